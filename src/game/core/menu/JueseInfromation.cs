/*
 * Holds the player's record and writes it to the card. Login data fills it first, then battle
 * results and experience changes update it, each ending in refreshBroad, which redraws the figures
 * from the private fields. Renaming runs separately: the button opens UIChangeName, and the
 * server's reply reaches OnRenamed.
 */
namespace Hedgehold.Game;

/// <summary>The player's profile card.</summary>
public sealed class JueseInfromation : Page
{
    public static JueseInfromation inst = null!;

    public required Text mIdText, mName_text, mWin_text, mLose_text, mSL_text, mExp_text, mRounds_text, mGetHero_text;
    public required Button Close_btn, ChangeName_btn, Graybg;
    public required Image tierIcon;

    public string name_ = "";

    int wintimes, losetimes, mMostRounds, mMostExp;

    public JueseInfromation() => inst = this;

    /// <summary>
    /// The zero test avoids a division by zero for a player with no fights. 2 wins and 1 loss give
    /// 66.67%.
    /// </summary>
    public static string WinRate(int wins, int losses) => wins + losses == 0 ? "0%" : $"{Math.Round((float)wins / (wins + losses) * 100, 2)}%";

    public void SetInformationData(Protocal.login.res res)
    {
        // The server sends total fights and wins, so losses are the difference: 10 fights with 7
        // wins make 3 losses.
        mIdText.Value = $"ID :{res.pid}";
        name_ = mName_text.Value = res.nick;
        (wintimes, losetimes) = ((int)res.fight_win_times, (int)(res.fight_times - res.fight_win_times));
        (mMostExp, mMostRounds) = ((int)res.exp_max, (int)res.pvp_rounds_max);
        mGetHero_text.Value = $"{res.heros.Length}/{HeroSD.inst.records.Length}";
        refreshBroad();
    }

    public void RefreshData(Protocal.battle_result_nt res)
    {
        // Wins and losses are replaced by the server's totals, not added to. The best round count
        // is raised before the last call, because that call does the redraw.
        Playerdata.Exp = (int)res.sd.cur_exp;
        (wintimes, losetimes) = ((int)res.sd.fight_win_times, (int)(res.sd.fight_times - res.sd.fight_win_times));
        mMostRounds = Math.Max(mMostRounds, (int)res.sd.rounds);
        RefreshExp_on_AdResult(Playerdata.Exp);
    }

    public void RefreshExp_on_AdResult(int exp)
    {
        // The card shows the highest experience reached, so a drop in current experience leaves
        // the figure alone.
        mMostExp = Math.Max(mMostExp, exp);
        refreshBroad();
    }

    public void refreshBroad()
    {
        mSL_text.Value = WinRate(wintimes, losetimes);
        mWin_text.Write(wintimes);
        mLose_text.Write(losetimes);
        mExp_text.Write(mMostExp);
        mRounds_text.Write(mMostRounds);
    }

    protected override void OnLoad()
    {
        CloseWith(Close_btn, Graybg);
        ChangeName_btn.OnTap(UIChangeName.inst.ChangeNameSet);
        NetSession.Handle<Protocal.account_rn.res>(Msg.RenameReply, OnRenamed);
    }

    /// <summary>
    /// The icon follows current experience, unlike the experience figure on the card, which is the
    /// best one.
    /// </summary>
    protected override void OnShow() => tierIcon.Sprite = GameMain.inst.GetLvlIconByExp(Playerdata.Exp);

    /// <summary>The naming page over the card brings a close button of its own.</summary>
    protected override void OnUpdate() => Close_btn.Active = !UIChangeName.inst.Shown;

    void OnRenamed(Protocal.account_rn.res res)
    {
        // A reply with an error carries no nick or diamond count, so nothing below may run for it.
        if (MessageAlert.ShowError(res.error, (1, "名字长度有问题"), (2, "名称和以前的一样"), (3, "名称重复"), (4, "钻石不够"))) return;
        // The name is held in several places. The login record, this card and the lobby buttons
        // must all change together, or one would go on showing the old name.
        UILogin.loginRes.nick = name_ = mName_text.Value = res.nick;
        UIChangeName.inst.Hide();
        MessageAlert.Toast("改名成功");
        UIselectbtns.inst.RefreshName(res.nick);
        UIselectbtns.inst.RefreshDiamonds((int)res.cur_daimonds);
    }
}
