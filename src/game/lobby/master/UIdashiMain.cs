using static Hedgehold.Game.LocalLanguage;
using static Hedgehold.Game.Protocal;

namespace Hedgehold.Game;

/// <summary>The master arena: its hours, the player's entries, and the ways to its match, rewards, VIP card and shop.</summary>
public sealed partial class UIdashiMain : SubPage
{
    public static UIdashiMain inst = null!;

    public required Button close, current, last, reward, shopBtn, start, dashicardbtn, helpbtn;
    public required Text remainTime, startTxt;
    public required Node kaiqiobj, jiesuobj;

    /// <summary>The last status reply, which the lobby shows too.</summary>
    public uint dashiTimeStauts = uint.MaxValue, dashiTimeTotal;

    public int vipstatus, vipremaintime;

    ulong statusTime;
    bool statusAskedAgain;
    float clockWidth;

    public UIdashiMain() => inst = this;

    public static MasterArenaRules helpobj => MasterArenaRules.inst;
    static Button helpclosebtn => helpobj.closeRules;
    static AlertFight mAlertPvp => AlertFightType.inst.Alerts[BattleMode.Versus];

    /// <summary>Until the arena opens or closes. The second that has begun does not count.</summary>
    public long SecondsLeft => Countdown.Until(statusTime + dashiTimeTotal) - 1;

    public static string GetTimeByDesc(int h, int s, int m) => Countdown.Format(h * Countdown.Hour + s * 60 + m, TimeFormat.ShortClock);

    public static string GetTime(int time) =>
        (time < Countdown.Hour ? "" : $"{time / Countdown.Hour:D2}{L("时")}") + $"{time / 60 % 60:D2}{L("分")}{time % 60:D2}{L("秒")}";

    public void Init()
    {
        Servers.SendMsg(new dashi_range { ranklist_v = ranklist_v, ranklist_pre_v = ranklist_pre_v }, Msg.MasterRanking);
        Servers.SendMsg(Msg.MasterRecord);
        Servers.SendMsg(Msg.MasterStatus);
        show(selCurrent);
    }

    /// <summary>Whether the last reply counts down to an opening or a closing.</summary>
    public bool CountsDown => dashiTimeStauts <= dashi_time.Open;

    public void Ontime()
    {
        if (CountsDown) remainTime.ShowTime(SecondsLeft, TimeFormat.ShortClock);
        if (SecondsLeft <= 0 && HoursRunOut()) Cancel(Ontime);
    }

    /// <summary>
    /// Whether the hours of the last reply have run out. Then the arena has opened or closed, or a new day has come to a day
    /// without matches or with them over, so it asks for them again, once for each reply that had a time to wait for.
    /// </summary>
    public bool HoursRunOut()
    {
        bool dayIsOver = dashiTimeStauts is dashi_time.NoMatchToday or dashi_time.Over;
        ulong end = dayIsOver ? (statusTime / Countdown.Day + 1) * Countdown.Day : statusTime + dashiTimeTotal;
        if (Countdown.Until(end) > 0) return false;
        if (!statusAskedAgain && end > statusTime) Servers.SendMsg(Msg.MasterStatus);
        statusAskedAgain = true;
        return true;
    }

    protected override void OnLoad()
    {
        CloseWith(close);
        helpbtn.OnTap(helpobj.Show);
        helpclosebtn.OnTap(helpobj.Hide);
        dashicardbtn.OnTap(UIDashiCard.inst.Show);
        reward.OnTap(UIdashiReward.inst.Show);
        shopBtn.OnTap(UIdashiShop.inst.Show);
        start.OnTap(() => mAlertPvp.EnterBattle(battle_enter_req.MasterMatch, 0));
        NetSession.Handle<records_req>(Msg.MasterRecord, OnRecord);
        NetSession.Handle<dashi_time.ret>(Msg.MasterStatus, OnStatus);
        WireRankings();
    }

    protected override void OnShow()
    {
        base.OnShow();
        UIfightmainpage.inst.Hide();
        UIselectbtns.inst.Hide();
        Init();
    }

    protected override void OnHide()
    {
        base.OnHide();
        helpobj.Active = UIdashiReward.inst.Active = UIDashiCard.inst.Active = UIdashiShop.inst.Active = false;
        UIfightmainpage.inst.Show();
        UIselectbtns.inst.Show();
        Cancel(Ontime);
    }

    void OnRecord(records_req res)
    {
        (m_score, m_time, vipstatus, vipremaintime) = ((int)res.score, (int)res.time, (int)res.vipstatus, (int)res.viptime);
        startTxt.Value = $"({res.has_enter}/{res.remain_enter})";
        showMy(m_score, m_time);
    }

    void OnStatus(dashi_time.ret res)
    {
        (dashiTimeStauts, dashiTimeTotal, statusTime, statusAskedAgain) = (res.status, res.time_total, Util.GetUTCTimeStamp(), false);
        UIfightmainpage.inst.showTime();
        if (res.status > dashi_time.Over) return;
        (kaiqiobj.Active, jiesuobj.Active) = (res.status == dashi_time.Open, res.status == dashi_time.OpensLater);
        Cancel(Ontime);
        // A countdown shares the line with its label; the words of a day without matches take the label's room too.
        if (clockWidth == 0) clockWidth = remainTime.Node.Width;
        float labelRoom = kaiqiobj.Width + kaiqiobj.Parent!.Get<Layout>().Spacing.X;
        remainTime.Node.Width = CountsDown ? clockWidth : clockWidth + labelRoom;
        remainTime.SetLG(res.status switch { dashi_time.NoMatchToday => "今天没有比赛", dashi_time.Over => "今日比赛已结束", _ => "" });
        if (Shown) Every(1, Ontime);
    }
}
