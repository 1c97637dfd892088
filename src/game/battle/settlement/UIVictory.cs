/*
 * Shows what a versus battle earned. SetData writes the reward table on a win, but the table stays
 * hidden until UIjiesuan.Continue calls RevealRewards, which raises the panel and shows btnSure. A
 * chest arrives on its own through GetBox and is remembered in mShowTbox until the page hides.
 * ShowAdReward later rewrites the totals from the sums that SetData kept.
 */
namespace Hedgehold.Game;

/// <summary>The player's panel after a versus or random-arena battle. After a versus win it rises to show the rewards.</summary>
public sealed class UIVictory : DuelDetail
{
    /// <summary>What the page shows as the advertisement's share. The server's totals are what counts.</summary>
    const uint AdBonus = 40;
    /// <summary>
    /// Turns the streak part of the reward into a number of wins: 15 trophies show as 3.
    /// </summary>
    const uint ExpPerStreakWin = 5;

    public static UIVictory inst = null!;

    public required Text mlnum, mExp_base, mExp_keep, mExp_ad, mAllExp, mCoin_base, mCoin_keep, mCoin_ad, mAllcoins, mDiamond, mDiamond_ad;
    public required Node mMidleData, mBaoxiang, mBaoxiangNull, chestHolder;
    public required Text chestName;
    public required Button btnSure;

    public override Button Next => btnSure;

    /// <summary>The result comes from a replay.</summary>
    public bool Looking_LG;
    public bool mShowTbox;
    public Node? BaoxiangModel;

    /// <summary>
    /// Sums of the last win. A loss does not reset them, so they are to be used for a won battle
    /// only.
    /// </summary>
    uint baseExp, allExp, allCoins;

    public UIVictory() => inst = this;

    public override void SetData(Protocal.battle_result_nt result)
    {
        base.SetData(result);
        if (result.fail != Settlement.Won) return;
        (baseExp, allExp) = (result.reward_exp_base, ExpWon(result));
        allCoins = result.reward_coin_base + result.reward_coin_keep + result.reward_coin_ad;
        Write((mExp_base, baseExp), (mExp_keep, result.reward_exp_keep), (mExp_ad, result.reward_exp_ad), (mAllExp, allExp));
        Write((mCoin_base, result.reward_coin_base), (mCoin_keep, result.reward_coin_keep), (mCoin_ad, result.reward_coin_ad), (mAllcoins, allCoins));
        Write((mDiamond, result.reward_diamond), (mDiamond_ad, result.reward_d_ad), (mlnum, result.reward_exp_keep / ExpPerStreakWin));
        // Both chest views stay off until SetTBoxShow picks one.
        mBaoxiang.Active = mBaoxiangNull.Active = false;
    }

    public void ShowAdReward(uint fail, uint exp)
    {
        // The advertisement spares the player the loss, so the change reads -0 beside the server's
        // total.
        if (fail == Settlement.Lost) mExp.Value = $"{exp}(-0)";
        if (fail != Settlement.Won) return;
        mExp_ad.Value = mCoin_ad.Value = $"+{AdBonus}";
        (mAllcoins.Value, mAllExp.Value) = ($"+{allCoins + AdBonus}", $"+{allExp + AdBonus}");
        // With allExp 25 the change reads +65, while the total before it is the server's.
        mExp.Value = $"{exp}(+{allExp + AdBonus})";
    }

    public void GetBox(Protocal.fight_result_save.res res)
    {
        // Set before the lookup, so a chest unknown to TboxSD still counts as received; it just
        // keeps the former name and model.
        mShowTbox = true;
        if (TboxSD.inst.find(res.sid) is not { } chest) return;
        Util.SafeDestroy(ref BaoxiangModel);
        chestName.Value = LocalLanguage.L(chest.name);
        BaoxiangModel = ChestModels.Create(chest.model, chestHolder);
    }

    /// <summary>
    /// With a baseExp of 0 neither view shows. Otherwise exactly one does: the chest if one was
    /// received, else the empty place.
    /// </summary>
    public void SetTBoxShow() => (mBaoxiang.Active, mBaoxiangNull.Active) = (baseExp != 0 && mShowTbox, baseExp != 0 && !mShowTbox);

    public void RevealRewards()
    {
        mMidleData.Active = btnSure.Active = true;
        SetTBoxShow();
        // Only the height changes. DuelSummary.OnShow puts the panel back for the next battle.
        Node.LocalMoveY(0, 0.6f).With(Ease.OutCubic);
    }

    protected override string Standing(Protocal.fight_result_save_datas sd) => Settlement.WinRate(sd.fight_win_times, sd.fight_times);

    protected override void OnLoad()
    {
        btnSure.OnTap(Collect);
        NetSession.Handle<Protocal.res_err>(Protocal.res_err.id, noRoom => mShowTbox &= noRoom.error != 0);
    }

    protected override void OnShow() => mMidleData.Active = btnSure.Active = mBaoxiang.Active = mBaoxiangNull.Active = false;

    protected override void OnHide()
    {
        // Forgets the chest, so that the next battle does not show it again.
        mShowTbox = false;
        Util.SafeDestroy(ref BaoxiangModel);
    }

    static void Write(params (Text Label, uint Amount)[] cells)
    {
        foreach (var (label, amount) in cells) label.Value = $"{amount}";
    }

    void Collect()
    {
        Settlement.ReturnToLobby();
        // A replay earns nothing, so no rewards fly.
        if (!Looking_LG) FlyCoinKey.inst.OpenFly(6, null, 5);
        if (XSYD.inst) XSYD.inst.ReturnMainPage_nt();
        LvlUp_tip.inst.Show(Playerdata.Exp);
    }
}
