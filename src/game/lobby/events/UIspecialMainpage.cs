namespace Hedgehold.Game;

/// <summary>The events tab: the ways into the random arena and the daily sign-in.</summary>
public sealed class UIspecialMainpage : Component
{
    public static UIspecialMainpage inst = null!;

    public required Text mTime_hour, mTime_minutes;
    public required Button RandFightPage, mNewhandRewards, RandFightShuoming_btn;

    public UIspecialMainpage() => inst = this;

    public static RandomArenaRules RandFightShuoming => RandomArenaRules.inst;
    static Button RF_btn_close => RandFightShuoming.closeRules;

    /// <param name="m">Minutes to the daily reset.</param>
    public void SetResetTime(int m)
    {
        mTime_hour.Write(m / 60);
        mTime_minutes.Write(m % 60);
    }

    /// <summary>Gives way to the draft or, once that is complete, to the run.</summary>
    public void OpenRandomArena()
    {
        bool drafted = UIsuijiCheckHero.inst.IsComplete;
        Hide();
        (drafted ? UIsuijiCheckHero.inst : (Component)UIBattleRandFight.inst).Hide();
        (drafted ? UIBattleRandFight.inst : (Component)UIsuijiCheckHero.inst).Show();
    }

    protected override void OnLoad()
    {
        RandFightPage.OnTap(OpenRandomArena);
        RandFightShuoming_btn.OnTap(RandFightShuoming.Show);
        RF_btn_close.OnTap(RandFightShuoming.Hide);
        mNewhandRewards.OnTap(QiandaoPage.inst.Show);
        NetSession.Handle<get_rand_arena_datas_req.res>(Msg.ArenaStateReply, OnState);
    }

    protected override void OnShow()
    {
        Servers.SendMsg(Msg.ArenaState);
        RandFightShuoming.Hide();
        UIfightmainpage.inst.Hide();
    }

    protected override void OnHide() => RandFightShuoming.Hide();

    void OnState(get_rand_arena_datas_req.res res)
    {
        SetResetTime((int)res.reset_cd_h);
        UIsuijiCheckHero.inst.SetData(res);
        UIBattleRandFight.inst.SetData(res);
        // The daily reset may have ended the run that is on screen.
        if (UIBattleRandFight.inst.Shown) OpenRandomArena();
    }
}
