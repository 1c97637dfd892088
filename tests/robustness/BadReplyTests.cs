/*
 * Feeds a client damaged replies and recordings, and checks that it neither takes too much memory
 * nor gets stuck. Enter opens a battle from recorded frames, Deliver sends one body and runs one
 * frame, and AssertRecovers cuts the connection and expects a new login that ends in the lobby or
 * on a result page. The recorded battle and the restore reply are made once, on first use, and
 * shared by the tests, so none may change them.
 */
using Hedgehold.Game;
using Hedgehold.LocalServer;
using Hedgehold.Wire;
using Settlement = Hedgehold.Game.Settlement;

namespace Hedgehold.Tests;

/// <summary>What a broken server or a damaged recording may hold. It may log errors, but the game goes on and recovers.</summary>
public sealed class BadReplyTests : ShellTest
{
    /// <summary>
    /// 64 MiB. It catches a handler that trusts a huge count in a damaged body and makes room for
    /// that many items.
    /// </summary>
    const long MostBytesAFrame = 64 << 20;

    /// <summary>These end the session or the battle when they happen to make sense, and have their own turn.</summary>
    internal static readonly int[] TurningPoints = [Msg.LoginReply, Msg.BattleEnterReply, Msg.BattleRestoreReply, Msg.EntryDataReply, Msg.BattleResult];

    static readonly Lazy<List<TimedFrame>> botBattle = new(() =>
    {
        using var local = new TestServer();
        return BotBattles.Record(local.World.Get<BotReplays>().BattleOf(1, 20)!);
    });

    static readonly Lazy<Reply> restore = new(() =>
    {
        using var local = new TestServer();
        var (battle, sent) = (local.World.Get<BotReplays>().BattleOf(1, 20)!, new List<Reply>());
        while (battle.Tick < 400) battle.Step();
        // The watcher is set only now, at tick 400, so the first message it gets is the restore of
        // a battle well under way.
        battle.Sides[0].Watcher = sent.Add;
        battle.Restore(battle.Sides[0]);
        return sent[0];
    });

    public BadReplyTests()
    {
        // The table of handlers is static and outlives a test. It is emptied before Launch, so
        // that no handler of an earlier test's client is called.
        Array.Clear(NetSession.mMsgL);
        Dice.Seed(1);
        Channel.Node.Add<PayMgr>();
        Logic.Answers[Msg.BattleRestore] = "0000";
        Launch();
        Login_bg.inst.Hide();
    }

    /// <summary>
    /// Worked out at each use, so it covers the handlers that are registered at that moment.
    /// </summary>
    static int[] HandledIds => [.. Enumerable.Range(0, NetSession.MSG_ID_MAX).Where(id => NetSession.mMsgL[id] != null).Except(TurningPoints)];

    [Theory, MemberData(nameof(Noise.Seeds), MemberType = typeof(Noise))]
    public void RandomBodiesInTheLobby(int seed)
    {
        var noise = new Noise(seed);
        byte[] login = Convert.FromHexString(Welcome.Replace(Convert.ToHexString(UILogin.loginRes.token), new string('0', 32)));
        SendToEveryHandler(noise, rounds: 12);
        // The first two bytes stay 0 and only what follows them is damaged.
        for (int i = 0; i < 30; i++) Deliver(Msg.LoginReply, [0, 0, .. noise.Damage(login.AsSpan(2))]);
        AssertRecovers();
    }

    [Theory, MemberData(nameof(Noise.Seeds), MemberType = typeof(Noise))]
    public void RandomAndDamagedBodiesInABattle(int seed)
    {
        var noise = new Noise(seed);
        Enter(botBattle.Value[0].Message.Body, botBattle.Value[1].Message.Body);
        Assert.True(scenesManager.inst);
        // Frames 0 and 1 have opened the battle already. Each message goes out sound and then
        // damaged, so the battle moves on as recorded between the bad bodies. Deliver runs the
        // frame that handles both.
        foreach (var (_, message) in botBattle.Value[2..600])
        {
            Logic.Send(message.Id, Convert.ToHexString(message.Body));
            Deliver(message.Id, noise.Damage(message.Body));
        }
        SendToEveryHandler(noise, rounds: 6);
        AssertRecovers();
    }

    [Theory, MemberData(nameof(Noise.Seeds), MemberType = typeof(Noise))]
    public void ADamagedEntryRestoreOrResult(int seed)
    {
        var noise = new Noise(seed);
        var (data, entered, result) = (botBattle.Value[0].Message, botBattle.Value[1].Message, botBattle.Value[^1].Message);
        // The four kinds of damage take turns: entry data, entry reply, restore and result, three
        // times each.
        for (int i = 0; i < 12; i++)
        {
            Enter(i % 4 == 0 ? noise.Damage(data.Body) : data.Body, i % 4 == 1 ? noise.Damage(entered.Body) : entered.Body);
            if (i % 4 == 2) Deliver(Msg.BattleRestoreReply, noise.Damage(restore.Value.Body));
            if (i % 4 == 3) Deliver(Msg.BattleResult, noise.Damage(result.Body));
            Play();
            AssertRecovers();
        }
    }

    [Theory, MemberData(nameof(Noise.Seeds), MemberType = typeof(Noise))]
    public void ADamagedRecordingEndsInTheLobby(int seed)
    {
        var noise = new Noise(seed);
        // The first 40 frames and the result, all due at 0 seconds, so that one second of play is
        // enough to reach the end.
        TimedFrame[] sound = [.. botBattle.Value[..40].Append(botBattle.Value[^1]).Select(frame => frame with { Seconds = 0 })];
        TimedFrame Damaged(TimedFrame frame) => frame with { Message = new Reply(frame.Message.Id, noise.Damage(frame.Message.Body)) };
        for (int i = 0; i < 24; i++)
        {
            // Damaged in turn are the bytes of the file itself, the first message, the second, and
            // all the later ones.
            File.WriteAllBytes(Path.Combine(App.DataFolder, "b_review", "1_1.brv"), (i % 4) switch
            {
                0 => noise.Damage(ReplayFile.Of(sound)),
                1 => ReplayFile.Of([Damaged(sound[0]), .. sound[1..]]),
                2 => ReplayFile.Of([sound[0], Damaged(sound[1]), .. sound[2..]]),
                _ => ReplayFile.Of([.. sound[..2], .. sound[2..].Select(Damaged)]),
            });
            // PlayReview may refuse the file; only when it accepts is there something to play.
            if (!BattleReview.inst.PlayReview("1_1.brv")) Play(1);
            Assert.False(BattleReview.inst.bplaying || GameMain.inst.mPlaymovie || UIatking.inst.Mask_Image.Shown);
            AssertLobbyOrResult();
        }
    }

    [Fact]
    public void AWheelDoesNotSpinWithoutEndForAPrizeItLacks()
    {
        flower_page.inst.Show();
        // The wheel has no prize 1,000,000 to stop at, so it must stand still, yet the 50 coins in
        // the reply still count. The id 0 is not used, as only the body is delivered.
        Deliver(Msg.WheelSpinReply, new Reply(0, 0, 1_000_000, 1, 50, 50, 0, 0, 0).Body.ToArray());
        Assert.Equal((false, 50), (flower_page.inst.isMoving, Playerdata.Coins));
    }

    void Enter(ReadOnlySpan<byte> entryData, ReadOnlySpan<byte> entered)
    {
        // The search for an opponent starts first, so that the two replies reach a client that
        // waits for them, in the order in which they were recorded.
        AlertFightType.inst.Alerts[0].StartPipei();
        Deliver(Msg.EntryDataReply, entryData.ToArray());
        Deliver(Msg.BattleEnterReply, entered.ToArray());
        Play();
    }

    void SendToEveryHandler(Noise noise, int rounds)
    {
        for (int round = 0; round < rounds; round++)
            foreach (int id in HandledIds) Deliver(id, noise.Body());
    }

    void Deliver(int id, byte[] body)
    {
        // The count covers this thread only, which is enough as long as Frame handles the message
        // on it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Logic.Send(id, Convert.ToHexString(body));
        Frame();
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < MostBytesAFrame, $"{id}: {Convert.ToHexString(body)}");
        Assert.DoesNotContain(Errors, error => error.Contains(nameof(OutOfMemoryException)));
        // Logged errors are allowed here, apart from running out of memory. Clearing them keeps
        // one body's errors from being blamed on the next.
        Errors.Clear();
    }

    /// <summary>A new connection to a sound server, which knows of no battle, puts everything right.</summary>
    void AssertRecovers()
    {
        // Noted before hanging up: only a higher count afterwards proves a new login, as the old
        // one would still look fine.
        int logins = UILogin.inst.LoginOnce;
        Logic.HangUp();
        Play(2);
        string errors = string.Join('\n', Errors);
        Assert.True(UILogin.inst.LoginOnce > logins && Overlay == null, $"{Overlay} {errors}");
        AssertLobbyOrResult();
    }

    void AssertLobbyOrResult()
    {
        string errors = string.Join('\n', Errors);
        // Errors up to here are kept only to explain a failure. From now on the client must run
        // for 0.2 seconds without logging any.
        Errors.Clear();
        Play(0.2);
        Assert.Empty(Errors);
        Assert.True(Servers.inst.mCurBattleServer.Enabled && !Loading.inst.Shown && !scenesManager.inst, errors);
        bool result = UIjiesuan.inst.Shown || UIjiesuanxietong.inst.Shown || UIjiesuandashi.inst.Shown;
        // Either one of the three result pages is open, or the lobby is, without the battle page.
        Assert.True(result || UIselectbtns.inst.Shown && !UIatking.inst.Shown, errors);
        // Leaves a result page, so that the next round of a loop starts from the lobby.
        Settlement.ReturnToLobby();
        Play(0.2);
    }
}
