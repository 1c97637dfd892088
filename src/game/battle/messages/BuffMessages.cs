namespace Hedgehold.Game;

/// <summary>A skill's effect takes hold of an entity. The field shows effects through the hits and states that they bring.</summary>
public struct battle_buff_add : IReadable
{
    public const int id = 36;
    public uint caster_eid, skill_sid, target_eid;

    public void read(ByteStream sr)
    {
        sr.readu32();
        (caster_eid, skill_sid, target_eid) = (sr.readu32(), sr.readu32(), sr.readu32());
    }
}

/// <summary>A skill's effect lets go. Its id is that of the end of an attack's effect, which is what the field listens to.</summary>
public struct battle_buff_rmv : IReadable
{
    public const int id = 37;
    public uint caster_eid, skill_sid, target_eid;

    public void read(ByteStream sr)
    {
        sr.readu32();
        (caster_eid, skill_sid, target_eid) = (sr.readu32(), sr.readu32(), sr.readu32());
    }
}
