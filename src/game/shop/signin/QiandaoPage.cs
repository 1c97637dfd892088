/*
 * Runs the sign-in list from the claim state packed in loginRes.daysign_datas. LoginRefreshGroup
 * builds the cells the first time, unpacks that state and gives each cell its look; OnShow repeats
 * this whenever the page opens. A tap on a cell's button sends the claim, and OnClaimed marks the
 * day, hands out the rewards and stores the new packed state for the next refresh. OnUpdate points
 * the floating button at the next golden day below the view.
 */
namespace Hedgehold.Game;

/// <summary>The daily sign-in: each UTC day, the next day of the list can be claimed.</summary>
public sealed class QiandaoPage : SubPage
{
    const int RateUsDay = 2, FirstScrolledDay = 4, FlyingIcons = 5;
    const float ScrollSeconds = 0.5f;

    public static QiandaoPage inst = null!;

    public required ScrollView mScroll;
    public required Node mContent;
    public required Button Close_btn, mDownBtn;
    public required Text mDownbtn_text;

    public readonly List<QiandaoGroup> mAllGroupDate = [];

    /// <summary>The day to claim next, and whether there was none to claim, both as they were at login.</summary>
    public int mRewardsIndex;
    public bool dayRec = true;

    /// <summary>The golden-hero day that the floating button leads to.</summary>
    public int mGoldDays;

    public QiandaoPage() => inst = this;

    static string RateUsKey => TipsAlert.RateUsKey + UILogin.loginRes.pid;

    public void LoginRefreshGroup(Protocal.login.res loginRes)
    {
        // Comes first because dayRec below compares with the number of cells.
        if (mAllGroupDate.Count == 0) InstantiateAllGroup();
        // The low 8 bits count the claimed days and the next 16 hold the UTC day number of the
        // last claim: 5120003 is 20000 * 256 + 3, so 3 days are claimed, the last on day 20000.
        int claimed = (int)(loginRes.daysign_datas & 0xFF);
        bool claimedToday = (loginRes.daysign_datas >> 8 & 0xFFFF) == Util.GetUTCTimeStamp() / Countdown.Day;
        (mRewardsIndex, dayRec) = (claimed + 1, claimedToday || claimed >= mAllGroupDate.Count);
        foreach (var cell in mAllGroupDate)
        {
            if (cell.mDays <= claimed) cell.SetAllright();
            else if (cell.mDays == mRewardsIndex && !dayRec) cell.SetCurrentRec();
            else cell.SetinComing();
        }
        ShowDots(!dayRec);
    }

    protected override void OnLoad()
    {
        CloseWith(Close_btn);
        mDownBtn.OnTap(() => GlideTo(mGoldDays));
        NetSession.Handle<Protocal.get_daysign_rewards.res>(Msg.SignInReply, OnClaimed);
    }

    /// <summary>A day may have begun since the login, so the page reads the stored state against today each time.</summary>
    protected override void OnShow()
    {
        base.OnShow();
        LoginRefreshGroup(UILogin.loginRes);
        mScroll.Offset = 0;
        if (mRewardsIndex >= FirstScrolledDay) After(0.1f, () => GlideTo(mRewardsIndex));
    }

    protected override void OnUpdate()
    {
        int day = NextGoldenDay();
        mDownBtn.Active = day != 0;
        if (day == 0 || day == mGoldDays) return;
        mGoldDays = day;
        mDownbtn_text.SetLG($"第{day}天赠送金色传说英雄");
    }

    protected override void OnHide()
    {
        base.OnHide();
        // A claim does not move mRewardsIndex until the next refresh, so it is still 2 when the
        // page closes after day 2 was claimed.
        if (mRewardsIndex == RateUsDay && Prefs.GetInt(RateUsKey) == 1) TipsAlert.inst.FiveStars();
    }

    static void ShowDots(bool on)
    {
        SmallRedPoint.inst.SetRP(SmallRedPoint.SpecialEvents, on, on ? 1 : 0);
        SmallRedPoint.inst.SetRP(SmallRedPoint.SignInButton, on, on ? 1 : 0);
    }

    void InstantiateAllGroup()
    {
        foreach (var (index, row) in DaysignSD.inst.records.Index())
        {
            var cell = Templates.Create<QiandaoGroup>("shop/signin/day", mContent);
            cell.SetDate(index + 1, row);
            // The index is read at the tap, so the request names the day due at the last refresh,
            // not the cell's own number.
            cell.mBtnRec.OnTap(() => Servers.SendMsg(new Protocal.get_daysign_rewards { progress = (uint)mRewardsIndex }, Msg.SignIn));
            mAllGroupDate.Add(cell);
        }
        mContent.Get<Layout>().Arrange();
    }

    /// <summary>The first golden day that lies below the list's lower edge, or 0.</summary>
    int NextGoldenDay()
    {
        foreach (var cell in mAllGroupDate)
        {
            // Y falls down the list: with Offset 200 and a height of 600, a cell at Y -900 counts
            // as below, since 900 > 800.
            if (cell.Golden && -cell.Node.Y > mScroll.Offset + mScroll.Node.Height) return cell.mDays;
        }
        return 0;
    }

    /// <summary>
    /// The day is held to the last cell because mRewardsIndex is one past it once all days are
    /// claimed. Half the view's height is taken off, so a cell at Y -900 in a view of 600 gives
    /// offset 600.
    /// </summary>
    void GlideTo(int day) =>
        mScroll.GlideTo(-mAllGroupDate[Math.Min(day, mAllGroupDate.Count) - 1].Node.Y - mScroll.Node.Height / 2, ScrollSeconds);

    void OnClaimed(Protocal.get_daysign_rewards.res res)
    {
        if (MessageAlert.ShowError(res.error, (1, "已经领过奖励"), (2, "今日已经签到了"), (3, "已经全部领完了"))) return;

        if (mAllGroupDate.Find(cell => cell.mDays == res.progress) is { } claimed)
        {
            claimed.SetAllright();
            FlyCoinKey.inst.OpenFly(FlyCoinKey.CoinsAndKeys, claimed.mBtnRec.Node, FlyingIcons);
        }
        else Log.Warning($"The sign-in has no day {res.progress}");

        Reward[] rewards = [.. res.rewards.Select(reward => reward.Granted)];
        Rewards.Add(rewards);
        Rewards.Show(rewards.Where(reward => reward.Kind == RewardKind.HeroCards));
        ShowDots(false);
        // Without this the next OnShow would read the old state and offer the same day again.
        UILogin.loginRes.daysign_datas = res.daysign_datas;
        Prefs.Set(RateUsKey, res.progress == RateUsDay ? 1 : 0);
    }
}
