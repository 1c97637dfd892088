namespace Hedgehold.Game;

/// <summary>Holds the two matchmaking dialogs and the entry data of the battle being entered.</summary>
public sealed class AlertFightType : Component
{
    public static AlertFightType inst = null!;

    /// <summary>The versus dialog, then the co-op dialog.</summary>
    public required AlertFight[] Alerts;
    public Protocal.fight_enter_data_req.res edatas;

    public AlertFightType() => inst = this;

    public void HideAlerts()
    {
        foreach (var alert in Alerts) alert.Hide();
    }

    /// <summary>Keeps the entry data, and fills the pages that show the player's own side with it.</summary>
    public void Accept(Protocal.fight_enter_data_req.res res)
    {
        edatas = res;
        GameDatas.BattleIsPVP = res.data.type == BattleMode.Versus;
        UIVictory.inst.SetData(res);
        UIjiesuanxietong.inst.SetData(res);
        UIdashiVictory.inst.SetData(res);
        UIatking.inst.SetMySlotData(res);
    }
}
