namespace Hedgehold.Game;

/// <summary>A shot on its way. It decides only how long the flight takes; what the hit does is the caller's business.</summary>
public abstract class Projectile : Component
{
    public delegate void TOnGetTargetCallback();

    TOnGetTargetCallback? mEndCallback;
    bool mHasDir, flying;

    protected float mHeroBulletSpeed, mNeedTime, mNowTime;

    /// <summary>A projectile of a template, ready for its <c>Init</c>.</summary>
    public static T Launch<T>(string template, Vector3 from) where T : Projectile => Effect.Play(template, from).Node!.GetOrAdd<T>();

    /// <summary>Moves to where it is after <see cref="mNowTime"/>.</summary>
    protected abstract Vector3 NextPosition();

    protected void TakeOff(Vector3 target, float speed, bool hasDir, TOnGetTargetCallback? cb)
    {
        (mHeroBulletSpeed, mHasDir, mEndCallback, flying) = (speed, hasDir, cb, true);
        (mNowTime, mNeedTime) = (0, Vector3.Distance(Node.Position, target) / speed);
        Face(target - Node.Position);
    }

    protected void Arrive(TOnGetTargetCallback? cb)
    {
        (flying, mEndCallback) = (false, null);
        Effect.Retire(Node);
        cb?.Invoke();
    }

    protected override void OnUpdate()
    {
        if (!flying) return;
        mNowTime += Clock.Delta;
        var next = NextPosition();
        Face(next - Node.Position);
        Node.Position = next;
        if (mNowTime > mNeedTime) Arrive(mEndCallback);
    }

    void Face(Vector3 way)
    {
        if (mHasDir && way.LengthSquared() > 1e-5f) Node.Forward = way;
    }
}

/// <summary>A lobbed shot. The whole arc shifts with its target, so it always lands on it.</summary>
public sealed class CastTrack : Projectile
{
    Node? mFollowTarget;
    Vector3 mOriginPos, mTargetOriginPos, mTargetPos;
    float mG;

    public void Init(Node? followTarget, float moveSpeed, float g, bool hasDir, TOnGetTargetCallback? cb)
    {
        if (followTarget) InitS(followTarget.Position, moveSpeed, g, hasDir, cb);
        else Arrive(cb);
        if (followTarget) mFollowTarget = followTarget;
    }

    public void InitS(Vector3 targetPos, float moveSpeed, float g, bool hasDir, TOnGetTargetCallback? cb)
    {
        (mFollowTarget, mOriginPos, mTargetOriginPos, mTargetPos, mG) = (null, Node.Position, targetPos, targetPos, g);
        TakeOff(targetPos, moveSpeed, hasDir, cb);
    }

    protected override Vector3 NextPosition()
    {
        if (mFollowTarget) mTargetPos = mFollowTarget.Position;
        float height = 0.5f * mG * mNowTime * (mNowTime - mNeedTime);
        var onLine = Vector3.Lerp(mOriginPos, mTargetOriginPos, mNeedTime > 0 ? mNowTime / mNeedTime : 1);
        return onLine + Vector3.UnitY * height + (mTargetPos - mTargetOriginPos);
    }
}

/// <summary>A straight, homing shot. It hits after the time that the distance at launch takes, wherever the target is by then.</summary>
public sealed class LineTrack : Projectile
{
    Node? mTarget;
    Vector3 mMoveDir;

    public void Init(Node? Target, ActorModel tAtker, bool hasDir, TOnGetTargetCallback? cb)
    {
        (mTarget, mMoveDir) = (Target, Vector3.Zero);
        if (Target) TakeOff(Target.Position, tAtker.mBulletSpeed, hasDir, cb);
        else Arrive(cb);
    }

    protected override Vector3 NextPosition()
    {
        if (mTarget && mTarget.Position - Node.Position is var gap && gap.LengthSquared() > 1e-5f) mMoveDir = Vector3.Normalize(gap);
        return Node.Position + mMoveDir * (mHeroBulletSpeed * Clock.Delta);
    }
}
