/*
 * Holds the SDK's text keys, shared names and colours, and turns a key into text. GetLang looks
 * first in the publisher's map, which SetLang installs, and then in a small built-in table in
 * Chinese or English. The built-in map is made on first use and kept, so the language set at that
 * moment decides its column. Both maps are static, shared by all callers, and Forget returns them
 * to their starting state.
 */
namespace Hedgehold.Sdk;

/// <summary>The SDK's texts, and the keys and names that it shares with the publisher.</summary>
public static class KorvelanString
{
    /// <summary>
    /// These are keys, not texts, and must pass through GetLang before they are shown. Only keys
    /// with a row in builtIn have text before the publisher's map arrives; LANG_RatingGuide, for
    /// one, gives an empty string until then. The values have to match the publisher's keys
    /// exactly, or the lookup misses.
    /// </summary>
    public const string
        Connect_Fail = "MobileSDK.Client.ConnectFail",
        LANG_Ok = "MobileSDK.Client.Ok",
        LANG_Cancel = "MobileSDK.Client.Cancel",
        LANG_Agree = "MobileSDK.Client.Agree",
        LANG_GoComment = "MobileSDK.Client.GoComment",
        LANG_GoRating = "MobileSDK.Client.GoRating",
        LANG_NoThanks = "MobileSDK.Client.NoThanks",
        LANG_RatingGuide = "MobileSDK.Client.RatingGuide",
        LANG_RatingTitle = "MobileSDK.Client.RatingTitle",
        LANG_CommentGuide = "MobileSDK.Client.CommentGuide",
        LANG_FindNewVer = "MobileSDK.Client.FindNewVer",
        LANG_PermissionMsg1_1 = "MobileSDK.Client.Android.permission_rationale_msg",
        LANG_PermissionMsg1_2 = "MobileSDK.Client.Android.permission_storage_access",
        LANG_PermissionMsg2_1 = "MobileSDK.Client.Android.permission_setting_msg",
        LANG_PermissionMsg2_2 = "MobileSDK.Client.Android.permission_storage_access_cancel",
        LANG_PermissionMsg2_3 = "MobileSDK.Client.Android.permission_thanks",
        LANG_Permission_Record = "MobileSDK.Client.Android.permission_record_state",
        LANG_Permission_Record_Cancel = "MobileSDK.Client.Android.permission_record_state_cancel",
        LANG_Permission_Record_Deny = "MobileSDK.Client.Android.permission_record_state_deny",
        LANG_Capture = "MobileSDK.Client.Capture",
        Capture_Access = "MobileSDK.Client.Android.permission_capture_access",
        Capture_Access_Cancel = "MobileSDK.Client.Android.permission_capture_access_cancel",
        Permisssion_Title = "MobileSDK.Client.Android.permission_request_title",
        LANG_CSNotificationTitle = "MobileSDK.Client.cs.push.title",
        LANG_Applesign_Above = "MobileSDK.Client.iOS.applesign_above",
        LANG_Notify_TermPolicyGuide = "MobileSDK.Client.TermPolicyGuide",
        LANG_TermPolicyTitle = "MobileSDK.Client.TermPolicyTitle",
        LANG_TermService = "MobileSDK.Client.GoTerm",
        LANG_Privacy_Policy = "MobileSDK.Client.GoPolicy",
        LANG_Google_Billing_Success = "MobileSDK.Client.Android.google_billing_success",
        LANG_Apk_Billing_Success = "MobileSDK.Client.Android.apk_billing_success",
        LANG_Notify_AfterPurchase = "MobileSDK.Client.GuestAfterPurchase",
        LANG_PurchaseRefused = "MobileSDK.Client.PurchaseRefused",
        LANG_InternetConnection = "MobileSDK.Client.NetTool.InternetConnection",
        LANG_LoginConnection = "MobileSDK.Client.NetTool.LoginConnection",
        LANG_GameConnection = "MobileSDK.Client.NetTool.GameConnection",
        LANG_DiagnosticButton = "MobileSDK.Client.NetTool.DiagnosticButton",
        LANG_Notify_Diagnostic = "MobileSDK.Client.NetTool.Diagnostic",
        LANG_Notify_GoodQuality = "MobileSDK.Client.NetTool.GoodQuality",
        LANG_Notify_NormalQuality = "MobileSDK.Client.NetTool.NormalQuality",
        LANG_Notify_BadQuality = "MobileSDK.Client.NetTool.BadQuality",
        LANG_Notify_VeryBadQuality = "MobileSDK.Client.NetTool.VeryBadQuality",
        LANG_Title_NetTool = "MobileSDK.Client.NetTool.Title",
        TITLE_get_pay_info = "MobileSDK.Client.Android.title_get_pay_info",
        TITLE_get_kx_order = "MobileSDK.Client.Android.title_get_kx_order",
        TITLE_billing = "MobileSDK.Client.Android.title_billing",
        TITLE_sync_google_order = "MobileSDK.Client.Android.title_sync_google_order";

    /// <summary>
    /// Red, green and blue in hexadecimal, from the best quality to the worst, matching by name the
    /// four LANG_Notify quality texts.
    /// </summary>
    public const string
        COLOR_NetTool_QUALITY_GOOD = "#1FC135",
        COLOR_NetTool_QUALITY_NORMAL = "#2081CB",
        COLOR_NetTool_QUALITY_BAD = "#FF8000",
        COLOR_NetTool_QUALITY_VERYBAD = "#EA0000";

    /// <summary>
    /// Android's own permission names; the system compares them exactly, so they cannot be renamed
    /// here.
    /// </summary>
    public const string
        Permission_Audio = "android.permission.RECORD_AUDIO",
        Permission_Storage = "android.permission.WRITE_EXTERNAL_STORAGE";

    /// <summary>
    /// Names of messages shared with the publisher. A constant may be renamed freely, but a changed
    /// value would no longer match the sender's.
    /// </summary>
    public const string
        ReceivedMessage_Login = "Login",
        ReceivedMessage_Billing = "Billing",
        ReceivedMessage_Purchase_1 = "Purchase_1",
        ReceivedMessage_Service = "Service",
        ReceivedMessage_FbComm = "FbComm",
        ReceivedMessage_Open = "Open",
        ReceivedMessage_SelectLanguage = "SelectLanguage",
        ReceivedMessage_NotifySize = "NotifySize",
        ReceivedMessage_NotifyTransparent = "NotifyTransparent";

    /// <summary>
    /// Keys of stored settings. KX_GAME_LANGUAGE holds a plain code and KX_LANGUAGE_MAP the text
    /// map as JSON; changing a value would leave behind what installed games have saved.
    /// </summary>
    public const string
        KX_LANGUAGE = "KX_LANGUAGE",
        KX_LANGUAGE_VER = "KX_LANGUAGE_VER",
        KX_LANGUAGE_MAP = "KX_LANGUAGE_MAP",
        KX_GAME_LANGUAGE = "KX_GAME_LANGUAGE";

    /// <summary>
    /// Serves both as the fallback when the language check yields no code and as the test for the
    /// built-in Chinese column. The comparison is exact, so "zh-tw" would get English.
    /// </summary>
    internal const string TraditionalChinese = "zh-TW";

    /// <summary>
    /// Texts that must be readable before, or without, a reply from the publisher, such as the
    /// connection failure and the network tool. Each key may appear once only: ToDictionary throws
    /// on a duplicate, and GetLang would then fail on its first call. A new row needs both
    /// languages.
    /// </summary>
    static readonly (string Key, string Chinese, string English)[] builtIn =
    [
        (Connect_Fail, "Korvel Server Connect Fail", "Korvel Server Connect Fail"),
        (LANG_Cancel, "取消", "Cancel"),
        (LANG_Ok, "確定", "OK"),
        (LANG_PurchaseRefused, "這筆付款未能得到確認，沒有發放任何物品，訂單已關閉，你可以重新購買。如果已經扣款，請把下面的訂單號碼告訴客服：",
            "This payment could not be confirmed, so nothing was credited and the order is closed. You can buy again. If you were charged, give customer service this order number:"),
        (LANG_InternetConnection, "網路連線延遲", "Network Delay"),
        (LANG_LoginConnection, "登入伺服器延遲", "Login Delay"),
        (LANG_GameConnection, "遊戲伺服器延遲", "Server Delay"),
        (LANG_DiagnosticButton, "診斷", "Diagnose"),
        (LANG_Notify_Diagnostic, "診斷中...", "Diagnosing..."),
        (LANG_Notify_GoodQuality, "非常好", "Excellent"),
        (LANG_Notify_NormalQuality, "普通", "Normal"),
        (LANG_Notify_BadQuality, "不良", "Bad"),
        (LANG_Notify_VeryBadQuality, "嚴重", "Very bad"),
        (LANG_Title_NetTool, "網路診斷工具", "Network Tool"),
    ];

    /// <summary>
    /// Empty until SetLang installs the publisher's texts, and never null, so that GetLang can
    /// search it at any time.
    /// </summary>
    static Dictionary<string, string> LangMap = [];
    /// <summary>
    /// Null means not built yet; the first GetLang fills it.
    /// </summary>
    static Dictionary<string, string>? DefaultMap;

    /// <summary>The publisher's text, else the built-in one, else empty.</summary>
    public static string GetLang(string key)
    {
        // Built once, with the column taken from SDKData.Language: zh-TW selects Chinese and any
        // other value English. SDKData.Language should therefore be set before the first text is
        // requested; a later change shows in these texts only after Forget.
        DefaultMap ??= builtIn.ToDictionary(row => row.Key, row => SDKData.Language == TraditionalChinese ? row.Chinese : row.English);
        // Only a missing or null entry falls through to the built-in text. With an empty LangMap
        // and English chosen, LANG_Ok gives "OK"; a publisher's entry of "" is returned as it is.
        return LangMap.GetValueOrDefault(key) ?? DefaultMap.GetValueOrDefault(key, "");
    }

    /// <summary>
    /// Replaces the whole map instead of merging, so a key absent from the new map falls back to
    /// the built-in text even if the previous map had it. The dictionary is kept, not copied, so
    /// the caller should not change it afterwards.
    /// </summary>
    public static void SetLang(Dictionary<string, string> map) => LangMap = map;

    /// <summary>
    /// Clears both maps together, so that the next GetLang chooses the built-in column again for
    /// the current language.
    /// </summary>
    internal static void Forget() => (LangMap, DefaultMap) = ([], null);
}
