/*
 * Answers the SDK's questions about the phone from the app's settings, the .NET runtime and a few
 * fixed values. Values are worked out when read, so a change of language or network shows at the
 * next read.
 */
using System.Runtime.InteropServices;
using Hedgehold.Game;
using Hedgehold.Sdk;

namespace Hedgehold.Desktop;

/// <summary>This computer, described as a phone whose screen is the canvas and whose language is the one the player chose.</summary>
sealed class DesktopDevice : IDevice
{
    /// <summary>By the game's language type.</summary>
    static readonly DeviceLocale[] locales = [new("zh", "CN"), new("en", "US"), new("zh", "TW"), new("ja", "JP"), new("ko", "KR"), new("es", "ES")];

    public string AdvertisingId => Guid.Parse(App.DeviceId).ToString();

    public int ApiLevel => 34;

    /// <summary>
    /// The language type is an index into locales: 3 gives ja-JP. One outside 0 to 5 gives the
    /// type's default value instead of an exception.
    /// </summary>
    public DeviceLocale DefaultLocale => locales.ElementAtOrDefault(LocalLanguage.mLocalLanguageType);

    public DeviceLocale PreferredLocale => DefaultLocale;

    public Reachability Reachability => App.HasNetwork() ? Reachability.ReachableViaLocalAreaNetwork : Reachability.NotReachable;

    public string AppVersion => Settings.Get("publisher.packageVersion");

    public string TimeZoneId => TimeZoneInfo.Local.Id;

    public string Model => "Desktop";

    public string OsRelease => RuntimeInformation.OSDescription;

    public string Processor => RuntimeInformation.ProcessArchitecture.ToString();

    /// <summary>
    /// Shifting by 20 bits divides by 1,048,576, so 8,589,934,592 bytes become 8192.
    /// </summary>
    public int MemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);

    public int Dpi => 96;

    public (int Width, int Height) ScreenPixels => ((int)Canvas.Width, (int)Canvas.Height);

    public bool CanLaunch(string package) => false;
}
