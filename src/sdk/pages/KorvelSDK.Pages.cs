/*
 * Opens the publisher's pages in the web view and passes outside addresses to the system. The
 * service pages check for initialisation, a role or a login, then go through OpenInnerService,
 * which waits for a network check and seals a fresh ServicePacket into the "data" field. The
 * capture page skips both and posts plain parameters. Either way the open overload that takes an
 * address does the loading and sets viewChanged, which CloseWindow clears.
 */
using System.Text;

namespace Hedgehold.Sdk;

/// <summary>The encrypted "data" of a service page.</summary>
public sealed class ServicePacket : JsonRecord
{
    /// <summary>
    /// These initialisers run for each new packet, so it carries the user, role and time of the
    /// moment it is built.
    /// </summary>
    public string gamecode = SDKData.GameCode;
    public int sid = SDKData.ServerNumber;
    public string uid = SDKData.GetUserId(), rid = SDKData.GetRoleId(), ip = KorvelNetwork.ClientAddress;
    public long time = Korvelan.Util.getTimeStampSeconds();
    public string version = SDKData.Version;
}

// Opening the publisher's web pages.
public sealed partial class KorvelSDK
{
    /// <summary>Tells the publisher's pages which family of clients shows them.</summary>
    const string EngineTag = "dotnet";

    /// <summary>
    /// Set by open and cleared by CloseWindow; opening a page with viewNeedChanged false leaves it
    /// as it was.
    /// </summary>
    bool viewChanged;

    /// <summary>The SDK has shown its web view and not yet closed it.</summary>
    public bool isViewChanged => viewChanged;

    public void OpenTermsPage() => OpenOnceInitialised(KXP.TERMS_SERVICE);

    public void OpenPolicyPage() => OpenOnceInitialised(KXP.POLICY);

    public void OpenFAQPage() => OpenOnceInitialised(KXP.FAQ);

    public void OpenSelectLanguage() => OpenOnceInitialised(KXP.SELECT_LANGUAGE);

    public void OpenBulletin() => OpenOnceInitialised(KXP.BULLETIN);

    public void OpenCustomerService() => OpenForRole(KXP.CUSTOMER_SERVICE, "OpenCustomerService: please login first.");

    public void OpenSdkEvent() => OpenForRole(KXP.SDK_EVENT, "OpenSdkEvent: please login first.");

    public void OpenDepositHistory() => OpenForRole(KXP.DEPOSIT_HISTORY, "OpenDepositHistory: please login first.");

    public void OpenChatMenu() => OpenForRole(KXP.CHAT_MENU, "OpenChatMenu: please login first.");

    /// <summary>The member page.</summary>
    public void OpenUserPage(Action? logoutCallback, Action<string, bool>? linkCallback, Action? linkReward)
    {
        // Checked before the callbacks are stored, so a refused call leaves those of an earlier
        // one in place.
        if (SDKData.GetUserId() == "" || SDKData.KXLoginCookie == "")
        {
            log("OpenUserPage: please login first.");
            return;
        }
        log("OpenUserPage");
        (OnLogout, OnLink, OnLinkReward) = (logoutCallback, linkCallback, linkReward);
        OpenInnerService(SDKData.GetURL(KXP.SDK_INFO));
    }

    public void OnCaptureSuccess(bool success)
    {
        if (success) Open(KXP.ONEKEY_CAPTURE, new() { ["version"] = SDKData.Version });
        else OnServiceCancel?.Invoke();
    }

    /// <summary>Opens a service page. Its "data" is escaped here and again with the other parameters, as the publisher expects.</summary>
    public void OpenInnerService(string targetUrl) => IfReachable(() =>
    {
        // Runs only once the network check has been answered, so the packet below reflects the
        // state at that time, not at the call.
        log("call  customerService");
        var parameters = new FormFields { ["data"] = Uri.EscapeDataString(AES.Seal(new ServicePacket())) }.With(KorvelNetwork.getDefaultPostParams());
        // An address that already has a query is loaded with GET and the parameters are appended
        // to it. One without gets "?t=1" and the parameters are posted in the body.
        bool hasQuery = targetUrl.Contains('?');
        open(hasQuery ? targetUrl : targetUrl + "?t=1", viewNeedChanged: true, needParams: true, parameters, isGet: hasQuery);
    });

    public void open(KXP key, bool viewNeedChanged, bool needParams, FormFields httpParams, bool isGet)
    {
        httpParams["GameID"] = SDKData.GameCode;
        open(SDKData.GetURL(key) + "?t=1", viewNeedChanged, needParams, httpParams, isGet);
    }

    /// <summary>
    /// With isGet and needParams the parameters are joined by "&amp;", so the address must already
    /// contain a query. Without needParams a GET uses the address unchanged and a POST sends an
    /// empty body.
    /// </summary>
    public void open(string url, bool viewNeedChanged, bool needParams, FormFields httpParams, bool isGet)
    {
        _webView.Transparent = true;
        string parameters = needParams ? WithCommonParameters(httpParams) : "";
        viewChanged |= viewNeedChanged;
        if (isGet) _webView.Load(needParams ? $"{url}&{parameters}" : url);
        else
        {
            log("Post String: " + parameters);
            _webView.Post(url, Encoding.UTF8.GetBytes(parameters));
        }
        // With viewNeedChanged false the page loads without the view being brought up.
        if (viewNeedChanged) _webView.Show();
    }

    public void CloseWindow()
    {
        _webView.Hide();
        viewChanged = false;
    }

    /// <summary>Hands an address to the system, if it is a web address or has a scheme that the settings allow.</summary>
    internal static void OpenOutside(string url)
    {
        string[] allowed = ["http", "https", .. Settings.Get("publisher.openSchemes").Split(' ', StringSplitOptions.RemoveEmptyEntries)];
        if (allowed.Any(scheme => url.StartsWith(scheme + "://", StringComparison.OrdinalIgnoreCase))) App.OpenUrl(url);
        else Log.Warning(LogPlugin.Mask($"KorvelSDK: refused to open {url}"));
    }

    void Open(KXP key, FormFields parameters) => open(key, viewNeedChanged: true, needParams: true, parameters, isGet: false);

    /// <summary>
    /// Before initialisation the call does nothing, and neither logs nor reports a cancel.
    /// </summary>
    void OpenOnceInitialised(KXP key)
    {
        if (isInit) OpenInnerService(SDKData.GetURL(key));
    }

    /// <summary>
    /// A refusal is only logged; OnServiceCancel is not raised.
    /// </summary>
    void OpenForRole(KXP key, string refusal)
    {
        if (SDKData.HasRole) OpenInnerService(SDKData.GetURL(key));
        else log(refusal);
    }

    /// <summary>
    /// A null reply raises OnServiceCancel in place of opening the page; any other reply, even an
    /// empty one, counts as reachable. OnServiceCancel is read when the reply comes, so handlers
    /// added meanwhile are called too.
    /// </summary>
    void IfReachable(Action openPage) =>
        network.Post<string>(KXP.CHECK_NETWORK, [], reply => (reply == null ? OnServiceCancel : openPage)?.Invoke(), reSend: 0);

    /// <summary>
    /// Width and height are the device's screen in pixels, not the size a page has asked for.
    /// </summary>
    static string WithCommonParameters(FormFields parameters)
    {
        var (width, height) = Phone.Device.ScreenPixels;
        return new FormFields().With(parameters).With(new FormFields
        {
            ["request_locale"] = SDKData.UserSelectLanguage_b,
            ["platform"] = EngineTag,
            ["ostype"] = userOSType,
            ["width"] = $"{width}",
            ["height"] = $"{height}",
        }).Encode();
    }
}
