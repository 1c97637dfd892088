/*
 * Turns the SDK's analytics calls into custom events and transactions of the engine's service.
 * Events that name the user read UserId as they are sent, except CreateRole, which sends the
 * userIdParams dictionary. LoginWithServerId fills that dictionary, so a login has to come before
 * CreateRole for the event to carry the user. The ForReStoring methods forward to the ordinary
 * ones.
 */
namespace Hedgehold.Sdk;

/// <summary>Reports to the engine's analytics service.</summary>
public sealed class AnalystEngine : AnalystInf
{
    /// <summary>Empty until the first game login.</summary>
    readonly EventValues userIdParams = [];

    static IEngineAnalytics Service => Phone.EngineAnalytics;

    public override void KXLoginFinish(int hasKXLoginFinish) => ReportLoginAndFirstRegistration(hasKXLoginFinish);

    public override void LoginWithServerId(int serverId, string roleId, string roleName)
    {
        // The indexer overwrites, so a later login replaces the user instead of failing on a
        // duplicate key.
        userIdParams["userId"] = UserId;
        Service.CustomEvent("login", new() { ["userId"] = UserId, ["character_name"] = roleId, ["serverId"] = serverId });
    }

    public override void Purchase(SDKIAPResponse record)
    {
        var (amount, currency) = ((decimal)AmountOf(record), SDKData.GetCurrency());
        // The receipt is sent only if both the data and its signature are there. With one of them
        // null, the purchase goes as a plain transaction.
        if (record is { googlePlaySignatureData: { } receipt, googlePlaySignature: { } signature })
            Service.Transaction(record.productID, amount, currency, receipt, signature, fromStore: true);
        else Service.Transaction(record.productID, amount, currency);
    }

    /// <summary>
    /// The amount stays a number in the event, unlike in AnalystAppsFlyer, where values are turned
    /// into text.
    /// </summary>
    public override void GetMoney(string currency, int amount, string srcItemType, string srcItemName) => Service.CustomEvent("get_money",
        new()
        {
            ["userId"] = UserId,
            ["srcItemType"] = srcItemType,
            ["srcItemName"] = srcItemName,
            ["amount"] = amount,
            ["currency"] = currency
        });

    public override void BuyItem(string currency, int cost, string itemType, string itemName) => Service.CustomEvent("buy_item",
        new() { ["userId"] = UserId, ["itemType"] = itemType, ["itemName"] = itemName, ["cost"] = cost, ["currency"] = currency });

    public override void RankUp(int beforeLv, int afterLv) =>
        Service.CustomEvent("rank_up", new() { ["userId"] = UserId, ["beforeLv"] = beforeLv, ["afterLv"] = afterLv });

    /// <summary>
    /// The status goes as the name of its ProgressionStatus member, and a number without a matching
    /// name goes as its digits.
    /// </summary>
    public override void GameProgress(int status, string class1, string class2, string class3) => Service.CustomEvent("game_progress",
        new()
        {
            ["userId"] = UserId,
            ["status"] = $"{(ProgressionStatus)status}",
            ["class1"] = class1,
            ["class2"] = class2,
            ["class3"] = class3
        });

    public override void FinishTutorial(string contentId) =>
        Service.CustomEvent("finish_tutorial", new() { ["userId"] = UserId, ["contentId"] = contentId });

    public override void CustomEvent(string type, int value) => Service.CustomEvent(type, new() { ["value"] = value });

    /// <summary>
    /// Passes the shared dictionary itself and not a copy, so it holds whatever the last login put
    /// there.
    /// </summary>
    public override void CreateRole() => Service.CustomEvent("create_role", userIdParams);

    /// <summary>
    /// The transaction has no place for the user, server or role, so the ids given are not used.
    /// </summary>
    public override void PurchaseForReStoring(SDKIAPResponse record, string userId, string serverId, string roleId) => Purchase(record);

    public override void CustomEventForReStoring(string type, int value, string userId, string serverId, string roleId) =>
        CustomEvent(type, value);
}
