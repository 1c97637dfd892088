using System.Net;

namespace Hedgehold.Sdk;

public interface IPinger
{
    Task<IPAddress[]> Resolve(string hostname);

    /// <summary>Sends one echo. The task gives its time in milliseconds or -1; it may never end, but never fails.</summary>
    Task<int> Echo(string address);
}

public static partial class Phone
{
    public static IPinger Pinger { get; set; } = null!;
}
