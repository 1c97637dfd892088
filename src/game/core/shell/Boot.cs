namespace Hedgehold.Game;

/// <summary>The first scene: it holds the channel, whose own routine starts everything else.</summary>
public static class Boot
{
    static SceneLoad? launch;

    /// <param name="channelName">"dev" or "publisher"; null for the default.</param>
    /// <param name="account">The development channel's account id, in place of its setting.</param>
    /// <param name="server">The logic server, in place of the channel's own.</param>
    public static void Start(string? channelName, string? account, (string Host, int Port)? server)
    {
        if (account != null) Settings.Set("channel.devAccount", account);
        if (server != null) (Servers.Host, Servers.LogicServerPort) = server.Value;
        ByteStream.cryptkey = Convert.FromHexString(Settings.Get("wire.tokenKey"));
        Templates.Bound += ModifyLanguage.BindIfChinese;

        // LATER(BV_channel): unless channelName is "dev": new Node("channel").Add<BV_channel>(), and no splash
        new Node("channel").Add<qweqwe>();
        new Node("splash").Add<splash>();
        LocalLanguage.Restore();
    }

    /// <summary>Both the splash and the channel ask for the launch scene, which is loaded once.</summary>
    public static SceneLoad LoadLaunchScene() => launch ??= Scenes.Load("lanuch");
}
