/*
 * Sends login, purchase and progress events to the phone's attribution client. Initialize comes
 * first, since it hands over the keys and the listener and starts the client. Ordinary events take
 * the server and role from SDKData, while the ForReStoring methods take them from the caller, so
 * that a record can be reported for ids other than the current ones. Both kinds meet in
 * PurchaseForReStoring and SendValue, which fix the shape of the events.
 */
using System.Globalization;

namespace Hedgehold.Sdk;

/// <summary>Reports to the attribution service, whose values are all texts.</summary>
public sealed class AnalystAppsFlyer : AnalystInf
{
    static IAttribution Client => Phone.Attribution;

    /// <summary>
    /// Read anew for each event, as is the role, so a change of server or role shows in the next
    /// report.
    /// </summary>
    static string ServerId => SDKData.GetServerId();

    static string RoleId => SDKData.GetRoleId();

    public override void Initialize(KorvelSetting setting, PromoteInfoDetail info)
    {
        // The listener has to exist before Init, which takes it as the receiver of the callbacks.
        var listener = Templates.Create<AppsFlyerHelper>(setting.appsFlyerTemplate, KorvelSDK.Instance.Node);
        // A missing key or package name goes as an empty text instead of null.
        Client.Init(info.AppsFlyer.AppsFlyerKey ?? "", info.Shares.AppPackageName ?? "", listener);
        Client.Start();
        Client.SetCollectOaid(false);
        LogPlugin.log("AppFlyers init ok, AppsFlyerId = ");
    }

    public override void KXLoginFinish(int hasKXLoginFinish)
    {
        // The user's id is set before the login is reported, so that the client already knows it
        // by then.
        Client.SetCustomerUserId(UserId);
        ReportLoginAndFirstRegistration(hasKXLoginFinish);
    }

    /// <summary>
    /// The ids come from the arguments and not from SDKData, and the number is sent as text: server
    /// 7 goes as "7".
    /// </summary>
    public override void LoginWithServerId(int serverId, string roleId, string roleName) =>
        Client.SendEvent("af_login", new() { ["serverId"] = $"{serverId}", ["rid"] = roleId });

    public override void Purchase(SDKIAPResponse record) => PurchaseForReStoring(record, UserId, ServerId, RoleId);

    public override void FinishTutorial(string contentId) => SendValue("finishTutorial", contentId, ServerId, RoleId);

    public override void CreateRole() => Client.SendEvent("createRole", new() { ["rid"] = RoleId, ["serverId"] = ServerId });

    public override void CustomEvent(string type, int value) => SendValue(type, $"{value}", ServerId, RoleId);

    public override void CustomEventForReStoring(string type, int value, string userId, string serverId, string roleId) =>
        SendValue(type, $"{value}", serverId, roleId);

    public override void PurchaseForReStoring(SDKIAPResponse record, string userId, string serverId, string roleId)
    {
        // Reading the amount and building the values are covered too, so a failure in any of it is
        // logged and the caller's purchase handling goes on.
        try
        {
            // Revenue has two decimals and a point whatever the phone's culture, so 4.5 goes as
            // "4.50". Each record counts as a quantity of one.
            Client.SendEvent("af_purchase", new()
            {
                ["af_currency"] = SDKData.GetCurrency(),
                ["af_revenue"] = AmountOf(record).ToString("F2", CultureInfo.InvariantCulture),
                ["af_quantity"] = "1",
                ["rid"] = roleId,
                ["serverId"] = serverId,
                ["af_content_id"] = record.productID,
                ["oid"] = record.platFormOrderId,
                ["bp_oid"] = record.gameOrderId,
            });
        }
        catch (Exception failure) { LogPlugin.log("AppsFlyer.sendEvent met error,message is " + failure.Message); }
    }

    static void SendValue(string name, string value, string serverId, string roleId) =>
        Client.SendEvent(name, new() { ["value"] = value, ["rid"] = roleId, ["serverId"] = serverId });
}

/// <summary>Receives the attribution service's callbacks.</summary>
public sealed class AppsFlyerHelper : Component
{
    /// <summary>
    /// Data and errors alike are only handed to the client's log under a label, and nothing here
    /// reads or keeps them.
    /// </summary>
    public void onConversionDataSuccess(string conversionData) => Phone.Attribution.Log("didReceiveConversionData", conversionData);

    public void onConversionDataFail(string error) => Phone.Attribution.Log("didReceiveConversionDataWithError", error);

    public void onAppOpenAttribution(string attributionData) => Phone.Attribution.Log("onAppOpenAttribution", attributionData);

    public void onAppOpenAttributionFailure(string error) => Phone.Attribution.Log("onAppOpenAttributionFailure", error);
}
