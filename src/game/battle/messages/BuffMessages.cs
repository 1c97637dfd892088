namespace Hedgehold.Game;

/// <summary>A skill's effect takes hold of an entity. The field shows effects through the hits and states that they bring.</summary>
public struct battle_buff_add : IReadable
{
    public const int id = 36;
    public uint caster_eid, skill_sid, target_eid;

    public void read(ByteStream sr) => (caster_eid, skill_sid, target_eid) = BuffBody.Read(sr);
}

/// <summary>A skill's effect lets go. Its id is that of the end of an attack's effect, which is what the field listens to.</summary>
public struct battle_buff_rmv : IReadable
{
    public const int id = 37;
    public uint caster_eid, skill_sid, target_eid;

    public void read(ByteStream sr) => (caster_eid, skill_sid, target_eid) = BuffBody.Read(sr);
}

static class BuffBody
{
    /// <summary>The caster, the skill and the target, after the lead.</summary>
    public static (uint, uint, uint) Read(ByteStream sr)
    {
        sr.readu32();
        return (sr.readu32(), sr.readu32(), sr.readu32());
    }
}
