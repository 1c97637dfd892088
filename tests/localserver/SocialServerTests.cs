/*
 * Checks chat and guilds between two players, ann (10001) and bob (10002), on one server. The
 * helpers at the end send one request each with fixed filler values, and the tests compare the
 * replies in bytes or by their first number, the result code. Steps build on each other, since
 * founding, applying and leaving change what the next request may do.
 */
using Hedgehold.LocalServer;
using Hedgehold.Wire;

namespace Hedgehold.Tests;

public sealed class SocialServerTests
{
    /// <summary>
    /// The id a new server gives to the first guild that a player founds; guilds with lower ids,
    /// such as 1001, exist from the start.
    /// </summary>
    const int FirstOwnGuild = 1008;

    [Fact]
    public void ChatNamesTheRealSenderAndReachesOnlyItsChannel()
    {
        using var server = new TestServer(("server.admins", "10002"));
        var (ann, bob) = (server.LogIn("ann"), server.LogIn("bob"));
        Say(ann, channel: 0, kind: 1);
        // Say claims the sender 99 and the name "forged", but the push holds 91 4E = 17 + 78 * 128
        // = 10001 and "ann". The "900%" and the 5000 are blanked as well.
        Assert.Equal("00 91 4E 01 03 61 6E 6E 00 02 68 69 00 00 00 00", bob.Receive(Msg.ChatPush).Hex());
        Say(ann, channel: 0, kind: 1);
        Assert.Equal("01", ann.Receive(Msg.ChatRefused).Hex());

        // A second message straight after the first is refused, so the test lets that limit pass.
        server.Wait(1.1);
        Found(ann);
        Say(ann, channel: 0, kind: 5);
        ann.Send(new Reply(Msg.Chat, 0, 0, 3, "", "", "", 0).List(ann.Account.Team, (row, hero) => row.Put(hero.Sid, 1)).Put(70000, 1));
        Say(ann, channel: 11, kind: 1);
        Say(bob, channel: 0, kind: 5);
        // Of the two messages of kind 5 only that of bob, the admin, arrives, and the one of kind
        // 3 reaches nobody. Bob's list lacks (0, 1) because Receive took it out above, and (11, 1)
        // because he is not in the guild.
        Assert.Equal([(0, 1), (11, 1), (0, 5)], Heard(ann));
        Assert.Equal([(0, 5)], Heard(bob));
    }

    [Fact]
    public void TheWorldChatCanAskForTrophies()
    {
        using var server = new TestServer(("server.chatTrophies", 300));
        var ann = server.LogIn();
        Say(ann, channel: 0, kind: 1);
        Assert.Equal("03 00", ann.Receive(Msg.ChatRefused).Hex());
    }

    [Fact]
    public void FoundingAndApplyingFollowTheRules()
    {
        using var server = new TestServer();
        var (ann, bob) = (server.LogIn("ann"), server.LogIn("bob"));
        Assert.Equal("00 01 47 02 01 28", Found(ann, leastExp: 10).Hex());
        // Ann is already in a guild, "g" counts as the taken name "G", and a blank name is
        // refused.
        Assert.Equal([1, 3, 5], new[] { Found(ann, "H"), Found(bob, "g"), Found(bob, " ") }.Select(reply => reply.Int()));
        Assert.Equal("06", Apply(bob).Hex());
        // The guild asks for 10 experience, so the same application now passes.
        server.World.Run(() => bob.Account.AddExp(10));
        Assert.Equal(["00 01", "05", "03", "01"], new[] { Apply(bob), Apply(bob), Apply(ann), Apply(bob, guild: 5) }.Select(reply => reply.Hex()));

        server.Restart();
        (ann, bob) = (server.LogIn("ann"), server.LogIn("bob"));
        ann.Receive(Msg.GuildNewApplicant);
        Assert.Equal("00 01 03 62 6F 62 64 0A 92 4E", ann.Ask(Msg.GuildApplicants).Hex());
        // Guild 1001 takes bob in at once, so ann's first attempt to admit him fails with 8 and
        // removes his application, and the second finds none.
        Assert.Equal("00 00", Apply(bob, guild: 1001).Hex());
        Assert.Equal([8, 6], new[] { Admit(ann, bob), Admit(ann, bob) });

        ann.Ask(Msg.GuildLeave);
        Assert.Equal(["00 00", "04"], new[] { ann.Ask(Msg.GuildSearch, $"{FirstOwnGuild}"), Found(ann) }.Select(reply => reply.Hex()));
    }

    [Fact]
    public void OnlyThePresidentRulesAndTheOfficePassesOn()
    {
        using var server = new TestServer();
        var (ann, bob) = (server.LogIn("ann"), server.LogIn("bob"));
        Found(ann);
        Apply(bob);
        Assert.Equal([1, 3, 7], new[] { Admit(bob, bob), Admit(ann, bob), Admit(ann, bob) });

        // Tries five things that are the president's alone. It runs once while bob is a member and
        // again after ann has left and the office is his; by then she can no longer be kicked,
        // hence the 4.
        int[] Rule(TestClient who) =>
        [
            who.Ask(Msg.GuildApplicants).Int(), who.Ask(Msg.GuildAnswer, 3).Int(), who.Ask(Msg.GuildNotice, "n").Int(),
            who.Ask(Msg.GuildSettings, 4, "s", 0, 9).Int(), who.Ask(Msg.GuildKick, ann.Account.Id).Int(),
        ];
        Assert.Equal([1, 1, 2, 2, 2], Rule(bob));
        Assert.Equal(5, ann.Ask(Msg.GuildKick, ann.Account.Id).Int());
        ann.Ask(Msg.GuildLeave);
        Assert.Equal([0, 5, 0, 0, 4], Rule(bob));
        Assert.Equal("00 F0 07 01 01 01 47 01 73 04 01 09 01 01 03 62 6F 62 64 00 01 92 4E 00", bob.Ask(Msg.GuildInfo, 1, 0).Hex());
    }

    static void Say(TestClient who, int channel, int kind) => who.Send(Msg.Chat, channel, 99, kind, "forged", "900%", "hi", 5000, 0, 0, 0);

    /// <summary>
    /// Reads channel, sender and kind from each push still in the inbox and drops the sender.
    /// </summary>
    static IEnumerable<(int Channel, int Kind)> Heard(TestClient who) =>
        who.Inbox.Where(frame => frame.Id == Msg.ChatPush).Select(frame => new Request(frame.Id, frame.Body).Ints(3)).Select(head => (head[0], head[2]));

    static Request Found(TestClient who, string name = "G", int leastExp = 0) => who.Ask(Msg.GuildCreate, name, 2, "about", 1, leastExp);

    static Request Apply(TestClient who, int guild = FirstOwnGuild) => who.Ask(Msg.GuildApply, guild);

    static int Admit(TestClient president, TestClient applicant) => president.Ask(Msg.GuildAnswer, 1, applicant.Account.Id).Int();
}
