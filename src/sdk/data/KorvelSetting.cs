namespace Hedgehold.Sdk;

/// <summary>The SDK's own settings: the "publisher." keys of settings.yaml.</summary>
public sealed class KorvelSetting
{
    public string AES_KEY = "", AES_IV = "", MD5_KEY = "";

    /// <summary>The SDK chooses its language on a page of its own, instead of taking the game's.</summary>
    public bool USE_KX_LANGUAGE = true;

    public bool USE_GAME_DOMAIN_NAME = true;

    public string packageVersion = "0";

    /// <summary>The templates that carry the attribution listener and the event-analytics client.</summary>
    public string appsFlyerTemplate = "phone/analytics/attribution", thinkingTemplate = "phone/analytics/events";

    /// <summary>Null when the settings lack one of the keys.</summary>
    public static KorvelSetting? Load()
    {
        try
        {
            return new KorvelSetting
            {
                AES_KEY = Settings.Get("publisher.aesKey"),
                AES_IV = Settings.Get("publisher.aesIv"),
                MD5_KEY = Settings.Get("publisher.hashKey"),
                USE_KX_LANGUAGE = Settings.GetBool("publisher.useOwnLanguage"),
                USE_GAME_DOMAIN_NAME = Settings.GetBool("publisher.useGameHosts"),
                packageVersion = Settings.Get("publisher.packageVersion"),
            };
        }
        catch (ContentException) { return null; }
    }
}

/// <summary>Addresses that are known before the SDK is initialised.</summary>
public static class SDKStaticData
{
    public static string DEFAULT_CHECK_ENVIRONMENT_URL { get; internal set; } = $"https://{Endpoints.DefaultHost(HostGroup.data)}/CheckEnv";

    public static string DEFAULT_PING_ANALYTICS_URL => $"https://{Settings.Get("publisher.pingRecordHost")}/Ping";
}
