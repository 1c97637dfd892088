/*
 * Runs a drag as a small state machine that MakeTwoHeroSynthetize moves on at each call. Pressing
 * on a hero picks it up and lays an arrow, holding stretches the arrow to the pointer, and letting
 * go over another hero asks the server for a merge. Nothing on the board changes here; that waits
 * for the server's answer.
 */
namespace Hedgehold.Game;

// Dragging one hero onto another. The server judges the merge; the rule here only shows where it can work.
public sealed partial class scenesManager
{
    public const int GroundGridColliMask = 512;

    /// <summary>
    /// The arrow model counts as 2.5 units long at scale 1, so a pointer 5 units away gives a Z
    /// scale of 2.
    /// </summary>
    const float ArrowLift = 0.5f, ArrowLength = 2.5f;

    /// <summary>
    /// Doubles as the sign that a drag is under way.
    /// </summary>
    Effect mArraw;

    /// <summary>The model being dragged. Setting it fades the heroes that cannot take it.</summary>
    public Node? mCopyToThis
    {
        // A node that is gone reads as null, so a drag ends by itself when its hero's model is
        // destroyed.
        get => field ? field : null;
        set
        {
            field = value;
            ResetHerosMat();
            if (value) BlackwhiteHeros(value);
        }
    }

    /// <summary>
    /// Only the skills of f count, so the order matters: f is the dragged hero. With equal stars, a
    /// type 8 skill lets it take any hero until MaxStars, while type 21 works there too.
    /// </summary>
    public static bool CanMergeOrShiftPos(Hero f, Hero s) => f.stars == s.stars && (f.sid == s.sid
        || f.Skills.Any(skill => SkillType.TradesWithAny(skill.type) || f.stars < MaxStars && SkillType.MergesWithAny(skill.type)));

    public void BlackwhiteHeros(Node selectGO)
    {
        if (selectGO.TryGet<ActorModel>() is not { } model || findEntity(model.mEid) is not Hero selected) return;
        foreach (var other in Heroes.Where(other => other != selected && other.myteam == selected.myteam && !CanMergeOrShiftPos(selected, other)))
            other.am?.SetMat2BlackWhite();
    }

    public void ResetHerosMat()
    {
        foreach (var hero in Heroes.Where(hero => hero.myteam == mTeam1)) hero.am?.SetMat2General();
    }

    public void MakeTwoHeroSynthetize()
    {
        if (Input.PointerDown && !mArraw && !GameMain.inst.mPlaymovie && !Input.PointerOverInterface) PickUp();
        if (!mArraw) return;
        if (mCopyToThis is not { } dragged) EndDrag();
        else if (Input.PointerHeld) Aim();
        else Drop(dragged);
    }

    static bool CellUnderPointer(out RayHit cell) => SceneCam.cam.RayThrough(Input.Pointer).Cast(out cell, 1000, GroundGridColliMask);

    /// <summary>A ground cell is named by its stand, counted from 1.</summary>
    ActorModel? ModelOn(RayHit cell) => findHeroByStandPos(int.Parse(cell.Node.Name) - 1)?.am;

    void PickUp()
    {
        if (!CellUnderPointer(out var cell) || ModelOn(cell) is not { } model) return;
        mCopyToThis = model.Node;
        mArraw = Effect.Play("actor/star/Arraw", cell.Node.Position + Vector3.UnitY * ArrowLift);
    }

    void Aim()
    {
        if (!CellUnderPointer(out var cell) || mArraw.Node is not { } arrow) return;
        // The height is dropped to keep the arrow level.
        var way = (cell.Point - arrow.Position) with { Y = 0 };
        arrow.Forward = way;
        arrow.LocalScale = arrow.LocalScale with { Z = way.Length() / ArrowLength };
    }

    void Drop(Node dragged)
    {
        // Letting go over the interface, an empty cell or the dragged hero itself sends nothing,
        // but the drag still ends.
        if (!Input.PointerOverInterface && CellUnderPointer(out var cell) && ModelOn(cell) is { } target && target.Node != dragged)
            Servers.SendMsg(new Protocal.battle_hero_merge_req { from = dragged.Get<ActorModel>().mEid, to = target.mEid }, Msg.Merge);
        EndDrag();
    }

    void EndDrag()
    {
        mCopyToThis = null;
        mArraw.End();
    }
}
