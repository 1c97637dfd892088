/*
 * Sums up a co-op battle for the player and the partner. In a live battle the player's entry data
 * and the partner's arrive through separate SetData calls, while a restored battle fills both
 * teams in one. The result then adds win rates, rounds and points, and Collect returns to the
 * lobby. Nothing in the player's lobby totals changes for a replay, which is recognised by a null
 * session.
 */
namespace Hedgehold.Game;

/// <summary>The summary of a co-op battle: both partners, the rounds they held and the points won.</summary>
public sealed class UIjiesuanxietong : Component, IBackHandler
{
    public static UIjiesuanxietong inst = null!;

    public required Text mName, mLvlShenglv, mExp, dName, dLvlShenglv, dExp, mJifenText, mRoundCounts;
    public required UIHeroSlot[] mSlots, dSlots;
    public required Image mExpIcon, eExpIcon;
    public required Button btnFirst;

    /// <summary>The result comes from a replay.</summary>
    public bool Looking_LG;
    /// <summary>
    /// Points won in the last result. Kept as a field because Collect passes them to OpenFly after
    /// the result itself is gone.
    /// </summary>
    public int jf_num;

    public UIjiesuanxietong() => inst = this;

    public void SetData(Protocal.fight_enter_data_req.res res)
    {
        (mLvlShenglv.Value, mExp.Value) = (Settlement.WinRate(res.data.fight_win_times, res.data.fight_times), $"{res.data.exp}");
        mSlots.ShowTeam(res.data.heros);
    }

    public void SetData(Protocal.battle_enter_req.res res)
    {
        dName.Value = res.o_nick;
        dSlots.ShowTeam(res.o_heros);
    }

    public void SetData(Protocal.battle_restore_req.res res)
    {
        // In a battle between other people the first player takes the place of me.
        var (me, partner) = res.Sides();
        (mName.Value, dName.Value, mExp.Value) = (me.nick, partner.nick, $"{me.exp}");
        mSlots.ShowTeam(me);
        dSlots.ShowTeam(partner);
    }

    /// <param name="session">None in a replay.</param>
    public void SetData(Protocal.battle_result_nt result, NetSession? session)
    {
        var sd = result.sd;
        (mName.Value, dExp.Value) = (sd.nick, $"{sd.o_exp}");
        // The tier icons are copied from the battle's HUD, so the HUD must already show both
        // players' tiers.
        Settlement.CopyTiersFromHud(mExpIcon, eExpIcon);
        // Replaces the rate from the entry data, since the result's counts are newer.
        mLvlShenglv.Value = Settlement.WinRate(sd.fight_win_times, sd.fight_times);
        dLvlShenglv.Value = Settlement.WinRate(result.o_win_times, result.o_fight_times);
        jf_num = (int)sd.pve_points_add;
        (mJifenText.Value, mRoundCounts.Value) = ($"X{jf_num}", RoundShow.Numbered(sd.rounds));
        // What follows changes the points and the best round kept outside this page, so a replay
        // must stop here.
        if (session is null) return;
        UIfightmainpage.inst.OnJifenUpdate((int)sd.pve_points, isAdd: true);
        Playerdata.RefreshRound_max((int)sd.rounds);
    }

    protected override void OnLoad() => btnFirst.OnTap(Collect);

    public bool OnBack() => Settlement.Press(btnFirst);

    protected override void OnShow()
    {
        AudioMgr.inst.StopBgMusic();
        AudioMgr.inst.PlayPveJiesuanSound();
    }

    void Collect()
    {
        // The lobby is brought back first, so that the points fly over it and not over this page.
        Settlement.ReturnToLobby();
        if (!Looking_LG) FlyCoinKey.inst.OpenFly(4, null, jf_num);
    }
}
