namespace Hedgehold.Game;

/// <summary>The pests and the bosses.</summary>
public sealed class MonsterSD : dbtable<MonsterSD, MonsterSD.Record>
{
    public sealed class Record : dbtable.record
    {
        public string name = "", model = "";
        public float mspeed;

        /// <summary>0 small, 1 medium, 2 large: picks the size of its hit effects.</summary>
        public int asize;

        /// <summary>A boss's shot or cast, and what shows on those it hits.</summary>
        public string bullet = "", behitEff = "";
        public string desc = "", icon = "", bg = "", bossicon = "";
    }
}
