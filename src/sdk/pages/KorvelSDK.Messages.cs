/*
 * Sets up the SDK's web view and acts on what its pages report. AddWebView creates the view and
 * connects its events and callbacks. A page's message arrives either through the view's message
 * event or as the result of a script evaluation; both ways lead to OnReceivedMessage, which picks
 * a handler by the message's path. Resize and InsetsForScreen share currentWebviewSize: the first
 * stores the size a page asks for, the second turns it into margins when the view asks.
 */
using static Hedgehold.Sdk.KorvelanResultCode;
using static Hedgehold.Sdk.KorvelanString;

namespace Hedgehold.Sdk;

// What the web view and its pages report.
public sealed partial class KorvelSDK
{
    /// <summary>Percent of the screen.</summary>
    (int Width, int Height) currentWebviewSize = (100, 100);

    void AddWebView()
    {
        _webView = Phone.CreateWebView();
        _webView.OnLoadComplete += OnLoadComplete;
        _webView.OnReceivedMessage += OnReceivedMessage;
        _webView.OnEvalJavaScriptFinished += OnEvalJavaScriptFinished;
        _webView.ShouldClose = OnWebViewShouldClose;
        _webView.InsetsForScreen = InsetsForScreen;
        // Authority is the host plus a port that is not the scheme's default, so a page on another
        // port does not match.
        _webView.MessageHosts = [new Uri(SDKData.GetURL(KXP.LOGIN)).Authority, new Uri(SDKData.GetURL(KXP.APK_BILLING)).Authority];
        _webView.BackButtonEnabled = false;
        _webView.UserAgent = "Chrome/60.0.3497.105 Mobile";
        _webView.Transparent = true;
        _webView.DebuggingEnabled = SDKData.TestMode;
    }

    void OnReceivedMessage(WebMessage message)
    {
        string result = message["result"];
        // Tested before the path, so a cancel from a page of any kind ends here and no handler
        // below sees it.
        if (result == KorvelanResultCode.Cancel)
        {
            CancelPage();
            return;
        }
        switch (message.Path)
        {
            case ReceivedMessage_Open: OpenFromPage(message); break;
            case ReceivedMessage_Login: OnLoginMessage(message); break;
            case ReceivedMessage_FbComm: OnCommunityMessage(message); break;
            case ReceivedMessage_SelectLanguage: OnLanguageChosen(result); break;
            case ReceivedMessage_Billing when result == Success: OnApkBillingPaid(message); break;
            case ReceivedMessage_NotifySize when result == Success: Resize(message["message"].Split(',')); break;
            // Only the exact text "false" makes the view opaque; a missing argument reads as empty
            // and leaves it transparent.
            case ReceivedMessage_NotifyTransparent when result == Success: _webView.Transparent = message["message"] != "false"; break;
            case ReceivedMessage_Service when result == ParamNotEnough:
                log("customerService has error  E001");
                OnCloseWindow?.Invoke();
                break;
            // Takes these four paths when their result failed the conditions above, so that they
            // are ignored and not logged as protocol errors.
            case ReceivedMessage_Billing or ReceivedMessage_NotifySize or ReceivedMessage_NotifyTransparent or ReceivedMessage_Service: break;
            default: Log.Error("KorvelSDK: protocol error " + message.Path); break;
        }
    }

    void CancelPage()
    {
        OnCloseWindow?.Invoke();
        ShowMenuIfPutAway();
        OnServiceCancel?.Invoke();
    }

    /// <summary>
    /// Here "result" is the address without its scheme and "message" is the scheme, https if
    /// absent. Other arguments become the query: "host/a" with x=1 and y=2 gives
    /// "host/a?x=1&amp;y=2". OpenOutside still decides whether the scheme is allowed.
    /// </summary>
    void OpenFromPage(WebMessage message)
    {
        string url = message["result"];
        log("url:" + url);
        foreach (var (name, value) in message.Args.Where(argument => argument.Key is not ("message" or "result")))
        {
            url += $"{(url.Contains('?') ? '&' : '?')}{name}={Uri.EscapeDataString(value)}";
        }
        log("url final:" + url);
        OpenOutside($"{message.Args.GetValueOrDefault("message", "https")}://{url}");
        ShowMenuIfPutAway();
        OnCloseWindow?.Invoke();
    }

    void Resize(string[] parts)
    {
        // An empty message splits into one empty part, so it is dropped here and the old size
        // stays.
        if (parts.Length < 2 || !int.TryParse(parts[0], out int width) || !int.TryParse(parts[1], out int height)) return;
        // Must be stored before Relayout, which makes the view call InsetsForScreen again.
        currentWebviewSize = (width, height);
        log($"webview size change: {parts[0]} , {parts[1]}");
        _webView.Relayout();
        log("webview alpha: " + parts.ElementAtOrDefault(2));
        _webView.Transparent = true;
    }

    void OnLoadComplete(bool success, string error)
    {
        if (success || OnAnyThingFailed == null) return;
        Log.Warning("Load Fail: " + error);
        OnAnyThingFailed(error);
    }

    void OnEvalJavaScriptFinished(string result)
    {
        // Parse gives null for a script result without the message prefix; such results are
        // dropped.
        if (WebMessage.Parse(result) is { } message) OnReceivedMessage(message);
    }

    bool OnWebViewShouldClose(IWebView view)
    {
        if (view == _webView) CancelPage();
        // False keeps the view from hiding itself; closing is left to the OnCloseWindow
        // subscribers that CancelPage calls.
        return false;
    }

    WebViewInsets InsetsForScreen()
    {
        var (width, height) = _webView.ScreenSize;
        log($"Screen: {Phone.Device.ScreenPixels.Width} {Phone.Device.ScreenPixels.Height}");
        log($"WebView screen: {width} {height}");
        // The unused percentage is shared by two opposite sides, hence 200. A height of 80 percent
        // on a screen of 1000 gives 20 * 1000 / 200 = 100 at top and bottom. Multiplying first
        // keeps the integer division from losing the fraction too early.
        int vertical = (100 - currentWebviewSize.Height) * height / 200, horizontal = (100 - currentWebviewSize.Width) * width / 200;
        return new WebViewInsets(vertical, horizontal, vertical, horizontal);
    }
}
