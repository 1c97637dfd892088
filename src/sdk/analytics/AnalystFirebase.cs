/*
 * Reports logins, progress, and money and item events to the app-analytics service. Initialize
 * registers a callback that turns collection on and logs the opening of the app once the service
 * is there. The other methods look the service up at each call and don't queue, so an event sent
 * too early is lost for good. Events with a single number go through LogValue and those about
 * items through LogItem, which keeps their fields alike.
 */
namespace Hedgehold.Sdk;

/// <summary>Reports to the app-analytics service, and drops every report until that is available.</summary>
public sealed class AnalystFirebase : AnalystInf
{
    static IAppServices? Service => FirebaseHelper.FirebaseInstance;

    public override void Initialize(KorvelSetting setting, PromoteInfoDetail info) => FirebaseHelper.WhenAvailable(() =>
    {
        // Collection is turned on before the first event is logged.
        Service?.EnableCollection();
        Service?.LogEvent("app_open", []);
    });

    public override void KXLoginFinish(int hasKXLoginFinish)
    {
        Service?.SetUserProperty("kxID", "Google");
        // Set ahead of the events below, so that they are logged under this user.
        Service?.SetUserId(UserId);
        CustomEvent(nameof(KXLoginFinish), hasKXLoginFinish);
        // Zero marks a first login: it sends both KXLoginFinish with value 0 and sign_up, while 1
        // sends only the former.
        if (hasKXLoginFinish == 0) Service?.LogEvent("sign_up", new() { ["method"] = "KXLogin" });
    }

    public override void LoginWithServerId(int serverId, string roleId, string roleName)
    {
        // One lookup serves the whole method, so the login event and the predictions use the same
        // service.
        if (Service is not { } service) return;
        service.LogEvent("login", new() { ["server_id"] = serverId });
        // LogValue goes along as the callback, so what Predictions reports through it has the same
        // fields as other events.
        Predictions.Fetch(service, LogValue);
    }

    public override void GetMoney(string currency, int amount, string srcItemType, string srcItemName) =>
        LogItem("get_money", srcItemType, srcItemName, amount, currency);

    public override void BuyItem(string currency, int cost, string itemType, string itemName) =>
        LogItem("buy_item", itemType, itemName, cost, currency);

    public override void RankUp(int beforeLv, int afterLv) => Service?.LogEvent("level_up", new() { ["before"] = beforeLv, ["after"] = afterLv });

    public override void GameProgress(int status, string class1, string class2, string class3) => Service?.LogEvent("GameProgress",
        new() { ["status"] = $"{(ProgressionStatus)status}", ["class1"] = class1, ["class2"] = class2, ["class3"] = class3 });

    public override void FinishTutorial(string contentId) => Service?.LogEvent("tutorial_complete", new() { ["contentId"] = contentId });

    public override void CreateRole() => Service?.LogEvent("create_role", []);

    public override void CustomEvent(string type, int value) => LogValue(type, value);

    public override void CustomEventForReStoring(string type, int value, string userId, string serverId, string roleId) => LogValue(type, value);

    /// <summary>
    /// Takes a double, so that whole event values and fractional ones share one path. The currency
    /// is attached whatever the number counts.
    /// </summary>
    static void LogValue(string name, double value) => Service?.LogEvent(name, new() { ["value"] = value, ["currency"] = SDKData.GetCurrency() });

    /// <summary>
    /// The price field holds the amount gained for get_money and the cost for buy_item: a gain of
    /// 50 is logged as price 50.
    /// </summary>
    static void LogItem(string name, string category, string item, int price, string currency) =>
        Service?.LogEvent(name, new() { ["item_category"] = category, ["item_name"] = item, ["price"] = price, ["currency"] = currency });
}
