namespace Hedgehold.LocalServer;

/// <summary>One fighter's half of a battle: deck, energy, board and path.</summary>
public sealed class BattleSide
{
    public const int Rows = 5, Columns = 3, Cells = Rows * Columns;

    readonly BattleBook book;

    internal BattleSide(BattleBook book, Fighter fighter)
    {
        (this.book, Fighter, Energy) = (book, fighter, book.StartingEnergy);
        Cards = [.. fighter.Deck.Select(hero => new DeckCard(book, book.Hero(hero.Sid), hero.Level))];
    }

    public Fighter Fighter { get; }

    public BattleSide Other { get; internal set; } = null!;

    /// <summary>Takes every message of the battle as this side sees it. Null while nobody is looking.</summary>
    public Action<Reply>? Watcher { get; set; }

    /// <summary>The ids of the messages that the watcher has been given.</summary>
    public HashSet<int> Heard { get; } = [];

    public IReadOnlyList<DeckCard> Cards { get; }

    /// <summary>The heroes by cell, row times three plus column.</summary>
    public BoardHero?[] Board { get; } = new BoardHero?[Cells];

    public List<Pest> Pests { get; } = [];

    public int Energy { get; internal set; }

    public int SummonCost => book.SummonCost(Summons);

    public int Lives { get; internal set; } = 3;

    public int Score { get; internal set; }

    public int Summons { get; internal set; }

    public int Merges { get; internal set; }

    public int LevelUps { get; internal set; }

    public int Kills { get; internal set; }

    public int BossKills { get; internal set; }

    public IEnumerable<BoardHero> Heroes => Board.OfType<BoardHero>();

    /// <summary>The board in a line, a cell after another: "3*2" is hero 3 with two stars and "-" an empty cell.</summary>
    public string Layout => string.Join(' ', Board.Select(hero => hero == null ? "-" : $"{hero.Card.Sid}*{hero.Stars}"));

    internal long DamageDealt { get; set; }

    /// <summary>The share by which night slows this path.</summary>
    internal Timed Night { get; set; }

    /// <summary>A blasted cell stays shut until the client has shown its hero's end.</summary>
    internal double[] ShutUntil { get; } = new double[Cells];

    public DeckCard? Card(int sid) => Cards.FirstOrDefault(card => card.Sid == sid);

    public BoardHero? Hero(int eid) => Heroes.FirstOrDefault(hero => hero.Eid == eid);

    internal int[] FreeCells(double now) => [.. Enumerable.Range(0, Cells).Where(cell => Board[cell] == null && ShutUntil[cell] <= now)];

    internal IEnumerable<BoardHero> Neighbours(BoardHero hero) =>
        Heroes.Where(other => Math.Abs(other.Row - hero.Row) + Math.Abs(other.Column - hero.Column) == 1);
}

/// <summary>An effect's strength, which is 0 once its time is up.</summary>
readonly record struct Timed(float Strength, double Until)
{
    public float At(double now) => now < Until ? Strength : 0;
}
