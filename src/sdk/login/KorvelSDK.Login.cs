namespace Hedgehold.Sdk;

/// <summary>An unfinished deposit that the publisher asks the game to restore.</summary>
public sealed class LoginSuccessNeedRecoverDeposit
{
    public string? recoverPID, originalSupplierOrderId, originalPlatformOrderId, originalOrderId;

    internal FormFields ToFields() => new()
    {
        ["recoverPID"] = recoverPID ?? "",
        ["originalSupplierOrderId"] = originalSupplierOrderId ?? "",
        ["originalPlatformOrderId"] = originalPlatformOrderId ?? "",
        ["originalOrderId"] = originalOrderId ?? "",
    };
}

// Login, linking and logout happen on the publisher's pages, which report them as "Login" messages.
public sealed partial class KorvelSDK
{
    /// <summary>Replaces the callback of any earlier call.</summary>
    public void startLogin(ReceivedloginSuccessDelegate? onLoginSuccess)
    {
        OnLoginSuccess = OnLoginSuccessDefault;
        OnLoginSuccess += onLoginSuccess;
        log("After Get Permission");
        PutMenuAway();
        _sdkFloatingMenu.ShowBannerBeforeLogin();
    }

    public void loginAfterBanner() => IfReachable(() =>
    {
        log("call  startLogin");
        log("game object'name is" + Node.Name);
        log("version is" + SDKData.Version);
        Open(KXP.LOGIN, new()
        {
            ["version"] = SDKData.Version,
            ["cookie"] = SDKData.KXLoginCookie,
            ["cleanCookie"] = SDKData.GetCleanKXLoginState() ? "true" : "false",
        });
    });

    public void OnLoginSuccessDefault(FormFields data, List<FormFields> recoverDepositList)
    {
        _sdkFloatingMenu.SetUserNotHide();
        SDKData.SetUserId(data["userId"]);
        SDKData.SetUserName(data["userName"]);
        SDKData.KXLoginCookie = data["cookie"];
        SDKData.SetCleanKXLoginState(false);
        KorvelAnalytics.KXLoginFinish();
        HandleUpdateNotify();
    }

    void OnLoginMessage(WebMessage message)
    {
        switch (message["result"])
        {
            case KorvelanResultCode.Success: CloseAnd(() => FinishLogin(message)); break;
            case KorvelanResultCode.FacebookLogin: CloseAnd(() => FBLoginPlatform(AuthCallback)); break;
            case "FBBIND": CloseAnd(() => FBLoginPlatform(BindFB)); break;
            case "GOOGLELOGIN": CloseAnd(() => OpenAfterGoogleSignIn(KXP.GOOGLE_LOGIN)); break;
            case "GOOGLEBIND": CloseAnd(() => OpenAfterGoogleSignIn(KXP.BIND_GOOGLE)); break;
            case "APPLELOGIN": CloseAnd(() => OpenAfterAppleSignIn(KXP.APPLE_LOGIN)); break;
            case "APPLEBIND": CloseAnd(() => OpenAfterAppleSignIn(KXP.BIND_APPLE)); break;
            case "LOGOUT": CloseAnd(Logout); break;
            case "LINK": Link(message); break;
            case "LINK_REWARD": OnLinkReward?.Invoke(); break;
        }
    }

    void CloseAnd(Action next)
    {
        OnCloseWindow?.Invoke();
        next();
    }

    void FinishLogin(WebMessage message)
    {
        var data = new FormFields
        {
            ["userId"] = message["user_id"],
            ["loginToken"] = message["message"],
            ["userName"] = message["user_name"],
            ["cookie"] = message["cookie"],
        };
        string listed = message["recoverDepositList"];
        var deposits = listed == "" ? null : SdkJson.Read<List<LoginSuccessNeedRecoverDeposit>>(listed, out _);
        OnLoginSuccess?.Invoke(data, deposits?.ConvertAll(deposit => deposit.ToFields()) ?? []);
        ShowMenuIfPutAway();
    }

    void Link(WebMessage message)
    {
        SDKData.KXLoginCookie = message["cookie"];
        SDKData.SetUserName(message["user_name"]);
        OnLink?.Invoke(message["user_name"], bool.TryParse(message["first"], out bool first) && first);
    }

    void Logout()
    {
        ShowFloatingMenu(false);
        SDKData.KXLoginCookie = "";
        SDKData.SetCleanKXLoginState(true);
        SDKData.SetServerId("");
        SDKData.SetUserId("");
        SDKData.SetUserName("");
        SDKData.SetRoleId("");
        SDKData.SetRoleName("");
        SDKData.SetPictureURL("");
        log("Logout, reset sid/rid/rname/username");
        OnLogout?.Invoke();
    }
}
