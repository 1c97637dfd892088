/*
 * Runs a spin from the button to the reward window. A tap sends a request, directly or after an
 * advertisement, and nothing moves until OnSpun gets the reply. OnSpun counts the prize at once,
 * keeps it in unshown, and either starts the light or goes straight to rec_rewrard, which shows
 * what is waiting. isMoving spans the light's run and blocks new taps and the back key. Window
 * replies choose the version and fill the slots, and count replies update the texts and the
 * lobby's red dot.
 */
using static Hedgehold.Game.Protocal;

namespace Hedgehold.Game;

/// <summary>The lucky wheel. Version 1 is paid with advertisements and version 2 with diamonds.</summary>
public sealed class flower_page : Page
{
    /// <summary>
    /// This is just the total in the button's text. Whether a spin is left is decided by the count
    /// from the server.
    /// </summary>
    const int AdSpinsPerDay = 3;
    const float StopSeconds = 0.75f;

    public static flower_page inst = null!;

    public required flower_item[] items;
    public required Button btn_ad, btn_diam, btn_close, JumpAd;
    public required Text btn_ad_text, btn_diam_value, mTiptext, balance, timeLeft;
    public required Node mTipbg, skipMark;

    /// <summary>The light's first delay, its growth for each slowing step, and the full turns before the prize.</summary>
    public float start_speed = 0.1f, changeValueb = 0.1f;
    public int qcount = 3;

    public ulong mEndTime;
    public int Version, ad_v_counts, ad_maxcount;
    public bool Jump, isMoving;

    /// <summary>Prizes that are already counted, and wait for the light to stop.</summary>
    readonly List<Reward> unshown = [];
    /// <summary>
    /// It starts at 0, which is no valid version, so the first valid Init fills the slots.
    /// </summary>
    int filledVersion;

    public flower_page() => inst = this;

    /// <summary>
    /// The window is asked for before the counts, because OnCounts drops its numbers until OnWindow
    /// has set Version to 1.
    /// </summary>
    public void login()
    {
        Servers.SendMsg(Msg.WheelWindow);
        Servers.SendMsg(Msg.WheelCounts);
    }

    public void Init(int version)
    {
        if (version is not (1 or 2)) Log.Warning("error , not get true data");
        // A repeated window reply for the same version stops here and leaves the slots alone.
        if (version is not (1 or 2) || version == filledVersion) return;

        filledVersion = version;
        // Zip ends at the shorter side, so without this a version with fewer rows would leave old
        // prizes in the last slots.
        foreach (var item in items) item.Clean();
        foreach (var (item, row) in items.Zip(TurntableSD.inst.records.Where(row => row.type == version))) item.SetData(row);
        mTipbg.Active = btn_ad.Active = version == 1;
        btn_diam.Active = version == 2;
        btn_diam_value.Value = $"{Ctt.inst[Ctt.WheelPrice].v}";
    }

    /// <summary>A chest's reveal covers the page (true) or has left it.</summary>
    public void needOpen(bool move)
    {
        if (Shown && !move) Servers.SendMsg(Msg.WheelCounts);
    }

    public void PlayMove(int id) => Run(StartMove(id));

    public IEnumerator StartMove(int sid)
    {
        // A reply that comes during a run starts no second light. Its prize is already in unshown
        // and is shown with the first one when the light stops.
        if (isMoving) yield break;
        isMoving = true;
        foreach (var item in items) item.startHit();

        // Ids count from 1 and slots from 0, hence the -1. With 12 slots and 3 turns, id 5 gives 5
        // + 36 - 1 = 40, and 40 % 12 = 4 is the fifth slot. Id 17 gives 52 and the same slot, so a
        // version's ids must be consecutive, follow the slots' order and start right after a
        // multiple of the slot count.
        int last = sid + qcount * items.Length - 1, endCut = Dice.Range(5, 10);
        float speed = start_speed;
        for (int step = 0; step < last; step++)
        {
            items[step % items.Length].HitOn();
            yield return Wait.RealSeconds(speed);
            // The delay grows after the wait, so it is felt from the next step on. If last is 40
            // and endCut is 5, it grows from step 36, and steps 37, 38 and 39 last 0.2, 0.3 and
            // 0.4 seconds.
            if (last - step < endCut) speed += changeValueb;
        }
        items[last % items.Length].endHit();
        yield return Wait.RealSeconds(StopSeconds);
        // The flag falls before the reward is shown, so the page can be closed or spun again from
        // then on.
        isMoving = false;
        rec_rewrard();
    }

    /// <summary>
    /// Returning true during a run swallows the back key. The close button takes the same path and
    /// is held back too.
    /// </summary>
    public override bool OnBack() => isMoving || base.OnBack();

    protected override void OnLoad()
    {
        btn_close.OnTap(() => OnBack());
        btn_ad.OnTap(SpinByAd);
        btn_diam.OnTap(() =>
        {
            if (!isMoving) Spin(get_rewards_fp.ByDiamonds);
        });
        JumpAd.OnTap(() => skipMark.Active = Jump = !Jump);
        NetSession.Handle<get_rewards_fp.res>(Msg.WheelSpinReply, OnSpun);
        NetSession.Handle<get_activity_time>(Msg.AdWheelWindowReply, window => OnWindow(window, 1));
        NetSession.Handle<get_activity_time>(Msg.DiamondWheelWindowReply, window => OnWindow(window, 2));
        // The arguments are read from left to right, so the body must hold the advertisement spins
        // left first and the spins made second.
        NetSession.mMsgL[Msg.WheelCountsReply] = (_, body, _) => OnCounts(body.readu32(), body.readu32());
    }

    protected override void OnShow()
    {
        Servers.SendMsg(Msg.WheelCounts);
        Every(1, Tick);
    }

    protected override void OnHide()
    {
        // This ends StartMove before it reaches its own last lines, so the flag and the waiting
        // prizes are reset by hand below. A flag left set would block every later spin.
        StopRoutines();
        Cancel(Tick);
        // The prizes were added in OnSpun, so just their display is dropped.
        unshown.Clear();
        isMoving = false;
        Servers.SendMsg(Msg.WheelCounts);
    }

    static void Spin(uint type) => Servers.SendMsg(new get_rewards_fp { type = type }, Msg.WheelSpin);

    /// <summary>Null for a chest, which arrives in a message of its own.</summary>
    static Reward? PrizeOf(get_rewards_fp.res res) => (int)res.item_type switch
    {
        TurntableSD.Coins => Reward.Coins(res.value),
        TurntableSD.Diamonds => Reward.Diamonds(res.value),
        >= TurntableSD.CommonCards and <= TurntableSD.LegendaryCards => Reward.Cards(res.value, TurntableSD.inst.find(res.id)?.count ?? 0),
        TurntableSD.Hero => Reward.Cards(res.value, 1),
        _ => null,
    };

    void Tick()
    {
        // After the end time the difference is negative, and the clock stays at zero.
        timeLeft.ShowTime(Math.Max(0, Countdown.Until(mEndTime)), TimeFormat.DaysOrClock);
        ShowBalance();
    }

    /// <summary>Diamonds that the light is still running for would give the prize away.</summary>
    void ShowBalance() =>
        balance.Value = $"{Playerdata.Keys - unshown.Where(prize => prize.Kind == RewardKind.Diamonds).Sum(prize => prize.Count)}";

    void SpinByAd()
    {
        if (isMoving) return;
        if (ad_v_counts == 0 || ad_maxcount >= Ctt.inst[Ctt.WheelSpinsPerDay].v)
        {
            // The server refuses either, and the advertisement would be watched for nothing.
            MessageAlert.Show(LocalLanguage.L(ad_v_counts == 0 ? "剩余次数不足" : "次数已达上限") + "!");
            return;
        }
        channel.inst.ShowAd(() => Spin(get_rewards_fp.ByAd), "转盘", "随机奖励");
        GameMain.ReportAdStart("转盘广告");
    }

    void OnWindow(get_activity_time window, int version)
    {
        // A closed window hides the lobby button and leaves the version, the end time and the
        // slots as they were.
        UIfightmainpage.inst.turntable_btn.Active = window.IsOpen;
        if (!window.IsOpen) return;
        Init(version);
        (mEndTime, Version) = (window.end_time, version);
        // OnCounts ignores version 2, so a dot left from version 1 would not be cleared there.
        if (version == 2) UIfightmainpage.inst.turntable_rp.Hide();
        UIfightmainpage.inst.start_turntable();
    }

    void OnCounts(uint adSpinsLeft, uint spinsMade)
    {
        if (Version != 1) return;
        ShowCounts(adSpinsLeft, spinsMade);
        var lobby = UIfightmainpage.inst;
        // Both conditions must hold: with 2 advertisement spins left but the day's limit reached,
        // the dot is off.
        bool canSpin = lobby.turntable_rp.Active = ad_v_counts != 0 && ad_maxcount != (int)Ctt.inst[Ctt.WheelSpinsPerDay].v;
        if (canSpin == lobby.turntable_btn.Active) SmallRedPoint.inst.SetRP(SmallRedPoint.Events, canSpin, 1);
    }

    void ShowCounts(uint adSpinsLeft, uint spinsMade)
    {
        (ad_v_counts, ad_maxcount) = ((int)adSpinsLeft, (int)spinsMade);
        btn_ad_text.SetLG($"看广告抽奖({ad_v_counts}/{AdSpinsPerDay})");
        mTiptext.SetLG($"今日抽奖次数：({ad_maxcount}/{Ctt.inst[Ctt.WheelSpinsPerDay].v})");
    }

    void OnSpun(get_rewards_fp.res res)
    {
        if (MessageAlert.ShowError(res.error, (1, "钻石不够"), (2, "数据类型错误"), (3, "次数不足"), (4, "次数已达上限"))) return;

        if (PrizeOf(res) is { } prize)
        {
            Rewards.Add(prize);
            // A chest gives null and never gets here. Anything else must be in unshown before
            // ShowBalance runs: with 500 diamonds after a win of 50, the page shows 450 until the
            // light stops.
            unshown.Add(prize);
        }
        Rewards.SetBalances(res.c_coin, res.c_daimond);
        ShowCounts(res.count, res.dcount);
        ShowBalance();
        // The light is left out if the player skips it, if the page is hidden, or if the id has no
        // row and so no known slot.
        if (Jump || !Shown || TurntableSD.inst.find(res.id) == null) rec_rewrard();
        else PlayMove((int)res.id);
        if (Version == 1) GameMain.inst.ReportAd("转盘广告", "抽奖", "成功");
    }

    void rec_rewrard()
    {
        Rewards.Show(unshown);
        // The list is emptied before ShowBalance, which would otherwise go on holding back the
        // diamonds just shown.
        unshown.Clear();
        ShowBalance();
    }
}
