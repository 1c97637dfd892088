/*
 * Measures the delay to hosts with echoes, in coroutines that nest: PingSites walks a list,
 * PingSite turns a host name into an IPv4 address, and PingAddress sends the echoes and averages
 * them. PingConnectTask runs PingSite for a single host and wraps the outcome in a task.
 * setPingColor and setPingLevel grade an average by the thresholds in SDKData.KXpingPerformList.
 */
using System.Net.Sockets;
using static Hedgehold.Sdk.KorvelanString;
using static Hedgehold.Sdk.LogPlugin;

namespace Hedgehold.Sdk;

public delegate void KorvelNetworkHandler_Ping(string site, bool allAnswered, int averageMs);

// Pings hosts one after another. A run's handler gets a JSON map from host to average delay in milliseconds.
public sealed partial class KorvelNetwork
{
    /// <summary>
    /// The step at which a pending echo is looked at again, and so also the grain of the waiting
    /// time counted for one that stays silent.
    /// </summary>
    const int PollMs = 100;
    const float ResolveSeconds = 1;

    /// <summary>
    /// Position is meaning here: entry i belongs to threshold i of SDKData.KXpingPerformList, so
    /// the two lists must keep the same order.
    /// </summary>
    static readonly (string Color, string TextKey)[] qualities =
    [
        (COLOR_NetTool_QUALITY_GOOD, LANG_Notify_GoodQuality),
        (COLOR_NetTool_QUALITY_NORMAL, LANG_Notify_NormalQuality),
        (COLOR_NetTool_QUALITY_BAD, LANG_Notify_BadQuality),
        (COLOR_NetTool_QUALITY_VERYBAD, LANG_Notify_VeryBadQuality),
    ];

    /// <summary>
    /// Kept apart so that a background run can't take the dialog's handler. A run reads its field
    /// only when it ends, so a handler set meanwhile gets that run's result; passing null keeps the
    /// one already there.
    /// </summary>
    KorvelNetworkHandler? pingUI_callback, pingBack_callback;

    public static string setPingColor(int ping) => QualityOf(ping).Color ?? "";

    public static string setPingLevel(int ping) => QualityOf(ping).TextKey is { } key ? GetLang(key) : "";

    /// <summary>The host's first IPv4 address, or empty text.</summary>
    public static async Task<string> GetIPAddress(string hostname)
    {
        Log.Info("GetIPAddress start");
        Log.Info("GetIPAddress waits for the name resolution");
        try
        {
            var addresses = await Phone.Pinger.Resolve(hostname).ConfigureAwait(false);
            // IPv6 addresses are passed over; a host that has no other kind gives empty text, as a
            // failed lookup does.
            if (Array.Find(addresses, address => address.AddressFamily == AddressFamily.InterNetwork) is not { } first) return "";
            Log.Info($"GetIPAddress: {hostname} parse {first}");
            return first.ToString();
        }
        catch (Exception failure)
        {
            Log.Info("GetIPAddress filed, exception: " + failure.Message);
            return "";
        }
    }

    public void PingConnect(IReadOnlyList<string> SiteList, int timeout, int pingCount, KorvelNetworkHandler? ping_callback)
    {
        pingUI_callback = ping_callback ?? pingUI_callback;
        // The spread copies the list, so the caller may change its own while the run goes on over
        // many frames.
        Run(PingSites([.. SiteList], timeout, pingCount, foreground: true));
    }

    public void PingConnect_Background(IReadOnlyList<string> SiteList, int timeout, int pingCount, KorvelNetworkHandler? ping_callback)
    {
        pingBack_callback = ping_callback ?? pingBack_callback;
        Run(PingSites([.. SiteList], timeout, pingCount, foreground: false));
    }

    /// <summary>Completes on the main thread with the site's average delay.</summary>
    public Task<int> PingConnectTask(string site, int timeout_ms, int pingCount, KorvelNetworkHandler_Ping? p_callback)
    {
        var done = new TaskCompletionSource<int>();
        // The completion is added behind p_callback, so the caller's callback has already run when
        // the task completes.
        Run(PingSite(site, timeout_ms, pingCount, p_callback + ((_, _, average) => done.SetResult(average))));
        return done.Task;
    }

    /// <summary>A foreground run that is still pinging then delivers nothing.</summary>
    public void closeNetworkCheck() => (pingUI_callback, isPingGUIshow) = (null, false);

    /// <summary>
    /// Takes the last threshold below the ping. With thresholds 0, 100, 200 and 300, a ping of 150
    /// gives index 1, the normal quality, and exactly 100 still gives index 0. A ping of 0 gives
    /// -1, for which ElementAtOrDefault returns a pair of nulls, shown as empty text.
    /// </summary>
    static (string? Color, string? TextKey) QualityOf(int ping) =>
        qualities.ElementAtOrDefault(SDKData.KXpingPerformList.FindLastIndex(threshold => threshold < ping));

    static bool IsAddress(string site) => site.Split('.') is { Length: 4 } parts
        && parts.All(part => part.Length <= 3 && part.All(char.IsAsciiDigit) && byte.TryParse(part, out _));

    static IEnumerator PingSite(string site, int timeout, int count, KorvelNetworkHandler_Ping report)
    {
        string address = site;
        if (IsAddress(site)) log("PingConnectTask - IP no need parse");
        else
        {
            log("PingConnectTask - waiting GetIPAddress");
            var lookup = Background.Track(Task.Run(() => GetIPAddress(site)));
            // The limit bounds only the waiting: a lookup that takes longer runs on in the
            // background, and its host is reported as unanswered with the timeout as its delay.
            double limit = Clock.RealSeconds + ResolveSeconds;
            yield return Wait.Until(() => lookup.IsCompleted || Clock.RealSeconds >= limit);
            address = lookup.IsCompleted ? lookup.Result : "";
            log("PingConnectTask - GetIPAddress=" + address);
        }
        if (address != "") yield return PingAddress(site, address, timeout, count, report);
        else
        {
            log("PingConnectTask - IP is null or empty");
            report(site, false, timeout);
        }
    }

    static IEnumerator PingAddress(string site, string address, int timeout, int count, KorvelNetworkHandler_Ping report)
    {
        log("PingConnect, start pinging" + (SDKData.TestMode ? $", site={site}, ip={address}, count={count}" : ""));
        var (total, allAnswered) = (0, true);
        for (int number = 1; number <= count; number++)
        {
            log($"PingConnectTask - ping times={count}, current: {number}, ip={address}");
            var echo = Phone.Pinger.Echo(address);
            int waited = 0;
            // With a timeout of 250, waited is tested at 0, 100, 200 and 300, so a silent echo is
            // given up at 300 and adds 300 to the total. An echo that answers adds its own
            // measured delay instead of the polled time.
            for (; !echo.IsCompleted; waited += PollMs)
            {
                yield return Wait.RealSeconds(PollMs / 1000f);
                if (waited < timeout) continue;
                log("PingConnect, no response");
                allAnswered = false;
                break;
            }
            total += echo.IsCompleted ? DelayOf(echo.Result, timeout) : waited;
        }
        // No echoes would mean a division by zero, hence the 0. The division drops the fraction:
        // 10, 10 and 15 average 11.
        int average = count == 0 ? 0 : total / count;
        log($"PingConnect, {site} average ping={average}, all ping success: {allAnswered}");
        report(site, allAnswered, average);
    }

    static int DelayOf(int measured, int timeout)
    {
        log("PingConnect, ping=" + measured);
        // A measurement of -1 is no delay, and adding it would lower the average, so it counts as
        // the full timeout.
        return measured == -1 ? timeout : measured;
    }

    /// <summary>
    /// One unanswered site makes the whole run's flag false. A host listed twice is pinged twice
    /// but has one entry, holding the later average.
    /// </summary>
    IEnumerator PingSites(string[] sites, int timeout, int count, bool foreground)
    {
        var (delays, allAnswered) = (new OrderedDictionary<string, int>(), true);
        foreach (string site in sites)
        {
            if (foreground) log("PingConnect GUI: site=" + site);
            yield return PingSite(site, timeout, count,
                (_, answered, average) => (delays[site], allAnswered) = (average, allAnswered && answered));
            // The entry exists by now, because PingSite calls its report on both of its paths
            // before it ends.
            if (foreground) log($"PingConnect GUI eachSite_delegate: site={site}, ping={delays[site]}");
        }
        if (foreground) log("PingConnect GUI: All PingConnectTask go done");
        (foreground ? pingUI_callback : pingBack_callback)?.Invoke(allAnswered, SdkJson.Write(delays));
    }
}
