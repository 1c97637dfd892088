/*
 * Carries out the SDK's proxy calls with dialogs and menus in the window, and answers by
 * NativeMessages to object names that the init methods stored earlier. Those calls must therefore
 * come before the requests that they serve. Banners and menu entries are likewise read first and
 * shown later, by startBanner and toggleMenu.
 */
using Hedgehold.Sdk;

namespace Hedgehold.Desktop;

/// <summary>The plugin's permissions, busy dialog, screenshot, banner and floating menu, drawn in the window.</summary>
sealed class DesktopProxy : ISDKProxyHelper
{
    string permissionObject = "", captureObject = "", menuObject = "";
    PublisherEntry[] banners = [], entries = [];
    BusyDialog? busy;
    FloatingMenu? menu;
    (bool Right, float Y, float Alpha) dock = (true, 0.5f, 1);

    public void initPermissionObject(string objectName) => permissionObject = objectName;

    public int hasPermission(string permission) => (int)(Permissions.IsGranted(permission) ? PermissionResult.GRANTED : PermissionResult.DENY);

    public void askPermission(string permission) => Permissions.Ask(permission,
        answer => NativeMessages.Send(permissionObject, nameof(SDKPermission.AskPermissionFromNative), $"{(int)answer}"));

    public void showProgressDialog(string titleKey)
    {
        // The dialog is made at the first request and then reused, since dismissProgressDialog
        // hides it without destroying it.
        if (!busy) busy = PhoneScreen.Create<BusyDialog>("phone/dialogs/busy", PhoneLayer.Dialogs);
        busy.Title.Value = (Phone.Plugin as DesktopPlugin)?.TextOf(titleKey) ?? "";
        busy.Show();
    }

    public void dismissProgressDialog()
    {
        if (busy) busy.Hide();
    }

    public void initCaptureObject(string objectName) => captureObject = objectName;

    public void startScreenShot(string gameCode, string seconds, string userName)
    {
        // The permission picks the method that is told, and the saving picks the text. Without
        // permission no picture is taken and OnCaptureResultReAsk gets "false"; with it, a failed
        // save sends "false" to OnCaptureResult.
        bool allowed = Permissions.IsGranted(KorvelanString.Permission_Storage);
        bool saved = allowed && Screenshot.SaveJpeg(Path.Combine(FrameRecorder.Pictures, $"{gameCode}-{seconds}.jpg"));
        NativeMessages.Send(captureObject, allowed ? nameof(SDKCapture.OnCaptureResult) : nameof(SDKCapture.OnCaptureResultReAsk),
            saved ? "true" : "false");
    }

    public void initBannerAndMenuObject(string objectName, string gameCode, bool useGameDomain) => menuObject = objectName;

    public void initBanner(string text) => banners = PublisherEntry.Read(text);

    public void initMenu(string text) => entries = PublisherEntry.Read(text);

    public void startBanner() => ShowBanner(0);

    public void toggleMenu(bool show)
    {
        // The old menu goes even when another is to be shown, so two never stand together and the
        // new one has the latest entries. Dismiss accepts null, as on the first call.
        menu.Dismiss();
        if (!show || entries.Length == 0) return;
        menu = PhoneScreen.Create<FloatingMenu>("phone/menu/floating", PhoneLayer.Menu);
        menu.Fill(entries, menuObject);
        menu.Dock(dock.Right, dock.Y, dock.Alpha);
    }

    public void toggleMenuSetPosition(bool show, bool right, float y, float alpha)
    {
        // Stored before the call because toggleMenu reads dock, and kept for later toggles that
        // give no position.
        dock = (right, y, alpha);
        toggleMenu(show);
    }

    public void resetBannerAndMenu()
    {
        (banners, entries) = ([], []);
        menu.Dismiss();
    }

    void ShowBanner(int index)
    {
        // With two banners the index runs 0, 1, 2, and the last call reports "2 banners shown";
        // with none, the report goes out at once. Comparing by >= also ends the chain if the list
        // was emptied while a banner was open.
        if (index >= banners.Length) NativeMessages.Send(menuObject, nameof(SDKFloatingMenu.OnBannerResult), $"{index} banners shown");
        else PhoneDialog.Open(banners[index].title, banners[index].text, banners[index].Picture)
            .OnlyChoice(Game.LocalLanguage.L("继续"), () => ShowBanner(index + 1));
    }
}
