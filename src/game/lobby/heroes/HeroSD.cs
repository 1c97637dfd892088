namespace Hedgehold.Game;

/// <summary>The heroes. A record's id is the sid that messages carry.</summary>
public sealed class HeroSD : dbtable<HeroSD, HeroSD.Record>
{
    public sealed class Record : dbtable.record
    {
        public string name = "", ashow = "", icon = "", atkType = "", desc = "", model = "";

        /// <summary>1 common, 2 rare, 3 epic, 4 legendary.</summary>
        public int quality;

        /// <summary>The account tier from which the hero can be obtained.</summary>
        public int openLvl;

        /// <summary>The level of a newly obtained hero.</summary>
        public int olevel;

        public int targetType, slotType, atk;

        /// <summary>Attack gained for each hero level, and for each battle level.</summary>
        public float atk_lf, atk_ff;

        /// <summary>Seconds between attacks, and how many fewer for each hero level.</summary>
        public float atki, atki_lf;

        /// <summary>Templates of the projectile and the hits.</summary>
        public string bullet = "", behitEff0 = "", behitEff1 = "";

        public int[] skills = [];
        public SkillsSD.Record?[] pskills = [];

        /// <summary>How the model stands on the detail page.</summary>
        public float rot_x, rot_y, rot_z, pos_x, pos_y, pos_z, scale_x = 1, scale_y = 1, scale_z = 1;

        /// <summary>1 when the pick-a-hero chest, or the super one, offers this hero.</summary>
        public int select, superSelect;

        public bool IsCollectible => id <= 99;

        public float AttackAt(uint level) => atk + atk_lf * ((int)level - 1);

        public float IntervalAt(uint level) => atki - atki_lf * ((int)level - 1);
    }

    /// <summary>The hero that a message names; one that the table lacks is logged.</summary>
    public static Record? Known(uint sid)
    {
        var hero = inst.find(sid);
        if (hero is null) Log.Error(sid == 0 ? "sid == 0" : $"HeroSD has no hero {sid}");
        return hero;
    }

    protected override void OnLoad()
    {
        foreach (var hero in records) hero.pskills = [.. hero.skills.Select(id => SkillsSD.inst.find(id))];
    }
}
