/*
 * Starts the game's launch scene inside a test and gives derived tests the handles to watch it.
 * The constructor sets up the data folder, templates, channel and login server; Launch then loads
 * the scene and plays it. Much of what it sets is static state that outlives a test, so the
 * constructor writes starting values and Dispose undoes the template hook and part of the rest. A
 * derived test changes the answers of Logic before it calls Launch, because the login runs while
 * the scene plays.
 */
using Hedgehold.Game;
using static Hedgehold.Tests.ScriptedServer;

namespace Hedgehold.Tests;

/// <summary>A test of the whole launch scene, in Chinese, against scripted servers and a channel that notes its hooks.</summary>
public abstract class ShellTest : StageTest
{
    /// <summary>A new player's login reply, as the local server writes it.</summary>
    static readonly Lazy<string> welcome = new(() =>
    {
        // LogIn on the server gives a client, and LogIn on that client gives the reply, whose
        // unread bytes become the hex that a scripted server sends back. Lazy runs this once and
        // shares the text between tests.
        using var local = new TestServer();
        var reply = local.LogIn("ann").LogIn("ann");
        return Convert.ToHexString(reply.Bytes(reply.Remaining));
    });

    protected ShellTest()
    {
        // A fresh folder for each test keeps saved files from reaching the next one; Dispose
        // deletes it.
        App.DataFolder = Directory.CreateTempSubdirectory("hedgehold-shell-").FullName;
        Templates.Register(typeof(GameMain).Assembly);
        // The event outlives the test, so Dispose must take this handler off again or handlers
        // would pile up.
        Templates.Bound += ModifyLanguage.BindIfChinese;
        (App.SystemLanguage, LocalLanguage.mLocalLanguageType) = ("zh", LocalLanguage.Chinese);
        (channel.channelId, channel.token, UILogin.LoginCmpt) = (channel.PublisherId, "none", false);
        (Servers.mBattleServers, Servers.GameMainReConnet, GameMain.IsFromLanuch) = ([], false, false);
        Channel = new Node("channel").Add<SpyChannel>();
        // The server must exist before the next line can point the game at its port.
        Logic = NewLogicServer();
        (Servers.Host, Servers.LogicServerPort) = ("127.0.0.1", Logic.Port);
    }

    protected static string Welcome => welcome.Value;

    /// <summary>What the overlay says, or null while it is hidden.</summary>
    protected static string? Overlay => TipsAlert.inst is { Shown: true } tips ? (tips.mShow_tips.Shown ? tips.mShow_tips : tips.mTitleText).Value : null;

    /// <summary>
    /// Null while no message is shown. Unlike Overlay, this needs MessageAlert.inst to exist, so it
    /// is read after Launch.
    /// </summary>
    protected static string? Toast => MessageAlert.inst.Shown ? MessageAlert.inst.showTipsText.Value : null;

    protected SpyChannel Channel { get; }

    protected ScriptedServer Logic { get; }

    public override void Dispose()
    {
        Templates.Bound -= ModifyLanguage.BindIfChinese;
        (LocalLanguage.mLocalLanguageType, channel.channelId, UILogin.LoginCmpt) = (LocalLanguage.Chinese, channel.ConfiguredId, false);
        base.Dispose();
        Directory.Delete(App.DataFolder, recursive: true);
    }

    protected ScriptedServer NewLogicServer()
    {
        // Answers maps a request id to the hex body of its reply. The 00 for 171 is an empty
        // battle server list, since that body begins with the count.
        var server = NewServer();
        (server.Answers[236], server.Answers[171], server.Answers[20]) = ("00", "00", Welcome);
        return server;
    }

    /// <summary>Lists battle servers with the ids 1, 2 and so on, each with a limit of 100 players.</summary>
    protected ScriptedServer[] ListBattleServers(int count)
    {
        // The array creates the servers once. A lazy sequence would start new ones, with other
        // ports, on a second pass.
        ScriptedServer[] listed = [.. Enumerable.Range(0, count).Select(_ => NewServer())];
        // Replaces the empty list, so it must run before the game asks for 171. With a count of 2
        // the body is the number 2, then host, port, name, id and limit for id 1 and again for id
        // 2.
        Logic.Answers[171] = Hex((uint)count) + string.Concat(listed.Select((server, i) => Hex("127.0.0.1", (uint)server.Port, "b", (uint)i + 1, 100u)));
        return listed;
    }

    protected void Launch()
    {
        Scenes.Load("lanuch");
        Play(1.5);
    }

    /// <summary>
    /// Overrides the hooks without calling the base, and notes a short word for a hook in call
    /// order, so a test can compare the whole list.
    /// </summary>
    public sealed class SpyChannel : channel
    {
        public List<string> Events { get; } = [];

        /// <summary>
        /// Holds the callbacks of the latest ad. None is called here: the test calls one to decide
        /// how the ad ends.
        /// </summary>
        public (AdCallBack Reward, AdCallBack Close, AdCallBack Skip) Ad { get; private set; }

        public override void createrole_data(roleinfo info) => Events.Add("created");

        public override void login_data(roleinfo info) => Events.Add("login");

        public override void login_two() => Events.Add("day 2");

        public override void login_seven() => Events.Add("day 7");

        public override void login_seven_eight() => Events.Add("day 7 tier 8");

        public override void sixty_online() => Events.Add("hour");

        public override void ShowAdImplement(AdCallBack onGetReward, AdCallBack onClose, AdCallBack onSkip) => Ad = (onGetReward, onClose, onSkip);

        protected override void OnCreate()
        {
            // Launch loads a scene after this node is made, and the node has to survive that.
            Node.KeepAcrossScenes();
            mUid = "ann";
        }
    }
}
