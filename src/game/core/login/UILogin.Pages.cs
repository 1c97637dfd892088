namespace Hedgehold.Game;

public sealed partial class UILogin
{
    /// <summary>Opens the daily sign-in, unless today's is taken or the novice guide is running.</summary>
    public void RecQiandao()
    {
        // LATER(QiandaoPage): if today's sign-in is not taken and there is no XSYD: show QiandaoPage and Log.Info("调出签到页面");
    }

    /// <summary>Gives every page the player's state, and returns the global critical value. Later pages rely on earlier ones.</summary>
    int HandToPages(Protocal.login.res res)
    {
        int globalCrit = UIheromainpage.instance.UpdateGlobalCrits(res);
        UIheromainpage.instance.RefreshUIHerosLogin();
        // LATER(DengjiBaoxiang): DengjiBaoxiang.inst.Login();
        // LATER(UIfightmainpage): UIfightmainpage.inst.OnExpUpdate(res.exp);
        // LATER(UIfightmainpage): UIfightmainpage.inst.refreshPveCount(res.pve_day_times, res.maxcount);
        Playerdata.RefreshExp_max((int)res.exp_max);
        Playerdata.RefreshRound_max((int)res.pvp_rounds_max);
        // LATER(UIfightmainpage): UIfightmainpage.inst.InitTbox(res);
        // LATER(UIfightmainpage): UIfightmainpage.inst.OnJifenUpdate(res.pve_points, 0);
        // LATER(UIselectbtns): UIselectbtns.inst.RefreshCoins(res.coin);
        // LATER(UIselectbtns): UIselectbtns.inst.RefreshDiamonds(res.diamond);
        // LATER(UIselectbtns): UIselectbtns.inst.RefreshName(res.nick);
        // LATER(JueseInfromation): JueseInfromation.inst.SetInformationData(res);
        // LATER(UIdashiMain): UIdashiMain.inst.Init();
        // LATER(videoplay): if (videoplay.inst) videoplay.inst.Login(res);
        // LATER(XSYD): if (XSYD.inst) XSYD.inst.Start_XSYD(res);
        // LATER(Combatlog): Combatlog.inst.ReadPlayerPrefs();
        // LATER(EmojiPage): EmojiPage.inst.LoginSetFiveSlots(res);
        // LATER(UIshopmainpage): UIshopmainpage.inst.SetEmoji(res);
        // LATER(buy_active): buy_active.inst.Login(res);
        // LATER(New_buy_active): New_buy_active.inst.Login(res);
        Log.Info("buy_active_cmpt");
        // LATER(BgItemMove, UIatking): if (!UIatking.inst.Shown) BgItemMove.inst.Show();
        // LATER(UIfightmainpage): UIfightmainpage.inst.RefreshMiddleBgIcon();
        TipsAlert.inst.RefreshMiddleBgIcon();
        TipsAlert.inst.Hide();
        Log.Info("close tipsAlert");
        // LATER(QiandaoPage): QiandaoPage.inst.LoginRefreshGroup(res);
        After(0.3f, RecQiandao);
        // LATER(HorseraceLamp): HorseraceLamp.inst.Init();
        // LATER(LvlUp_tip): LvlUp_tip.inst.Login(res);
        // LATER(ConversationPage): ConversationPage.inst.LoginRegister();
        // LATER(AchievementPage): if (LoginOnce == 0) AchievementPage.inst.LoginRegist();
        // LATER(UIselectbtns): UIselectbtns.inst.OnLoginCmpt();
        // LATER(SetPage): SetPage.inst.SetBV_page(channel.IsPublisher);
        // LATER(baoxiangpage): baoxiangpage.inst.InitTbox_h();
        // LATER(GrowthplanPage): GrowthplanPage.inst.Login_Init();
        // LATER(FirstPayPage): FirstPayPage.inst.login_init();
        // LATER(UIselectbtns): UIselectbtns.inst.RefreshFightPageHero();
        // LATER(UIdashiShop): UIdashiShop.inst.updateCoin(res.dashicoin);
        // LATER(CumelativePay): CumelativePay.inst.Init();
        // LATER(New_CumelativePay): New_CumelativePay.inst.Init();
        // LATER(AdTask): AdTask.inst.Init();
        // LATER(flower_page): flower_page.inst.login();
        // LATER(UIfightmainpage): UIfightmainpage.inst.SetTimeInSeason(res.season_end_time);
        // LATER(GuildPage): GuildPage.inst.LoginInit();
        Notice.inst.mLogin(res);
        return globalCrit;
    }
}
