/*
 * Keeps a speed scale for each side's monsters and the effect that goes with it. A slow-down sets
 * the side's scale, shows its effect and schedules the end, which puts the scale back to 1 and
 * fades or hides the effect. The effect node is made on first use and then kept for later ones.
 */
namespace Hedgehold.Game;

/// <summary>Slows all the monsters of one side for a while, and shows that over its board.</summary>
public sealed class SceneStateMgr : Component
{
    const int MiddleStand = 7;

    /// <summary>
    /// Indexed by team, 0 or 1. Being static, it outlives the component, so OnCreate resets it.
    /// </summary>
    public static readonly float[] mGlobalMoveSpeedScale = [1, 1];
    public static SceneStateMgr? inst;

    public readonly Node?[] GlobalDecMoveSpeedEffs = new Node?[2];

    public SceneStateMgr() => inst = this;

    public static void SetGlobalDecMoveSpeed(float durationTime, float mspeedScale, int team)
    {
        if (!inst) return;
        inst.ShowSlowDown(team);
        mGlobalMoveSpeedScale[team] = mspeedScale;
        Action end = team == 0 ? inst.HideGDMST0 : inst.HideGDMST1;
        // Dropping the pending end makes a new slow-down replace the old time: 5 seconds cast at
        // second 3 end at 8, even if an earlier one was due at 5.
        inst.Cancel(end);
        inst.After(durationTime, end);
    }

    public void HideGDMST0() => EndSlowDown(0);

    public void HideGDMST1() => EndSlowDown(1);

    protected override void OnCreate() => Array.Fill(mGlobalMoveSpeedScale, 1);

    protected override void OnDestroy()
    {
        // A newer instance may already have taken the field, and must keep it.
        if (inst == this) inst = null;
    }

    void ShowSlowDown(int side)
    {
        if (GlobalDecMoveSpeedEffs[side] is { } effect)
        {
            effect.Show();
            effect.TryGet<ParticlesGrayout>()?.play();
        }
        else if (AtypesSD.SelectEff(AttackType.GlobalSlow, 0) is { } template)
        {
            var scene = Node.Get<scenesManager>();
            var stands = side == 0 ? scene.creatheroPoints1 : scene.creatheroPoints2;
            (GlobalDecMoveSpeedEffs[side] = Templates.Create(template)).Position = stands[MiddleStand].Position;
        }
    }

    void EndSlowDown(int side)
    {
        mGlobalMoveSpeedScale[side] = 1;
        if (GlobalDecMoveSpeedEffs[side]?.TryGet<ParticlesGrayout>() is { } particles) particles.stop();
        else GlobalDecMoveSpeedEffs[side]?.Hide();
    }
}
