using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Hedgehold.Tests;

public static class BattleSteps
{
    /// <summary>From the lobby onto the field of a quick versus match.</summary>
    public static GameRun StartVersus(this GameRun game) => game.StartQuickMatch("UIfightmainpage.fightBtn");

    public static GameRun StartCoop(this GameRun game) => game.StartQuickMatch("UIfightmainpage.xietongBtn");

    /// <summary>
    /// A versus battle on a server that outlives its client. The server's clock moves only until the match is made, so the battle
    /// waits however long a restart takes.
    /// </summary>
    public static GameRun StartStillBattle(this TestServer server)
    {
        server.Server.RunInBackground();
        var game = new GameRun($"--server 127.0.0.1:{server.Server.Port}").EnterLobby();
        game.Tap("UIfightmainpage.fightBtn");
        game.Tap("AlertFight.PipeiBtn");
        game.WaitFor(() =>
        {
            server.World.Run(() => server.World.Clock.Advance(0.2));
            return game.InBattle();
        });
        return game;
    }

    public static bool InBattle(this GameRun game) => game.Is("scenesManager");

    /// <summary>Plays sensibly until the result has come, which wins a versus battle at the first tiers.</summary>
    public static GameRun PlayToTheEnd(this GameRun game, Action? afterEachTurn = null)
    {
        for (int turn = 0; game.InBattle(); turn++)
        {
            Assert.True(turn < 2000, "the battle did not end");
            game.PlayATurn();
            if (game.InBattle()) afterEachTurn?.Invoke();
        }
        return game;
    }

    /// <summary>Summons while there is room, then merges the lowest pair or else buys a level. The result may come in the middle of it.</summary>
    public static void PlayATurn(this GameRun game)
    {
        string[] board = game.Text("scenesManager.mTeam1.Layout").Split(' ');
        int energy = game.Int("SpCollect.CurTextSp"), cost = game.Int("UIatking.SummonCost");
        int cheapest = Enumerable.Range(0, 5).MinBy(slot => game.LevelCost(slot));
        if (game.LevelCost(cheapest) <= Math.Min(energy, cost)) game.Try($"tap UIatking.myHeroSlot[{cheapest}]");
        else if (board.Contains("-")) game.Try("tap UIatking.btnCreatHero");
        else if (LowestPair(board) is [var from, var to, ..]) game.Try($"drag {Stand(from)} {Stand(to)}");
        else game.Try($"tap UIatking.myHeroSlot[{cheapest}]");
        game.Wait(0.6);
    }

    /// <summary>Summons so many heroes, waiting for the energy of each.</summary>
    public static void Summon(this GameRun game, int count)
    {
        for (int i = 0; i < count; i++)
        {
            int cost = game.Int("UIatking.SummonCost");
            game.WaitFor(() => game.Int("SpCollect.CurTextSp") >= cost);
            game.Wait(0.25);
            game.Tap("UIatking.btnCreatHero");
            game.WaitFor(() => game.Int("UIatking.SummonCost") > cost, 5);
        }
    }

    /// <summary>Cuts the connections, and waits until the battle is back as the server has it.</summary>
    public static GameRun CutAndRestore(this GameRun game)
    {
        game.Send("cut");
        game.Until("Loading");
        game.Until("scenesManager");
        game.AssertAgreesWithServer();
        return game;
    }

    /// <summary>Gives a versus battle up, through the exit button and its question.</summary>
    public static GameRun LeaveBattle(this GameRun game)
    {
        game.Tap("UIatking.btnExit");
        game.Tap("TipsAlert.mBtnTips1");
        game.Until("UIjiesuan");
        return game;
    }

    /// <summary>From the result of a versus battle, past its rewards, back to the lobby.</summary>
    public static GameRun CloseResult(this GameRun game, string backTo = "UIfightmainpage")
    {
        game.Tap("UIjiesuan.btnFirst");
        game.Wait(0.7);
        if (game.Is("UIjiesuan")) game.Tap("UIVictory.btnSure");
        game.Until(backTo);
        return game;
    }

    /// <summary>Kills and a boss's blows show when their shots arrive, so the two may differ for a moment.</summary>
    public static void AssertAgreesWithServer(this GameRun game)
    {
        string[] State(string own, string other, string energy, params string[] members) =>
            [game.Text(energy), .. members.SelectMany(member => new[] { game.Text($"{own}.{member}"), game.Text($"{other}.{member}") })];

        game.WaitFor(() => !game.InBattle() ||
            State("BattleProbe.Mine", "BattleProbe.Theirs", "BattleProbe.Mine.Energy", "Layout", "Lives", "Pests.Count").SequenceEqual(
            State("scenesManager.mTeam1", "scenesManager.mTeam2", "SpCollect.CurSp", "Layout", "life", "MonsterCount")), 8);
    }

    /// <summary>The stands of the player's board over which an effect of that name is on show, one for each copy.</summary>
    public static List<int> StandsUnder(this GameRun game, string effect)
    {
        var stands = Enumerable.Range(0, 15).Select(stand => Place(game, Stand(stand))).ToList();
        return [.. game.FieldLabels(effect).Select(node => Place(game, node)).Select(place => stands.FindIndex(stand => Vector2.Distance(stand, place) < 0.5f))];

        static Vector2 Place(GameRun game, string node) => new(game.Float($"{node}.Position.X"), game.Float($"{node}.Position.Z"));
    }

    /// <summary>
    /// What a player can read over the pests, as boxes on the plane that faces the camera: the hit-point bars shown whole, and the
    /// damage numbers that have not faded yet. Also how many bars show faded.
    /// </summary>
    public static (List<Label> Bars, List<Label> Numbers, int FadedBars) ReadableLabels(this GameRun game)
    {
        var turn = new Quaternion(game.Float("SceneCam.cam.Node.Rotation.X"), game.Float("SceneCam.cam.Node.Rotation.Y"),
            game.Float("SceneCam.cam.Node.Rotation.Z"), game.Float("SceneCam.cam.Node.Rotation.W"));
        var (across, up) = (Vector3.Transform(Vector3.UnitX, turn), Vector3.Transform(Vector3.UnitY, turn));
        Label At(string node, string size)
        {
            var place = new Vector3(game.Float($"{node}.Position.X"), game.Float($"{node}.Position.Y"), game.Float($"{node}.Position.Z"));
            return new Label(new Vector2(Vector3.Dot(place, across), Vector3.Dot(place, up)), new Vector2(game.Float($"{size}.X"), game.Float($"{size}.Y")));
        }

        var bars = game.FieldLabels("MonsterHp").ToLookup(bar => game.Float($"{bar}.Alpha") == 1);
        var numbers = game.FieldLabels("damage_number").Select(number => $"{number}[0]").Where(digits => game.Float($"{digits}.Alpha") > 0.05f);
        return ([.. bars[true].Select(bar => At(bar, $"{bar}.HitPointBar.Extent"))], [.. numbers.Select(digits => At(digits, $"{digits}.Glyphs.Size"))], bars[false].Count());
    }

    /// <summary>The driver's paths to the labels and effects of that name that are on show over the field.</summary>
    static IEnumerable<string> FieldLabels(this GameRun game, string name)
    {
        var shown = game.Send("get scenesManager.SceneUIs.Children").EnumerateArray().Select(flag => flag.ValueKind == JsonValueKind.True).ToList();
        return [.. Enumerable.Range(0, shown.Count).Where(i => shown[i] && game.Text($"scenesManager.SceneUIs[{i}].Name") == name).Select(i => $"scenesManager.SceneUIs[{i}]")];
    }

    static float Float(this GameRun game, string path) => float.Parse(game.Text(path), CultureInfo.InvariantCulture);

    /// <summary>A box that faces the camera, in world units.</summary>
    public readonly record struct Label(Vector2 Centre, Vector2 Size)
    {
        /// <summary>Whether the two cover so much of each other that neither reads.</summary>
        public bool RunsInto(Label other) => Math.Abs(Centre.X - other.Centre.X) < 0.4f * (Size.X + other.Size.X) &&
            Math.Abs(Centre.Y - other.Centre.Y) < 0.4f * (Size.Y + other.Size.Y);

        /// <summary>Whether it stands in the other's column, less than a line and a half above it.</summary>
        public bool StandsOn(Label other) => Math.Abs(Centre.X - other.Centre.X) < 0.25f * (Size.X + other.Size.X) &&
            Centre.Y > other.Centre.Y && Centre.Y - other.Centre.Y < 1.5f * other.Size.Y;
    }

    /// <summary>A stand of the player's board, from 0, as a target of the driver.</summary>
    public static string Stand(int stand) => $"scenesManager.creatheroPoints1[{stand}]";

    static GameRun StartQuickMatch(this GameRun game, string button)
    {
        game.Tap(button);
        game.Tap("AlertFight.PipeiBtn");
        game.Until("scenesManager", 20);
        return game;
    }

    static int LevelCost(this GameRun game, int slot) => game.Int($"UIatking.myHeroSlot[{slot}].Cost") is > 0 and var cost ? cost : int.MaxValue;

    static int[]? LowestPair(string[] board) => Enumerable.Range(0, board.Length).GroupBy(stand => board[stand])
        .Where(equals => equals.Count() > 1).MinBy(equals => equals.Key[^1])?.ToArray();
}
