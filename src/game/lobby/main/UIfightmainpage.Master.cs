namespace Hedgehold.Game;

// The master arena's status line on its button.
public sealed partial class UIfightmainpage
{
    public required Text dashiTime;
    public required Node kaiqiobj, jiesuobj;

    ulong masterEnd;
    float clockWidth;

    public void showTime()
    {
        if (Active) ShowMasterStatus((int)UIdashiMain.inst.dashiTimeStauts, UIdashiMain.inst.SecondsLeft);
    }

    void ShowMasterStatus(int status, long seconds)
    {
        if (status is < 0 or > 3) return;
        (jiesuobj.Active, kaiqiobj.Active) = (status == 0, status == 1);
        // A countdown shares the line with its label; the words of a day without matches take all of it.
        if (clockWidth == 0) clockWidth = dashiTime.Node.Width;
        dashiTime.Node.Width = status < 2 ? clockWidth : dashiTime.Node.Parent!.Width;
        masterEnd = Util.GetUTCTimeStamp() + (ulong)Math.Max(seconds, 0);
        if (status >= 2) dashiTime.SetLG(status == 2 ? "今天没有比赛" : "今日比赛已结束");
        // Words wait for the next day, as a countdown waits for its end, and then the status is asked for again.
        Cancel(Ontime);
        Every(1, Ontime);
    }

    void Ontime()
    {
        if (UIdashiMain.inst.CountsDown) dashiTime.ShowTime(Countdown.Until(masterEnd), TimeFormat.ShortClock);
        if (Countdown.Until(masterEnd) <= 0 && UIdashiMain.inst.HoursRunOut()) Cancel(Ontime);
    }
}
