namespace Hedgehold.Game;

/// <summary>The game's constants.</summary>
public sealed class Ctt : dbtable<Ctt, Ctt.Record>
{
    /// <summary>Rows that pages read by themselves: <c>Ctt.inst[Ctt.WheelPrice].v</c>.</summary>
    public const int DailyBoxCoins = 11, DailyBoxDiamonds = 12, DailyBoxCardQuality = 13, DailyBoxCards = 14, ChestSpeedUpPrice = 22,
        ChestSpeedUpSeconds = 23, ArenaRetryPrice = 24, ArenaRefreshPrice = 25, WheelPrice = 26, WheelSpinsPerDay = 27;

    const int Slots = 500;

    readonly float[] values = new float[Slots];

    public sealed class Record : dbtable.record
    {
        public float v;
    }

    /// <summary>Each row's value at the index of its id; 0 where there is no row.</summary>
    public static float[] ctts => inst.values;

    public static int spc_rand_hero_base() => (int)ctts[1];

    public static int spc_rand_hero_add() => (int)ctts[2];

    public static int spcount_battle_init() => (int)ctts[3];

    public static float crit_rate() => ctts[5];

    public static float crit() => ctts[6];

    public static int spc_battle_lvlup_2() => sp_battle_lvlup(2);

    public static int spc_battle_lvlup_3() => sp_battle_lvlup(3);

    public static int spc_battle_lvlup_4() => sp_battle_lvlup(4);

    public static int spc_battle_lvlup_5() => sp_battle_lvlup(5);

    /// <summary>The energy it costs to raise a hero to a battle level.</summary>
    public static int sp_battle_lvlup(int lvl) => lvl is >= 2 and <= 5 ? (int)ctts[lvl + 5] : 0;

    /// <summary>1 where pages offer an advertisement, 2 where they ask for diamonds.</summary>
    public static int data_version() => int.TryParse(Settings.Get("game.dataVersion"), out int version) ? version : (int)ctts[20];

    protected override void OnLoad()
    {
        foreach (var row in records)
        {
            if (row.id is < 0 or >= Slots) throw new ContentException($"Ctt has the id {row.id}, outside 0 to {Slots - 1}");
            values[row.id] = row.v;
        }
    }
}
