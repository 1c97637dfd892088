namespace Hedgehold.Game;

/// <summary>Lets a boss roar now and then, and cry out when it goes.</summary>
public sealed class BossRandomSound : Component
{
    public SoundClip? MonsterRunSound, MonsterDiedSound;

    float mTime, t;

    /// <summary>Starts the wait for the next roar.</summary>
    public void RandomSound() => (mTime, t) = (0, Dice.Range(3, 10));

    protected override void OnCreate() => RandomSound();

    protected override void OnUpdate()
    {
        mTime += Clock.Delta;
        if (mTime < t) return;
        AudioMgr.inst.PlayWantPlaySound(MonsterRunSound);
        RandomSound();
    }

    protected override void OnDestroy() => AudioMgr.inst.PlayWantPlaySound(MonsterDiedSound);
}
