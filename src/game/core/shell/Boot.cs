namespace Hedgehold.Game;

/// <summary>The first scene: it holds the channel, whose own routine starts everything else.</summary>
public static class Boot
{
    static SceneLoad? launch;

    /// <param name="channelName">"dev" or "publisher"; null is the publisher.</param>
    /// <param name="account">The development channel's account id, in place of its setting.</param>
    /// <param name="server">The logic server, in place of the channel's own.</param>
    public static void Start(string? channelName, string? account, (string Host, int Port)? server)
    {
        if (account != null) Settings.Set("channel.devAccount", account);
        if (server != null) (Servers.Host, Servers.LogicServerPort) = server.Value;
        ByteStream.cryptkey = Convert.FromHexString(Settings.Get("wire.tokenKey"));
        Templates.Bound += ModifyLanguage.BindIfChinese;

        var bridge = new Node("channel");
        bridge.Add<PayMgr>();
        if (channelName == "dev")
        {
            bridge.Add<qweqwe>();
            new Node("splash").Add<splash>();
        }
        else
        {
            bridge.Add<BVSdk>();
            bridge.Add<BV_channel>();
        }
        LocalLanguage.Restore();
    }

    /// <summary>Both the splash and the channel ask for the launch scene, which is loaded once.</summary>
    public static SceneLoad LoadLaunchScene() => launch ??= Scenes.Load("lanuch");
}
