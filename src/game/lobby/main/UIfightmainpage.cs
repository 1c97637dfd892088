/*
 * Shows the player's state in the lobby and opens the other pages from its buttons. Other code
 * hands in experience, co-op points, team and chat through the public methods, which write
 * straight to the controls, save that a chat line waits in talkText for a timer. OnLoad wires the
 * taps and the co-op refill reply, and OnStart begins the chat refresh. OnShow resumes the event
 * countdowns and the master arena's line once login is complete, and OnHide stops them.
 */
namespace Hedgehold.Game;

/// <summary>The lobby: the player's tier, team and chests, and the way to every mode.</summary>
public sealed partial class UIfightmainpage : Component
{
    /// <summary>The co-op points that open the seed chest.</summary>
    public const int SeedChestPoints = 40;

    public static UIfightmainpage inst = null!;

    public required Button mAchevement, mTask, mZhongzibaoxiang, mMiddleIcon, mPve_gift, mConversationBtn;
    public required Button fightBtn, dashiBtn, xietongBtn;
    public required Image mMiddleSmallIconBg, mDuanweiImage, fightIcon;
    public required Sprite mLG_pvp_icon, mReturn_pvp_icon;
    public required ClipPlayer ExpShake, JfShake;
    public required Slider mExpSlider, mPve_jifenSlider;
    public required Text mExpValue, tierName, mPve_jifenText, mPveCountText, mDownTipsText, season_end_Time;
    public required UIHeroSlot[] slots;

    public int mCurrentLvl, mCurrentpve_jifen;

    string talkText = "";

    public UIfightmainpage() => inst = this;

    /// <summary>One picture a tier, from the first.</summary>
    public Sprite[] mLevelIcons { get; } = TierPictures("icon");

    public Sprite[] mMiddelIconBg { get; } = TierPictures("badge");

    static AlertFight fightAlertPage => AlertFightType.inst.Alerts[BattleMode.Versus];
    static AlertFight xietongAlertPage => AlertFightType.inst.Alerts[BattleMode.Coop];
    static UIdashiMain dashiPage => UIdashiMain.inst;

    /// <summary>The bar counts from no experience at all, not from the start of the tier.</summary>
    public void OnExpUpdate(int CurExp)
    {
        // Levels have to start from 1, because level 1 takes the picture at index 0.
        mCurrentLvl = AccountLvl.LevelOf(CurExp);
        int target = AccountLvl.inst.GetNeedExpByLvl(mCurrentLvl + 1);
        // Past the last of the 21 pictures the old one stays, whereas RefreshMiddleBgIcon falls
        // back to the last badge.
        if (mCurrentLvl <= mLevelIcons.Length) mDuanweiImage.Sprite = mLevelIcons[mCurrentLvl - 1];
        tierName.SetLG($"{mCurrentLvl}阶竞技场");
        Playerdata.Exp = CurExp;
        mExpValue.Value = $"{CurExp} / {target}";
        // The cast has to come before the division, or whole numbers would give 0 until the target
        // is reached. With 150 of 200 the bar stands at 0.75.
        mExpSlider.Value = (float)CurExp / target;
        Playerdata.RefreshExp_max(CurExp);
    }

    /// <summary>
    /// The level is capped at the number of badges before 1 is taken off: level 25 gives index 20,
    /// the last of 21. It must be at least 1.
    /// </summary>
    public void RefreshMiddleBgIcon() => mMiddleSmallIconBg.Sprite = mMiddelIconBg[Math.Min(Playerdata.Level, mMiddelIconBg.Length) - 1];

    public void OnJifenUpdate(int currentJifen, bool isAdd)
    {
        // With isAdd the points are a gain, otherwise the new total. Holding 30, a call with 15
        // gives 45 when adding and 15 when not. At 45 the text reads 45/40 and the red point is
        // lit, as it is from 40 on.
        mCurrentpve_jifen = currentJifen + (isAdd ? mCurrentpve_jifen : 0);
        mPve_jifenSlider.Value = (float)mCurrentpve_jifen / SeedChestPoints;
        mPve_jifenText.Value = $"{mCurrentpve_jifen}/{SeedChestPoints}";
        SmallRedPoint.inst.SetRP(SmallRedPoint.CoopChest, mCurrentpve_jifen >= SeedChestPoints, 1);
    }

    /// <summary>
    /// The count comes in as tries used and is shown as tries left: 1 used of 5 reads 4/5.
    /// </summary>
    public void refreshPveCount(int curcount, int maxcount) => mPveCountText.Value = $"{maxcount - curcount}/{maxcount}";

    public void SetTimeInSeason(ulong sEndtime) => season_end_Time.SetLG(SeasonEnd(sEndtime, TimeZoneInfo.Local));

    /// <summary>The day the season ends where the player is, with the zone's offset on that day rather than in 1970.</summary>
    public static string SeasonEnd(ulong sEndtime, TimeZoneInfo zone)
    {
        // The cap keeps the sum within what DateTime can hold, as a huge end time would make
        // AddSeconds throw. The zone can move the day: an end at 20:00 UTC falls on the next day
        // at +8.
        var end = TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch.AddSeconds(Math.Min(sEndtime, uint.MaxValue)), zone);
        return $"赛季结束：{end.Year}/{end.Month}/{end.Day}";
    }

    public void OnCurrentTeamHeros(IReadOnlyList<Protocal.hero_pd?> heros)
    {
        // The loop runs over the slots, not the heroes, so a short list or a null entry empties
        // its slot and heroes beyond the last slot are ignored.
        for (int i = 0; i < slots.Length; i++)
        {
            if (heros.ElementAtOrDefault(i) is { } hero) slots[i].SetData(hero);
            else slots[i].deleteData();
        }
    }

    /// <summary>The latest chat line. It reaches the screen at the next three-second refresh.</summary>
    public void ShowDownTips(string t) => talkText = t;

    public void PVPshow_lookLG_btn() => fightIcon.Sprite = mLG_pvp_icon;

    public void Pvp_Pve_btn_return() => fightIcon.Sprite = mReturn_pvp_icon;

    protected override void OnLoad()
    {
        fightBtn.OnTap(() => fightAlertPage.Show());
        xietongBtn.OnTap(() => xietongAlertPage.Show());
        dashiBtn.OnTap(dashiPage.Show);
        mConversationBtn.OnTap(ConversationPage.inst.Show);
        mTask.OnTap(TApage.inst.OpenTasks);
        mAchevement.OnTap(activities.inst.Show);
        mMiddleIcon.Clicked += OpenRoad;
        mPve_gift.OnTap(PveSecondPage.inst.Show);
        WireEventButtons();
        WireChests();
        NetSession.Handle<Protocal.ad_dec_pve_res>(Msg.CoopRefillReply, OnTriesRefilled);
    }

    protected override void OnStart() => Every(3, RefreshDownTips);

    protected override void OnShow()
    {
        UIspecialMainpage.inst.Hide();
        PveSecondPage.inst.Hide();
        // Before login is complete the two pages above are still hidden, but no state is asked for
        // and no countdown starts.
        if (!UILogin.LoginCmpt) return;
        ResumeEvents();
        showTime();
    }

    protected override void OnHide()
    {
        FlyCoinKey.inst.CleanAll();
        PauseEvents();
        Cancel(Ontime);
    }

    static Sprite[] TierPictures(string kind) => [.. Enumerable.Range(1, 21).Select(tier => Sprite.Load($"tiers/{kind}{tier}"))];

    void RefreshDownTips()
    {
        // An empty text leaves the last line standing. Of several lines that arrive within three
        // seconds, only the latest is seen.
        if (talkText != "") mDownTipsText.Value = talkText;
    }

    void OnTriesRefilled(Protocal.ad_dec_pve_res res)
    {
        // The two highest values of curtime are refusals, not counts, so they must be caught
        // before the cast to int below, which would turn AlreadyFull into -2 and show two tries
        // too many.
        if (res.curtime is Protocal.ad_dec_pve_res.AlreadyFull or Protocal.ad_dec_pve_res.NoRefillLeft)
        {
            MessageAlert.Toast(res.curtime == Protocal.ad_dec_pve_res.AlreadyFull ? "当前次数已满" : "增加次数已用尽");
            return;
        }
        RecRewards.inst.get_pveCount(1);
        refreshPveCount((int)res.curtime, (int)res.maxcount);
        GameMain.inst.ReportAd("协同", "增加次数", "成功");
        Servers.SendMsg(Msg.CoopState);
    }
}

public static partial class Protocal
{
    public sealed class ad_dec_pve_res : IReadable
    {
        public const uint AlreadyFull = uint.MaxValue - 1, NoRefillLeft = uint.MaxValue;

        public uint maxcount, curtime;

        /// <summary>
        /// The maximum comes first in the stream, and the tuple reads from left to right, so the
        /// order of its elements is the order of the bytes.
        /// </summary>
        public void read(ByteStream sr) => (maxcount, curtime) = (sr.readu32(), sr.readu32());
    }
}
