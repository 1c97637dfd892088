namespace Hedgehold.Game;

// Putting the lobby's pages away for a battle, and back in order for a new login.
public sealed partial class GameMain
{
    /// <summary>The page to reopen after a battle: 1 shop, 2 heroes, 3 lobby, 4 events, 5 guild.</summary>
    public int FromPageTo = 3;

    public void ClosePage()
    {
        UIdashiMain.inst.Hide();
        UIfightmainpage.inst.Hide();
        UIselectbtns.inst.Hide();
        UIshopmainpage.inst.Hide();
        UIheromainpage.instance.ClosePopups();
        QiandaoPage.inst.Hide();
        BgItemMove.inst.Hide();
        UIheromainpage.instance.Hide();
        UIspecialMainpage.inst.Hide();
    }

    public void PlayGameFromTo()
    {
        Component? page = FromPageTo switch
        {
            1 => UIshopmainpage.inst,
            2 => UIheromainpage.instance,
            3 => UIfightmainpage.inst,
            4 => UIspecialMainpage.inst,
            5 => GuildPage.inst,
            _ => null,
        };
        page?.Show();
    }

    public void CleanData()
    {
        foreach (var slot in UIfightmainpage.inst.mTboxs) slot.ReceviedRewards();
        ShowLobby();
        BaoxiangAlert.inst.Hide();
        UIshopmainpage.inst.Hide();
        RecRewards.inst.Dismiss();
        buy_active.inst.Hide();
        GrowthplanPage.inst.Hide();
        FirstPayPage.inst.Hide();
        AdTask.inst.Hide();
        CumelativePay.inst.Hide();
        flower_page.inst.Hide();
        DengjiBaoxiang.inst.Hide();
        UIjiesuan.inst.Hide();
        RandomArenaPage.HideBoth();
        UIheromainpage.instance.ReConnect();
        UIdashiMain.inst.Hide();
        UIselectbtns.inst.UIActiveToggle.IsOn = false;
        UIselectbtns.inst.UIfightToggle.IsOn = true;
    }

    /// <summary>Whoever has posted an invitation in the guild chat may be on any page when it is taken up.</summary>
    void CloseDialogs()
    {
        RecRewards.inst.Dismiss();
        foreach (var page in Node.InTree<Page>().Where(page => page.Shown).ToArray())
        {
            bool aboveBattles = page is TipsAlert or Notice or showNotice or OpenAppstoreTip or UIChangeName;
            if (!aboveBattles) page.Hide();
        }
    }

    static void ShowLobby()
    {
        BgItemMove.inst.Show();
        UIselectbtns.inst.Show();
        UIfightmainpage.inst.Show();
    }

    /// <summary>The account has been logged out.</summary>
    public void ClearDataLogin()
    {
        CleanData();
        UIatking.inst.Hide();
        (UILogin.inst.LoginOnce, UILogin.LoginCmpt) = (0, false);
        UIshopmainpage.inst.version = 0;
    }
}
