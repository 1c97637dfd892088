namespace Hedgehold.Game;

/// <summary>
/// The game's only way to the platform: account, store, advertisements and analytics. Every hook does nothing much by default;
/// a subclass binds them to a platform.
/// </summary>
public partial class channel : Component
{
    public const uint ConfiguredId = 1, PublisherId = 2;
    public const int LiveServers = 1, TestServers = 2;

    public static channel inst = null!;
    public static string token = "none", channelName = "vesprin";
    public static uint channelId = ConfiguredId, GameVersion = 41, ServerVersion = 41;

    /// <summary>0 until the logic server has said whether this client belongs on the live or the test servers.</summary>
    public static int gameEnvi;

    public readonly config cur_config = new();

    /// <summary>The platform's account id, empty until it has logged in.</summary>
    public string mUid = "";

    public bool mbInitCmpt;

    /// <summary>The game server of the last login.</summary>
    public uint sid;

    int language;

    public channel() => inst = this;

    public delegate void AdCallBack();
    public delegate void paysucess();
    public delegate void payfaild();
    public delegate void changeLGcomplet();

    public sealed class config
    {
        /// <summary>1 and 2 choose another title picture.</summary>
        public int bgId;

        /// <summary>0 shows the notice's contact line.</summary>
        public int openQQtext;

        public string serversHost = "";

        /// <summary>1 shows the advertisement buttons.</summary>
        public int adBtn;

        /// <summary>1 hides the redeem-code button.</summary>
        public int gift_code;
    }

    public record struct roleinfo(int roleid, string rolename, int rolelevel, string serverid, string servername, int viplevel, int coin, int power);

    /// <summary>Whether the channel id is the publisher's, which the development channel takes too.</summary>
    public static bool IsPublisher => channelId == PublisherId;

    public string uid { get => mUid; set => mUid = value; }

    /// <summary>The platform's language: 0 not set, 1 simplified Chinese, 2 English, 3 traditional Chinese.</summary>
    public int Locallanguage
    {
        get => language;
        set
        {
            language = value < 4 ? value : 2;
            Log.Info($"LocalLanguage==: {language}");
        }
    }

    public roleinfo getinfo()
    {
        var player = UILogin.loginRes;
        return new roleinfo((int)player.pid, player.nick, Playerdata.Level, $"{sid}", "1", (int)player.is_vip, Playerdata.Coins, power: 0);
    }

    /// <summary>Applies "bgId|openQQtext|serversHost|adBtn|gift_code". A malformed message changes nothing.</summary>
    public void Config(string message)
    {
        if (message.Split('|') is [var first, var second, var host, var fourth, var fifth, ..]
            && int.TryParse(first, out int bgId) && int.TryParse(second, out int contact)
            && int.TryParse(fourth, out int adBtn) && int.TryParse(fifth, out int giftCode))
        {
            (cur_config.bgId, cur_config.openQQtext, cur_config.serversHost) = (bgId, contact, host);
            (cur_config.adBtn, cur_config.gift_code) = (adBtn, giftCode);
            Log.Info($"get config message : {message}");
        }
        else Log.Warning($"malformed config message : {message}");
    }

    public virtual void init() { }

    public virtual void login() { }

    public virtual void ClientLoginSucceed(string rid, int sid, string rolename) { }

    public virtual int getServerPort() => 30004;

    public virtual string getServerHost() => Settings.Get("logic.host");

    /// <summary>Starts a purchase; <paramref name="p1"/> is called on success and <paramref name="p2"/> on failure.</summary>
    public virtual void pay(roleinfo info, string productid, string productname, string productdesc, int amount, int rate, string orderid,
        paysucess? p1, payfaild? p2)
    { }

    /// <summary>The store's price as text; null or empty when it is not known.</summary>
    public virtual string? get_product_amount(string pid) => "";

    public virtual void ShowAdImplement(AdCallBack onGetReward, AdCallBack onClose, AdCallBack onSkip) { }

    public virtual string get_ad_id() => "832981";

    public virtual void changelanguage(int index, changeLGcomplet clg)
    {
        Log.Info($"ChangeLangeuage... index:{index}");
        Locallanguage = index;
    }

    // The platform's own pages: customer service, membership, bulletin and store.

    public virtual void service() { }

    public virtual void orbplay() { }

    public virtual void gonggao() { }

    public virtual void showServiceNotice() { }

    public virtual string get_appStore_url() => Settings.Get("channel.storeUrl");

    public virtual bool needOpenQQ() => true;

    public virtual void exit_game() { }

    // Analytics events.

    public virtual void createrole_data(roleinfo info) { }

    public virtual void login_data(roleinfo info) { }

    public virtual void roleupgrade_data(roleinfo info) { }

    public virtual void finishiXSYD() { }

    public virtual void buyreddragon_data(int count) { }

    public virtual void buypailgold_data(int count) { }

    public virtual void firstpay_data() { }

    public virtual void firstpay_in_sixty_data() { }

    public virtual void First_pay_money(int money) { }

    public virtual void critLevel_data(int curCrit) { }

    public virtual void lvl_four_six_eight(int lvl) { }

    public virtual void login_two() { }

    public virtual void login_seven() { }

    public virtual void login_seven_eight() { }

    public virtual void sixty_online() { }
}
