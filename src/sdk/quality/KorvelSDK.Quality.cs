/*
 * Turns ping results into what the player and the publisher see. CheckConnectQuality gives the
 * dialog one average for each of three host groups, while the background check sends the raw JSON
 * to analytics, once or at an interval set by CheckPingAndLog.
 */
namespace Hedgehold.Sdk;

// Connection quality: one run for the network-check dialog, and runs in the background for the publisher's records.
public sealed partial class KorvelSDK
{
    const int EchoesPerSite = 4;
    const float FirstPingDelay = 2;

    public void CheckConnectQuality() => network.PingConnect(SDKData.KXpingSiteList, SDKData.KXpingTimeout, EchoesPerSite, (success, json) =>
    {
        var delays = ReadDelays(json);
        string sites = string.Concat(delays.Keys.Select(site => site + ", "));
        log($"CheckConnectQuality, site is [{sites}], connect state={success}, ping={AverageOf(delays)}, json={json}");
        setShowNetworkChk(DelayOf(SDKData.KXpingInternetList), DelayOf(SDKData.KXpingKorvelList), DelayOf(SDKData.KXpingGameList));

        // Averages one group in whole milliseconds: 40 and 81 give 60. An empty group counts as
        // the full timeout, which also avoids dividing by zero, and a host without an entry adds
        // 0.
        int DelayOf(List<string> hosts) => hosts.Count == 0 ? SDKData.KXpingTimeout : hosts.Sum(delays.GetValueOrDefault) / hosts.Count;
    });

    public void CheckConnectQuality_background() =>
        network.PingConnect_Background(SDKData.KXpingSiteList, SDKData.KXpingTimeout, EchoesPerSite, (_, json) =>
        {
            log("CheckConnectQuality in background, ping=" + AverageOf(ReadDelays(json)));
            KorvelAnalytics.LogNetworkPing(json);
        });

    public void CheckPingAndLog(bool enable)
    {
        if (!enable) return;
        log("CheckPingAndLog: true");
        // The setting is multiplied to seconds, so 5 becomes 300, while 0 stays 0 and leads to a
        // single run.
        CheckPingAndLog(SDKData.KXpingLogInterval * 60);
    }

    /// <summary>An interval of 0 makes a single run.</summary>
    public void CheckPingAndLog(int interval_sec)
    {
        if (interval_sec <= 0) After(FirstPingDelay, CheckConnectQuality_background);
        else Every(interval_sec, CheckConnectQuality_background, FirstPingDelay);
    }

    /// <summary>
    /// Unreadable JSON becomes an empty map, for which AverageOf gives 0.
    /// </summary>
    static Dictionary<string, int> ReadDelays(string json) => SdkJson.Read<Dictionary<string, int>>(json, out _) ?? [];

    static int AverageOf(Dictionary<string, int> delays) => delays.Count == 0 ? 0 : delays.Values.Sum() / delays.Count;
}
