/*
 * Plays battles against an in-process server over real sockets and checks replies, account state
 * and log lines. A contender holds two connections: the logic connection hands out entry data, and
 * the battle connection hands that data in to queue, open a room or join one. Sending or looking
 * for a frame steps the server but leaves its clock alone, so game time passes only through the
 * waits, the day skip and the settings helpers. Receiving a frame removes it from the inbox, so a
 * reply that a test leaves unread is still there for a later read of the same id.
 */
using Hedgehold.LocalServer;
using Hedgehold.Wire;
using Protocal = Hedgehold.Game.Protocal;

namespace Hedgehold.Tests;

/// <summary>A player who is past the guide, with a connection to the logic server and one to a battle server.</summary>
sealed class Contender
{
    public const int QuickMatch = 0, CreateRoom = 1, JoinRoom = 2, MasterMatch = 3;

    /// <summary>
    /// Without message 338 the account stays a novice here, because these tests set
    /// server.skipGuide to false. The battle server is chosen by its index in the world's list.
    /// </summary>
    public Contender(TestServer server, string name, int battleServer = 0, bool novice = false)
    {
        Logic = server.LogIn(name);
        if (!novice) Logic.Send(338);
        Field = server.Connect(server.World.BattleServers[battleServer].Port);
    }

    public TestClient Logic { get; }

    public TestClient Field { get; }

    public Account Account => Logic.Account;

    /// <summary>
    /// Asks the logic server for admission to a mode and returns what follows the two leading
    /// zeros, unread, as the bytes to hand in. The assertion sits inside, so calling this is itself
    /// a check that entry is allowed.
    /// </summary>
    public byte[] EntryData(BattleMode mode = BattleMode.Versus)
    {
        var reply = Logic.Ask(48, 0, 0, mode, 0);
        Assert.Equal([0, 0], reply.Ints(2));
        return reply.Bytes(reply.Remaining);
    }

    /// <summary>
    /// Fetches fresh entry data and hands it in at once. It does not wait for the answer, since a
    /// quick match gets none until an opponent is found.
    /// </summary>
    public void Enter(BattleMode mode = BattleMode.Versus, int kind = QuickMatch, int room = 0) => HandIn(EntryData(mode), kind, room);

    /// <summary>Picks five heroes for the random arena.</summary>
    public void Draft()
    {
        // Message 177 has to be answered before the five picks. Each pick takes option 0 and must
        // succeed.
        Logic.Ask(177);
        for (int pick = 0; pick < 5; pick++) Assert.Equal(0, Logic.Ask(179, 0).Int());
    }

    /// <summary>
    /// The room number goes into the message only when joining. For the other kinds the entry data
    /// follows the kind directly.
    /// </summary>
    public void HandIn(byte[] entryData, int kind = QuickMatch, int room = 0, int language = 0) =>
        Field.Send(new Reply(22, Account.Id, kind).Each(kind == JoinRoom ? [room] : []).Put(entryData, language));

    /// <summary>
    /// Takes the oldest message 23 and returns its second number: 0 when a battle begins, 5 when a
    /// room is opened, other values for refusals. It consumes the frame, so use either this or Read
    /// for one answer, not both.
    /// </summary>
    public int Outcome() => Field.Receive(23).Ints(2)[1];

    /// <summary>
    /// Parses the rest of a frame with the game's own reader. It reads from the battle connection
    /// unless another client is given, as after a reconnect.
    /// </summary>
    public T Read<T>(int id, TestClient? from = null) where T : IReadable, new()
    {
        var body = (from ?? Field).Receive(id);
        return new ByteStream(body.Bytes(body.Remaining)).read<T>();
    }
}

public sealed class BattleHostingTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so no server, account or queue is shared.
    /// The starting amounts are fixed because expected totals below build on them.
    /// </summary>
    readonly TestServer server = new(("server.startingCoins", 100), ("server.startingDiamonds", 10), ("server.startingExp", 0), ("server.skipGuide", "false"));

    public void Dispose() => server.Dispose();

    /// <summary>
    /// Pins the exact bytes of entry data, match and result. The two players sit on different
    /// battle servers, so this also shows that the queue pairs players across servers.
    /// </summary>
    [Fact]
    public void EntryAndResultByTheByte()
    {
        const string Deck = "01 01 02 01 03 01 04 01 05 01", Ann = "91 4E", Bob = "92 4E";
        var (ann, bob) = (new Contender(server, "ann"), new Contender(server, "bob", battleServer: 1));
        byte[] entry = ann.EntryData();
        // The last 16 bytes are cut off and left out of the comparison.
        Assert.Equal($"00 00 00 00 00 00 00 64 0A 80 80 80 FC 03 00 {Deck} 03 61 6E 6E 00", new Request(49, entry[..^16]).Hex());

        ann.HandIn(entry);
        bob.Enter();
        Assert.Equal($"00 00 64 00 00 {Bob} 03 62 6F 62 {Deck} 0A {Ann}", ann.Field.Receive(23).Hex());

        // Message 52 makes its sender leave, which ends the battle for both sides, so each has a
        // result 50 to read.
        bob.Field.Send(52);
        string token = string.Join(' ', Enumerable.Repeat("00", 16));
        Assert.Equal(
            $"00 00 00 01 01 01 1E 8C 01 0A 00 00 {Ann} 03 61 6E 6E {Deck} {Bob} 00 03 62 6F 62 {Deck} 00 00 00 01 {token} " +
            "00 1E 00 00 28 00 00 00 00 00 00",
            ann.Field.Receive(50).Hex());
        Assert.EndsWith($"{token} 01 00 00 00", bob.Field.Receive(50).Hex());
    }

    [Fact]
    public void StreaksPayALossCostsAndTheAdvertisementCountsOnce()
    {
        var (ann, bob) = (new Contender(server, "ann"), new Contender(server, "bob"));
        // Plays one battle that the given side leaves, and returns ann's result whoever that was.
        // Passing bob gives ann a win, passing ann a loss.
        Protocal.battle_result_nt Fight(Contender leaver)
        {
            ann.Enter();
            bob.Enter();
            leaver.Field.Send(52);
            return ann.Read<Protocal.battle_result_nt>(50);
        }

        // The bonus for consecutive wins grows by 5 from the second win on, 15 in all over these
        // three.
        Assert.Equal([0u, 5, 10], new[] { Fight(bob), Fight(bob), Fight(bob) }.Select(result => result.reward_exp_keep));
        ann.Logic.Send(223);
        ann.Logic.Send(223);
        // Coins come first, then experience. The streak's 15 is part of both 135 and 105, and the
        // advertisement adds 40 to each: 100 + 135 + 40 = 275 and 105 + 40 = 145.
        Assert.Equal([100 + 135 + 40, 105 + 40], ann.Logic.Receive(223).Ints());
        // The second 223 must go unanswered, or one battle could be claimed for twice.
        Assert.DoesNotContain(ann.Logic.Inbox, frame => frame.Id == 223);

        // The loss takes 11 experience, 145 - 11 = 134, and ends the streak. After the restart the
        // advertisement gives those 11 back, so 145 returns while coins stay at 275. This needs
        // the pending claim to survive on disk.
        var loss = Fight(ann);
        Assert.Equal((11u, 134u, 0u, 4u), (loss.fail_exp, loss.sd.cur_exp, loss.sd.fight_keep_win, loss.sd.fight_times_all));
        server.Restart();
        var again = server.LogIn("ann");
        again.Send(223);
        Assert.Equal([275, 145], again.Receive(223).Ints());
        Assert.Equal((4, 3, 12), (again.Account.Profile.Battles, again.Account.Profile.Wins, again.Account.Diamonds));
    }

    [Fact]
    public void TheClientsEntryDataIsNotBelieved()
    {
        var (ann, bob) = (new Contender(server, "ann"), new Contender(server, "bob"));
        // The refusals come as a second number: 1 for the last argument 3, 4 for mode 9, and 2 for
        // a battle request on a connection that is in no battle.
        Assert.Equal([0, 1], ann.Logic.Ask(48, 0, 0, 0, 3).Ints());
        Assert.Equal([0, 4], ann.Logic.Ask(48, 0, 0, 9, 0).Ints());
        Assert.Equal([0, 2], ann.Field.Ask(32).Ints());

        byte[] entry = ann.EntryData();
        // Bob gets entry data of his own first, so his refusal comes from handing in ann's and not
        // from having none.
        bob.EntryData();
        bob.HandIn(entry);
        Assert.Equal(1, bob.Outcome());

        // Index 16 follows 15 leading bytes and the first hero's id, as the byte dump in the first
        // test shows. Ann is still admitted after the change, but bob sees level 1, so the level
        // comes from the server's record.
        const int FirstHeroLevel = 16;
        entry[FirstHeroLevel] = 18;
        ann.HandIn(entry);
        bob.Enter();
        Assert.Equal(1u, bob.Read<Protocal.battle_enter_req.res>(23).o_heros[0].lvl);

        Assert.Equal(0, ann.Outcome());
        ann.Field.Send(52);
        // Entry data is good for one battle: the bytes that were accepted before are now refused.
        ann.HandIn(entry);
        Assert.Equal(1, ann.Outcome());
    }

    [Fact]
    public void AQuickMatchCanBeCancelledUntilTheBotComesAndANoviceNeedNotWait()
    {
        var ann = new Contender(server, "ann");
        // The answers to a cancel are 1 when nothing is waiting, 0 when the wait is ended and 2
        // once the battle has begun.
        Assert.Equal([1], ann.Field.Ask(61).Ints());
        ann.Enter();
        // The first entry waits silently, so the one outcome to read belongs to the second: 2,
        // already waiting.
        ann.Enter();
        Assert.Equal(2, ann.Outcome());
        Assert.Equal([0], ann.Field.Ask(61).Ints());
        // Three seconds is longer than the bot takes to come, so an empty inbox proves that the
        // cancel took hold.
        server.Wait(3);
        Assert.Empty(ann.Field.Inbox);

        ann.Enter();
        // The novice gets a bot at once although ann is waiting, and ann's wait goes on
        // undisturbed.
        var novice = new Contender(server, "cat", novice: true);
        novice.Enter();
        Assert.NotNull(server.World.Bots.Find(novice.Read<Protocal.battle_enter_req.res>(23).o_puid));
        // The two waits bracket the bot's arrival: nothing after 1.8 seconds, a battle by 2.1.
        server.Wait(1.8);
        Assert.Empty(ann.Field.Inbox);
        server.Wait(0.3);
        Assert.Equal(0, ann.Outcome());
        Assert.Equal([2], ann.Field.Ask(61).Ints());
        ann.Enter();
        Assert.Equal(3, ann.Outcome());
    }

    [Fact]
    public void ARoomIsFoundByItsNumberAndEndsWithItsHostsNextRequestOrConnection()
    {
        var (ann, bob) = (new Contender(server, "ann", battleServer: 1), new Contender(server, "bob", battleServer: 1));
        // Opens a coop room and returns its number, or 0 if the answer is not the expected 0, 5
        // and number.
        int Open(Contender host)
        {
            host.Enter(BattleMode.Coop, Contender.CreateRoom);
            return host.Field.Receive(23).Ints() is [0, 5, int number] ? number : 0;
        }
        int Join(int room, BattleMode mode = BattleMode.Coop)
        {
            bob.Enter(mode, Contender.JoinRoom, room);
            return bob.Outcome();
        }

        var cat = new Contender(server, "cat");
        // Ann's second request replaces her first room. Cat's room ends when her connection
        // closes.
        int deserted = Open(cat), replaced = Open(ann), room = Open(ann);
        cat.Field.Dispose();
        server.Wait(5);
        // The bits above the lowest 16 hold the battle server's index plus one: cat on server 0
        // gives 1, ann on server 1 gives 2.
        Assert.Equal((1, 2), (deserted >> 16, room >> 16));
        // The array is evaluated in order, and the successful join must come last because it
        // starts the battle. The wrong mode gives 7 and leaves the room open.
        Assert.Equal([1, 1, 1, 7, 0], new[] { Join(0), Join(deserted), Join(replaced), Join(room, BattleMode.Versus), Join(room) });
        Assert.Equal("bob", ann.Read<Protocal.battle_enter_req.res>(23).o_nick);
    }

    [Fact]
    public void ABanEndsThePlayersBattleAsIfTheyHadLeftAndTheResultStillReachesThem()
    {
        var (ann, bob) = (new Contender(server, "ann"), new Contender(server, "bob"));
        ann.Enter();
        bob.Enter();
        // The helper also lets 2.5 seconds pass, enough for the server to notice the file and act
        // on the ban.
        server.ChangeSettings($"server.banned: {bob.Account.Id}");
        Assert.Equal("00 04", bob.Logic.Receive(21).Hex());
        Assert.Equal((0u, 1u), (ann.Read<Protocal.battle_result_nt>(50).fail, bob.Read<Protocal.battle_result_nt>(50).fail));
        Assert.False(server.World.Get<BattleFeature>().IsFighting(bob.Account));
        Assert.Contains($"Player {bob.Account.Id} is banned and was put off line: in a versus battle, signed in.", server.Lines);
    }

    /// <summary>Their logic connection has dropped; the battle server holds them still, in a battle or in its queue.</summary>
    [Theory]
    [InlineData(true, "in a versus battle")]
    [InlineData(false, "waiting for a versus battle")]
    public void ABanReachesAPlayerWhomOnlyABattleServerHolds(bool fighting, string where)
    {
        var (ann, bob) = (new Contender(server, "ann"), new Contender(server, "bob"));
        ann.Enter();
        if (fighting)
        {
            bob.Enter();
            // Takes the match message now, so that a 23 found in the inbox later could only mean a
            // new battle.
            ann.Field.Receive(23);
        }
        ann.Logic.Dispose();
        // Steps without moving the clock until the server notices the closed socket. Waiting by
        // the clock instead would let the bot arrive in the queue case.
        for (int step = 0; step < 20_000 && ann.Account.Connection is not null; step++, Thread.Sleep(1)) server.Server.Step();
        Assert.DoesNotContain(ann.Account, server.World.Accounts.Online);

        server.ChangeSettings($"server.banned: {ann.Account.Id}");
        if (fighting) Assert.Equal((1u, 0u), (ann.Read<Protocal.battle_result_nt>(50).fail, bob.Read<Protocal.battle_result_nt>(50).fail));
        server.Wait(3);
        Assert.DoesNotContain(ann.Field.Inbox, frame => frame.Id == 23);
        Assert.False(server.World.Get<BattleFeature>().IsFighting(ann.Account));
        Assert.Contains($"Player {ann.Account.Id} is banned and was put off line: {where}.", server.Lines);

        // Another settings change with the same ban must not act on the player again, hence the
        // single log line. The space after the id keeps a longer id from matching.
        server.ChangeSettings($"server.banned: {ann.Account.Id}", "server.noticeTitle: Again");
        Assert.Single(server.Lines, line => line.StartsWith($"Player {ann.Account.Id} "));
    }

    /// <summary>
    /// Covers the quick match queues, the master match and hosted rooms, where the player is
    /// waiting and has no battle to lose.
    /// </summary>
    [Theory]
    [InlineData(BattleMode.Versus, Contender.QuickMatch)]
    [InlineData(BattleMode.Coop, Contender.QuickMatch)]
    [InlineData(BattleMode.RandomArena, Contender.QuickMatch)]
    [InlineData(BattleMode.MasterArena, Contender.MasterMatch)]
    [InlineData(BattleMode.Versus, Contender.CreateRoom)]
    [InlineData(BattleMode.Coop, Contender.CreateRoom)]
    public void ABanTakesAWaitingPlayerOutOfQueueAndRoomAndTheirTicketLetsThemInNoMore(BattleMode mode, int kind)
    {
        var (ann, bob) = (new Contender(server, "ann"), new Contender(server, "bob"));
        // Both need a draft, since bob enters the same arena later.
        if (mode == BattleMode.RandomArena) Array.ForEach([ann, bob], contender => contender.Draft());
        byte[] ticket = ann.EntryData(mode);
        ann.HandIn(ticket, kind);
        // Opening a room is answered at once with its number in third place. A queue stays silent,
        // so 0 marks that case below.
        int room = kind == Contender.CreateRoom ? ann.Field.Receive(23).Ints()[2] : 0;
        server.ChangeSettings($"server.banned: {ann.Account.Id}");
        Assert.Equal("00 04", ann.Logic.Receive(21).Hex());
        string where = room == 0 ? $"waiting for a {mode.Named()} battle" : $"hosting {mode.Named()} room {room}";
        Assert.Contains($"Player {ann.Account.Id} is banned and was put off line: signed in, {where}.", server.Lines);

        if (room == 0)
        {
            bob.Enter(mode, kind);
            // Bob must be left waiting until the bot comes. Meeting ann instead would show that
            // she was still queued.
            server.Wait(2.1);
            Assert.NotNull(server.World.Bots.Find(bob.Read<Protocal.battle_enter_req.res>(23).o_puid));
        }
        else
        {
            bob.Enter(mode, Contender.JoinRoom, room);
            Assert.Equal(1, bob.Outcome());
        }
        // The battle connection is still open after the ban, so the old entry data can be tried
        // again on it, and must be refused.
        ann.HandIn(ticket, kind);
        Assert.Equal(1, ann.Outcome());
        server.Wait(3);
        Assert.DoesNotContain(ann.Field.Inbox, frame => frame.Id == 23);
        Assert.False(server.World.Get<BattleFeature>().IsFighting(ann.Account));
    }

    [Fact]
    public void ABattleGoesOnWithoutItsPlayerAndIsRestoredOnlyForTheRightToken()
    {
        var (ann, bob) = (new Contender(server, "ann"), new Contender(server, "bob"));
        ann.Enter();
        server.Wait(2.1);
        // Puts one hero on the board before the connection drops, which the restored state must
        // show.
        ann.Field.Ask(32);
        ann.Field.Dispose();
        server.Wait(10);

        var back = server.Connect(server.World.BattleServers[0].Port);
        // Bob's token does not open ann's battle, and the connection stays outside it, so a summon
        // is answered with 2.
        Assert.Equal([0, 0], back.Ask(30, 1, ann.Account.Id, bob.Account.Token).Ints());
        Assert.Equal([0, 0], back.Ask(30, 1, ann.Account.Id, new byte[16]).Ints());
        Assert.Equal([0, 2], back.Ask(32).Ints());

        back.Send(30, 1, ann.Account.Id, ann.Account.Token);
        var state = ann.Read<Protocal.battle_restore_req.res>(31, back);
        Assert.Equal(("ann", 1, 20u, 43u), (state.player1.nick, state.player1.hero_entities.Length, state.player1.rand_hero_need_sp, state.boss_cd));
        Assert.NotEmpty(state.player1.monsters);
        Assert.Equal(0, back.Ask(32).Ints(2)[1]);

        back.Dispose();
        // One-second ticks make the long wait cheap. The abandoned battle runs to its end and
        // counts as played and lost, after which even the right token restores nothing.
        server.Wait(200, tick: 1);
        Assert.Equal((1, 0), (ann.Account.Profile.Battles, ann.Account.Profile.Wins));
        Assert.Equal([0, 0], bob.Field.Ask(30, 1, ann.Account.Id, ann.Account.Token).Ints());
    }

    [Fact]
    public void CoopTakesADailyTryAndPaysPointsForRounds()
    {
        var ann = new Contender(server, "ann");
        Assert.Equal("03 FE FF FF FF 0F", ann.Logic.Ask(163).Hex());
        int points = 0;
        for (int played = 1; played <= 6; played++)
        {
            // From the fourth battle on, 163 is sent before entering. The counter in 165 stays at
            // 3 of 3 for these, and after six battles entry is refused with 2.
            if (played > 3) Assert.Equal([3, 2], ann.Logic.Ask(163).Ints());
            ann.Enter(BattleMode.Coop);
            server.Wait(18, tick: 1);
            Assert.Equal([Math.Min(played, 3), 3], ann.Field.Receive(165).Ints());
            ann.Field.Send(52);
            var result = ann.Read<Protocal.battle_result_nt>(50).sd;
            Assert.Equal((2u, 1u, 1u), (result.rounds, result.pve_points, result.pve_points_add));
            // The account's points add up over battles, one for each, while the result reports
            // only what this battle paid.
            Assert.Equal(++points, ann.Account.CoopPoints);
        }
        Assert.Equal("03 FF FF FF FF 0F", ann.Logic.Ask(163).Hex());
        Assert.Equal([0, 2], ann.Logic.Ask(48, 0, 0, 1, 0).Ints());
        // Coop leaves the count of battles alone but records the best rounds.
        Assert.Equal((0, 2), (ann.Account.Profile.Battles, ann.Account.Profile.BestRounds));
        server.SkipDays(1);
        // The check is inside EntryData, which fails unless the new day lets the player in again.
        ann.EntryData(BattleMode.Coop);
    }

    [Fact]
    public void EmotesMustBeFreeOrOwnedAndTheBotAnswers()
    {
        var ann = new Contender(server, "ann");
        var emotes = server.World.Tables["EmojiSD"];
        int free = emotes.First(row => row.Int("price") == 0).Id, priced = emotes.First(row => row.Int("price") > 0).Id;
        ann.Enter();
        server.Wait(2.1);
        Assert.Equal([1], ann.Field.Ask(79, priced).Ints());
        Assert.Equal([0, free], ann.Field.Ask(79, free).Ints());
        // Account changes go through World.Run. The same emote that was refused with 1 is then
        // accepted.
        server.World.Run(() => ann.Account.GrantEmote(priced));
        Assert.Equal([0, priced], ann.Field.Ask(79, priced).Ints());
        server.Wait(2);
        // The bot's answer must be an emote that costs nothing.
        Assert.Equal(0, emotes.Get(ann.Field.Receive(81).Int()).Int("price"));
    }
}
