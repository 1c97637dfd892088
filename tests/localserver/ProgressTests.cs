/*
 * Checks what an account gathers over time: daily tasks, achievements, letters, the two ranking
 * boards and sweeps. The tests report deeds or set values inside World.Run, then send numbered
 * requests and compare the replies as hex or as integers, in which a number above 127 takes more
 * than one byte. Many restart the server in between, so that what follows is answered from stored
 * data. Letters are read with MailReply and the Titles extension at the end.
 */
using Hedgehold.LocalServer;
using Microsoft.Data.Sqlite;

namespace Hedgehold.Tests;

public sealed class ProgressTests
{
    /// <summary>
    /// Reports a won battle straight to the account, without playing one. The 12 summons and 3
    /// rounds are fixed, so a test that counts on summons gets 12 per call and picks only the
    /// merges.
    /// </summary>
    static void Fight(TestServer server, TestClient client, int merges = 0) => server.World.Run(() =>
        client.Account.Did(new BattleFinished(BattleMode.Versus, Won: true, Rounds: 3, []) { Summons = 12, Merges = merges }));

    /// <summary>
    /// Serves the requests whose answer carries the same id as the request, here 241 and 243.
    /// </summary>
    static Request MailReply(TestClient client, int id, params ReadOnlySpan<Field> fields)
    {
        client.Send(id, fields);
        return client.Receive(id);
    }

    [Fact]
    public void TasksFollowDeedsPayOnceAndRenewAtMidnight()
    {
        using var server = new TestServer();
        var ann = server.LogIn();
        Assert.Equal("03", ann.Receive(160).Hex());
        Assert.Equal("03", ann.Ask(152, 1).Hex());
        Fight(server, ann, merges: 9);
        // Four header numbers come first, then five tasks of four: id, progress, goal and state.
        // Task 2 stands at 0C of 14, so 12 summons of 20, and is not ready. Task 3 shows 8 of 8
        // although 9 merges were made, as progress stops at the goal.
        Assert.Equal("07 00 04 05 01 01 01 01 02 0C 14 00 03 08 08 01 04 00 01 00 05 00 01 00", ann.Ask(148, 0).Hex());
        // The 4 is the third header number of the list just read. Sending it back gets a short
        // answer while the list is unchanged; the same 4 gets the whole new list on the next day.
        Assert.Equal("07 02", ann.Ask(148, 4).Hex());
        Assert.Equal("00 01 01 01 64 00", ann.Ask(152, 1).Hex());
        Assert.Equal(("02", "04"), (ann.Ask(152, 999).Hex(), ann.Ask(152, 6).Hex()));
        Assert.Equal(("03", "02"), (ann.Ask(150, 3).Hex(), ann.Ask(150, 6).Hex()));
        // The replacement has to come from outside the five tasks of the day, hence an id above 5.
        int[] replaced = ann.Ask(150, 2).Ints();
        Assert.True(replaced is [0, 2, > 5, > 0]);
        Assert.Equal("00 01 28 00", ann.Ask(154, 1, 1).Hex());

        server.Restart();
        ann = server.LogIn();
        // The claims were stored, so a second try after the restart is refused and adds nothing to
        // the totals read below.
        Assert.Equal(("03", "01", "01"), (ann.Ask(152, 1).Hex(), ann.Ask(154, 1, 0).Hex(), ann.Ask(154, 32, 0).Hex()));
        Assert.Equal((600, 140), server.World.Run(() => (ann.Account.Coins, ann.Account.Diamonds)));
        server.SkipDays(1);
        int[] tomorrow = ann.Ask(148, 4).Ints();
        Assert.True(tomorrow is [7, 0, _, 5, ..]);
        // After the header the list falls into fours again; progress and state must both be back
        // at 0.
        Assert.All(tomorrow[4..].Chunk(4), task => Assert.Equal((0, 0), (task[1], task[3])));
    }

    [Fact]
    public void AchievementStagesAreClaimedInOrderAndOnce()
    {
        using var server = new TestServer();
        var ann = server.LogIn();
        Assert.Equal(("01", "01", "01"), (ann.Ask(190, 0, 0).Hex(), ann.Ask(190, 7, 0).Hex(), ann.Ask(190, 99, 0).Hex()));
        server.World.Run(() => ann.Account.AddExp(100_000));
        Fight(server, ann, merges: 600);
        Assert.Equal([11, 1, 1, 600, 0, 0, 7, 0, 1, 1, 0, 100_000], ann.Receive(188).Ints());

        // Stage 1 has been reached with 600 merges but is refused until stage 0 has been claimed.
        Assert.Equal("01", ann.Ask(190, 2, 1).Hex());
        Assert.True(ann.Ask(190, 2, 0).Ints() is [0, 3, 3, > 0]);
        Assert.Equal(("00 01 B0 09 00", "01", "01"), (ann.Ask(190, 2, 1).Hex(), ann.Ask(190, 2, 1).Hex(), ann.Ask(190, 2, 2).Hex()));
        for (int stage = 0; stage < 3; stage++) Assert.Equal(0, ann.Ask(190, 7, stage).Int());
        // Messages left from the claims are dropped, so that the answer read next is the one to
        // request 187.
        ann.Inbox.Clear();
        var words = ann.Ask(187).List(body => body.UInt());
        // The low bits hold the count and the bits from 29 up hold the claimed stages. 0x258 is
        // 600 merges, with 3 << 29 for stages 0 and 1; the other word is 1 with 7 << 29 for stages
        // 0 to 2.
        Assert.Equal((0x6000_0258u, 0xE000_0001u), (words[2], words[7]));
    }

    [Fact]
    public void ALetterPaysOnceAndIsNotClearedBeforeThat()
    {
        using var server = new TestServer();
        var ann = server.LogIn();
        ann.Receive(240);
        // Clearing the mail must leave this letter alone, because its prize has not been taken.
        // Once it is paid, the same request empties the list.
        ann.Send(242);
        ann.Send(244, 1, 1);
        var list = MailReply(ann, 241);
        Assert.Equal([1, 1, 1], list.Ints(3));
        Assert.Equal("Welcome to the garden!", list.Text());
        Assert.StartsWith("00 01 03 01 AC 02 00 02 1E 00 03 04", MailReply(ann, 243, 1).Hex());

        server.Restart();
        ann = server.LogIn();
        Assert.Equal(("02", "01"), (MailReply(ann, 243, 1).Hex(), MailReply(ann, 243, 2).Hex()));
        Assert.Equal(800, server.World.Run(() => ann.Account.Coins));
        ann.Send(242);
        Assert.Equal("00", MailReply(ann, 241).Hex());
    }

    /// <summary>
    /// Letters keep which they are, not their words, so each reads in the language that the player's game gave with their last
    /// battle entry, kept with the account over a restart, also those written while the player was away. The login gives none,
    /// so a player who never entered a battle, and an account stored before the language was kept, read the server's own.
    /// </summary>
    [Fact]
    public void EveryLetterReadsInTheLanguageOfThePlayersLastBattleEntryAlsoAfterARestart()
    {
        using var server = new TestServer();
        // Language 9 lies outside the six columns, null stands for a player who never enters a
        // battle, and fay's stored 2 is removed during the restart. These three must all end up
        // with column 1.
        var players = new (string Name, int? Language)[] { ("ann", 0), ("bob", 3), ("cat", 5), ("dan", 9), ("eve", null), ("fay", 2) };
        var ids = new Dictionary<string, long>();
        foreach (var (name, language) in players)
        {
            var player = new Contender(server, name);
            ids[name] = player.Account.Id;
            if (language is { } type) player.HandIn(player.EntryData(), Contender.CreateRoom, language: type);
        }

        // An account stored before the language was kept has no such key at all.
        server.Restart(() => ForgetTheLanguage(server, ids["fay"]));
        server.World.Run(() =>
        {
            foreach (long id in ids.Values)
                foreach (var letter in Enum.GetValues<LetterText>().Skip(1)) MailFeature.Post(server.World.Accounts.Find(id)!, letter, new Prize(PrizeKind.MasterCoins, 5));
        });
        var letters = server.World.Tables["Letters"];
        foreach (var (name, language) in players)
        {
            int column = name != "fay" && language is >= 0 and < 6 ? language.Value : 1;
            var expected = Enum.GetValues<LetterText>().Select(letter => letters.Get((int)letter).Texts("title")[column]);
            Assert.Equal(expected, MailReply(server.LogIn(name), 241).Titles());
        }
    }

    static void ForgetTheLanguage(TestServer server, long owner)
    {
        // Without pooling the file is let go as soon as the connection is disposed, before the
        // server opens it again.
        using var database = new SqliteConnection($"Data Source={Path.Combine(server.DataFolder, "server.db")};Pooling=False");
        database.Open();
        using var command = database.CreateCommand();
        // The LIKE condition matches only if language 2 had really been stored, so the count of
        // one changed row also proves that the battle entry was saved.
        command.CommandText = "UPDATE parts SET json = json_remove(json, '$.Language') WHERE owner = $owner AND name = 'Profile' AND json LIKE '%\"Language\":2%'";
        command.Parameters.AddWithValue("$owner", owner);
        Assert.Equal(1, command.ExecuteNonQuery());
    }

    /// <summary>The login gives no language, so letters read in the server's own until a battle entry gives the game's, and follow each later one.</summary>
    [Fact]
    public void ThePlayersLettersFollowTheLanguageOfEachBattleEntry()
    {
        using var server = new TestServer();
        var bob = new Contender(server, "bob");
        Assert.Equal("Welcome to the garden!", MailReply(bob.Logic, 241).Titles().Single());
        bob.HandIn(bob.EntryData(), Contender.CreateRoom, language: 0);
        Assert.Equal("欢迎来到花园！", MailReply(bob.Logic, 241).Titles().Single());
        bob.HandIn(bob.EntryData(), Contender.CreateRoom, language: 3);
        Assert.Equal(server.World.Tables["Letters"].Get((int)LetterText.Welcome).Texts("title")[3], MailReply(bob.Logic, 241).Titles().Single());
    }

    [Fact]
    public void TheVersusBoardIsSentAgainOnlyWhenItHasChanged()
    {
        using var server = new TestServer();
        var ann = server.LogIn();
        var board = ann.Ask(128, 0);
        // The fields are read in wire order: first the result, then the version to send back.
        var (_, version) = (board.Int(), board.UInt());
        Assert.Equal("01", ann.Ask(128, version).Hex());

        server.World.Run(() => ann.Account.AddExp(100_000));
        board = ann.Ask(128, version);
        Assert.True(board.Ints(4) is [0, _, 61, 100_000]);
        Assert.Equal("ann", board.Text());
    }

    [Fact]
    public void TheCoopBoardFillsUpWithBotsWhoseRoundsAgreeWithTheirReplays()
    {
        using var server = new TestServer();
        var ann = server.LogIn();
        ann.Send(132, 0);
        // The board is filled in the background, and the first request sets that going. The loop
        // waits for one message more than the ten teams, and gives up after 1000 tries, in which
        // case the count below fails.
        for (int tries = 0; tries < 1000 && ann.Inbox.Count(frame => frame.Id == 133) < 11; tries++) server.Wait(0.1);

        server.Restart();
        var board = server.LogIn().Ask(132, 0);
        board.Ints(2);
        var teams = board.List(body =>
        {
            // Both members have to be read in full, although nothing of them is used, to reach the
            // four numbers of the team.
            for (int member = 0; member < 2; member++) _ = (body.Ints(2), body.Text(), body.Ints(10));
            return body.Ints(4);
        });
        Assert.Equal(10, teams.Count);
        // The sort is stable, so teams with equal rounds may stand in any order and still pass.
        Assert.Equal(teams.OrderBy(team => team[0]), teams);
        // The last two numbers of a team are enough to build its battle anew. Playing that through
        // must give the round and points shown on the board.
        var battle = server.World.Run(() => server.World.Get<BotReplays>().BattleOf(teams[0][2], teams[0][3])!);
        BotBattles.Record(battle);
        Assert.Equal([battle.Round, battle.Points], teams[0][..2]);
    }

    [Fact]
    public void SweepsSpendTriesFromRoundThirtyAndTheMonthCardGivesTwoBack()
    {
        using var server = new TestServer();
        var ann = server.LogIn();
        server.World.Run(() => ann.Account.Profile.BestRounds = 29);
        Assert.Equal(("01 00 00", "01"), (ann.Ask(266).Hex(), ann.Ask(264).Hex()));
        server.World.Run(() => (ann.Account.Profile.BestRounds, ann.Account.Part<Memberships>().MonthCardEnds) = (30, int.MaxValue));
        // Nothing has been spent yet, so even with the card there is no try to give back.
        Assert.Equal("02", ann.Ask(264).Hex());

        for (int sweep = 1; sweep <= 3; sweep++) Assert.Equal([0, 49, 49 * sweep], ann.Ask(266).Ints());
        Assert.Equal([2, 0, 147], ann.Ask(266).Ints());
        Assert.Equal(("00", "00", "01"), (ann.Ask(264).Hex(), ann.Ask(264).Hex(), ann.Ask(264).Hex()));
        // Three sweeps less the two given back leave 1 used of 3, and the card has 0 left to give.
        // A day later these read 0 and 2.
        Assert.Equal("1E 31 01 03 00", ann.Ask(262).Hex());
        server.SkipDays(1);
        Assert.Equal("1E 31 00 03 02", ann.Ask(262).Hex());
    }
}

/// <summary>
/// Letters follow each other without a length of their own, so each must be read to its end, with
/// its list of prizes, before the next can start. The title is the first of the two texts.
/// </summary>
static class MailListReading
{
    /// <summary>The titles of a mail list, in its order.</summary>
    public static string[] Titles(this Request list) =>
        [.. list.List(mail => (mail.Long(), mail.Int(), mail.Text(), mail.Text(), mail.List(item => (item.Int(), item.Int(), item.Int()))).Item3)];
}
