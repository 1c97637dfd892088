/*
 * Passes advertisement, payment and account calls to the app's activity, and shows the player what
 * becomes of an advertisement. A request stores its completion and starts playback; Result_nt,
 * reached through AdMgr, runs that completion and ends the advertisement.
 */
using Hedgehold.Sdk;

namespace Hedgehold.Game;

/// <summary>The router's other backend, and the way to the app's activity: each call goes to its method of the same name.</summary>
public sealed class SDKService
{
    readonly IActivity jo = Phone.Activity;
    Action? cpt;

    /// <summary>
    /// Runs when inst is first read, so the activity is set up before any other call reaches it.
    /// </summary>
    SDKService() => jo.Call("SDKServiceInit");

    public static SDKService inst => field ??= new SDKService();

    public static int GetAdCode() => 0;

    /// <summary>
    /// The C# name is the name sent to the activity, so renaming this method, or others that pass
    /// nameof, breaks the call unless the activity changes too.
    /// </summary>
    public void LoaddingTP() => jo.Call(nameof(LoaddingTP));

    public void PlayerTP() => jo.Call(nameof(PlayerTP));

    public void CallBackTPShow(Action? tp, DataReport.AdPosition adpos)
    {
        // Stored before playback starts, so that it is in place however soon the result comes.
        cpt = tp;
        PlayerTP();
    }

    public void Result_nt()
    {
        cpt?.Invoke();
        channel.inst.EndAd();
    }

    public void CloseShow() => TipsAlert.inst.Hide();

    public void OnAdComplete() => EndTipWith("视频观看完成");

    public void OnAdSkip() => EndTipWith("视频跳过、");

    public void OnAdError() => EndTipWith("视频播放失败");

    public void LoadingTP_Allright() => EndTipWith("广告加载完成,开始播放");

    public void LoadingTP_fail(string errCode) => EndTipWith("广告加载失败");

    public void TP_Allright()
    {
        EndTipWith("已经有广告在加载中");
        LoadingTP_Allright();
    }

    public void pay(string jsonStr) => jo.Call(nameof(pay), jsonStr);

    public void roleCreate(string jsonStr) => jo.Call(nameof(roleCreate), jsonStr);

    public void roleLogin(string jsonStr) => jo.Call(nameof(roleLogin), jsonStr);

    public void roleUpgrade(string jsonStr) => jo.Call(nameof(roleUpgrade), jsonStr);

    public void exitgame() => jo.Call(nameof(exitgame));

    public void relogin() => jo.Call(nameof(relogin));

    public void login() => jo.Call(nameof(login));

    void EndTipWith(string text)
    {
        TipsAlert.inst.TipsText(text);
        CloseShow();
    }
}
