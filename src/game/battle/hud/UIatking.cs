/*
 * Controls the battle screen from loading to hiding. OnLoad wires buttons and server messages,
 * OnShow puts hearts, scores, round, replay speed and boss display back to their starting state,
 * OnUpdate refreshes what the player can afford, and OnHide stops the timers. Pvp_Pve chooses
 * which parts are visible and stores the layout in mType. It has to run before a boss is announced
 * or a heart is lost, because ExpectBoss and LoseBlood branch on that field.
 */
namespace Hedgehold.Game;

/// <summary>The battle's HUD: both players, energy, lives and the player's actions.</summary>
public sealed partial class UIatking : Component
{
    public const int DuelLayout = 1, CoopLayout = 2, MasterLayout = 3;

    const float SummonPause = 0.2f;

    public static UIatking inst = null!;

    public required Node[] mybloodHeart, enemybloodHeart;
    public required Node mBloodObj1, mBloodObj2, UISpPosition, Pve_round_jf, dashiObj;
    public required Button btnCreatHero, btnExit, btnConversation;
    public required Text allNengliang, mBtnCreatHeroSptext, Pve_round_text, Pve_jf_text, dashidfjf, dashiwfjf;

    public required Node summonFace, summonGlow;

    /// <summary>The red flash of a lost life.</summary>
    public required ClipPlayer hurt;

    /// <summary>The overlay of a replay.</summary>
    public required Node Mask_Image;
    public required Button Mask_btnexit, Mask_fastForward;

    /// <summary>A <see cref="BattleMode"/>.</summary>
    public int mCurrentGametype;
    /// <summary>
    /// The layout last given to Pvp_Pve, 0 until then. It is not the battle mode: versus and random
    /// arena share DuelLayout.
    /// </summary>
    public int mType;

    /// <summary>
    /// Starts at minus infinity so that the first press passes the pause test at any clock time.
    /// </summary>
    double summonedAt = double.NegativeInfinity;
    int replaySpeed;

    public UIatking() => inst = this;

    public uint SummonCost
    {
        get;
        set => mBtnCreatHeroSptext.Value = $"{field = value}";
    }

    public static int LayoutOf(uint mode) => mode switch { BattleMode.Coop => CoopLayout, BattleMode.MasterArena => MasterLayout, _ => DuelLayout };

    public void Pvp_Pve(int type)
    {
        mType = type;
        // An unknown type is still stored in mType, but the visible parts stay as they were.
        if (type is < DuelLayout or > MasterLayout) return;
        mBloodObj1.Active = mBloodObj2.Active = btnExit.Active = type == DuelLayout;
        Pve_round_jf.Active = type == CoopLayout;
        dashiObj.Active = type == MasterLayout;
        timeBg.Active = type != MasterLayout;
        // Zero marks the match clock as stopped, so the next server time starts its timer and is
        // applied without a drift test.
        if (type == MasterLayout) ShowMatchClock(matchSeconds = 0);
    }

    public void CreatHeroBtn()
    {
        if (SpCollect.CurTextSp < SummonCost || GameMain.inst.mPlaymovie) return;
        // Presses within 0.2 seconds of the last request send nothing, though the button still
        // sounds. The cost is not deducted here.
        if (Clock.GameSeconds - summonedAt > SummonPause)
        {
            Servers.SendMsg(Protocal.battle_rand_hero_req.id);
            summonedAt = Clock.GameSeconds;
        }
        AudioMgr.inst.PlayUIBtnDownSound();
    }

    /// <summary>Leaves as many of a side's hearts as it has lives.</summary>
    public void LoseBlood(int life, Node[] hearts)
    {
        // Stops when no heart beyond the remaining lives is still visible, so a repeated count
        // does not replay the shake. With three hearts and life 2, the first call hides the third
        // heart and a second call ends here.
        if (!hearts.Skip(life).Any(heart => heart.Active)) return;
        foreach (var heart in hearts.Skip(life)) heart.Hide();
        hearts[0].InParents<ClipPlayer>()?.Play("doshake");
        // The comparison is by reference: the flash needs the caller to pass the mybloodHeart
        // array itself, not a copy.
        if (hearts == mybloodHeart && mType == DuelLayout) hurt.Play("flash");
    }

    protected override void OnLoad()
    {
        btnCreatHero.Clicked += CreatHeroBtn;
        btnConversation.OnTap(() => EmojiPage.inst.OpenSelectPage());
        btnExit.OnTap(() => TipsAlert.inst.OpenTips("是否退出？", 0));
        Mask_btnexit.OnTap(() => TipsAlert.inst.OpenTips("是否退出当前视频？", 1));
        Mask_fastForward.OnTap(() => SetReplaySpeed(NextReplaySpeed));
        NetSession.Handle<Protocal.battle_start_round_nt>(Protocal.battle_start_round_nt.id, OnRoundStart);
        NetSession.Handle<battle_great_pvp_records_self>(battle_great_pvp_records_self.id, nt => dashiwfjf.Value = $"{nt.score}");
        NetSession.Handle<battle_great_pvp_records_other>(battle_great_pvp_records_other.id, nt => dashidfjf.Value = $"{nt.score}");
        WireDecks();
        WireClocks();
    }

    protected override void OnCreate() => SpCollect.SetBoth((uint)Ctt.spcount_battle_init());

    protected override void OnShow()
    {
        dashidfjf.Value = dashiwfjf.Value = "0";
        ShowRound(1, 0);
        BossDesc.inst.Hide();
        UIfightmainpage.inst.Hide();
        foreach (var heart in mybloodHeart.Concat(enemybloodHeart)) heart.Show();
        hurt.Stop();
        SetReplaySpeed(1);
        ForgetBoss();
    }

    protected override void OnUpdate()
    {
        HaveEnoughSp();
        summonFace.Grey = !(summonGlow.Active = SpCollect.CurTextSp >= SummonCost);
    }

    protected override void OnHide()
    {
        // The time scale outlives this screen, so a replay left at X4 would otherwise keep the
        // rest of the game running fast.
        Clock.TimeScale = 1;
        CancelAll();
        BossDesc.inst.Hide();
        EmojiPage.inst.result_nt();
    }

    /// <summary>
    /// Cycles 1, 2, 4 and back to 1. At speed 2 the button reads X4.
    /// </summary>
    int NextReplaySpeed => replaySpeed == 4 ? 1 : replaySpeed * 2;

    /// <summary>The button names the speed that its next press selects.</summary>
    void SetReplaySpeed(int speed)
    {
        Clock.TimeScale = replaySpeed = speed;
        Mask_fastForward.Label().Value = $"X{NextReplaySpeed}";
    }

    void OnRoundStart(Protocal.battle_start_round_nt nt)
    {
        // Goes by the battle mode and not by mType. A master arena round matches no case and shows
        // nothing.
        switch ((uint)mCurrentGametype)
        {
            case BattleMode.Versus or BattleMode.RandomArena:
                RoundShow.inst.OpenRoundShow(RoundShow.Versus);
                break;
            case BattleMode.Coop:
                RoundShow.inst.SetPveTitle(nt.rounds);
                RoundShow.inst.OpenRoundShow(RoundShow.Coop);
                ShowRound(nt.rounds, nt.pvepoints);
                break;
        }
    }

    void ShowRound(uint round, uint points) => (Pve_round_text.Value, Pve_jf_text.Value) = (RoundShow.Numbered(round), $"{points}");
}
