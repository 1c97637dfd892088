/*
 * Turns the game's reports into named app events, each with a small dictionary of parameters. The
 * two login reports wait until the service is initialized, while the other game reports are logged
 * at once. Ordinary and restored reports share LogPurchase and LogCustom and differ in whose user
 * id they pass: the current player's or that of the order.
 */
using System.Globalization;

namespace Hedgehold.Sdk;

/// <summary>Reports to the social network's app events.</summary>
public sealed class AnalystInfFB : AnalystInf
{
    static IAppEvents Events => Phone.AppEvents;

    /// <summary>
    /// An id of "" or "0" switches advertiser tracking off, and another id switches it on.
    /// </summary>
    public override void Initialize(KorvelSetting setting, PromoteInfoDetail info) =>
        WithAdvertisingId(id => Events.SetAdvertiserTracking(id is not ("" or "0")));

    /// <summary>
    /// Both events sit inside the one wait, so they keep their order and the user id is read when
    /// the service is ready.
    /// </summary>
    public override void KXLoginFinish(int hasKXLoginFinish) => When(() => Events.IsInitialized, () =>
    {
        CustomEvent(nameof(KXLoginFinish), hasKXLoginFinish);
        // On the first login, when the argument is 0, the service's own registration event follows
        // the custom one.
        if (hasKXLoginFinish == 0) Events.LogAppEvent("fb_mobile_complete_registration", new() { ["fb_registration_method"] = "KXLogin" });
    });

    public override void LoginWithServerId(int serverId, string roleId, string roleName) => When(() => Events.IsInitialized,
        () => Events.LogAppEvent("login", new() { ["userId"] = UserId, ["character_name"] = roleId, ["serverId"] = serverId }));

    public override void Purchase(SDKIAPResponse record) => LogPurchase(record, UserId);

    public override void RankUp(int beforeLv, int afterLv) => Events.LogAppEvent("fb_mobile_level_achieved", new() { ["fb_level"] = afterLv });

    public override void FinishTutorial(string contentId) =>
        Events.LogAppEvent("fb_mobile_tutorial_completion", new() { ["fb_content_id"] = contentId, ["fb_success"] = 1 });

    public override void GameProgress(int status, string class1, string class2, string class3) => Events.LogAppEvent("gameProgress",
        new() { ["userId"] = UserId, ["status"] = status, ["class1"] = class1, ["class2"] = class2, ["class3"] = class3 });

    public override void CreateRole() => Events.LogAppEvent("createRole", new() { ["userId"] = UserId });

    public override void CustomEvent(string type, int value) => LogCustom(type, value, UserId);

    public override void PurchaseForReStoring(SDKIAPResponse record, string userId, string serverId, string roleId) =>
        LogPurchase(record, userId);

    public override void CustomEventForReStoring(string type, int value, string userId, string serverId, string roleId) =>
        LogCustom(type, value, userId);

    static void LogCustom(string type, int value, string userId) => Events.LogAppEvent(type, new() { ["userId"] = userId, ["value"] = value });

    static void LogPurchase(SDKIAPResponse record, string userId)
    {
        // The parsed number is discarded: text that is not a number is noted in the log and the
        // purchase is still sent, with its amount from AmountOf. The invariant culture reads
        // "4.99" alike on phones that write decimal commas.
        if (!float.TryParse(record.money, CultureInfo.InvariantCulture, out _))
            LogPlugin.log("AnalystInfFB : Purchase Parse money Error " + record.money);
        LogPlugin.log("AnalystInfFB : Purchase Log " + record.money);
        Events.LogPurchase(AmountOf(record), SDKData.GetCurrency(), new()
        {
            ["userId"] = userId,
            ["ProductId"] = record.productID,
            ["PlatformOrderId"] = record.platFormOrderId,
            ["bp_oid"] = record.gameOrderId,
            ["Point"] = record.point,
        });
    }
}
