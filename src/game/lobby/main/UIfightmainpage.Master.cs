namespace Hedgehold.Game;

// The master arena's status line on its button.
public sealed partial class UIfightmainpage
{
    public required Text dashiTime;
    public required Node kaiqiobj, jiesuobj;

    ulong masterEnd;

    public void showTime()
    {
        if (Active) ShowMasterStatus((int)UIdashiMain.inst.dashiTimeStauts, UIdashiMain.inst.SecondsLeft);
    }

    void ShowMasterStatus(int status, long seconds)
    {
        if (status is < 0 or > 3) return;
        (jiesuobj.Active, kaiqiobj.Active) = (status == 0, status == 1);
        masterEnd = Util.GetUTCTimeStamp() + (ulong)Math.Max(seconds, 0);
        Cancel(Ontime);
        if (status < 2) Every(1, Ontime);
        else dashiTime.SetLG(status == 2 ? "今天没有比赛" : "今日比赛已结束");
    }

    void Ontime()
    {
        dashiTime.ShowTime(Countdown.Until(masterEnd), TimeFormat.ShortClock);
        if (Countdown.Until(masterEnd) <= 0 && UIdashiMain.inst.HoursRunOut()) Cancel(Ontime);
    }
}
