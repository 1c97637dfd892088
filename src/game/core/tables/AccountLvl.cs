namespace Hedgehold.Game;

/// <summary>The account's tiers. A row's id is the least experience of its tier.</summary>
public sealed class AccountLvl : dbtable<AccountLvl, AccountLvl.Record>
{
    Dictionary<int, Record>? LvlMapExp;

    public sealed class Record : dbtable.record
    {
        public int lvl;
        public string pvpmap = "", pvemap = "", ramap = "", gpvpmap = "";
        public float pvp_pathl, pve_pathl, ra_pathl, gpvp_pathl, pve_overlap_s, pve_overlap_e;
    }

    /// <summary>The tier of some experience; the first tier for less than its threshold.</summary>
    public static int LevelOf(int exp) => inst.GetRecordByExp(exp)?.lvl ?? 1;

    /// <summary>The entry of a list of one picture a tier. Every tier above 20 shares the last.</summary>
    public static T ForTier<T>(T[] pictures, int exp) => LevelOf(exp) is <= 20 and var lvl ? pictures[lvl - 1] : pictures[^1];

    public void Init() => LvlMapExp ??= Index(records, row => row.lvl, "level");

    public int GetNeedExpByLvl(int lvl)
    {
        Init();
        return LvlMapExp!.GetValueOrDefault(lvl, records[^1]).id;
    }

    public Record? GetRecordByExp(int exp) => records.Where(row => row.id <= exp).MaxBy(row => row.id);
}
