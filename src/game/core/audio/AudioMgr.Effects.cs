/*
 * Plays the game's sound effects, one short method for each event. They all go through Playsound,
 * which checks the sound setting and hands the clip to the effect player, apart from the music.
 * Pickups are also limited in rate, since many can happen at once.
 */
namespace Hedgehold.Game;

public sealed partial class AudioMgr
{
    const float PickupInterval = 0.2f;

    public required SoundClip UIBtnDown, UIPageShift, HeroInfoSound, HeroPlaceSound, GetCoinSound, GetCardSound, PickupSound;
    public required SoundClip PlayerAtkSound, PlayerBehitSound, PlayerFLevelUpSound, PlayerHeChengSound, PlayerLevelUpSound;
    public required SoundClip ZhaohuanHeroSound, HeroMiaoshaSound, HeroBianshenSound, BombSound, HeroBombDieSound;
    public required SoundClip BossAtkSound, BossAtkSound_cm, BossAtkSound_jx, BossAtkSound_zh, BossAtkSound_sjzh;
    public required SoundClip WinSound, LoseSound, PveJiesuanSound;

    /// <summary>
    /// Negative infinity lets the first pickup through, whatever the clock reads.
    /// </summary>
    double TimePlayPickupSound = double.NegativeInfinity;

    /// <summary>
    /// A null clip is silently skipped, so callers may pass an optional one. The setting is read
    /// only as a clip starts; switching it off does not by itself stop one already playing.
    /// </summary>
    public void Playsound(SoundClip? clip)
    {
        if (SoundEnable && clip != null) splayer.Play(clip);
    }

    /// <summary>
    /// Stops the effect player only; the music has its own player.
    /// </summary>
    public void StopSplayerMusic() => splayer.Stop();

    public void PlayWantPlaySound(SoundClip? clip) => Playsound(clip);

    public void PlayPickupSound()
    {
        // Real time keeps the limit the same when game time is slowed or sped up. After a sound at
        // 10.00, a pickup at 10.15 is dropped without moving the stored time, so one at 10.25
        // plays.
        if (Clock.RealSeconds - TimePlayPickupSound < PickupInterval) return;
        TimePlayPickupSound = Clock.RealSeconds;
        Playsound(PickupSound);
    }

    public void PlayUIBtnDownSound() => Playsound(UIBtnDown);

    public void PlayUIPageShiftSound() => Playsound(UIPageShift);

    public void PlayPlayerBehitSound() => Playsound(PlayerBehitSound);

    public void PlayHeroAtkSound() => Playsound(PlayerAtkSound);

    public void PlayHeroPlaceSound() => Playsound(HeroPlaceSound);

    public void PlayHeroFLevelUpSound() => Playsound(PlayerFLevelUpSound);

    public void PlayHeroHechengSound() => Playsound(PlayerHeChengSound);

    public void PlayCreatHeroSound() => Playsound(ZhaohuanHeroSound);

    public void PlayWinSound() => Playsound(WinSound);

    public void PlayLoseSound() => Playsound(LoseSound);

    public void PlayPveJiesuanSound() => Playsound(PveJiesuanSound);

    public void PlayLevelUpSound() => Playsound(PlayerLevelUpSound);

    public void BossAtkFireballSound() => Playsound(BossAtkSound);

    public void BossAtkChengmoSound() => Playsound(BossAtkSound_cm);

    public void BossAtkJiangxing() => Playsound(BossAtkSound_jx);

    public void BossAtkZhaohuan() => Playsound(BossAtkSound_zh);

    public void BossAtkSuijiZhuanhuan() => Playsound(BossAtkSound_sjzh);

    public void HeroSkillMiaoshaSound() => Playsound(HeroMiaoshaSound);

    public void HeroSkillBianshenSound() => Playsound(HeroBianshenSound);

    public void CommonGetSound() => Playsound(GetCoinSound);

    public void GetCardsSound() => Playsound(GetCardSound);

    public void PlayHeroInfoSound() => Playsound(HeroInfoSound);

    public void PlayBombSound() => Playsound(BombSound);
}
