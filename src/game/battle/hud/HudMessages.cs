namespace Hedgehold.Game;

public struct battle_boss_warning_nt : IReadable
{
    public const int id = 82;

    /// <summary><c>cd</c> is the seconds until the boss comes; in co-op, the round in which it does.</summary>
    public uint boss_sid, cd;

    public void read(ByteStream sr) => (boss_sid, cd) = (sr.readu32(), sr.readu32());
}

/// <summary>The seconds left of a master-arena match.</summary>
public struct battle_great_pvp_rtime : IReadable
{
    public const int id = 87;
    public uint cd;

    public void read(ByteStream sr) => cd = sr.readu32();
}

public struct battle_great_pvp_records_self : IReadable
{
    public const int id = 90;
    public uint score;

    public void read(ByteStream sr) => score = sr.readu32();
}

public struct battle_great_pvp_records_other : IReadable
{
    public const int id = 91;
    public uint score;

    public void read(ByteStream sr) => score = sr.readu32();
}
