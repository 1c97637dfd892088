namespace Hedgehold.Game;

/// <summary>The summary of a master-arena match.</summary>
public sealed class UIjiesuandashi : DuelSummary
{
    public static UIjiesuandashi inst = null!;

    public UIjiesuandashi() => inst = this;

    public override void SetData(Protocal.battle_result_nt result, bool Review)
    {
        base.SetData(result, Review);
        // In this mode the opponent's two counts carry its points and what it has just gained.
        mEnemyJindu.Value = $"{result.o_win_times}(+{result.o_fight_times})";
    }

    protected override void Continue()
    {
        Log.Info($"btnFirst:{mRes.sd.type}");
        Settlement.ReturnToLobby();
        LvlUp_tip.inst.Show(Playerdata.Exp);
    }
}
