namespace Hedgehold.Game;

public partial class channel
{
    /// <summary>Where the last advertisement was asked for, and for what.</summary>
    public string ad_from = "", ad_rewards = "";

    /// <summary>Shows a rewarded advertisement with the music off. <paramref name="onGetReward"/> asks the server for the reward.</summary>
    public void ShowAd(AdCallBack onGetReward, string? adfrom = "", string? adrewards = "")
    {
        void Reward()
        {
            onGetReward();
            Servers.SendMsg(Msg.AdWatched);
        }

        if (channelId == ConfiguredId && cur_config.adBtn == 1)
        {
            Reward();
            return;
        }
        (ad_from, ad_rewards) = (adfrom ?? "", adrewards ?? "");
        MuteMusic();
        TipsAlert.inst.LGTipsText("广告加载中");
        ShowAdImplement(Reward, onClose: EndAd, onSkip: EndAd);
    }

    public void ShowAdDefault()
    {
        GameMain.inst.ReportAd(ad_from, ad_rewards, "失败");
        Log.Info("look ad default");
    }

    /// <summary>The music comes back when the waiting tip gives up, should the advertisement never open.</summary>
    internal void MuteMusic()
    {
        Mute();
        Cancel(RestoreMusic);
        After(TipsAlert.LimitSeconds, RestoreMusic);
    }

    /// <summary>The advertisement is on screen: the music stays off until it closes, however long it runs.</summary>
    public void AdShown()
    {
        Cancel(RestoreMusic);
        Mute();
    }

    static void Mute()
    {
        if (!AudioMgr.MusicEnable) return;
        (AudioMgr.MusicEnable, AudioMgr.inst.n) = (false, 1);
        Log.Info("music off for an advertisement");
    }

    void RestoreMusic()
    {
        if (AudioMgr.inst.n != 0) (AudioMgr.MusicEnable, AudioMgr.inst.n) = (true, 0);
    }

    /// <summary>Only music that the advertisement muted comes back.</summary>
    internal void EndAd()
    {
        TipsAlert.inst.Hide();
        RestoreMusic();
    }
}
