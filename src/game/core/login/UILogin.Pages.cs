namespace Hedgehold.Game;

public sealed partial class UILogin
{
    /// <summary>The sign-in was due while a battle or a page held the screen, and opens once the lobby is clear.</summary>
    bool signInWaits;

    /// <summary>Whether the sign-in has opened in this run.</summary>
    bool signInOffered;

    /// <summary>A battle left open at the last quit is being asked for again.</summary>
    public bool BattleComingBack { get; set; }

    /// <summary>
    /// Opens the daily sign-in, unless today's is taken or the novice guide is running, which opens it when it ends. A player
    /// who has not seen it yet in this run and is in a battle, restored or not, gets it back in the lobby once that is over.
    /// </summary>
    public void RecQiandao()
    {
        if (XSYD.inst || QiandaoPage.inst.dayRec) return;
        if (!BattleHoldsTheScreen) OpenSignIn();
        else if (!signInOffered) signInWaits = true;
    }

    /// <summary>Opens the daily sign-in, if today's is unclaimed, once no battle or page is left over the lobby.</summary>
    public void RecQiandaoInLobby() => signInWaits |= !QiandaoPage.inst.dayRec;

    bool BattleHoldsTheScreen => BattleComingBack || UIatking.inst.Shown || Settlement.Shown;

    bool LobbyIsClear => LoginCmpt && !BattleHoldsTheScreen && UIselectbtns.inst.Shown && !GameMain.mSecPage
        && !BaoxiangAlert.inst.Shown && !RecRewards.inst.Shown;

    protected override void OnUpdate()
    {
        if (signInWaits && !XSYD.inst && LobbyIsClear) OpenSignIn();
    }

    void OpenSignIn()
    {
        (signInWaits, signInOffered) = (false, true);
        QiandaoPage.inst.Show();
        Log.Info("调出签到页面");
    }

    /// <summary>Gives every page the player's state, and returns the global critical value. Later pages rely on earlier ones.</summary>
    int HandToPages(Protocal.login.res res)
    {
        int globalCrit = UIheromainpage.instance.UpdateGlobalCrits(res);
        UIheromainpage.instance.RefreshUIHerosLogin();
        DengjiBaoxiang.inst.Login();
        UIfightmainpage.inst.OnExpUpdate((int)res.exp);
        UIfightmainpage.inst.refreshPveCount((int)res.pve_day_times, (int)res.maxcount);
        Playerdata.RefreshExp_max((int)res.exp_max);
        Playerdata.RefreshRound_max((int)res.pvp_rounds_max);
        UIfightmainpage.inst.InitTbox(res);
        UIfightmainpage.inst.OnJifenUpdate((int)res.pve_points, isAdd: false);
        UIselectbtns.inst.RefreshCoins(res.coin);
        UIselectbtns.inst.RefreshDiamonds((int)res.diamond);
        UIselectbtns.inst.RefreshName(res.nick);
        JueseInfromation.inst.SetInformationData(res);
        UIdashiMain.inst.Init();
        if (videoplay.inst) videoplay.inst.Login(res);
        if (XSYD.inst) XSYD.inst.Start_XSYD(res);
        Combatlog.inst.ReadPlayerPrefs();
        EmojiPage.inst.LoginSetFiveSlots(res);
        UIshopmainpage.inst.SetEmoji(res);
        buy_active.inst.Login(res);
        New_buy_active.inst.Login(res);
        Log.Info("buy_active_cmpt");
        if (!UIatking.inst.Shown) BgItemMove.inst.Show();
        UIfightmainpage.inst.RefreshMiddleBgIcon();
        TipsAlert.inst.RefreshMiddleBgIcon();
        TipsAlert.inst.Hide();
        Log.Info("close tipsAlert");
        QiandaoPage.inst.LoginRefreshGroup(res);
        After(0.3f, RecQiandao);
        HorseraceLamp.inst.Init();
        LvlUp_tip.inst.Login(res);
        ConversationPage.inst.LoginRegister();
        if (LoginOnce == 0) AchievementPage.inst.LoginRegist();
        UIselectbtns.inst.OnLoginCmpt();
        SetPage.inst.SetBV_page(channel.IsPublisher);
        baoxiangpage.inst.InitTbox_h();
        GrowthplanPage.inst.Login_Init();
        FirstPayPage.inst.login_init();
        UIselectbtns.inst.RefreshFightPageHero();
        UIdashiShop.inst.updateCoin((int)res.dashicoin);
        CumelativePay.inst.Init();
        New_CumelativePay.inst.Init();
        AdTask.inst.Init();
        flower_page.inst.login();
        UIfightmainpage.inst.SetTimeInSeason(res.season_end_time);
        GuildPage.inst.LoginInit();
        Notice.inst.mLogin(res);
        return globalCrit;
    }
}
