/*
 * Sends installs, logins, purchases, custom events and ping results as form posts to the
 * publisher's endpoints. Each report hands Post or PostRestored a function that builds its form,
 * and these call it once the advertising id is known; WithDevice, PurchaseForm and CustomForm add
 * the fields that several reports share. Purchases and custom events take the server from SDKData,
 * or from the arguments when an order is restored. last_login links LoginWithServerId with
 * GoBackToApp, so that a return on another day is reported as a new login.
 */
namespace Hedgehold.Sdk;

/// <summary>Posts the publisher's own records to its data server. Nothing is sent twice.</summary>
public sealed class AnalystInfBrisvane : AnalystInf
{
    const string InstallMarker = "KorvelHasLaunch", AttributionMarker = "KorvelHasRequestAttribution", StoreChannel = "google";

    /// <summary>
    /// Local time of the latest login report, or of Initialize before there is one, so a return on
    /// the day of the start posts no login.
    /// </summary>
    DateTime last_login;

    static DateTime LocalNow => Clock.UtcNow.ToLocalTime();

    static string Channel => SDKData.IsThird ? "third" : StoreChannel;

    static string AttributionId => Phone.Attribution.Id;

    public override void Initialize(KorvelSetting setting, PromoteInfoDetail info)
    {
        last_login = LocalNow;
        WithAdvertisingId(_ => { });
        if (Prefs.GetInt(InstallMarker) != 0) return;
        // The marker is stored before the post begins, so a later start does not report the
        // installation again, even if this post does not get through.
        Prefs.Set(InstallMarker, 1);
        Post(KXP.ANALYTICS_INSTALL, () => WithDevice(new() { ["af"] = AttributionId }, Channel));
    }

    public override void KXLoginFinish(int hasKXLoginFinish) => ReportLoginAndFirstRegistration(hasKXLoginFinish);

    public override void LoginWithServerId(int serverId, string roleId, string roleName)
    {
        last_login = LocalNow;
        Post(KXP.ANALYTICS_LOGIN, () => WithDevice(new()
        {
            ["character_name"] = roleId,
            ["sid"] = $"{serverId}",
            ["af"] = AttributionId,
            ["system_language"] = SDKData.SystemLanguage,
            ["resource_language"] = SDKData.UserSelectLanguage,
        }, Channel));
    }

    public override void GoBackToApp()
    {
        // Calendar days are compared, not elapsed hours: a login at 23:50 and a return at 00:10
        // give a second login, while a return twenty hours later on the same day gives none.
        if (last_login.Date == LocalNow.Date) return;
        LogPlugin.log("Different Day, login again");
        LoginWithServerId(SDKData.ServerNumber, SDKData.GetRoleId(), SDKData.GetRoleName());
    }

    /// <summary>
    /// The server id is read when the form is built, which may be some frames after this call.
    /// </summary>
    public override void Purchase(SDKIAPResponse record) =>
        Post(KXP.ANALYTICS_PURCHASE, () => PurchaseForm(new() { ["sid"] = SDKData.GetServerId() }, record, Channel));

    public override void CustomEvent(string type, int value) => Post(KXP.ANALYTICS_CUSTOMEVENT,
        () => CustomForm(new() { ["character_name"] = SDKData.GetRoleId(), ["sid"] = SDKData.GetServerId() }, type, value, Channel));

    /// <summary>
    /// A restored order is reported under the store's channel even where SDKData.IsThird would make
    /// Channel "third".
    /// </summary>
    public override void PurchaseForReStoring(SDKIAPResponse record, string userId, string serverId, string roleId) =>
        PostRestored(KXP.ANALYTICS_PURCHASE, userId, serverId, identity => PurchaseForm(identity, record, StoreChannel));

    public override void CustomEventForReStoring(string type, int value, string userId, string serverId, string roleId) =>
        PostRestored(KXP.ANALYTICS_CUSTOMEVENT, userId, serverId,
            identity => CustomForm(identity.With([new("character_name", roleId)]), type, value, StoreChannel));

    public override void LogNetworkPing(string resultJson)
    {
        string url = SDKStaticData.DEFAULT_PING_ANALYTICS_URL;
        LogPlugin.log($"sendLogNetworkPing: {url}, {resultJson}");
        Post(url, () => new FormFields { ["platform"] = KorvelSDK.userPlatform, ["ping"] = resultJson }
            .With(KorvelNetwork.getDefaultPostParams()));
    }

    /// <summary>Reports the search advertisement that led to the installation, on phones that know it.</summary>
    public void RequestAttribution() => WithAdvertisingId(_ =>
    {
        var details = SDKSystemInfo.GetAttributionDetails();
        When(() => details.IsCompleted, () =>
        {
            LogPlugin.log("Request Attribution: " + details.Result);
            // An empty answer ends here without the marker; otherwise the marker is set as soon as
            // the post has been handed over, without waiting for its reply.
            if (details.Result == "") return;
            Post(KXP.ANALYTICS_APPLE_SEARCH_AD, () =>
                new FormFields { ["af"] = AttributionId, ["channel"] = "apple", ["rawdata"] = details.Result }
                    .With(KorvelNetwork.getDefaultPostParams()));
            Prefs.Set(AttributionMarker, 1);
        });
    });

    static FormFields WithDevice(FormFields head, string channel) =>
        head.With(KorvelNetwork.getDefaultPostParams()).With([new("channel", channel)]);

    static FormFields PurchaseForm(FormFields head, SDKIAPResponse record, string channel) => WithDevice(head.With(new FormFields
    {
        ["money"] = record.money ?? "",
        ["af"] = AttributionId,
        ["oid"] = record.platFormOrderId ?? "",
        ["bp_oid"] = record.gameOrderId ?? "",
    }), channel);

    static FormFields CustomForm(FormFields head, string type, int value, string channel) =>
        WithDevice(head.With([new("af", AttributionId)]), channel).With([new("eventType", type), new("eventValue", $"{value}")]);

    /// <summary>
    /// The address is looked up at once, whereas the form waits for the advertising id.
    /// </summary>
    static void Post(KXP endpoint, Func<FormFields> form) => Post(SDKData.GetURL(endpoint), form);

    /// <summary>The form is built once the advertising id is known, since the device's parameters carry it.</summary>
    static void Post(string url, Func<FormFields> form) =>
        WithAdvertisingId(_ => KorvelNetwork.Instance?.Post(url, form(), a_bAddKorvelHash: true, null));

    /// <summary>
    /// The hash call receives the uid and sid of the order's owner, and the form function then adds
    /// its fields to the result, so those later fields are not part of what that call sees. Without
    /// a network instance the form is not built at all.
    /// </summary>
    static void PostRestored(KXP endpoint, string userId, string serverId, Func<FormFields, FormFields> form) => WithAdvertisingId(_ =>
        KorvelNetwork.Instance?.PostAsync(endpoint,
            form(KorvelNetwork.addKorvelHash(new() { ["uid"] = userId, ["sid"] = serverId }, userId)), reSend: 0));
}
