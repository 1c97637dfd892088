/*
 * Checks the core of the local server over client connections: framing, login, naming, settings
 * changed while it runs, orders, login days, teams and hero levels. The tests share no state, as
 * the field gives each its own server with 300 coins and 60 diamonds to start with, and the
 * expected sums build on these. Player ids count up from 10001 in the order of the first logins,
 * which is why bans name 10001 or 10002. Replies are compared byte by byte, and a restart in the
 * middle of a test shows what was stored.
 */
using Hedgehold.Driver;
using Hedgehold.LocalServer;
using Hedgehold.Wire;

namespace Hedgehold.Tests;

public sealed class ServerTests : IDisposable
{
    /// <summary>
    /// An id for which a test adds its own handler. It stays below 5000, an id that gets the sender
    /// dropped.
    /// </summary>
    const int SpareId = 4990;
    /// <summary>
    /// A kind outside the named ones, so that it has no delivery until the test adds one.
    /// </summary>
    const OrderKind SpareKind = (OrderKind)99;

    readonly TestServer server = new(("server.startingCoins", 300), ("server.startingDiamonds", 60));

    public void Dispose() => server.Dispose();

    [Fact]
    public void AnswersFramesSplitAtAnyByte()
    {
        var client = server.Connect();
        // A frame is a two-byte id and a two-byte length, low byte first, then the body. Here 236
        // comes with the body 1, 41, then id 10 with an empty body, then 236 again. Sent one byte
        // at a time, each header and body has to be put together from pieces, and both requests
        // with id 236 must be answered.
        foreach (byte next in (byte[])[236, 0, 2, 0, 1, 41, 10, 0, 0, 0, 236, 0, 2, 0, 1, 41]) client.SendBytes(next);
        Assert.Equal("00", client.Receive(237).Hex());
        Assert.Equal("00", client.Receive(237).Hex());
    }

    [Theory]
    [InlineData("88130000")] // id 5000
    [InlineData("1400FD4F")] // a body of 20477 bytes
    [InlineData("14000300297F61")] // a text longer than its frame
    public void AMalformedFrameDropsItsSenderAlone(string frame)
    {
        // The bystander logs in first and is asked afterwards, to show that the server and the
        // other connections go on. In the third frame the body is 29 7F 61: the text claims 127
        // bytes, but only one follows.
        var (bystander, sender) = (server.LogIn(), server.Connect());
        sender.SendBytes(Convert.FromHexString(frame));
        Assert.True(sender.Dropped);
        Assert.Equal([0], bystander.Ask(Msg.VersionCheck, 1, 41).Ints());
    }

    [Fact]
    public void ListsTwoBattleServersThatComeBackAfterARestart()
    {
        List<(string Host, int Port, string Name, int Id, int Limit)> Listed() =>
            server.Connect().Ask(171).List(entry => (entry.Text(), entry.Int(), entry.Text(), entry.Int(), entry.Int()));

        var listed = Listed();
        Assert.Equal([1, 2], listed.Select(entry => entry.Id));
        // The second server is reached through the port it was listed with, so the entry has to be
        // a real listener.
        Assert.Equal([1], server.Connect(listed[1].Port).Ask(83).Ints());
        server.Restart();
        // Host and port are compared too: a restart must bring both servers back under the same
        // addresses.
        Assert.Equal(listed, Listed());
    }

    [Fact]
    public void TheLoginReplyHasItsFieldsInWireOrder()
    {
        var account = server.LogIn().Account;
        // The values differ almost throughout, so that two fields written in the wrong order
        // change the bytes.
        var reply = new LoginReply
        {
            Chests = [(2, 300)],
            RoadClaims = [1, 64],
            DaysSigned = 3,
            LastSignDay = 1,
            CoopTriesUsed = 2,
            Vip = 4,
            FirstPay = 5,
            Offers = (6, 7, 8),
            SeasonEnd = 9,
            RestrictedShopRefreshes = 10,
            NoticeTitle = "T",
            NoticeText = "x",
            NewPlayerOffers = (11, 12, 13),
        }.Write(account);

        // 914E is the id 10001, AC02 the 300 coins and 3C the 60 diamonds. Next come seven heroes
        // of three numbers each and three teams of five. The spaces only help reading and are
        // taken out before comparing.
        string expected = "00 00 914E 00 AC02 3C 03616E6E"
            + "07 010102 020102 030102 040102 050102 060102 070302 0102030405 0203040506 0304050607"
            + "00 00 00 00 00 00 01 02AC02 04 02010000 00 8302 02" + Convert.ToHexString(account.Token)
            + "00 04 00000000 04 05 1F 00 03 01 01 06 09 0A 07 08 01 0154 0178 00 0B 0C 0D 01 00 00";
        Assert.Equal(expected.Replace(" ", ""), Convert.ToHexString(reply.Body));
    }

    [Fact]
    public void NamingNeedsAnAdmittedLoginAndAFreeNameThatFits()
    {
        server.LogIn("ann");
        var client = server.Connect();
        int Name(string nick)
        {
            client.Send(224, "bob", nick);
            return client.Receive(162).Int();
        }

        // The connection has not logged in yet, so the name is not even looked at. A login with
        // too old a version, answered with 1, does not admit it either; answer 2 admits a player
        // who still has to choose a name.
        Assert.Equal(3, Name("Bob"));
        Assert.Equal("00 01", client.LogIn("bob", version: 40).Hex());
        Assert.Equal("00 02", client.LogIn("bob").Hex());
        // The first name has seven characters but 21 bytes in UTF-8, one more than the 20 that
        // fit. A refused name leaves the connection admitted, so the next can be tried at once.
        Assert.Equal([1, 1, 2, 2, 0], [Name("七个汉字太长了"), Name(" "), Name("ann"), Name("Sprout"), Name("Bob")]);
        Assert.Equal([0, 0, 10002], client.LogIn("bob").Ints(3));
    }

    [Fact]
    public void RenamingCostsDiamonds()
    {
        server.LogIn("bob");
        var ann = server.LogIn("ann");
        string Rename(string nick) => ann.Ask(168, nick).Hex();

        // Of the 60 diamonds the one accepted change takes 50, and its reply ends with the 10 left
        // (0A). That is too little for the last try. The refusals before it cost nothing.
        Assert.Equal(["01", "02", "03", "00 02 41 6E 0A", "04"], [Rename(""), Rename("ann"), Rename("bob"), Rename("An"), Rename("Anne")]);
        server.Restart();
        Assert.Equal(("An", 10), (ann.Account.Nick, ann.Account.Diamonds));
    }

    [Fact]
    public void ASecondLoginKicksTheFirst()
    {
        var (first, second) = (server.LogIn(), server.LogIn());
        Assert.Equal("00 05", first.Receive(21).Hex());
        // What the first connection still sends must not reach the account, and closing it must
        // not log the second one out.
        first.Send(Msg.ChooseTeam, 2);
        first.Dispose();
        Assert.Equal(0, second.Ask(Msg.HeroLevelUp, 1).Int());
        Assert.Equal(0, second.Account.Roster.CurrentTeam);
    }

    [Fact]
    public void AnOperatorBansClosesAndRaisesTheVersionWhileTheServerRuns()
    {
        var (ann, bob) = (server.LogIn("ann"), server.LogIn("bob"));
        // The file names an id that no player has, which does no harm. The starting coins are read
        // only when the server starts, so dan still gets 300 below.
        server.ChangeSettings("server.banned: \"7, 10002\"", "server.startingCoins: 7");
        Assert.Equal("00 04", bob.Receive(21).Hex());
        Assert.Null(bob.Account.Connection);
        // EB 07 is 1003, the code for a ban, and EA 07 below is 1002, for maintenance. The two
        // zeros are the empty title and text of the notice.
        Assert.Equal("00 03 EB 07 00 00", bob.LogIn("bob").Hex());
        Assert.DoesNotContain(ann.Inbox, frame => frame.Id == 21);
        Assert.Equal(300, server.LogIn("dan").Account.Coins);

        server.ChangeSettings("server.banned: 10002", "server.maintenance: true");
        // Maintenance keeps new logins out, but ann, who is already in, can go on playing.
        Assert.Equal(0, ann.Ask(Msg.HeroLevelUp, 1).Int());
        Assert.Equal("00 03 EA 07 00 00", server.Connect().LogIn("cara").Hex());
        server.ChangeSettings("server.banned: 10002", "server.maintenance: true", "server.noticeTitle: Shut", "server.noticeText: Soon");
        Assert.Equal("00 03 EA 07 04 53 68 75 74 04 53 6F 6F 6E", server.Connect().LogIn("cara").Hex());

        // The new settings replace the old ones as a whole: without the ban and maintenance keys
        // both are lifted, and bob gets in again with version 42.
        server.ChangeSettings("server.oldestVersion: 42");
        Assert.Equal("00 01", ann.LogIn("ann").Hex());
        Assert.Null(ann.Account.Connection);
        Assert.Equal([0, 0, 10002], bob.LogIn("bob", version: 42).Ints(3));

        server.ChangeSettings("server.oldestVersion: [");
        // The file can no longer be parsed, so version 42 stays the oldest one allowed and ann is
        // still refused.
        Assert.Contains("settings stay as they were", Assert.Single(server.Errors));
        server.Errors.Clear();
        Assert.Equal("00 01", ann.LogIn("ann").Hex());
    }

    /// <summary>
    /// A row holds the key, its wrong value and the message to expect. In the last row the test's
    /// own title, New, adds 3 bytes to a text of the limit less 2, which makes one byte too many.
    /// </summary>
    public static TheoryData<string, string, string> WrongLiveValues => new()
    {
        { "server.oldestVersion", "forty-two", "server.oldestVersion must be a whole number, not \"forty-two\"" },
        { "server.oldestVersion", "", "server.oldestVersion must be a whole number, not \"\"" },
        { "server.maintenance", "maybe", "server.maintenance must be yes or no, not \"maybe\"" },
        { "server.banned", "10002; 10007", "server.banned must be player ids separated by commas or spaces, not \"10002; 10007\"" },
        {
            "server.noticeText", new string('x', ServerSettings.LongestNotice - 2),
            $"server.noticeTitle and server.noticeText must have at most {ServerSettings.LongestNotice} bytes together, not {ServerSettings.LongestNotice + 1}"
        },
    };

    [Theory, MemberData(nameof(WrongLiveValues))]
    public void AWrongLiveValueRefusesTheWholeChangeAndLoginsGoOnWithTheValuesInForce(string key, string value, string message)
    {
        var (ann, bob) = (server.LogIn("ann"), server.LogIn("bob"));
        server.ChangeSettings("server.banned: 10002", "server.noticeTitle: Old");
        Assert.Equal("00 04", bob.Receive(21).Hex());
        // Maintenance and the new title are valid by themselves, but the third line is not.
        // Neither may take effect: ann still gets in, bob stays banned and the title remains Old.
        server.ChangeSettings("server.maintenance: yes", "server.noticeTitle: New", $"{key}: \"{value}\"");
        string error = Assert.Single(server.Errors);
        Assert.Contains($"settings stay as they were: {message}", error);
        server.Errors.Clear();

        Assert.Equal([0, 0, 10001], ann.LogIn("ann").Ints(3));
        Assert.Equal("00 03 EB 07 00 00", bob.LogIn("bob").Hex());
        Assert.Equal("Old", server.World.Setting("server.noticeTitle"));
    }

    [Fact]
    public void TheLongestAnnouncementGoesOutWithAPlayerWhoOwnsEveryHeroAndEmote()
    {
        var ann = server.LogIn("ann");
        server.World.Run(() =>
        {
            // Large numbers take more bytes on the wire, so this and the two loops below make
            // ann's login reply about as long as it can get.
            foreach (var kind in server.World.Heroes.All) ann.Account.GrantCards(kind.Sid, int.MaxValue / 2).Level = HeroBook.MaxLevel;
            foreach (var emote in server.World.Tables["EmojiSD"]) ann.Account.GrantEmote(emote.Id);
            foreach (var currency in Enum.GetValues<Currency>()) ann.Account.Earn(currency, int.MaxValue);
        });
        // The character takes 3 bytes. The title fills up what is left and is never empty: with a
        // limit of 10, three characters make 9 bytes and the title has 1, so the two together hit
        // the limit exactly.
        string text = new('字', (ServerSettings.LongestNotice - 1) / 3);
        server.ChangeSettings("server.noticeTitle: " + new string('x', ServerSettings.LongestNotice - text.Length * 3), $"server.noticeText: {text}");
        Assert.Equal(text, server.World.Setting("server.noticeText"));
        Assert.Equal([0, 0, 10001], ann.LogIn("ann").Ints(3));
    }

    [Fact]
    public void MaintenanceTakesWhatPeopleWriteForYesAndNo()
    {
        string[] yes = ["true", "True", "TRUE", "yes", "Yes", "on", "ON", "1"], no = ["false", "False", "FALSE", "no", "NO", "off", "Off", "0"];
        var cara = server.Connect();
        // Each word for yes is paired with one for no, so every step has to change the state. The
        // spelling stands in both tuples only to show up in the message when a check fails. Answer
        // 2 means that cara is let in but has no garden yet.
        foreach (var (closed, open) in yes.Zip(no))
        {
            server.ChangeSettings($"server.maintenance: {closed}");
            Assert.Equal((closed, "00 03 EA 07 00 00"), (closed, cara.LogIn("cara").Hex()));
            server.ChangeSettings($"server.maintenance: {open}");
            Assert.Equal((open, "00 02"), (open, cara.LogIn("cara").Hex()));
        }
    }

    [Theory]
    [InlineData("10002 10003")]
    [InlineData("10002,10003")]
    [InlineData("\" 10002 ,  10003,\"")]
    [InlineData("010002 10003")]
    public void ABanListMaySeparateItsIdsWithCommasOrSpaces(string list)
    {
        // Banned are the second and third ids, 10002 and 10003. The first player, 10001, must stay
        // untouched by every way of writing the list.
        var (ann, bob, cara) = (server.LogIn("ann"), server.LogIn("bob"), server.LogIn("cara"));
        server.ChangeSettings($"server.banned: {list}");
        Assert.Equal(["00 04", "00 04"], [bob.Receive(21).Hex(), cara.Receive(21).Hex()]);
        Assert.DoesNotContain(ann.Inbox, frame => frame.Id == 21);
        Assert.Equal("00 03 EB 07 00 00", bob.LogIn("bob").Hex());
    }

    /// <summary>A file truncated and then written, as most editors and scripts do, is empty or without its keys for a moment.</summary>
    [Fact]
    public void AFileThatLosesItsLiveKeysForAMomentLiftsNeitherABanNorAMaintenance()
    {
        // Valid settings, but without any of the keys that count while the server runs.
        const string moment = "server.skipGuide: true";
        string file = Path.Combine(server.DataFolder, "settings.yaml");
        var ann = server.LogIn("ann");
        server.ChangeSettings("server.banned: 10001", "server.maintenance: true");
        Assert.Equal("00 04", ann.Receive(21).Hex());

        File.WriteAllText(file, moment);
        // One look at the file without its keys is not enough to lift anything. The answer is 1002
        // and not 1003, because maintenance is told before a ban.
        server.LookAtSettingsOnce();
        Assert.Equal("00 03 EA 07 00 00", ann.LogIn("ann").Hex());
        // Here the file does hold live keys again, so the missing maintenance key counts and only
        // the ban remains.
        server.ChangeSettings("server.banned: 10001");
        Assert.Equal("00 03 EB 07 00 00", ann.LogIn("ann").Hex());

        File.WriteAllText(file, moment);
        // Two looks that find the same content show that the file is meant this way, and the ban
        // is lifted.
        server.LookAtSettingsOnce();
        server.LookAtSettingsOnce();
        Assert.Equal([0, 0, 10001], ann.LogIn("ann").Ints(3));
    }

    [Fact]
    public void AFileEmptiedAsTheServerReadsItAfterItHeldStillLiftsNoBan()
    {
        string file = Path.Combine(server.DataFolder, "settings.yaml");
        var ann = server.LogIn("ann");
        server.ChangeSettings("server.banned: 10001");
        Assert.Equal("00 04", ann.Receive(21).Hex());

        server.ChangeSettings("server.banned: 10001", "server.noticeTitle: New");
        GameProcess.WriteSettings(server.DataFolder, "server.banned: 10001", "server.noticeTitle: Newer");
        // The first look only notices the change. The second would accept it, but the file is
        // emptied between that decision and the reading, so the server must keep the ban and the
        // title it has.
        server.LookAtSettingsOnce();
        server.WhileReadingSettings = () => File.WriteAllText(file, "");
        server.LookAtSettingsOnce();
        Assert.Equal("00 03 EB 07 00 00", ann.LogIn("ann").Hex());
        Assert.Equal("New", server.World.Setting("server.noticeTitle"));
    }

    /// <summary>The settings are read before the server is up, and the file may change in between.</summary>
    [Fact]
    public void AChangeMadeWhileTheServerStartsIsTakenUpAndOneThatNeverHoldsStillIsLogged()
    {
        server.LogIn("ann");
        // The file is written while the server is down or starting, and then has to be found
        // changed without a further write.
        server.Restart(() => GameProcess.WriteSettings(server.DataFolder, "server.banned: 10001"));
        server.Wait(2.5);
        Assert.Equal("00 03 EB 07 00 00", server.Connect().LogIn("ann").Hex());
        Assert.Single(server.Lines, line => line == "settings.yaml was read again.");

        // Each look finds another list than the one before, so none of them is accepted and ann's
        // ban stays. The message is logged once for the whole row, not at every look.
        foreach (string list in (string[])["10002", "10003", "10004", "10005"])
        {
            GameProcess.WriteSettings(server.DataFolder, $"server.banned: {list}");
            server.LookAtSettingsOnce();
        }
        Assert.Equal("00 03 EB 07 00 00", server.Connect().LogIn("ann").Hex());
        Assert.Single(server.Lines, line => line.Contains("settings.yaml is still changing"));
        // Now the file holds still, the last list is taken up, and ann is no longer on it.
        server.Wait(2.5);
        Assert.Equal(0, server.Connect().LogIn("ann").Ints(2)[1]);
    }

    [Fact]
    public void AFailedRequestChangesAndSendsNothing()
    {
        var client = server.LogIn();
        // The handler has already paid coins and sent a message when it throws. Both must be
        // undone: the message is held back and the balance returns to 300.
        server.World.Handle(battle: false, SpareId, (from, _) =>
        {
            from.Account!.Earn(Currency.Coins, 5);
            from.Send(SpareId);
            throw new InvalidOperationException("halfway");
        });
        client.Send(SpareId);
        // Requests of one connection are answered in order, so once this reply is here the failed
        // request is over, and the connection has outlived it.
        client.Ask(Msg.VersionCheck);

        Assert.DoesNotContain(client.Inbox, frame => frame.Id == SpareId);
        Assert.Equal(300, client.Account.Coins);
        // RemoveAll returns how many lines it took out, so this checks that the error was logged
        // exactly once.
        Assert.Equal(1, server.Errors.RemoveAll(line => line.Contains("halfway")));
    }

    [Fact]
    public void AnOrderIsDeliveredOnceEvenAfterARestartAndAFailedTry()
    {
        var client = server.LogIn();
        // The 40 is the order's only choice; the delivery added below pays it out as master coins.
        server.World.Run(() => server.World.Orders.Open(client.Account, SpareKind, 3, "pack", 99, 40));
        var payment = client.Receive(106);
        string id = payment.Text();
        Assert.Equal("C6 01 06", payment.Hex());

        server.Restart();
        var orders = server.World.Orders;
        // Nothing can deliver this kind yet. The failed try must leave the order open, or the next
        // call would answer that it was already credited.
        Assert.Throws<KeyNotFoundException>(() => orders.Credit(id));
        orders.Deliveries[SpareKind] = (buyer, order) => buyer.Earn(Currency.MasterCoins, order.Choices[0]);
        Assert.Equal(
            [CreditResult.Credited, CreditResult.AlreadyCredited, CreditResult.UnknownOrder],
            [orders.Credit(id), orders.Credit(id), orders.Credit("1")]);
        Assert.Equal(40, client.Account.MasterCoins);
    }

    [Fact]
    public void LoginDaysCountMidnightsSpentOnlineAndAGapEndsTheStreak()
    {
        var days = new List<Deed>();
        // The watcher is added before the login, so that the first day is seen too.
        server.World.DeedWatchers.Add((_, deed) => days.Add(deed));
        var client = server.LogIn();
        // Midnight passes while the client is connected, which gives the second day without a new
        // login. The login after it falls on the same day and adds nothing.
        server.SkipDays(1);
        server.LogIn().Dispose();
        client.Ask(Msg.VersionCheck);
        // Nobody is logged in over these two days, so the streak starts again at 1 while the total
        // goes on to 3.
        server.SkipDays(2);
        server.LogIn();
        Assert.Equal([new LoginDay(1, 1), new LoginDay(2, 2), new LoginDay(1, 3)], days.OfType<LoginDay>());
    }

    /// <summary>
    /// The refusals, in order: there is no team 3, hero 7 is not in team 0, hero 2 already is, and
    /// hero 43 is not owned. The reply repeats the three numbers after the code, with 2B for 43.
    /// </summary>
    [Theory]
    [InlineData(3, 6, 1, "01 03 06 01")]
    [InlineData(0, 6, 7, "02 00 06 07")]
    [InlineData(0, 2, 1, "03 00 02 01")]
    [InlineData(0, 43, 1, "04 00 2B 01")]
    public void RefusesAnIllegalSwap(int team, int joining, int leaving, string reply) =>
        Assert.Equal(reply, server.LogIn().Ask(120, team, joining, leaving).Hex());

    [Fact]
    public void TeamsSurviveARestart()
    {
        var client = server.LogIn();
        client.Send(339, 1);
        // There are only teams 0 to 2, so this choice is ignored and team 1 stays the current one.
        client.Send(339, 3);
        Assert.Equal("00 01 07 03", client.Ask(120, 1, 7, 3).Hex());
        server.Restart();
        // Team 1 starts as 2, 3, 4, 5, 6. Hero 7 takes the very place of hero 3, and the order of
        // the rest is kept.
        Assert.Equal([2, 7, 4, 5, 6], client.Account.Team.Select(hero => hero.Sid));
    }

    [Fact]
    public void LevellingUpTakesCardsAndCoins()
    {
        var client = server.LogIn();
        string LevelUp(int sid) => client.Ask(122, sid).Hex();

        // The first step uses up both cards of hero 1 and 20 of the 300 coins: 98 02 is 280. With
        // no cards left the second try gives 2, and hero 43 is not owned.
        Assert.Equal(["00 01 02 00 98 02", "02", "03"], [LevelUp(1), LevelUp(1), LevelUp(43)]);
        server.World.Run(() =>
        {
            // Cards are plentiful here, so hero 2 can fail only for want of coins. Hero 3, at
            // level 18, is refused with another code, and neither try costs anything.
            client.Account.GrantCards(2, 5000).Level = 17;
            client.Account.GrantCards(3, 5000).Level = 18;
        });
        Assert.Equal(["01", "04"], [LevelUp(2), LevelUp(3)]);
        Assert.Equal(280, client.Account.Coins);
    }

    [Fact]
    public void EveryoneHearsOfALegendaryHero()
    {
        var (ann, bob) = (server.LogIn("ann"), server.LogIn("bob"));
        int legend = ann.Account.DrawHero(Quality.Legendary);
        server.World.Run(() =>
        {
            // An ordinary card is granted first, so the message bob reads would name hero 1 if
            // every card were announced.
            ann.Account.GrantCards(1, 1, CardSource.Chest, 4);
            ann.Account.GrantCards(legend, 1, CardSource.Chest, 4);
        });
        Assert.Equal($"01 {legend:X2} 03 61 6E 6E 04", bob.Receive(220).Hex());
    }

    [Fact]
    public void EveryBotHasAFullTeamAndANameThatFits() => Assert.All(server.World.Bots.All, bot =>
    {
        // Counting distinct heroes also catches a team that holds the same one twice. Names are
        // measured in UTF-8 bytes, not in characters.
        Assert.Equal(5, bot.Team.DistinctBy(hero => hero.Sid).Count());
        Assert.InRange(System.Text.Encoding.UTF8.GetByteCount(bot.Nick), 1, 20);
    });
}
