using Hedgehold.LocalServer;

namespace Hedgehold.Tests;

/// <summary>A battle without a server, set up piece by piece. It notes what the first side is told.</summary>
sealed class Skirmish
{
    public static readonly int[] Starters = [1, 2, 3, 4, 5];

    /// <param name="heroes">The deck's first heroes; starters fill the rest. Both sides get the same.</param>
    public Skirmish(BattleMode mode, params int[] heroes)
    {
        int[] deck = [.. heroes.Union(Starters).Take(5)];
        Battle = new Battle(NewBook(), mode, Fighter(1, null, deck), Fighter(2, null, deck), seed: 1);
        Mine.Watcher = Told.Add;
    }

    public Skirmish(params int[] heroes) : this(BattleMode.Versus, heroes) { }

    public Battle Battle { get; }

    public BattleSide Mine => Battle.Sides[0];

    public List<Reply> Told { get; } = [];

    public static BattleBook NewBook() => new(new Tables(Content.Root));

    public static Fighter Fighter(int pid, float? skill, int[] deck, int level = 1) =>
        new(pid, $"p{pid}", 0, [.. deck.Select(sid => new DeckHero(sid, level))]) { BotSkill = skill };

    public static Battle PlayOut(Battle battle, Action? eachTick = null)
    {
        while (!battle.IsOver)
        {
            Assert.True(battle.Now < 1200, "the battle does not end");
            battle.Step();
            eachTick?.Invoke();
        }
        return battle;
    }

    public BoardHero Hero(int sid, int cell = 0, int stars = 1, BattleSide? side = null) =>
        Battle.Boards.Place(side ?? Mine, (side ?? Mine).Card(sid)!, stars, cell);

    public Pest Pest(float distance = 5, int hp = 1_000_000, int sid = 1, BattleSide? side = null) =>
        Battle.Paths.Add(side ?? Mine, Battle.Book.Pest(sid), hp, bounty: 10, distance);

    /// <summary>Lets time pass with no pests but those that the test placed.</summary>
    public void Run(double seconds)
    {
        Pest[] placed = [.. Battle.Sides.SelectMany(side => side.Pests)];
        for (int tick = 0; tick < seconds * Battle.TicksPerSecond; tick++)
        {
            Battle.Step();
            foreach (var side in Battle.Sides) side.Pests.RemoveAll(pest => !placed.Contains(pest));
        }
    }

    /// <summary>The bodies of the messages with that id, as numbers.</summary>
    public int[][] Heard(int id) => [.. Told.Where(message => message.Id == id).Select(message => Body(message).Ints())];

    public string LastHex(int id) => Body(Told.Last(message => message.Id == id)).Hex();

    static Request Body(Reply message) => new(message.Id, message.Body.ToArray());
}
