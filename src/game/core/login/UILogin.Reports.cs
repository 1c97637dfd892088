/*
 * Counts play time in ten-minute ticks and reports login milestones to the channel. Preferences
 * keyed by player mark what has been reported, so loginRes must already hold the current reply
 * when these methods run.
 */
namespace Hedgehold.Game;

// What the channel is told about logins and play time.
public sealed partial class UILogin
{
    const string MinutesPlayed = "add_runTime_get", HourReported = "sixTy_onLine_allRight";
    const int TickMinutes = 10;

    /// <summary>Starts counting play time towards the player's first hour, unless it is being counted or has been reported.</summary>
    public void Get_runTime()
    {
        if (!Prefs.Has(PlayerKey(HourReported)) && !IsScheduled(add_runTime)) Every(TickMinutes * 60, add_runTime, firstAfter: TickMinutes * 60);
    }

    public void add_runTime()
    {
        // The total is stored at each tick and carries over between runs; a stored 50 becomes 60
        // and triggers the report. Time short of a full tick is not kept.
        int minutes = Prefs.GetInt(PlayerKey(MinutesPlayed)) + TickMinutes;
        Prefs.Set(PlayerKey(MinutesPlayed), minutes);
        if (minutes < 60) return;
        ReportOnce(HourReported, channel.inst.sixty_online, "sixty minutes online");
        Cancel(add_runTime);
    }

    static void ReportLoginDays(Protocal.login.res res)
    {
        Log.Info($"连续登陆{res.logindays}");
        // Needs level 8 or more at a login whose day count is exactly 7; reaching that level on
        // day 8 does not count.
        if (res.logindays == 7 && AccountLvl.LevelOf((int)res.exp) > 7)
            ReportOnce("login_seven_eight", channel.inst.login_seven_eight, "Seven Day && eight lvl");
        if (res.logindays == 7) ReportOnce("login_seven", channel.inst.login_seven, "Seven Day");
        if (res.logindays == 2) ReportOnce("login_two", channel.inst.login_two, "Second Day");
    }

    static void ReportOnce(string name, Action report, string line)
    {
        if (Prefs.Has(PlayerKey(name))) return;
        report();
        // Marked only after the report returns, so one that throws can be repeated.
        Prefs.Set(PlayerKey(name), 1);
        Log.Info(line);
    }

    void ReportLogin(Protocal.login.res res, int globalCrit)
    {
        channel.inst.ClientLoginSucceed($"{res.pid}", (int)res.serverid, res.nick);
        channel.inst.sid = res.serverid;
        if (isCreateAccount) channel.inst.createrole_data(channel.inst.getinfo());
        // Cleared so that a later login in this run does not report the creation again.
        isCreateAccount = false;
        channel.inst.login_data(channel.inst.getinfo() with { power = globalCrit });
    }
}
