namespace Hedgehold.Game;

/// <summary>The view of a hero or a monster: its clips, its facing and the effects on it. It decides nothing about the battle.</summary>
public sealed partial class ActorModel : Component
{
    const string Idle = "idle", Running = "run", Attack = "attack", Dead = "dead";
    const float TurnRate = 5, FadedAlpha = 0.2f;

    /// <summary>Points of the model. Each is the model's own origin unless it has a part of that name.</summary>
    public Node fireStart = null!, behitPoint = null!, mWaterPipeTargetPoint = null!;

    /// <summary>Where damage numbers and energy start, in the model's own units.</summary>
    public float ActorHeight = 1.3f;

    /// <summary>How many degrees it may turn from the way its holder looks. Heroes keep their faces in sight.</summary>
    public float MaxTurn = 180;

    public uint mEid;
    public float mAtkAniLenght, mDieAniLength;

    /// <summary>The effect of each attack type that shows on this model. They end with it.</summary>
    public readonly Effect[] behitEffs = new Effect[AttackType.Slots];
    public Effect mBossPrepareEffStay;

    /// <summary>What it keeps facing.</summary>
    public Node? mFaceTarget;

    Model model = null!;
    ClipPlayer mAnimation = null!;
    ClipPlayer.State? mAttackAniAS, runState;
    bool HasIdleAni;
    Quaternion? mRotTarget;
    Node? mLightningLineTarget;
    Effect mLightningLineEff;

    /// <summary>The model's node, until it is destroyed.</summary>
    public Node? owner { get; private set; }

    public Vector3 TopPosOffset => new(0, ActorHeight, 0);

    public bool HasAtkAni => mAttackAniAS != null;

    /// <summary>Springs up to its full size.</summary>
    public void Appear()
    {
        var size = Node.LocalScale;
        Node.LocalScale = size * 0.3f;
        SpringTo(size);
    }

    public void RunAnimation()
    {
        if (runState != null && !mAnimation.IsPlaying(Running)) mAnimation.Play(Running);
    }

    public void RunAniSpeedScale(float scale) => runState?.Speed = scale;

    public void WalkTo(Vector3 position)
    {
        XZBlendFaceTo(position);
        Node.Position = position;
        RunAnimation();
    }

    public void XZFaceTo(Node target) => XZFaceTo(target.Position);

    public void XZFaceTo(Vector3 position)
    {
        if (RotationTowards(position, 1e-4f) is { } rotation) Node.LocalRotation = rotation;
    }

    public void XZBlendFaceTo(Node target) => XZBlendFaceTo(target.Position);

    public void XZBlendFaceTo(Vector3 position) => mRotTarget = RotationTowards(position, 1e-6f) ?? mRotTarget;

    /// <summary>Fades a hero that cannot take the dragged one.</summary>
    public void SetMat2BlackWhite() => Fade(FadedAlpha);

    public void SetMat2General() => Fade(1);

    public void AddLightningLineEff(ActorModel target)
    {
        if (mLightningLineEff) return;
        mLightningLineTarget = target.behitPoint;
        mLightningLineEff = Effect.Attach(AtypesSD.SelectEff(AttackType.Lightning, 2), behitPoint, AtypesSD.LifeTime(AttackType.Lightning));
        StretchLightning();
    }

    public void DestroyLLE()
    {
        mLightningLineEff.End();
        mLightningLineTarget = null;
    }

    public void Die()
    {
        HideBloodSlider();
        if (mDieAniLength <= 0.01f)
        {
            OnDieCmpt();
            return;
        }
        mAnimation.Play(Dead);
        After(mDieAniLength, OnDieCmpt);
    }

    public void OnDieCmpt()
    {
        if (owner) Effect.Play("eff/pest_pop", behitPoint.Position);
        Vanish();
    }

    /// <summary>Takes the model and all that belongs to it off the field at once.</summary>
    public void Vanish()
    {
        LetGo();
        Hide();
        Node.Destroy();
    }

    protected override void OnLoad()
    {
        (owner, model) = (Node, Node.Get<Model>());
        mAnimation = model.Animation;
        behitPoint = Node.Find(nameof(behitPoint)) ?? Node;
        mWaterPipeTargetPoint = Node.Find(nameof(mWaterPipeTargetPoint)) ?? behitPoint;
        (mAttackAniAS, runState, HasIdleAni) = (mAnimation[Attack], mAnimation[Running], mAnimation[Idle] != null);
        (mAtkAniLenght, mDieAniLength) = (mAttackAniAS?.Length ?? 0, mAnimation[Dead]?.Length ?? 0);
        FindWeapon();
    }

    protected override void OnUpdate()
    {
        if (HasIdleAni && !mAnimation.Playing) mAnimation.Play(Idle);
        PlaceBloodSlider();
        if (mLightningLineTarget != null) StretchLightning();
        if (mFaceTarget) XZFaceTo(mFaceTarget);
        else if (mRotTarget is { } target) Turn(target);
    }

    protected override void OnDestroy() => LetGo();

    void LetGo()
    {
        if (owner == null) return;
        owner = null;
        foreach (var effect in behitEffs) effect.End();
        mBossPrepareEffStay.End();
        mStar.End();
        HideBloodSlider();
        DestroyLLE();
        mWaterPipe?.Node.Destroy();
    }

    void SpringTo(Vector3 size)
    {
        Tween.StopAll(Node);
        Node.ScaleTo(size, 0.3f).With(Ease.OutBack);
    }

    void Turn(Quaternion target)
    {
        Node.LocalRotation = Quaternion.Slerp(Node.LocalRotation, target, Math.Min(Clock.Delta * TurnRate, 1));
        if (MathF.Abs(Quaternion.Dot(Node.LocalRotation, target)) > 0.99999f) mRotTarget = null;
    }

    Quaternion? RotationTowards(Vector3 position, float leastSquared)
    {
        var way = (position - Node.Position) with { Y = 0 };
        if (way.LengthSquared() < leastSquared) return null;
        var seen = Vector3.Transform(way, Quaternion.Conjugate(Node.Parent!.Rotation));
        float limit = float.DegreesToRadians(MaxTurn);
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, Math.Clamp(MathF.Atan2(seen.X, seen.Z), -limit, limit));
    }

    void Fade(float alpha)
    {
        Node.Alpha = alpha;
        mStar.Node?.Alpha = alpha;
    }

    void StretchLightning()
    {
        if (mLightningLineEff.Node is not { } line || !mLightningLineTarget)
        {
            DestroyLLE();
            return;
        }
        var way = mLightningLineTarget.Position - behitPoint.Position;
        if (way.Length() > 0.0001f) line.Forward = way;
        line.LocalScale = new Vector3(1, 1, way.Length());
    }
}
