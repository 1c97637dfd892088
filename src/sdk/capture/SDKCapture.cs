/*
 * Asks for the storage permission, lets the plugin take the screenshot and tells the caller
 * whether it worked. CaptureScreen keeps the callback in onResult; a refusal answers it directly,
 * while a grant leaves it for the result that arrives in OnCaptureResult. OnCaptureResultReAsk
 * instead shows a prompt whose answer ends the request. SetUp must come before the first capture,
 * because it supplies the permission and alert components.
 */
using static Hedgehold.Sdk.KorvelanString;

namespace Hedgehold.Sdk;

/// <summary>Has the plugin save a picture of the screen, once the user allows storing it.</summary>
public sealed class SDKCapture : Component
{
    SDKAlertMessage _sdkAlertMessage = null!;
    SDKPermission _sdkPermission = null!;
    Action<bool>? onResult;

    public void SetUp(SDKAlertMessage a_alert, SDKPermission a_permission) => (_sdkAlertMessage, _sdkPermission) = (a_alert, a_permission);

    public void CaptureScreen(Action<bool>? a_onResult)
    {
        // There is one slot, so a new request replaces a callback that is still waiting.
        onResult = a_onResult;
        _sdkPermission.AskPermission(Permission_Storage, GetLang(Capture_Access), GetLang(Capture_Access_Cancel), isImportant: true,
            CaptureScreenAndroid);
    }

    public void CaptureScreenAndroid(PermissionResult result)
    {
        if (result is PermissionResult.GRANTED or PermissionResult.ALLOW) CaptureScreenAndroidGrant(true);
        else OnCaptureResult("false");
    }

    public void CaptureScreenAndroidGrant(bool granted)
    {
        // No result is reported here, as the picture is not yet taken.
        if (granted) Phone.Proxy.startScreenShot(SDKData.GameCode, KorvelNetwork.Now, SDKData.GetUserName());
    }

    /// <summary>The answer to the consent prompt of another kind of phone.</summary>
    public void CaptureScreenIos(bool yes)
    {
        if (yes) Prefs.Set("KX_CAPTURE_USER_NAME", 1);
        else OnCaptureResult("false");
    }

    public void OnCaptureResult(string text)
    {
        LogPlugin.log("OnCaptureResult: " + text);
        // The text is parsed only if a callback is waiting, and must then be "true" or "false" in
        // upper or lower case.
        Once.Take(ref onResult)?.Invoke(bool.Parse(text));
    }

    public void OnCaptureResultReAsk(string text)
    {
        LogPlugin.log("OnCaptureResultReAsk: " + text);
        _sdkAlertMessage.ShowMessageYESNO(GetLang(Permisssion_Title) + GetLang(Capture_Access), GetLang(LANG_Ok), GetLang(LANG_Cancel),
            GoToSetting);
    }

    /// <summary>
    /// Either answer reports false, since no picture was taken for this request.
    /// </summary>
    public void GoToSetting(bool answer) => Once.Take(ref onResult)?.Invoke(false);

    protected override void OnCreate() => Phone.Proxy.initCaptureObject(Node.Name);

    /// <summary>
    /// A result that arrives after destruction finds no callback to call.
    /// </summary>
    protected override void OnDestroy() => onResult = null;
}
