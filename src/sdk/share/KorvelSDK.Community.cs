/*
 * Runs the round trip between the game and its community page. OpenFBCommunity notes the server
 * and the wanted page, signs in, asks for the e-mail and the likes, and opens the page with an
 * encrypted packet. The page's wishes arrive in OnCommunityMessage, which starts a share, an
 * invitation or a trip to another app. The outcome reaches an UpdateFBComm method or
 * ReturnToCommunity, and these open the page again with the state kept in the fields.
 */
using System.Text.Json.Nodes;

namespace Hedgehold.Sdk;

/// <summary>
/// Both forms are sent to the page, the name as its option and the number as pageIndex, so renaming
/// or reordering these changes the request.
/// </summary>
public enum FbCommOption { FANS_COUNT, SHARE, INVITE, TWITTER }

/// <summary>What the player has done, and which of the community's pages to show.</summary>
public sealed class FBCommunityPacket : JsonRecord
{
    public int sid;
    public string uid = SDKData.GetUserId(), rid = SDKData.GetRoleId();
    public bool isLike, isTwitter;
    public string? email, language = SDKData.UserSelectLanguage;
    public int pageIndex;
}

public sealed class FBCommInvitePacker : JsonRecord
{
    public int sid;
    public string uid = SDKData.GetUserId(), rid = SDKData.GetRoleId();
    public bool isLike;
    public string? email, language = SDKData.UserSelectLanguage;
    public int pageIndex = (int)FbCommOption.INVITE;
    public IReadOnlyList<string> inviteList = [];
}

// The community page asks for a like, a follow, a share or an invitation, and is opened again with what came of it.
public sealed partial class KorvelSDK
{
    /// <summary>
    /// Set by OpenFBCommunity and put into every later packet, so the share, invitation and follow
    /// reports name the server the page was opened for.
    /// </summary>
    int serverIdForFB;
    FbCommOption requestOption;
    bool isLikeForFB, isFollowTwitter;

    /// <summary>The user has left for the fans page or the micro-blog; coming back counts as the like or the follow.</summary>
    bool bOnFansPage, bOnTwitter;

    public void OpenFBCommunity(int sid, FbCommOption option)
    {
        log("Call OpenFBCommunity");
        (serverIdForFB, requestOption) = (sid, option);
        FBLoginGame(OpenFBCmmunityAfterLogin);
    }

    /// <summary>
    /// The result is null when the sign-in was already in place or when ReturnToCommunity calls, so
    /// it is only logged, and TestFBLogin2 decides whether to go on.
    /// </summary>
    public void OpenFBCmmunityAfterLogin(FacebookResult? result)
    {
        if (result != null) log("loginResult : " + result.Raw);
        log("Call OpenFBCommunity After Login");
        if (!TestFBLogin2())
        {
            log("User does not FBLogin2, may cancel");
            return;
        }
        QueryEmail(null);
        Phone.Facebook.Graph("/me/likes/" + SDKData.GetFB(FBData.FANS_ID), OpenFBCmmunityAfterQueryLike);
    }

    public void OpenFBCmmunityAfterQueryLike(FacebookResult result)
    {
        // The likes are only logged; the packet's like flag comes from isLikeForFB. An unreadable
        // reply is passed over and the page opens all the same.
        if (SdkJson.Read<JsonObject>(result.Raw, out _)?["data"] is JsonArray likes) log("likeResult count: " + likes.Count);
        // The option is FANS_COUNT whichever page is wanted, and the wanted one travels in
        // pageIndex: a request for SHARE sends option FANS_COUNT with pageIndex 1.
        requestFBCommunity(CommunityPacket(requestOption, Uri.EscapeDataString(fbEmail)), FbCommOption.FANS_COUNT);
    }

    public void requestFBCommunity(string json, FbCommOption option) => Open(KXP.FB_COMMUNITY, new()
    {
        ["option"] = $"{option}",
        ["data"] = AES.EncryptRJ(SDKData.AESKey, SDKData.AESIV, json, 128),
        ["version"] = SDKData.Version,
        ["isWKWebview"] = "true",
    });

    public void PostLikeAction()
    {
        // Set before leaving, since ReturnToCommunity has only this flag to tell a visit to the
        // fans page from any other return to the game.
        bOnFansPage = true;
        OpenInAppOrBrowser("com.facebook.katana", "fb://page/", "social.webHost", FBData.FANS_ID);
    }

    public void PostTwitterAction()
    {
        bOnTwitter = true;
        OpenInAppOrBrowser("com.twitter.android", "twitter://user?screen_name=", "social.microblogHost", FBData.TWITTER_ID);
    }

    public void UpdateFBCommShare(bool success)
    {
        log("Call UpdateFBCommShare");
        log("shareResult : " + success);
        // A share that failed or was cancelled sends nothing, and the page is not opened again.
        if (success) requestFBCommunity(CommunityPacket(FbCommOption.SHARE), FbCommOption.SHARE);
    }

    public void UpdateFBCommTwitter(bool success)
    {
        log("Call UpdateFBCommTwitter");
        log("twitterResult : " + success);
        if (success) requestFBCommunity(CommunityPacket(FbCommOption.TWITTER), FbCommOption.TWITTER);
    }

    public void UpdateFBCommInvite(AppRequestResult result)
    {
        log("Call UpdateFBCommInvite");
        if (result.Cancelled || !string.IsNullOrEmpty(result.Error)) return;
        requestFBCommunity(new FBCommInvitePacker { sid = serverIdForFB, isLike = isLikeForFB, inviteList = result.To }.ToJson(),
            FbCommOption.INVITE);
    }

    static void OpenInAppOrBrowser(string package, string appAddress, string hostSetting, FBData account)
    {
        // Both starts end where the account id belongs, so the same escaped id completes the app's
        // own address or the web address.
        string start = SDKSystemInfo.IsAppInstalled(package, appAddress) ? appAddress : $"https://{Settings.Get(hostSetting)}/";
        OpenOutside(start + Uri.EscapeDataString(SDKData.GetFB(account)));
    }

    static string[] ShareParameters(WebMessage message)
    {
        string[] parts = message["message"].Split('|');
        // A short message is only logged here and still returned; SDKShare.Take then refuses it,
        // so no share starts.
        if (parts.Length < 4) log($"FB {message["result"]} error, msg not enough");
        return parts;
    }

    void OnCommunityMessage(WebMessage message)
    {
        switch (message["result"])
        {
            case "GotoLike": CloseAnd(PostLikeAction); break;
            case "GotoTwitter": CloseAnd(PostTwitterAction); break;
            case "GotoShare": _sdkShare.directFBShare("", ShareParameters(message), UpdateFBCommShare); break;
            case "OtherShare": _sdkShare.prepare(ShareParameters(message), UpdateFBCommShare); break;
            case "GotoInvite": Phone.Facebook.AppRequest("Welcome", UpdateFBCommInvite); break;
            // The three Open cases use the current server number, which OpenFBCommunity then
            // stores over the earlier one.
            case "OpenFans": OpenFBCommunity(SDKData.ServerNumber, FbCommOption.FANS_COUNT); break;
            case "OpenShare": OpenFBCommunity(SDKData.ServerNumber, FbCommOption.SHARE); break;
            case "OpenTwitter": OpenFBCommunity(SDKData.ServerNumber, FbCommOption.TWITTER); break;
        }
    }

    /// <summary>
    /// Each flag is cleared before the page is opened, so one trip is counted once. The like goes
    /// through the login check and the likes query again and shows the page last requested, while
    /// the follow opens its own page directly.
    /// </summary>
    void ReturnToCommunity()
    {
        if (bOnFansPage)
        {
            log("reload FBComm");
            (isLikeForFB, bOnFansPage) = (true, false);
            OpenFBCmmunityAfterLogin(null);
        }
        if (!bOnTwitter) return;
        log("reload FBComm");
        (isFollowTwitter, bOnTwitter) = (true, false);
        UpdateFBCommTwitter(true);
    }

    /// <summary>
    /// Copies the fields as they are at the call, so a flag has to be set before this runs, as
    /// ReturnToCommunity does. Only the opening after the likes query passes an e-mail; elsewhere
    /// it is null.
    /// </summary>
    string CommunityPacket(FbCommOption page, string? email = null) =>
        new FBCommunityPacket
        {
            sid = serverIdForFB,
            isLike = isLikeForFB,
            isTwitter = isFollowTwitter,
            email = email,
            pageIndex = (int)page
        }.ToJson();
}
