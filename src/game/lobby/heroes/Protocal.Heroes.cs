namespace Hedgehold.Game;

public static partial class Protocal
{
    /// <summary>Brings the hero <c>from_sid</c> into a team in place of <c>to_sid</c>.</summary>
    public sealed class set_enter_fight_hero_req : NetSession.Message
    {
        public uint team, from_sid, to_sid;

        public override void write(ByteStream sw) => sw.write([team, from_sid, to_sid]);

        public sealed class res : IReadable
        {
            public uint error, team, add_sid, rmv_sid;

            public void read(ByteStream sr) => (error, team, add_sid, rmv_sid) = (sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32());
        }
    }

    public sealed class game_hero_lvlup_req : NetSession.Message
    {
        public uint h_sid;

        public override void write(ByteStream sw) => sw.write(h_sid);

        public sealed class response : IReadable
        {
            /// <summary>The new level, and the cards and coins that are left.</summary>
            public uint error, h_sid, lvl, cards, coins;

            public void read(ByteStream sr)
            {
                error = sr.readu32();
                if (error == 0) (h_sid, lvl, cards, coins) = (sr.readu32(), sr.readu32(), sr.readu32(), sr.readu32());
            }
        }
    }
}

/// <summary>The choice of the current team.</summary>
public sealed class team_id : NetSession.Message
{
    public uint id;

    public override void write(ByteStream sw) => sw.write(id);
}
