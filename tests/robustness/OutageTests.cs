/*
 * Strikes the local server with one of several faults at successive frames of a login, a match, a
 * sign-in claim and a coin purchase. Each test starts an exchange, lets a number of frames pass,
 * calls Strike and plays on until the client has had time to recover. AssertLobbyAgrees then
 * compares the client's holdings with the account in the server's world. Strike and Frame share
 * `stalled`, which makes Frame leave the server out while a stall lasts.
 */
using Hedgehold.Game;
using Hedgehold.LocalServer;

namespace Hedgehold.Tests;

/// <summary>The local server fails at each frame of an exchange in turn. The client ends up in a lobby that shows what the server holds.</summary>
public sealed class OutageTests : ShellTest
{
    readonly TestServer server = new(("server.startingCoins", 100_000), ("server.startingDiamonds", 100_000));
    bool stalled;

    public OutageTests() => Servers.LogicServerPort = server.Server.Port;

    public enum Fault { Stall, Close, LoseReplies, Restart }

    public static TheoryData<Fault> Faults => [.. Enum.GetValues<Fault>()];

    Account Account => server.World.Accounts.FindByLogin("ann")!;

    [Theory, MemberData(nameof(Faults))]
    public void DuringStartUp(Fault fault)
    {
        Launch();
        bool loggedIn = false;
        // Each round strikes one frame later, and the loop ends after the first round whose login
        // was complete before the fault. If a login takes 5 frames, the strikes come after 0, 1,
        // 2, 3, 4 and 5.
        for (int frames = 0; !loggedIn; frames++)
        {
            (Channel.mUid, UILogin.LoginCmpt) = ($"player{frames}", false);
            // The uid differs in each round, so no round continues an earlier account, and
            // LoginCmpt was cleared so that an earlier login does not count as this one.
            Servers.inst.ReLogin();
            for (int i = 0; i < frames; i++) AnswerNaming();
            loggedIn = UILogin.LoginCmpt;
            Strike(fault);
            // Naming is still answered here, since the fault may have struck before the name was
            // accepted. Recovery has at most 400 frames.
            for (int i = 0; i < 400 && !(UILogin.LoginCmpt && Connected && Overlay == null); i++) AnswerNaming();
            Assert.True(UILogin.LoginCmpt && Connected && Overlay == null && !UIChangeName.inst.Shown, $"after {frames} frames: {Overlay}");
        }

        void AnswerNaming()
        {
            Frame();
            if (!UIChangeName.inst.Shown) return;
            UIChangeName.inst.mInputName.Value = Channel.mUid;
            UIChangeName.inst.btn_Sure.Click();
        }
    }

    [Theory, MemberData(nameof(Faults))]
    public void DuringMatchmaking(Fault fault)
    {
        LogIn();
        // The request's way to the queue, and then the bot's arrival and the loading of the map. The fault returns over the result.
        foreach (int frames in (int[])[0, 1, 2, 41, 42, 43, 44, 45])
        {
            AlertFightType.inst.Alerts[0].Show();
            AlertFightType.inst.Alerts[0].StartPipei();
            for (int i = 0; i < frames; i++) Frame();
            Strike(fault);
            Play(3);
            // The fault may have ended the search or left the match to go on. Only in the first
            // case is the lobby checked and the search started again.
            if (!scenesManager.inst)
            {
                AssertLobbyAgrees(frames);
                AlertFightType.inst.Alerts[0].StartPipei();
                Play(3);
            }
            Assert.True(scenesManager.inst && Overlay == null && !UIselectbtns.inst.Shown, $"after {frames} frames: {Overlay}");
            Servers.SendMsg(Wire.Msg.BattleExit);
            Play();
            Assert.True(UIjiesuan.inst.Shown, $"after {frames} frames");
            Strike(fault);
            Play();
            // The fault may already have taken the result page away, so it is left by hand only if
            // it still shows.
            if (UIjiesuan.inst.Shown) Game.Settlement.ReturnToLobby();
            Play();
            AssertLobbyAgrees(frames);
        }
    }

    [Theory, MemberData(nameof(Faults))]
    public void DuringAClaimAndAPurchase(Fault fault)
    {
        LogIn();
        for (int frames = 0; frames < 3; frames++)
        {
            // A new day makes the sign-in reward claimable again in each round.
            server.SkipDays(1);
            foreach (var ask in (Action[])[ClaimSignIn, BuyCoins])
            {
                ask();
                for (int i = 0; i < frames; i++) Frame();
                Strike(fault);
                Play(2);
                AssertLobbyAgrees(frames);
            }
        }
        // Shows that coins were really bought; without it, the comparisons could agree because
        // nothing had happened.
        Assert.True(Account.Diamonds < 100_000);

        static void ClaimSignIn() => QiandaoPage.inst.mAllGroupDate[0].mBtnRec.Click();
        static void BuyCoins() => Servers.SendMsg(new Number((uint)ShopCoinSD.inst.records[0].id), Wire.Msg.CoinPackBuy);
    }

    public override void Dispose()
    {
        base.Dispose();
        server.Dispose();
    }

    static bool Connected => Servers.inst.mLogicServer.mStat == NetSession.NetStat.allright;

    protected override void Frame()
    {
        Background.Settle(TimeSpan.FromSeconds(20));
        if (!stalled) server.Wait(0.05);
        base.Frame();
    }

    void LogIn()
    {
        server.LogIn("ann").Dispose();
        Launch();
        Login_bg.inst.Hide();
    }

    void Strike(Fault fault)
    {
        if (fault == Fault.Close) server.Server.DropConnections();
        if (fault == Fault.Restart) server.Restart();
        if (fault == Fault.LoseReplies)
        {
            // The server gets its time first, so a request can take effect before the client's
            // sessions close and its reply is lost.
            server.Wait(0.05);
            foreach (var session in Servers.inst.Node.InTree<NetSession>().Where(session => session.mStat == NetSession.NetStat.allright))
                session.ForceClose(NetSession.NetStat.err_recv);
        }
        if (fault == Fault.Stall)
        {
            // Frame skips server.Wait while this is set, so the client's time moves on without the
            // server. It must be reset before the frame below, or the server would stay left out.
            stalled = true;
            Stage.Step(20);
            Play(1);
            stalled = false;
        }
        Frame();
    }

    void AssertLobbyAgrees(int frames)
    {
        Assert.True(Overlay == null && UIselectbtns.inst.Shown && !UIatking.inst.Shown && !Loading.inst.Shown, $"after {frames} frames: {Overlay}");
        Assert.Equal((Account.Coins, Account.Diamonds), (Playerdata.Coins, Playerdata.Keys));
    }

    sealed class Number(uint value) : NetSession.Message
    {
        public override void write(Wire.ByteStream sw) => sw.write(value);
    }
}
