/*
 * Binds a player record to a row of the guild's lists and turns taps on the row into guild
 * actions. SetData keeps the record in mItem and the handlers read it only at the tap, so a row
 * has to be filled before it is used. A member's row passes the tap to gh_data, an applicant's row
 * sends its answer through gh_applyfor.
 */
using static Hedgehold.Game.Protocal;

namespace Hedgehold.Game;

/// <summary>A player in one of the guild's lists.</summary>
public abstract class PlayerRow : Component
{
    public required Image mImg;
    public required Text mName, mCrit, mExp;

    public Players_item mItem = null!;

    public void SetData(Players_item player)
    {
        (mItem, mName.Value, mCrit.Value, mExp.Value) = (player, player.nick, $"{player.crit}%", $"{player.exp}");
        mImg.Sprite = GameMain.inst.GetLvlIconByExp((int)player.exp);
    }
}

/// <summary>A member. The president taps one to remove them.</summary>
public sealed class gh_data_item : PlayerRow
{
    public required Image mPmIcon;
    public required Text pm;
    public required Node mTipPoint, onlineMark, ownMark;
    public bool mNeedOnclick;

    bool IsOwn => mItem.pid == UILogin.loginRes.pid;

    public void SetData(int index, Players_item item, bool needOnclick)
    {
        SetData(item);
        pm.Write(index + 1);
        // Ranks past the last icon share it: with 4 icons, index 2 takes icon 2 and index 9 takes
        // icon 3. The array needs at least one entry.
        mPmIcon.Sprite = GuildPage.inst.mItemPM[Math.Min(index, GuildPage.inst.mItemPM.Length - 1)];
        (mNeedOnclick, onlineMark.Active, ownMark.Active) = (needOnclick, item.isonline == 1, IsOwn);
    }

    protected override void OnLoad() => TouchDownEL.get(Node).onClick = () =>
    {
        if (mNeedOnclick && !IsOwn) gh_data.inst.OfferKick(this);
    };
}

public sealed class gh_apply_item : PlayerRow
{
    public required Button btn_left, btn_right;

    public ulong c_pid => mItem.pid;

    protected override void OnLoad()
    {
        btn_right.OnTap(() => gh_applyfor.Answer(apply_result.Admit, c_pid));
        btn_left.OnTap(() => gh_applyfor.Answer(apply_result.Refuse, c_pid));
    }
}
