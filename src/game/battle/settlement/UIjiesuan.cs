/*
 * Ends a versus or random-arena battle and may offer an advertisement for a better outcome.
 * SetData decides on the offer; WatchAd shows the advertisement and then sends Over_ad, whose
 * reply brings new totals to OnAdRewarded, which withdraws the offer and updates the lobby and the
 * player's panel. Continue either reveals the rewards of a versus win on the same page or leaves
 * for the lobby.
 */
namespace Hedgehold.Game;

/// <summary>The summary of a versus or random-arena battle, with the offer of an advertisement.</summary>
public sealed class UIjiesuan : DuelSummary
{
    const int AlwaysOfferedUpToExp = 600;
    const float BesideAdX = -252;
    const string AdType = "对战模式";

    public static UIjiesuan inst = null!;

    public required Button btn_ad;
    public required Sprite failsprite, scuccessSprite;

    string cur_adbtn_content = "";

    public UIjiesuan() => inst = this;

    bool InRandomArena => mRes.sd.type == BattleMode.RandomArena;

    public override void SetData(Protocal.battle_result_nt result, bool Review)
    {
        // Must come first: it stores mRes, from which InRandomArena reads the battle's type.
        base.SetData(result, Review);
        mEnemyJindu.Value = Settlement.WinRate(result.o_win_times, result.o_fight_times);
        if (Review || InRandomArena || channel.inst.cur_config.adBtn == 1) OfferAd(false);
        else ShowAdBtn();
        if (result.fail is Settlement.Won or Settlement.Lost) ChangeAdbtn(result.fail);
    }

    /// <summary>
    /// Up to 600 trophies the offer is certain; from 601 on it depends on a draw below 50.
    /// </summary>
    public void ShowAdBtn() => OfferAd(Dice.Range(0, 100) < 50 || Playerdata.Exp <= AlwaysOfferedUpToExp);

    public void ChangeAdbtn(uint fail)
    {
        btn_ad.Node.Get<Image>().Sprite = fail != 0 ? failsprite : scuccessSprite;
        btn_ad.Label().SetLG(fail != 0 ? "观看广告不扣除奖杯" : "观看广告加高额奖励");
    }

    protected override void OnLoad()
    {
        base.OnLoad();
        btn_ad.Clicked += WatchAd;
        NetSession.Handle<Over_ad>(Over_ad.id, OnAdRewarded);
    }

    protected override void Continue()
    {
        btn_ad.Hide();
        if (mRes.fail is not (Settlement.Won or Settlement.Lost)) return;
        // Only a versus win has a second step: this page's button and the opponent's half give way
        // to the rewards, and btnSure leads on from there. A loss and any random-arena result
        // leave at once.
        if (mRes.fail == Settlement.Won && !InRandomArena)
        {
            btnFirst.Active = mVSicon.Active = mEnemyData.Active = false;
            UIVictory.inst.RevealRewards();
            return;
        }
        Settlement.ReturnToLobby();
        if (mRes.fail == Settlement.Lost && XSYD.inst) XSYD.inst.ReturnMainPage_nt();
        // Has to follow ReturnToLobby, which brings up the lobby that this call then switches to
        // the arena page.
        if (InRandomArena) ReturnToRandomArena();
    }

    static void ReturnToRandomArena()
    {
        UIselectbtns.inst.UIActiveToggle.IsOn = true;
        UIspecialMainpage.inst.Hide();
        UIBattleRandFight.inst.Show();
        Servers.SendMsg(Msg.ArenaState);
    }

    /// <summary>
    /// Without an offer btnFirst stands at x 0; with one it moves to -252 to make room for btn_ad.
    /// </summary>
    void OfferAd(bool offered) => (btn_ad.Active, btnFirst.Node.X) = (offered, offered ? BesideAdX : 0);

    void WatchAd()
    {
        GameMain.ReportAdStart(AdType);
        // The request has no body. It goes out from the callback, not on the tap, and the reply
        // under the same id reaches OnAdRewarded.
        channel.inst.ShowAd(() => Servers.SendMsg(Over_ad.id), "战斗结束", cur_adbtn_content);
    }

    void OnAdRewarded(Over_ad totals)
    {
        UIselectbtns.inst.RefreshCoins(totals.cur_coin);
        UIfightmainpage.inst.OnExpUpdate((int)totals.cur_exp);
        JueseInfromation.inst.RefreshExp_on_AdResult((int)totals.cur_exp);
        DengjiBaoxiang.inst.refreshCanOpenRewards();
        // One battle is rewarded once, so the button goes as soon as the totals are in.
        OfferAd(false);
        UIVictory.inst.ShowAdReward(mRes.fail, totals.cur_exp);
        cur_adbtn_content = mRes.fail switch { Settlement.Won => "双倍奖杯", Settlement.Lost => "不扣奖杯", _ => "" };
        GameMain.inst.ReportAd(AdType, cur_adbtn_content, "成功");
        Log.Info(cur_adbtn_content);
    }
}
