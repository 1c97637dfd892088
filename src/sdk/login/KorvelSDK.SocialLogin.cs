using System.Text.Json.Nodes;

namespace Hedgehold.Sdk;

// A page starts a social sign-in; its proof is then posted to a further page, which logs in or binds.
public sealed partial class KorvelSDK
{
    string fbUserId = "", fbEmail = "";

    /// <summary>Signs in with the publisher's social app. The callback gets null when that sign-in is already in place.</summary>
    public void FBLoginPlatform(Action<FacebookResult?> callback) => LogInToSocialApp(FBData.KX_APP_ID, SDKData.FBKXScope, callback);

    public void AuthCallback(FacebookResult? result)
    {
        if (result?.Error != null) log("fb AuthCallback error " + result.Error);
        if (Phone.Facebook.AccessToken is { } current) TakeSocialUser(result?.AccessToken ?? current, OpenFBLoginWebView);
        else log("User cancelled login");
    }

    public void BindFB(FacebookResult? result)
    {
        if (Phone.Facebook.AccessToken is { } current) TakeSocialUser(current, OpenFBBindWebView);
        else log(result?.Error is { } error ? "fb BindFB error " + error : "User cancelled login");
    }

    public void QueryEmail(Action? action) => Phone.Facebook.Graph("/me/?fields=email,picture", result =>
    {
        var profile = SdkJson.Read<JsonObject>(result.Raw, out _);
        // An account without an address must not inherit the previous account's.
        fbEmail = profile?["email"] is JsonValue email && email.TryGetValue(out string? address) ? address : "";
        try
        {
            if (profile?["picture"]?["data"]?["url"] is { } url) SDKData.SetPictureURL(url.GetValue<string>());
        }
        catch (InvalidOperationException failure) { log("QueryFB picture fail, " + failure.Message); }
        action?.Invoke();
    });

    public void OpenFBLoginWebView() =>
        OpenAfterFacebook(KXP.FBLOGIN, new() { ["fbUid"] = fbUserId, ["email"] = fbEmail, ["gameId"] = SDKData.GameCode });

    public void OpenFBBindWebView() => OpenAfterFacebook(KXP.BIND_FB, new() { ["code"] = fbUserId, ["email"] = fbEmail });

    public void SwitchAppId(string appId)
    {
        if (Phone.Facebook.AppId == appId) return;
        Phone.Facebook.AppId = appId;
        KorvelSDKPlugin.SwitchFacebookAppId(appId);
    }

    /// <summary>The action gets the id token.</summary>
    public void GoogleLoginPlatform(Action<string> action)
    {
        Phone.Google.Options ??= new(SDKData.GetGoogleSignInClientID(), RequestEmail: true, RequestIdToken: true, RequestProfile: true);
        Run(AwaitGoogleUser(Phone.Google.SignIn(), action));
    }

    public void AppleLoginPlatform(Action<AppleSignInUser> action) => _appleSignIn.SignIn(action);

    void LogInToSocialApp(FBData app, IReadOnlyList<string> permissions, Action<FacebookResult?> callback)
    {
        var social = Phone.Facebook;
        if (social.IsLoggedIn && social.AppId == SDKData.GetFB(app))
        {
            callback(null);
            return;
        }
        if (social.IsLoggedIn) social.LogOut();
        SwitchAppId(SDKData.GetFB(app));
        social.LogIn(permissions, callback);
    }

    void TakeSocialUser(FacebookToken token, Action openPage)
    {
        fbUserId = token.UserId;
        log("fb token/userId get");
        QueryEmail(openPage);
    }

    void OpenAfterFacebook(KXP page, FormFields proof)
    {
        Phone.Facebook.LogOut();
        SwitchAppId(SDKData.GetFB(FBData.GAME_APP_ID));
        OpenWithCookie(page, proof);
    }

    void OpenAfterGoogleSignIn(KXP page) =>
        GoogleLoginPlatform(idToken => OpenWithCookie(page, new() { ["code"] = idToken, ["version"] = SDKData.Version }));

    void OpenAfterAppleSignIn(KXP page) => AppleLoginPlatform(user =>
    {
        log("apple signin success");
        OpenWithCookie(page, new()
        {
            ["account"] = user.UserId ?? "",
            ["code"] = user.AuthorizationCode ?? "",
            ["IdentityToken"] = user.IdentityToken ?? "",
            ["version"] = SDKData.Version,
        });
    });

    void OpenWithCookie(KXP page, FormFields parameters)
    {
        parameters["cookie"] = SDKData.KXLoginCookie;
        Open(page, parameters);
    }

    static IEnumerator AwaitGoogleUser(Task<GoogleUser> signIn, Action<string> action)
    {
        // The task waits for a person, so it is polled: a stepped clock must not wait for it.
        yield return Wait.Until(() => signIn.IsCompleted);
        if (signIn.IsCanceled) log("google signin user canceled");
        else if (signIn.IsFaulted) log("google signin error: " + signIn.Exception.GetBaseException().Message);
        else
        {
            log("CurrentThread ID: " + Environment.CurrentManagedThreadId);
            log("google signin success");
            SDKData.SetPictureURL(signIn.Result.ImageUrl?.AbsoluteUri ?? "");
            action(signIn.Result.IdToken);
            Phone.Google.SignOut();
        }
    }
}
