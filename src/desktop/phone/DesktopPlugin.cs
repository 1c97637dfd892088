using Hedgehold.Sdk;

namespace Hedgehold.Desktop;

/// <summary>Stands in for the publisher's native plugin. Like that one, it answers by queued messages.</summary>
sealed partial class DesktopPlugin : INativePlugin
{
    Dictionary<string, string> texts = [];

    public INativeBilling? Billing => null;

    public void log(string text) => Log.Info("sdk: " + text);

    public void toast(string text) => PhoneToast.Show(text);

    public void setLang(string reply) => texts = SdkJson.Read<LanguageResourceInfoHeader>(reply, out _)?.message?.map ?? texts;

    public void switchFacebookAppId_Native(string appId) => log("social app: " + appId);

    // A desktop has no mobile network.
    public string getNetworkOperator_Native() => "";

    public string getNetworkCarrier_Native() => "";

    public string getAppVersionCode_Native() => $"{Game.channel.GameVersion}";

    public string getTimeZoneGMT_Native() => $"GMT{DateTimeOffset.Now:zzz}";

    public long getAppInstallTime_Native() =>
        new DateTimeOffset(File.GetLastWriteTimeUtc(typeof(DesktopPlugin).Assembly.Location)).ToUnixTimeMilliseconds();

    public void checkGooglePlayBilling(string objectName) => NativeMessages.Send(objectName, nameof(SDKIAP.CheckPLAYSuccess), "test store");

    public void signInSilently() => log("A desktop has no game service to sign in to");

    public void signOut() => log("A desktop has no game service to sign out of");

    /// <summary>The publisher's text for a key. The plugin is only handed texts when they change, so it falls back on the SDK's.</summary>
    public string TextOf(string key) => texts.GetValueOrDefault(key) ?? KorvelanString.GetLang(key);
}
