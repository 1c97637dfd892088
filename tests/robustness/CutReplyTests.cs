/*
 * Records the replies a local server sends while the lobby is explored, then feeds random prefixes
 * of them back to the same handlers. Frame calls Listen, which wraps each registered handler so
 * that bodies gather in `heard` while OpenEveryPage walks the interface. The test then clears
 * `noting`, passes the cut bodies through Deliver, and ends with AssertRecovers, which forces a
 * new login. Recording has to stop before the first cut body, because these go through the same
 * wrappers.
 */
using Hedgehold.Game;
using Hedgehold.LocalServer;
using Hedgehold.Wire;

namespace Hedgehold.Tests;

/// <summary>The local server's own replies, heard while every page opens, then cut short. The game goes on, and a new login puts it right.</summary>
public sealed class CutReplyTests : ShellTest
{
    readonly TestServer server = new(("server.startingCoins", 100_000), ("server.startingDiamonds", 100_000), ("server.startingExp", 2500));
    readonly Dictionary<int, List<byte[]>> heard = [];
    /// <summary>
    /// Holds the wrappers themselves, so Listen can tell a slot it has already wrapped from one
    /// where a handler was registered since.
    /// </summary>
    readonly HashSet<NetSession.onmsg_t> listening = [];
    bool noting = true;

    public CutReplyTests() => Servers.LogicServerPort = server.Server.Port;

    [Theory, MemberData(nameof(Noise.Seeds), MemberType = typeof(Noise))]
    public void RepliesOfTheLobbyCutShort(int seed)
    {
        var random = new Random(seed);
        server.LogIn("ann").Dispose();
        Launch();
        Login_bg.inst.Hide();
        OpenEveryPage();
        // Keeps the test from passing on nothing: with few ids recorded, the loop below would
        // hardly deliver a body.
        Assert.True(heard.Count > 30, $"heard only {string.Join(' ', heard.Keys)}");

        noting = false;
        foreach (var (id, bodies) in heard.Where(pair => !BadReplyTests.TurningPoints.Contains(pair.Key)))
        {
            // For a body of 5 bytes the cut keeps 1 to 4 of them. A single byte would come back
            // whole from Next(1, 1), and an empty body would make Next throw.
            foreach (byte[] body in bodies.Where(body => body.Length > 1))
            {
                for (int i = 0; i < 6; i++) Deliver(id, body[..random.Next(1, body.Length)]);
            }
        }
        Play(1);
        Assert.True(Overlay == null, Overlay);
        AssertRecovers();
    }

    public override void Dispose()
    {
        base.Dispose();
        server.Dispose();
    }

    protected override void Frame()
    {
        Background.Settle(TimeSpan.FromSeconds(20));
        server.Wait(0.05);
        // Comes before the base frame, so that handlers registered up to now are wrapped when it
        // runs.
        Listen();
        base.Frame();
    }

    /// <summary>Opens each page, and presses each button of the lobby, its tabs and its menu once, from the lobby.</summary>
    void OpenEveryPage()
    {
        foreach (var page in Stage.Root.InTree<Page>().Where(page => page is not (OpenAppstoreTip or UIChangeName or TipsAlert)).ToArray())
        {
            page.Show();
            Play(0.4);
            page.Hide();
        }
        Component[] screens = [UIfightmainpage.inst, UIshopmainpage.inst, UIheromainpage.instance, UIspecialMainpage.inst, GuildPage.inst, Menupage.inst];
        foreach (var screen in screens)
        {
            foreach (var button in screen.Node.InTree<Pressable>().ToArray())
            {
                // The previous click may have left another page open, so each button starts from
                // the lobby again.
                BackToLobby();
                screen.Show();
                Play(0.1);
                if (!button.Running || !button.Interactable) continue;
                button.Click();
                Play(0.5);
            }
        }
        BackToLobby();
        Errors.Clear();
    }

    static void BackToLobby()
    {
        foreach (var page in Stage.Root.InTree<Page>().Where(page => page.Shown)) page.Hide();
        TipsAlert.inst.Close();
        AlertFightType.inst.HideAlerts();
        UIselectbtns.inst.UIfightToggle.IsOn = true;
    }

    /// <summary>Notes each body before its handler reads it, a few of each id.</summary>
    void Listen()
    {
        for (int id = 0; id < NetSession.MSG_ID_MAX; id++)
        {
            if (NetSession.mMsgL[id] is not { } handler || listening.Contains(handler)) continue;
            // A for loop has one variable for all its rounds; without this copy the listeners
            // would all see its last value.
            int heardId = id;
            NetSession.onmsg_t listener = (session, body, msgid) =>
            {
                // Once recording is off, an unknown id gets a throwaway list. Adding a key then
                // would break the test's loop, which is still enumerating `heard`.
                var bodies = heard.TryGetValue(heardId, out var known) ? known : noting ? heard[heardId] = [] : [];
                // Copies the unread part without moving mSeek, so the handler still reads the body
                // from where it stood.
                if (noting && bodies.Count < 3) bodies.Add(body.mBuff.AsSpan(body.mSeek, body.Remaining).ToArray());
                handler(session, body, msgid);
            };
            listening.Add(listener);
            NetSession.mMsgL[id] = listener;
        }
    }

    /// <summary>As the session hands a frame to its handler.</summary>
    void Deliver(int id, byte[] body)
    {
        try { NetSession.mMsgL[id]?.Invoke(Servers.inst.mLogicServer, new ByteStream(body), (uint)id); }
        catch (Exception failure) { Log.Error($"Message {id}: {failure}"); }
        Frame();
        // A handler may reject a cut body with an error; what must not happen is an allocation
        // sized by a misread length.
        Assert.DoesNotContain(Errors, error => error.Contains(nameof(OutOfMemoryException)));
        Errors.Clear();
    }

    void AssertRecovers()
    {
        // Read before the connections drop, so that a higher count proves a login after the cut.
        int logins = UILogin.inst.LoginOnce;
        server.Server.DropConnections();
        Play(3);
        var account = server.World.Accounts.FindByLogin("ann")!;
        Assert.True(UILogin.inst.LoginOnce > logins && Overlay == null && UIselectbtns.inst.Shown && !UIatking.inst.Shown, $"{Overlay} {string.Join('\n', Errors)}");
        Assert.Equal((account.Coins, account.Diamonds), (Playerdata.Coins, Playerdata.Keys));
        Assert.Empty(Errors);
    }
}
