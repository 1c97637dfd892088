namespace Hedgehold.Game;

public enum AttackKind { Straight, Lobbed, Beam }

public sealed partial class ActorModel
{
    const float RegrowSeconds = 0.5f;

    public AttackKind mAtkType;

    /// <summary>Seconds from the start of the attack clip to the shot.</summary>
    public float mFireTime;
    public float mBulletSpeed = 10, mG = -15;

    /// <summary>Whether its projectiles turn to where they fly.</summary>
    public bool HasDir = true;

    /// <summary>Whether the attack clip speeds up to keep pace with the attacks.</summary>
    public bool AtkSpeedScaleEnable;

    /// <summary>A part that is thrown: it is gone for <see cref="HideLong"/> seconds divided by the stars, then grows back.</summary>
    public Node? ScaleRoot;
    public float HideLong, HideLongRT;

    /// <summary>When there is one, shots leave from here and from <see cref="fireStart"/> by turns.</summary>
    public Node? fireStart2;
    public WaterColumn? mWaterPipe;

    Node? curFS;
    Action? showAtkHided;
    double mPreAtkTime = -1;

    /// <summary>Set once its template has made no beam, so that it is not made and told again at every attack.</summary>
    bool beamless;

    public void AtkAnimation()
    {
        if (mAttackAniAS == null) return;
        if (AtkSpeedScaleEnable) KeepPace(mAttackAniAS);
        mAnimation.Play(Attack);
        if (ScaleRoot == null) return;
        ScaleRoot.Hide();
        After(HideLongRT, showAtkHided ??= ShowAtkHided);
    }

    public void ShowAtkHided()
    {
        if (!ScaleRoot) return;
        ScaleRoot.Show();
        ScaleRoot.LocalScale = Vector3.Zero;
        ScaleRoot.ScaleTo(1, RegrowSeconds).With(Ease.Linear);
    }

    public Node getFireStart() => curFS = curFS == fireStart && fireStart2 ? fireStart2 : fireStart;

    /// <summary>Fires in this actor's own manner.</summary>
    public void Shoot(string template, ActorModel target, Projectile.TOnGetTargetCallback hit)
    {
        if (mAtkType == AttackKind.Lobbed) Lob(template, target.behitPoint, hit);
        else if (mAtkType == AttackKind.Beam) Spray(template, target.mWaterPipeTargetPoint, hit);
        else Projectile.Launch<LineTrack>(template, getFireStart().Position).Init(target.behitPoint, this, HasDir, hit);
    }

    public void Lob(string template, Node? target, Projectile.TOnGetTargetCallback? hit) =>
        Projectile.Launch<CastTrack>(template, getFireStart().Position).Init(target, mBulletSpeed, mG, HasDir, hit);

    public void Lob(string template, Vector3 place, Projectile.TOnGetTargetCallback landed) =>
        Projectile.Launch<CastTrack>(template, getFireStart().Position).InitS(place, mBulletSpeed, mG, HasDir, landed);

    /// <summary>Lays the beam on its target and lands the hit at once. A template that makes no beam only lands it.</summary>
    void Spray(string template, Node target, Projectile.TOnGetTargetCallback hit)
    {
        if (mWaterPipe == null && !beamless) beamless = (mWaterPipe = BeamOf(template)) == null;
        mWaterPipe?.Set(getFireStart(), mFaceTarget = target);
        hit();
    }

    static WaterColumn? BeamOf(string template)
    {
        var made = Templates.Create(template);
        if (made.TryGet<WaterColumn>() is { } beam) return beam;
        Log.Warning($"{template} makes no water beam, so the hit lands without one");
        made.Destroy();
        return null;
    }

    void FindWeapon()
    {
        (fireStart, fireStart2) = (Node.Find(nameof(fireStart)) ?? Node, Node.Find(nameof(fireStart2)));
        HideLongRT = HideLong;
    }

    void KeepPace(ClipPlayer.State clip)
    {
        float sinceLast = (float)(Clock.RealSeconds - mPreAtkTime);
        if (mPreAtkTime > 0 && sinceLast <= 0.0001f) return;
        if (mPreAtkTime > 0) clip.Speed = Math.Max(1, clip.Length / sinceLast);
        mPreAtkTime = Clock.RealSeconds;
    }
}
