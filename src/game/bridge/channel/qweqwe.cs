namespace Hedgehold.Game;

/// <summary>The development channel: a fixed server, a fixed account and no store.</summary>
public sealed class qweqwe : channel
{
    public override void init() => (mbInitCmpt, channelId) = (true, PublisherId);

    public override void login() => mUid = Settings.Get("channel.devAccount");

    public override string getServerHost() => Settings.Get("logic.devHost");

    /// <summary>There is no store to pay in, so a purchase fails at once rather than leave the player waiting on it.</summary>
    public override void pay(roleinfo info, string productid, string productname, string productdesc, int amount, int rate, string orderid,
        paysucess? p1, payfaild? p2)
    {
        Log.Info($"The development channel has no store: order {orderid} for {productid} is not paid.");
        p2?.Invoke();
    }

    public override void login_data(roleinfo info) => Log.Info("_______" + string.Join(',',
        info.roleid, info.rolename, info.rolelevel, info.serverid, info.servername, info.viplevel, info.coin, info.power));

    protected override void OnCreate()
    {
        base.OnCreate();
        Config($"2|1|{getServerHost()}|1|0");
    }
}
