namespace Hedgehold.Sdk;

public enum ProgressionStatus { START = 1, COMPLETE, FAIL }

/// <summary>An analytics backend. It ignores the reports that it does not override.</summary>
public abstract class AnalystInf
{
    protected static string UserId => KorvelSDK.Instance.GetUserID();

    public virtual void Initialize(KorvelSetting setting, PromoteInfoDetail info) { }

    /// <summary><paramref name="hasKXLoginFinish"/> is 0 on the installation's first login and 1 afterwards.</summary>
    public virtual void KXLoginFinish(int hasKXLoginFinish) { }

    public virtual void LoginWithServerId(int serverId, string roleId, string roleName) { }

    public virtual void Purchase(SDKIAPResponse record) { }

    public virtual void GetMoney(string currency, int amount, string srcItemType, string srcItemName) { }

    public virtual void BuyItem(string currency, int cost, string itemType, string itemName) { }

    public virtual void RankUp(int beforeLv, int afterLv) { }

    public virtual void GameProgress(int status, string class1, string class2, string class3) { }

    public virtual void FinishTutorial(string contentId) { }

    public virtual void CustomEvent(string type, int value) { }

    public virtual void CreateRole() { }

    public virtual void GoBackToApp() { }

    /// <summary>The ids are those of the restored order, which need not be the logged-in ones.</summary>
    public virtual void PurchaseForReStoring(SDKIAPResponse record, string userId, string serverId, string roleId) { }

    public virtual void CustomEventForReStoring(string type, int value, string userId, string serverId, string roleId) { }

    public virtual void LogNetworkPing(string resultJson) { }

    protected static float AmountOf(SDKIAPResponse record) => Korvelan.Util.ParseCurrency(SDKData.GetCurrencyType(), record.money);

    protected static void WithAdvertisingId(Action<string> next)
    {
        var id = SDKSystemInfo.GetAdvertisingIdentifier();
        When(() => id.IsCompleted, () => next(id.Result));
    }

    /// <summary>Runs a step at once if it can, and else waits for its turn without limit.</summary>
    protected static void When(Func<bool> ready, Action step)
    {
        KorvelSDK.Instance.Run(Steps());

        IEnumerator Steps()
        {
            while (!ready()) yield return null;
            step();
        }
    }

    protected void ReportLoginAndFirstRegistration(int hasKXLoginFinish)
    {
        CustomEvent(nameof(KXLoginFinish), hasKXLoginFinish);
        if (hasKXLoginFinish == 0) CustomEvent("reg_first", 0);
    }
}
