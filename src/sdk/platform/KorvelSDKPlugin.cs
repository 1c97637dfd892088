using System.Text.RegularExpressions;

namespace Hedgehold.Sdk;

/// <summary>The facade's handle on the native plugin.</summary>
public static class KorvelSDKPlugin
{
    static INativePlugin? plugin;

    public static void Init() => plugin = Phone.Plugin;

    public static void toast(string text) => plugin?.toast(text);

    public static void SwitchFacebookAppId(string appId) => plugin?.switchFacebookAppId_Native(appId);

    internal static void ToastText(string key) => toast(KorvelanString.GetLang(key));
}

/// <summary>The SDK's log. Keys, cookies, tokens and receipts are masked, whether they stand in a form or in JSON.</summary>
public static partial class LogPlugin
{
    public static void log(string message) => Phone.Plugin?.log(Mask(message));

    public static string Mask(string text) => JsonSecret().Replace(FormSecret().Replace(text, "$1***"), "$1\"***\"");

    [GeneratedRegex("""\b((?:cookie|code|fbUid|data|\w*token|signature\w*)=)[^&\s]+""", RegexOptions.IgnoreCase)]
    private static partial Regex FormSecret();

    [GeneratedRegex("""("(?:\w*key|\w*token|cookie|clientId|receipt|signature)"\s*:\s*)"(?:[^"\\]|\\.)+["]""", RegexOptions.IgnoreCase)]
    private static partial Regex JsonSecret();
}
