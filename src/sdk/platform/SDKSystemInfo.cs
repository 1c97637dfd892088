/*
 * Reads facts about the device, its network and the app as strings. Guard catches a failing read,
 * logs it and returns a fallback; Read builds on it to give an empty string, and ReadOnce keeps a
 * non-empty result in a static field. An empty field means "not read yet", so an empty answer is
 * asked for again at the next use. Language and country are filled together by InitLangAndCountry,
 * and Forget empties the kept values.
 */
using static Hedgehold.Sdk.LogPlugin;

namespace Hedgehold.Sdk;

/// <summary>Answers about the device. A failed read is logged and gives a harmless value.</summary>
public static class SDKSystemInfo
{
    /// <summary>
    /// From this API level on, the first entry of the user's locale list replaces the default
    /// locale.
    /// </summary>
    const int ANDROID_VER_N = 24;

    /// <summary>
    /// Empty until GetAdvertisingIdentifier has run, and "0" after a failed read.
    /// </summary>
    public static string rdid = "";
    static string systemLanguage = "", systemCountry = "", appVersion = "", appVersionNum = "", installTime = "";

    /// <summary>
    /// Does not start a read itself; GetAdvertisingIdentifier has to be called first.
    /// </summary>
    public static string AdvId => rdid;

    public static string SystemLanguage
    {
        get
        {
            if (systemLanguage == "") InitLangAndCountry();
            return systemLanguage;
        }
    }

    public static string SystemCountry
    {
        get
        {
            if (systemCountry == "") InitLangAndCountry();
            return systemCountry;
        }
    }

    /// <summary>"1" wireless LAN, "0" mobile data, "2" no network.</summary>
    public static string SystemNetwork
    {
        get
        {
            // Read anew at each access because the connection can change. A failed read counts as
            // no network and gives "2".
            var reachability = Guard(() => Phone.Device.Reachability, "SystemNetwork: ", Reachability.NotReachable);
            log("SystemNetwork: network type=" + reachability);
            return reachability switch
            {
                Reachability.ReachableViaLocalAreaNetwork => "1",
                Reachability.ReachableViaCarrierDataNetwork => "0",
                _ => "2",
            };
        }
    }

    public static string NetworkOperator =>
        Read(() => Phone.Plugin.getNetworkOperator_Native(), "network operator: ", "GetNetworkOperator for Android: ");

    public static string NetworkCarrier =>
        Read(() => Phone.Plugin.getNetworkCarrier_Native(), "network carrier: ", "GetNetworkCarrier for Android: ");

    public static string TimeZoneAbbreviation =>
        Read(() => Phone.Plugin.getTimeZoneGMT_Native(), "Time zone abbreviation: ", "Get Time zone abbreviation failed, Exception is: ");

    public static string TimeZoneIdentifier =>
        Read(() => Phone.Device.TimeZoneId, "Time zone identifier: ", "Get Time zone identifier failed, Exception is: ");

    public static string GetAppVersionName() =>
        ReadOnce(ref appVersion, () => Phone.Device.AppVersion, "Application Version: ", "Get Application Version failed, Exception is: ");

    public static string GetAppVersionCode() => ReadOnce(ref appVersionNum, () => Phone.Plugin.getAppVersionCode_Native(),
        "Application Version Code: ", "Get Application Version Code failed, Exception is: ");

    /// <summary>
    /// Whole seconds from milliseconds: 5999 gives "5". The unknown time 0 gives an empty string,
    /// which ReadOnce does not treat as kept, so the next call tries again.
    /// </summary>
    public static string GetInstallTime() => ReadOnce(ref installTime,
        () => Phone.Plugin.getAppInstallTime_Native() / 1000 is > 0 and var seconds ? seconds.ToString() : "",
        "Application Install Time: ", "Get Install Time failed, Exception is: ");

    public static bool IsAppInstalled(string bundleID, string appScheme) =>
        Guard(() => Phone.Device.CanLaunch(bundleID), "IsAppInstalled: ", false);

    public static Task<string> GetAttributionDetails() => Background.Track(Task.Run(() => ""));

    /// <summary>The task is already complete. A failed read gives "0" and is not repeated.</summary>
    public static Task<string> GetAdvertisingIdentifier()
    {
        if (rdid != "") return Task.FromResult(rdid);
        log("ToGet rdid");
        string? id = Guard<string?>(() => Phone.Device.AdvertisingId, "Getrdid exception : ", null);
        if (id != null) log("Getrdid : ");
        // "0" is not empty, so the check at the top returns it from then on. An empty id from the
        // device stays empty and is read again.
        rdid = id ?? "0";
        log("advid: " + rdid);
        return Task.FromResult(rdid);
    }

    /// <summary>
    /// Only the exception's message is logged, and the caller cannot tell a fallback from a real
    /// answer of the same value.
    /// </summary>
    internal static T Guard<T>(Func<T> read, string failureLog, T fallback)
    {
        try { return read(); }
        catch (Exception failure)
        {
            log(failureLog + failure.Message);
            return fallback;
        }
    }

    internal static void Forget() => rdid = systemLanguage = systemCountry = appVersion = appVersionNum = installTime = "";

    static void InitLangAndCountry()
    {
        // A failed read gives 0, which is below ANDROID_VER_N, so the default locale is used.
        int level = Guard(() => Phone.Device.ApiLevel, "ConfirmAndroidVersion : ", 0);
        if (level > 0) log("ConfirmAndroidVersion : API Level = " + level);
        var locale = Guard(() => Phone.Device.DefaultLocale, "InitLangAndCountry : ", new DeviceLocale("", ""));
        // The default locale read above is the fallback, so a failure here does not lose it.
        if (level >= ANDROID_VER_N) locale = Guard(() => Phone.Device.PreferredLocale, "InitLangAndCountry : ", locale);
        systemCountry = locale.Country;
        // Only Chinese carries its country: "zh" with "TW" gives "zh-TW", while "en" with "US"
        // stays "en".
        systemLanguage = locale.Language == "zh" ? "zh-" + locale.Country : locale.Language;
    }

    /// <summary>
    /// The reference lets one method serve several fields: it returns a non-empty value at once,
    /// otherwise reads and stores the result.
    /// </summary>
    static string ReadOnce(ref string kept, Func<string> read, string valueLog, string failureLog) =>
        kept != "" ? kept : kept = Read(read, valueLog, failureLog);

    static string Read(Func<string> read, string valueLog, string failureLog)
    {
        // Null stands for a failed read, so the value is logged only when there is one.
        string? value = Guard<string?>(read, failureLog, null);
        if (value != null) log(valueLog + value);
        return value ?? "";
    }
}
