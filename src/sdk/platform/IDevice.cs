namespace Hedgehold.Sdk;

public enum Reachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

public readonly record struct DeviceLocale(string Language, string Country);

/// <summary>What the operating system tells about the device. Any member may throw.</summary>
public interface IDevice
{
    string AdvertisingId { get; }

    int ApiLevel { get; }

    DeviceLocale DefaultLocale { get; }

    /// <summary>The first entry of the user's list of locales, which older systems do not have.</summary>
    DeviceLocale PreferredLocale { get; }

    Reachability Reachability { get; }

    string AppVersion { get; }

    string TimeZoneId { get; }

    string Model { get; }

    string OsRelease { get; }

    string Processor { get; }

    int MemoryMegabytes { get; }

    int Dpi { get; }

    (int Width, int Height) ScreenPixels { get; }

    bool CanLaunch(string package);
}
