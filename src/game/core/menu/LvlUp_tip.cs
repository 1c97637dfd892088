/*
 * Announces a rise in arena level by comparing the level for the given experience with
 * current_lvl, which Login sets and Show raises. Login must run first, or the level a player
 * already had would be announced as new.
 */
namespace Hedgehold.Game;

/// <summary>The notice of a new tier, shown once a login for each.</summary>
public sealed class LvlUp_tip : Page
{
    const float LeavingSeconds = 0.5f;

    public static LvlUp_tip inst = null!;

    public required Text mDesc, mExp;
    public required Image mIcon, island;
    public required Button mClose_btn;
    public required ClipPlayer mAni;

    int current_lvl;

    public LvlUp_tip() => inst = this;

    public void Login(Protocal.login.res res) => current_lvl = AccountLvl.LevelOf((int)res.exp);

    public void Show(int exp)
    {
        channel.inst.roleupgrade_data(channel.inst.getinfo());
        int lvl = AccountLvl.LevelOf(exp);
        // The channel is told before the test below, so this also happens on calls that show no
        // notice.
        if (lvl is 4 or 6 or 8) channel.inst.lvl_four_six_eight(lvl);
        // A jump from level 3 to 5 gives one notice, for 5. Falling back and climbing to 5 again
        // gives none.
        if (current_lvl >= lvl) return;

        current_lvl = lvl;
        mIcon.Sprite = GameMain.inst.GetLvlIconByExp(exp);
        island.Sprite = AccountLvl.ForTier(UIfightmainpage.inst.mMiddelIconBg, exp);
        mExp.Write(AccountLvl.inst.GetNeedExpByLvl(lvl));
        mDesc.SetLG($"{lvl}阶竞技场");
        Show();
        Tboxes.inst.RefreshBoxText();
    }

    public override bool OnBack()
    {
        Leave();
        return true;
    }

    protected override void OnLoad() => mClose_btn.Clicked += Leave;

    protected override void OnShow() => AudioMgr.inst.PlayLevelUpSound();

    void Leave()
    {
        // A second tap while the closing clip plays would otherwise restart it and schedule
        // another Hide.
        if (IsScheduled(Hide)) return;
        mAni.Play("lvlup_tip");
        After(LeavingSeconds, Hide);
    }
}
