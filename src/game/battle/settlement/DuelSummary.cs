/*
 * Runs the part that result pages for two players have in common. The opponent's name and team are
 * set at battle entry or from a restored battle; Open then fills the player's panel and this
 * summary with the result before showing the page. OnShow undoes what an earlier win did to the
 * layout, and the subclass decides in Continue what btnFirst leads to.
 */
namespace Hedgehold.Game;

/// <summary>Who won a battle between two players, with the opponent above and the player's own panel below.</summary>
public abstract class DuelSummary : Component, IBackHandler
{
    public required Button btnFirst;
    public required Node mEnemyWinIcon, mEnemyLoseIcon, mMineWinIcon, mMineLoseIcon, mVSicon, mEnemyData;
    public required Image mExpIcon, eExpIcon;
    public required Text mEnemyName, mEnemyJindu, mEnemyExp;
    public required UIHeroSlot[] mEnemyslot;
    public required DuelDetail detail;
    public Protocal.battle_result_nt mRes;

    /// <summary>
    /// The panel's resting place, read once at load, before a rise can have moved it.
    /// </summary>
    Vector3 UIVictoryorgins;

    public void NameEnenmy(string name) => mEnemyName.Value = name;

    public void SetData(Protocal.battle_enter_req.res res)
    {
        NameEnenmy(res.o_nick);
        mEnemyslot.ShowTeam(res.o_heros);
    }

    /// <summary>Fills the player's own panel too.</summary>
    public void SetData(Protocal.battle_restore_req.res res)
    {
        var other = res.Sides().Other;
        NameEnenmy(other.nick);
        mEnemyslot.ShowTeam(other);
        detail.SetData(res);
    }

    /// <param name="Review">The result comes from a replay.</param>
    public virtual void SetData(Protocal.battle_result_nt result, bool Review)
    {
        // Stored before the rest because subclasses read mRes once this base method has returned,
        // and again in Continue.
        mRes = result;
        mEnemyExp.Value = $"{result.sd.o_exp}";
        Settlement.CopyTiersFromHud(mExpIcon, eExpIcon);
        if (result.fail is Settlement.Won or Settlement.Lost) ShowOutcome(result.fail == Settlement.Won);
        // A replay carries the balance of its own time, which must not replace the current one on
        // display.
        if (!Review) UIselectbtns.inst.RefreshDiamonds((int)result.sd.cur_diamond);
    }

    /// <summary>Fills both panels and shows the page.</summary>
    public void Open(Protocal.battle_result_nt result, bool Review)
    {
        detail.SetData(result);
        SetData(result, Review);
        Show();
    }

    protected abstract void Continue();

    /// <summary>
    /// After a versus win btnFirst is hidden, so the key goes to btnSure through detail.Next. Where
    /// Next is null, nothing is clicked but the key still counts as handled.
    /// </summary>
    public bool OnBack() => Settlement.Press(btnFirst.Shown ? btnFirst : detail.Next);

    protected override void OnLoad()
    {
        UIVictoryorgins = detail.Node.LocalPosition;
        btnFirst.OnTap(Continue);
    }

    protected override void OnShow()
    {
        AudioMgr.inst.StopBgMusic();
        btnFirst.Active = mEnemyData.Active = mVSicon.Active = detail.Active = true;
        // The rise from RevealRewards may still be running. It has to stop before the position is
        // put back, or it would go on moving the panel.
        Tween.StopAll(detail.Node);
        detail.Node.LocalPosition = UIVictoryorgins;
    }

    void ShowOutcome(bool won)
    {
        mMineWinIcon.Active = mEnemyLoseIcon.Active = won;
        mMineLoseIcon.Active = mEnemyWinIcon.Active = !won;
        if (won) AudioMgr.inst.PlayWinSound();
        else AudioMgr.inst.PlayLoseSound();
    }
}
