/*
 * Fans each report out to the backends in activeAnalyst, which Initialize fills from the remote
 * configuration. Reports pass through ToEach, which guards each backend separately and does
 * nothing while the list is null. KXLoginFinish keeps a stored marker to tell an installation's
 * first login from later ones, and LoginWithServerId also updates the player's data in SDKData.
 * The whale events compare two purchase totals with the amounts in gapList and go out as custom
 * events.
 */
namespace Hedgehold.Sdk;

/// <summary>Hands every report to each backend that the remote configuration switched on. Reports before that are dropped.</summary>
public static class KorvelAnalytics
{
    const string LoginMarker = "KorvelHasKXLoginFinish";

    /// <summary>
    /// Null means not initialized, whereas an empty list means that no backend is switched on; the
    /// difference decides whether Initialize and KXLoginFinish proceed.
    /// </summary>
    internal static List<AnalystInf>? activeAnalyst;

    /// <summary>The amounts whose multiples raise whale events.</summary>
    internal static List<int>? gapList;

    /// <summary>Only the first call has an effect.</summary>
    public static void Initialize(PromoteInfoDetail info)
    {
        if (activeAnalyst != null) return;
        // The list is stored before the backends start, so a second Initialize returns early even
        // if one of them failed to start.
        activeAnalyst = [.. SwitchedOn(info)];
        // Without this switch gapList stays null and the whale events report nothing.
        if (info.WhaleEvent is { IsOn: true } whales) gapList = whales.List;
        ToEach(analyst => analyst.Initialize(SDKData.SETTING, info));
    }

    public static void KXLoginFinish()
    {
        // Leaving before the marker is touched keeps the first login unspent: it is still reported
        // as first when a later login finds the backends ready.
        if (activeAnalyst == null) return;
        int before = Prefs.GetInt(LoginMarker);
        // The marker is read once and written after the loop, so every backend receives the same
        // value. Writing it earlier would lose the first login if the app stopped in between.
        ToEach(analyst => analyst.KXLoginFinish(before));
        if (before == 0) Prefs.Set(LoginMarker, 1);
    }

    /// <summary>Also tells the SDK's pages and purchases which role is playing.</summary>
    public static void LoginWithServerId(int serverId, string roleId, string roleName)
    {
        // The player's data is set first because backends may read it from SDKData while
        // reporting, and it is set even when there are no backends yet.
        SDKData.SetServerId($"{serverId}");
        SDKData.SetRoleId(roleId);
        SDKData.SetRoleName(roleName);
        ToEach(analyst => analyst.LoginWithServerId(serverId, roleId, roleName));
    }

    public static void Purchase(SDKIAPResponse record) => ToEach(analyst => analyst.Purchase(record));

    public static void GetMoney(string currency, int amount, string srcItemType, string srcItemName) =>
        ToEach(analyst => analyst.GetMoney(currency, amount, srcItemType, srcItemName));

    public static void BuyItem(string currency, int cost, string itemType, string itemName) =>
        ToEach(analyst => analyst.BuyItem(currency, cost, itemType, itemName));

    public static void RankUp(int beforeLv, int afterLv) => ToEach(analyst => analyst.RankUp(beforeLv, afterLv));

    public static void GameProgress(int status, string class1, string class2, string class3) =>
        ToEach(analyst => analyst.GameProgress(status, class1, class2, class3));

    public static void FinishTutorial(string a_contentId) => ToEach(analyst => analyst.FinishTutorial(a_contentId));

    public static void CreateRole() => ToEach(analyst => analyst.CreateRole());

    public static void GoBackToApp() => ToEach(analyst => analyst.GoBackToApp());

    public static void CustomEvent(string type, int value) => ToEach(analyst => analyst.CustomEvent(type, value));

    public static void PurchaseForReStoring(SDKIAPResponse record, string userId, string serverId, string roleId) =>
        ToEach(analyst => analyst.PurchaseForReStoring(record, userId, serverId, roleId));

    public static void CustomEventForReStoring(string type, int value, string userId, string serverId, string roleId) =>
        ToEach(analyst => analyst.CustomEventForReStoring(type, value, userId, serverId, roleId));

    public static void LogNetworkPing(string resultJson) => ToEach(analyst => analyst.LogNetworkPing(resultJson));

    /// <summary>The arguments are the player's purchase total before and after one purchase.</summary>
    public static void WhaleEvent(int oldPurchase, int newPurchase) => ForEachMultiplePassed(oldPurchase, newPurchase, CustomEvent);

    public static void WhaleEventForReStoring(int oldPurchase, int newPurchase, string userId, string serverId, string roleId) =>
        ForEachMultiplePassed(oldPurchase, newPurchase, (name, multiple) => CustomEventForReStoring(name, multiple, userId, serverId, roleId));

    /// <summary>
    /// Makes the next Initialize effective again; the stored login marker remains, so a later login
    /// does not count as the first.
    /// </summary>
    internal static void Forget() => (activeAnalyst, gapList) = (null, null);

    /// <summary>
    /// The order here is the order in which the backends receive each report. The first switch is
    /// text and must be exactly "true".
    /// </summary>
    static IEnumerable<AnalystInf> SwitchedOn(PromoteInfoDetail info)
    {
        if (info.Facebook.enableAnalytic == "true") yield return new AnalystInfFB();
        if (info.AppsFlyer.IsOn) yield return new AnalystAppsFlyer();
        if (info.Brisvane is { IsOn: true }) yield return new AnalystInfBrisvane();
        if (info.Firebase.IsOn) yield return new AnalystFirebase();
        if (info.EngineAnalytics is { IsOn: true }) yield return new AnalystEngine();
        if (info.Thinking is { IsOn: true }) yield return new AnalystThinking();
    }

    static void ForEachMultiplePassed(int oldTotal, int newTotal, Action<string, int> report)
    {
        // A gap of 0 is left out because the totals are divided by it.
        foreach (int gap in gapList?.Where(gap => gap != 0) ?? [])
        {
            // Integer division counts the multiples reached so far, and each new one is reported
            // by its count, not its amount. With a gap of 100, totals of 250 and 520 give 2 and 5,
            // so whale100 is reported with 3, 4 and 5. Landing exactly on a multiple counts as
            // reaching it, and an unchanged total reports nothing.
            for (int passed = oldTotal / gap; passed < newTotal / gap; passed++) report($"whale{gap}", passed + 1);
        }
    }

    /// <summary>A backend that fails stops neither the others nor the caller, who may be finishing a paid purchase.</summary>
    static void ToEach(Action<AnalystInf> report) => activeAnalyst?.ForEach(analyst => Log.Guard(() => report(analyst)));
}
