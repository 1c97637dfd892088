namespace Hedgehold.Game;

/// <summary>The development channel: a fixed server, a fixed account and no store.</summary>
public sealed class qweqwe : channel
{
    public override void init() => (mbInitCmpt, channelId) = (true, PublisherId);

    public override void login() => mUid = Settings.Get("channel.devAccount");

    public override string getServerHost() => Settings.Get("logic.devHost");

    public override void login_data(roleinfo info) => Log.Info("_______" + string.Join(',',
        info.roleid, info.rolename, info.rolelevel, info.serverid, info.servername, info.viplevel, info.coin, info.power));

    protected override void OnCreate()
    {
        base.OnCreate();
        Config($"2|1|{getServerHost()}|1|0");
    }
}
