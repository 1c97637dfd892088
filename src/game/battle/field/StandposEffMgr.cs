/*
 * Keeps a table of the hero on each stand and derives effects from it. Auras are counted: a hero's
 * skills are added when it takes a stand and must be removed with the same stand and skills when
 * it leaves, or the counts drift. Help marks and mirror marks have no count but are worked out
 * again from the whole table, so their update methods have to run after a change of stands, skills
 * or stars that touches them.
 */
using static Hedgehold.Game.scenesManager;

namespace Hedgehold.Game;

/// <summary>Who stands where on both boards, and the auras and marks that follow from their skills.</summary>
public sealed class StandposEffMgr(scenesManager scene)
{
    /// <summary>
    /// These sizes double as effect indexes, and the larger number wins where auras of one type
    /// overlap.
    /// </summary>
    const int OnNeighbour = 0, OnSource = 1;

    public readonly Hero?[,,] OnSpHeros = new Hero?[2, Rows, Columns];
    public readonly Effect[,,] NeighbourHelpAtkEff = new Effect[2, Rows, Columns];

    /// <summary>A stand shows one aura of each type, in the largest size asked for.</summary>
    public readonly Dictionary<(int Team, int Stand, int Type), Aura> mGrids = [];

    public void AddEff(int team, int row, int col, SkillsSD.Record sd, Node[] points)
    {
        foreach (var (stand, size) in Reach(row * Columns + col, sd)) AddEff(team, stand, (int)sd.atype, points[stand].Position, size);
    }

    public void RmvEff(int team, int sp_idx, SkillsSD.Record sd)
    {
        foreach (var (stand, size) in Reach(sp_idx, sd)) RmvEff(team, stand, (int)sd.atype, size);
    }

    /// <summary>
    /// A stand reached first by a neighbour's aura has count 1 and size 0; when a hero with that
    /// aura then stands there, the count is 2 and size 1 shows, if the table has it.
    /// </summary>
    public void AddEff(int team, int sp_idx, int atype, Vector3 cpos, int effidx)
    {
        if (!mGrids.TryGetValue((team, sp_idx, atype), out var aura)) mGrids[(team, sp_idx, atype)] = aura = new Aura(atype, cpos);
        int size = AtypesSD.SelectEff(atype, effidx) != null ? effidx : 0;
        if (++aura.refcount == 1 || size > aura.effidx) aura.Show(size);
    }

    public void RmvEff(int team, int sp_idx, int atype, int effidx)
    {
        // The count is unsigned, so a removal without a matching add must stop here before it
        // wraps round.
        if (mGrids.GetValueOrDefault((team, sp_idx, atype)) is not { refcount: > 0 } aura) return;
        // At zero the entry stays in the dictionary, and the next add shows it afresh. When the
        // standing hero goes but a neighbour still asks, the aura shrinks to size 0.
        if (--aura.refcount == 0) aura.eff.End();
        else if (effidx > 0 && aura.effidx == OnSource) aura.Show(OnNeighbour);
    }

    public void UpdateNeighbourHelpAtkEff()
    {
        foreach (var side in (ReadOnlySpan<Team>)[scene.mTeam1, scene.mTeam2])
        {
            for (int stand = 0; stand < Stands; stand++)
            {
                ref var mark = ref NeighbourHelpAtkEff[side.Index, stand / Columns, stand % Columns];
                // A mark that already runs is left alone, so repeated calls don't restart it. The
                // ref writes a new one back into the array.
                if (side.HeroAt(stand) is not { am: not null } hero || !HasNeighbourHelpAtkEff(hero)) mark.End();
                else if (!mark) mark = Effect.Play(AtypesSD.SelectEff(AttackType.HelpAttack, 0), hero.Stand.Position);
            }
        }
    }

    public bool HasNeighbourHelpAtkEff(Hero h) => HasNeighbourHelpAtkSkill(h) && HasNeighbourHero(h);

    public static bool HasNeighbourHelpAtkSkill(Hero h) => h.Skills.Any(skill => skill.type == SkillType.HelpAttack);

    /// <summary>
    /// Compares records, which a transformation replaces, so a disguised hero pairs with the kind
    /// it now looks like.
    /// </summary>
    public bool HasNeighbourHero(Hero h) => Neighbours(h.stance).Any(stand => h.myteam.HeroAt(stand)?.sd == h.sd);

    public bool TeamHasAffect(Team t, int stars, int atype)
    {
        foreach (var hero in OnSpHeros)
        {
            if (hero?.myteam == t && hero.stars == stars && hero.Skills.Any(skill => skill.atype == atype)) return true;
        }
        return false;
    }

    /// <summary>Marks the heroes whose stars equal those of a mirroring hero across the hedge: a curse in versus, a gift otherwise.</summary>
    public void UpdateStatEff_AffectEachOther() => UpdateStatEff_AffectEachOtherAtype(AttackType.Mirror, GameDatas.BattleIsPVP ? 0 : 1);

    public void UpdateStatEff_AffectEachOtherAtype(int atype, int effidx)
    {
        foreach (var hero in scene.Heroes)
        {
            if (hero.am is not { } model) continue;
            ref var mark = ref model.behitEffs[atype];
            if (!TeamHasAffect(hero.myteam == scene.mTeam1 ? scene.mTeam2 : scene.mTeam1, hero.stars, atype)) mark.End();
            else if (!mark) mark = Effect.Attach(AtypesSD.SelectEff(atype, effidx), model.Node);
        }
    }

    static IEnumerable<int> Neighbours(int stand)
    {
        if (stand >= Columns) yield return stand - Columns;
        if (stand < Stands - Columns) yield return stand + Columns;
        // The column tests stop a step from wrapping into another row: stand Columns - 1 has no
        // right neighbour, since stand Columns begins the next row.
        if (stand % Columns > 0) yield return stand - 1;
        if (stand % Columns < Columns - 1) yield return stand + 1;
    }

    static IEnumerable<(int Stand, int Size)> Reach(int stand, SkillsSD.Record aura) =>
        [(stand, OnSource), .. aura.arg1.f == 1 ? Neighbours(stand).Select(neighbour => (neighbour, OnNeighbour)) : []];

    public sealed class Aura(int atype, Vector3 position)
    {
        public Effect eff;

        /// <summary>How many heroes ask for it.</summary>
        public uint refcount;
        public int effidx;

        internal void Show(int size)
        {
            eff.End();
            (eff, effidx) = (Effect.Play(AtypesSD.SelectEff(atype, size), position), size);
        }
    }
}
