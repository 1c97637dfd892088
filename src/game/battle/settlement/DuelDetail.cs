/*
 * Fills the player's own half of a result page. The name and team come from the data at battle
 * entry or from a restored battle, the trophies and standing from the result. Subclasses choose
 * the text of the standing and may offer a button of their own.
 */
namespace Hedgehold.Game;

/// <summary>The player's own panel under a <see cref="DuelSummary"/>.</summary>
public abstract class DuelDetail : Component
{
    public required Text mName, mJingdu, mExp;
    public required UIHeroSlot[] Slot;

    /// <summary>The panel's own way on, once the summary's button has made way for it.</summary>
    public virtual Button? Next => null;

    public void SetData(Protocal.fight_enter_data_req.res res)
    {
        mName.Value = res.data.nick;
        Slot.ShowTeam(res.data.heros);
    }

    public void SetData(Protocal.battle_restore_req.res res)
    {
        var me = res.Sides().Me;
        mName.Value = me.nick;
        Slot.ShowTeam(me);
    }

    public virtual void SetData(Protocal.battle_result_nt result)
    {
        // Any other outcome leaves the texts as they were.
        if (result.fail is not (Settlement.Won or Settlement.Lost)) return;
        // With cur_exp 640 and a win of 20 base, 5 keep and 0 ad, the text is 640(+25).
        var (sign, change) = result.fail == Settlement.Won ? ('+', ExpWon(result)) : ('-', result.fail_exp);
        mExp.Value = $"{result.sd.cur_exp}({sign}{change})";
        mJingdu.Value = Standing(result.sd);
    }

    protected static uint ExpWon(Protocal.battle_result_nt result) => result.reward_exp_base + result.reward_exp_keep + result.reward_exp_ad;

    protected abstract string Standing(Protocal.fight_result_save_datas sd);
}
