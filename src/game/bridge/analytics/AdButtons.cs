using static Hedgehold.Game.DataReport.AdPosition;

namespace Hedgehold.Game;

/// <summary>Reports each showing of an advertisement button. A template puts the placement's class on the button: "shopbtn: {}".</summary>
public abstract class AdButton(DataReport.AdPosition position) : Component
{
    protected override void OnShow() => new DataReport.AdButtonShow(position).Report();
}

public sealed class shopbtn() : AdButton(refresh_shop);

public sealed class shopKeybtn() : AdButton(getkeys_shop);

public sealed class baoxiangbtn() : AdButton(tbox_cd);

public sealed class refreshTaskbtn() : AdButton(refresh_task);

public sealed class doubleTaskbtn() : AdButton(task_double);

public sealed class randfightbtn() : AdButton(rand_battle_relife);

public sealed class randherobtn() : AdButton(rand_battle_refresh_hero);

public sealed class pvplvlrewarddoublebtn() : AdButton(pvp_lvl_reward_double);

public sealed class fightbtn1() : AdButton(pvp_double);

public sealed class fightbtn2() : AdButton(pve_times);
