/*
 * Plays six battles at the same time, each with its own deck and its own game, and checks that
 * together they received a fixed set of messages. Fight prepares the account and repeats turns
 * until the battle is over; Play chooses one gesture from the turn number and the board, and Moves
 * lists the drags open to it. The battles share no changing state, so only the ids they return
 * meet, in the last assertion.
 */
namespace Hedgehold.Tests;

/// <summary>Whole battles with every hero, played by taps and drags, in which the client must keep agreeing with the server.</summary>
public class AllHeroesFlow
{
    /// <summary>The heroes that can be dragged onto other kinds.</summary>
    static readonly string[] Tricksters = ["17", "18", "19", "21"];

    [Fact]
    public async Task EveryPushArrivesAndTheClientShowsWhatTheServerHolds()
    {
        (bool Coop, int[] Deck)[] battles =
        [
            (false, [1, 2, 3, 4, 5]), (false, [6, 7, 8, 9, 10]), (true, [11, 12, 13, 14, 20]),
            (false, [15, 16, 17, 18, 19]), (true, [21, 22, 39, 43, 20]), (false, [21, 39, 43, 19, 14]),
        ];
        var heard = await Task.WhenAll(battles.Select(battle => Task.Run(() => Fight(battle.Coop, battle.Deck))));

        // The ranges take a start and a count, so they give 55 to 60 and 64 to 76. It is enough
        // that one battle hears an id; a failure lists those that none heard.
        int[] expected = [25, 26, 29, 31, 35, 37, 38, 39, 40, .. Enumerable.Range(55, 6), .. Enumerable.Range(64, 13), 78, 81, 82, 85, 86];
        Assert.Empty(expected.Except(heard.SelectMany(ids => ids)));
    }

    /// <summary>Returns the ids of the messages that the client was sent.</summary>
    static int[] Fight(bool coop, int[] deck)
    {
        using var game = new GameRun().EnterLobby().EditAccount(account =>
        {
            foreach (int sid in deck) account.GrantCards(sid, 1).Level = 7;
            account.Roster.Teams[0] = deck;
            account.AddExp(3000);
            account.Profile.Battles = 1;
        });
        if (coop) game.StartCoop();
        else game.StartVersus();
        game.Wait(1);
        game.Tap("UIatking.btnConversation");
        game.Wait(0.5);
        game.Tap("EmojiPage.mAllEmojis[0]");

        int turn = 0;
        for (; Running(game); turn++)
        {
            game.Wait(1.5);
            if (Running(game)) Play(game, turn);
            // Turns 39, 79 and so on also end in 9, so the agreement check below follows each
            // interruption at once.
            if (turn % 40 == 39 && Running(game)) Interrupt(game);
            if (turn % 10 == 9) game.AssertAgreesWithServer();
        }
        Assert.True(turn > 60, $"the battle was over after {turn} turns");
        // The loop raises turn before it looks again, so a battle that ended in the interruption
        // of turn 79 leaves 80 here. The lobby is then accepted in place of the result.
        bool mayHaveEndedUnseen = turn % 40 == 0;
        game.WaitFor(() => game.Is(coop ? "UIjiesuanxietong" : "UIjiesuan") || mayHaveEndedUnseen && game.Is("UIfightmainpage"));
        return [.. game.Send("get BattleProbe.Mine.Heard").EnumerateArray().Select(id => id.GetInt32())];
    }

    static bool Running(GameRun game) => !game.Is("BattleProbe.Battle.IsOver");

    static void Interrupt(GameRun game)
    {
        game.Pause(3);
        game.Wait(4);
    }

    /// <summary>The battle may end in the middle of any gesture, so none has to succeed.</summary>
    static void Play(GameRun game, int turn)
    {
        string[] cells = game.Text("BattleProbe.Mine.Layout").Split(' ');
        if (turn % 8 == 7) game.Try($"tap UIatking.myHeroSlot[{turn / 8 % 5}]");
        else if (cells.Contains("-")) game.Try("tap UIatking.btnCreatHero");
        else if (Moves(cells).ToArray() is { Length: > 0 } moves && moves[turn % moves.Length] is var (from, to))
            game.Try($"drag {BattleSteps.Stand(from)} {BattleSteps.Stand(to)}");
    }

    /// <summary>
    /// Pairs different stands whose cells end in the same character. Equal cells pair in both
    /// directions; otherwise the dragged cell, less its last two characters, must name a trickster.
    /// </summary>
    static IEnumerable<(int From, int To)> Moves(string[] cells) =>
        from one in cells.Index()
        from other in cells.Index()
        where one.Index != other.Index && one.Item[^1] == other.Item[^1]
        where one.Item == other.Item || Tricksters.Contains(one.Item[..^2])
        select (one.Index, other.Index);
}
