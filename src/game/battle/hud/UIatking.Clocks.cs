/*
 * Runs two countdowns of the battle HUD, the wait for the next boss and the master arena's match
 * time. A boss warning or a restored battle goes through ExpectBoss, which starts Ontime in a duel
 * and shows a plain number in co-op. SyncMatchClock starts DashiOntime and later corrects it from
 * server messages. Both tick methods lower their own field once a second and cancel themselves on
 * the tick after it reaches zero.
 */
namespace Hedgehold.Game;

// The coming of the next boss, and the master arena's match clock.
public sealed partial class UIatking
{
    const int BossAlarmSeconds = 5, LongestBossCountdown = 599, ClockTolerance = 4;
    const float BossTipSeconds = 1.5f;

    public required Button timeBg;
    public required Image NextBossIcon;
    public required Text NextBossText, dashiTime;
    public required Node mBossTip, mEffect_bosstip;

    /// <summary>Stands for the boss until the server has named it.</summary>
    public required Node unknownBoss;

    int bossSeconds, matchSeconds;

    public void SetNextBoss_nt(battle_boss_warning_nt nt)
    {
        ExpectBoss(nt.boss_sid, nt.cd);
        mEffect_bosstip.Hide();
    }

    public void RestoreReq(Protocal.battle_restore_req.res res)
    {
        if (res.warning_boss_sid != 0) ExpectBoss(res.warning_boss_sid, res.boss_cd);
    }

    /// <summary>Sets the boss countdown without starting it.</summary>
    public void TimeCutdown(int seconds) => bossSeconds = seconds;

    public void Ontime()
    {
        // Above 599 the text stays as it was: 601 falls to 600 unseen, and the next tick writes
        // 09:59.
        if (bossSeconds == 0) Cancel(Ontime);
        else if (--bossSeconds <= LongestBossCountdown) NextBossText.Value = MinutesAndSeconds(bossSeconds);
        if (bossSeconds != BossAlarmSeconds) return;
        NextBossText.Node.Get<ClipPlayer>().Play("bosstext");
        mEffect_bosstip.Show();
    }

    public void BossTip()
    {
        mEffect_bosstip.Hide();
        // Drops a pending automatic hide. Without this, a tip closed early would be flipped open
        // again when the old timer ran out.
        Cancel(BossTip);
        if (mBossTip.Active = !mBossTip.Active) After(BossTipSeconds, BossTip);
    }

    public void DashiOntime()
    {
        if (matchSeconds == 0) Cancel(DashiOntime);
        else ShowMatchClock(--matchSeconds);
    }

    public void Result_nt() => Cancel(Ontime);

    static string MinutesAndSeconds(int seconds) => $"{seconds / 60:00}:{seconds % 60:00}";

    void WireClocks()
    {
        timeBg.OnTap(() => BossDesc.inst.Active = !unknownBoss.Active);
        NetSession.Handle<battle_great_pvp_rtime>(battle_great_pvp_rtime.id, SyncMatchClock);
        NetSession.Handle<battle_boss_warning_nt>(battle_boss_warning_nt.id, nt =>
        {
            SetNextBoss_nt(nt);
            BossDesc.inst.SetBossDesc(nt.boss_sid);
        });
    }

    void ForgetBoss()
    {
        mEffect_bosstip.Active = mBossTip.Active = NextBossIcon.Active = false;
        unknownBoss.Show();
        NextBossText.Value = "--:--";
    }

    void ExpectBoss(uint sid, uint cd)
    {
        if (mType == CoopLayout)
        {
            // In co-op cd is shown as a number and not counted down, so a countdown still running
            // must not overwrite it.
            Cancel(Ontime);
            NextBossText.Value = RoundShow.Numbered(cd);
        }
        else if (mType == DuelLayout)
        {
            TimeCutdown((int)cd);
            Every(1, Ontime);
        }
        NextBossIcon.Sprite = Sprite.Load(MonsterSD.inst[sid].bossicon);
        (NextBossIcon.Active, unknownBoss.Active) = (true, false);
    }

    /// <summary>A running clock is left alone unless it has drifted, so that it never stutters.</summary>
    void SyncMatchClock(battle_great_pvp_rtime nt)
    {
        int left = Math.Max((int)nt.cd - 1, 0);
        // Zero means that the clock is not running, which skips the drift test. With 50 on the
        // clock, cd 48 gives 47 and is ignored, while cd 47 gives 46, a drift of 4, and is
        // applied.
        if (matchSeconds != 0 && Math.Abs(matchSeconds - left) < ClockTolerance) return;
        if (matchSeconds == 0) Every(1, DashiOntime, firstAfter: 1);
        ShowMatchClock(matchSeconds = left);
    }

    void ShowMatchClock(int seconds) => dashiTime.Value = MinutesAndSeconds(seconds);
}
