/*
 * Passes the game's channel hooks on to the publisher's SDK and brings its answers back into the
 * game. init starts a routine that waits for the server environment, starts the SDK and then waits
 * until it is ready; until then login does not reach the SDK. A successful login stores the user
 * id and token and takes down the sign-in button that login scheduled. Payment, advertisements,
 * language and account pages hand callbacks to the SDK, while the analytics hooks send an event
 * with a number.
 */
namespace Hedgehold.Game;

/// <summary>The publisher's channel: each hook becomes one call of <see cref="BVSdk"/>.</summary>
public sealed partial class BV_channel : channel
{
    const int English = 2;
    const string LoginCountKey = "loginCount";

    int loginCount;
    /// <summary>
    /// Null until the first login with a ready SDK, then kept and reused by later logins.
    /// </summary>
    SignInOffer? offer;

    static BVSdk sdk => BVSdk.inst;

    public override void init()
    {
        Log.Info("Locallanguage============================" + Locallanguage);
        // Zero counts as no language chosen. It is replaced before the routine below passes the
        // value to the SDK.
        if (Locallanguage == 0) Locallanguage = English;
        Log.Info("============================Locallanguage" + Locallanguage);
        Run(initCall());
    }

    /// <summary>
    /// Does no more than log while the SDK is not ready. Otherwise each attempt restarts the
    /// button's delay, so a quick sign-in never shows it.
    /// </summary>
    public override void login()
    {
        Log.Warning("login" + sdk.IsInit);
        if (sdk.IsInit)
        {
            sdk.Login(loginSucceeda);
            (offer ??= Templates.Create<SignInOffer>("bridge/sign_in", Login_bg.inst.Node)).OfferSoon();
        }
        else Log.Info("sdk 未连接上");
        Prefs.Set(LoginCountKey, loginCount++);
    }

    /// <summary>
    /// The SDK call takes the role name before the server id, unlike this hook.
    /// </summary>
    public override void ClientLoginSucceed(string rid, int sid, string rolename) => sdk.Delaylogin(rid, rolename, sid);

    public override int getServerPort() => 30006;

    public override string getServerHost() => Settings.Get("logic.publisherHost");

    /// <summary>
    /// Only the product and order ids go to the SDK. Both callbacks may be null, so they are
    /// wrapped and the SDK gets something it can call either way.
    /// </summary>
    public override void pay(roleinfo info, string productid, string productname, string productdesc, int amount, int rate, string orderid,
        paysucess? p1, payfaild? p2) => sdk.StorePurchase(productid, orderid, () => p1?.Invoke(), () => p2?.Invoke());

    public override string? get_product_amount(string pid) => sdk.GetPriceForId(pid);

    public override void ShowAdImplement(AdCallBack onGetReward, AdCallBack onClose, AdCallBack onSkip) =>
        sdk.PlayAd(onGetReward.Invoke, onClose.Invoke, onSkip.Invoke);

    public override string get_ad_id() => sdk.GetAdvId();

    public override void changelanguage(int index, changeLGcomplet clg) => sdk.ChangeLanguage(index, clg.Invoke);

    public override void service() => sdk.CustomerService();

    public override void orbplay() => sdk.UserPage(LoggedOut, bindSuccess, getReward);

    public override void gonggao() => sdk.Bulletin();

    public override string get_appStore_url() => $"https://{Settings.Get("store.webHost")}/store/apps/details?id={Settings.Get("channel.packageId")}";

    public override void createrole_data(roleinfo info) => sdk.DataReport(define_analytics.CreateRole, 0);

    public override void finishiXSYD() => sdk.DataReport(define_analytics.FinishTutorial, 0);

    /// <summary>
    /// The Welcome Pack's reward has arrived. The first purchase itself, with its amount, is <see cref="First_pay_money"/>'s, so this
    /// one goes under a name that no other hook sends.
    /// </summary>
    public override void firstpay_data() => sdk.DataReport(define_analytics.Loyalty2, 0);

    public override void First_pay_money(int money) => sdk.DataReport(define_analytics.FirstPurchase, money);

    public override void buypailgold_data(int count) => sdk.DataReport(define_analytics.WhaleGdBarrel, count);

    public override void firstpay_in_sixty_data() => sdk.DataReport(define_analytics.Loyalty1, 0);

    /// <summary>
    /// The value is sent in hundredths: a curCrit of 250 is reported as 25000.
    /// </summary>
    public override void critLevel_data(int curCrit) => sdk.DataReport(define_analytics.PowerSum, curCrit * 100);

    public override void buyreddragon_data(int count) => sdk.DataReport(define_analytics.RDragChest, 0);

    protected override void OnCreate()
    {
        base.OnCreate();
        channelId = PublisherId;
    }

    /// <summary>The logic server says whether this is a test build, and only then can the SDK start.</summary>
    IEnumerator initCall()
    {
        Log.Info("get gameEnviing ..... ");
        while (gameEnvi == 0) yield return null;
        Log.Info("get gameEnviing : " + gameEnvi);
        // Zero meant not known yet. Any value but these two ends the routine here, with the SDK
        // not started and mbInitCmpt not set.
        if (gameEnvi is not (LiveServers or TestServers)) yield break;

        sdk.Init(Locallanguage, OnFCMToken, isTest: gameEnvi == TestServers);
        while (!sdk.IsInit) yield return null;
        mbInitCmpt = true;
        Log.Info("SDK连接" + mbInitCmpt);
        loginCount = Prefs.GetInt(LoginCountKey);
    }

    void loginSucceeda(string uid, string token)
    {
        (mUid, channel.token) = (uid, token);
        // Cancels a button that is still waiting to appear as well as hiding one on screen.
        offer?.Withdraw();
    }

    void OnFCMToken(string token) => Log.Warning("SDK连接ing" + sdk.IsInit);

    void LoggedOut()
    {
        Log.Info("logout");
        exitAccount();
    }

    void bindSuccess(string name, bool isfirst)
    {
        Log.Info($"绑定成功bindSuccess{name}{isfirst}");
        bundled_account(isfirst);
        Log.Info(isfirst ? "第一次" : "不是第一次");
    }

    /// <summary>The reward itself comes from the logic server.</summary>
    static void getReward() => Log.Info("领取绑定奖励");
}
