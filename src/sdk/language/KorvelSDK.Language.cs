/*
 * Chooses the language of the SDK's texts and loads them. GetLanguageInfoFromServer settles the
 * language, then opens the selection page in IsKXLanguage mode or starts
 * GetLanguageResourceFromServer when no texts are held. That step replaces the text map, saves it
 * and informs the native plugin. SDKData.Language is the game's language, while UserSelectLanguage
 * is the one in which texts are requested.
 */
using static Hedgehold.Sdk.KorvelanString;

namespace Hedgehold.Sdk;

// The publisher picks the SDK's language to match the game's and supplies its texts.
public sealed partial class KorvelSDK
{
    const float ResourceCallbackDelay = 2;

    /// <summary>
    /// Raised when the selection page opens from the language check, so that the next choice loads
    /// everything even if the language stays the same.
    /// </summary>
    bool needInfoAfterChangeLanguage;

    /// <summary>
    /// An unchanged language starts no request and therefore brings no callback, even with
    /// needCallback true.
    /// </summary>
    public void SetLanguage(string? code, bool needCallback)
    {
        if (string.IsNullOrEmpty(code)) Log.Warning("set language null or empty");
        else if (SDKData.IsKXLanguage) Log.Warning("you can not set language if IsKXLanguage");
        else if (TakeGameLanguage(code)) Run(ReGetBannerAndMenuAndLangRes(needCallback, isCheckLanguage: true));
    }

    public void ShowLanguageSelect() => Open(KXP.SELECT_LANGUAGE, new() { ["version"] = SDKData.Version, ["gamecode"] = SDKData.GameCode });

    public IEnumerator GetLanguageInfoFromServer(string url, bool needCallback)
    {
        const string step = "GetLanguageInfoFromServer";
        var request = PostSigned(step, url, new() { ["language"] = SDKData.IsKXLanguage ? SDKData.SystemLanguage : SDKData.Language });
        yield return request;
        if (!Arrived(step, request.Result)) yield break;

        if (SDKData.TestMode) log("LanguageInfo return json: " + request.Result.Text);
        var info = ReadOrToast<LanguageInfo>(step, request.Result.Text);
        // An unreadable reply, a result other than "0" or a missing code all fall back to zh-TW.
        SDKData.UserSelectLanguage = info is { result: KorvelanResultCode.Success, message: { } code } ? code : TraditionalChinese;
        log("GetLanguageInfoFromServer return json data success,return ");
        // In this mode the player decides, and OnLanguageChosen continues the loading. Otherwise
        // texts are fetched only while the stored version is "0" or empty.
        if (SDKData.IsKXLanguage)
        {
            needInfoAfterChangeLanguage = true;
            ShowLanguageSelect();
        }
        else if (SDKData.LanguageResVer is "0" or "") Run(LoadTexts(needCallback));
        log("GetLanguageInfoFromServer end");
    }

    public IEnumerator GetLanguageResourceFromServer(string url, bool needCallBack)
    {
        const string step = "GetLanguageResourceFromServer";
        var request = PostSigned(step, url, new() { ["language"] = SDKData.UserSelectLanguage, ["resver"] = SDKData.LanguageResVer });
        yield return request;
        // Scheduled before the reply is checked, so a game waiting for this callback gets it after
        // a failed request too.
        if (needCallBack) After(ResourceCallbackDelay, DelayOnOnResourceLanguage);
        if (!Arrived(step, request.Result)) yield break;

        string reply = request.Result.Text;
        if (SDKData.TestMode) log("LanguageResource return json: " + reply);
        // New texts are taken only from a successful, complete reply with another version; if "5"
        // is stored and "5" arrives, map and Prefs stay as they are.
        if (ReadOrToast<LanguageResourceInfoHeader>(step, reply)
            is { result: KorvelanResultCode.Success, message: { version: { } version, map: { } map } }
            && version != SDKData.LanguageResVer)
        {
            SDKData.LanguageResVer = version;
            SetLang(map);
            Prefs.Set(KX_LANGUAGE_MAP, SdkJson.Write(map));
            // The plugin receives the whole reply as text, not just the map.
            _sdkLanguage.SetLanguage(reply);
        }
        log("GetLanguageResourceFromServer return json data success.");
        log("GetLanguageResourceFromServer end");
    }

    public void DelayOnOnResourceLanguage() => OnResourceLanguage?.Invoke();

    IEnumerator CheckLanguage(bool needCallback) => GetLanguageInfoFromServer(SDKData.GetURL(KXP.CHECK_LANGUAGE), needCallback);

    IEnumerator LoadTexts(bool needCallback) => GetLanguageResourceFromServer(SDKData.GetURL(KXP.RESOURCE_LANGUAGE), needCallback);

    /// <summary>Stores the game's language and tells whether it is a new one.</summary>
    static bool TakeGameLanguage(string code)
    {
        if (code == SDKData.Language) return false;
        Prefs.Set(KX_GAME_LANGUAGE, SDKData.Language = code);
        return true;
    }

    void OnLanguageChosen(string code)
    {
        // Compared before the next line overwrites the old choice.
        bool changed = code != SDKData.UserSelectLanguage;
        SDKData.UserSelectLanguage = code;
        if (needInfoAfterChangeLanguage)
        {
            needInfoAfterChangeLanguage = false;
            Run(GetBannerAndMenuAndLangRes());
        }
        else if (changed) Run(ReGetBannerAndMenuAndLangRes(needCallback: true, isCheckLanguage: false));
        else ShowMenuIfPutAway();
        OnCloseWindow?.Invoke();
    }
}
