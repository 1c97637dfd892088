namespace Hedgehold.Game;

/// <summary>The player's panel after a master-arena match, with points in place of the win rate.</summary>
public sealed class UIdashiVictory : DuelDetail
{
    public static UIdashiVictory inst = null!;

    public UIdashiVictory() => inst = this;

    protected override string Standing(Protocal.fight_result_save_datas sd) => $"{sd.pve_points}(+{sd.pve_points_add})";
}
