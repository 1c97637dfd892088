/*
 * Shows one hero at a time. Inspect and Manage both go through Open, which looks up the
 * definition, fills the page with SetData and then shows it. SetData keeps the definition and
 * level in r and level, from which ShowNumbers and the press preview draw. Holding the press area
 * swaps hero-level steps for battle-level ones until release. Levelling up is asynchronous: the
 * button only sends a request, and OnLevelUpReply updates the roster, the coins and, if the same
 * hero is still open, this page.
 */
namespace Hedgehold.Game;

/// <summary>A hero's page: its model, numbers and skills, and for an owned hero the way to level it up or use it.</summary>
public sealed class UIHeroDetail : SubPage
{
    /// <summary>The panel's height with the row of buttons, and without.</summary>
    const float TallPanel = 1640, ShortPanel = 1490;

    public static UIHeroDetail inst = null!;

    public required Button btnUse, btnUpgrade, btnClose;
    public required Text heroName, heroDesc, heroQuality, needGradeupCoins, ShengjiJiangli;
    public required HeroStatLine heroAtkBg, heroAtkSpeedBg, kindLine, targetLine, SkillBg_1, SkillBg_2;
    public required UIHeroSlot mtSlot;
    public required Image stage;
    public required Node backdrop, Panel, mPressPage, mTiptext, downPage, mModelTransform, nextLevel;

    /// <summary>
    /// Null once the page has been hidden, which makes the next SetData build the model again even
    /// for the same hero.
    /// </summary>
    public Node? PlantModel;
    public bool OpenDownPage;
    public HeroSD.Record r = null!;
    public Protocal.hero_pd? GrowupData;

    /// <summary>
    /// The level whose numbers are shown; 1 when SetData gets no player record.
    /// </summary>
    uint level = 1;

    public UIHeroDetail() => inst = this;

    public Text heroAttack => heroAtkBg.value;

    public Text heroAtk_lf => heroAtkBg.add;

    public Text heroAtkSpeed => heroAtkSpeedBg.value;

    public Text heroAtki_lf => heroAtkSpeedBg.add;

    public Text heroAtktype => kindLine.value;

    public Text heroTargetType => targetLine.value;

    public static string Quality(int num) => LocalLanguage.L(UISlotQuality.NameOf(num));

    public static Color QualityColor(int num) => UISlotQuality.ColourOf(num);

    public static string TargetType(int num) => LocalLanguage.L(TargetName(num));

    /// <summary>Opens the page only to look at a hero.</summary>
    public void Inspect(Protocal.hero_pd hero) => Open(hero, managed: false);

    /// <summary>Opens the page with its lower panel, for a hero of the roster.</summary>
    public void Manage(Protocal.hero_pd hero, bool usable)
    {
        // Set before Open, because SetData reads the button's state to choose the panel's height.
        btnUse.Active = usable;
        Open(hero, managed: true);
    }

    /// <summary>
    /// Only stores the flag, which the next SetData reads for the panel's height and the next press
    /// for the lower panel.
    /// </summary>
    public void ChangeDownPageHideorShow(bool a) => OpenDownPage = a;

    public void SetData(Protocal.hero_pd? pd, HeroSD.Record sd)
    {
        // The model is rebuilt only for another hero or after a hide, so a level-up redraws the
        // numbers and leaves the model standing.
        if (sd != r || !PlantModel) ShowModel(sd);
        (r, level) = (sd, pd?.lvl ?? 1);
        // Has to run before the height is chosen below, since ShowNextLevel decides whether
        // btnUpgrade is active.
        if (pd is not null) ShowNextLevel(GrowupData = pd);
        stage.Sprite = UISlotQuality.Painted("heroes/stage", sd.quality);
        heroName.SetLG(sd.name);
        heroDesc.SetLG(sd.desc);
        heroQuality.SetLG(UISlotQuality.NameOf(sd.quality));
        heroQuality.Color = QualityColor(sd.quality);
        heroAtktype.SetLG(sd.atkType);
        heroTargetType.SetLG(TargetName(sd.targetType));
        // The tall panel needs the lower panel and at least one active button, so an inspected
        // hero gets the short one whatever state the buttons were left in.
        Panel.Height = OpenDownPage && (btnUse.Active || btnUpgrade.Active) ? TallPanel : ShortPanel;
        ShowNumbers();
    }

    /// <summary>Shows what a level gained in battle adds, in place of what a hero level does.</summary>
    public void SetDataPress()
    {
        heroAtkBg.ShowStep(HeroSteps.Gain(r.atk_ff), inBattle: true);
        var (first, second) = ShownSkills(r);
        // A formula without a value leaves the line as ShowNumbers drew it. For "2|0.1|0.02|0.05"
        // the battle step is 0.05 as a percentage, so the line gets "+5%".
        if (first?.Formula is { HasValue: true } one) SkillBg_1.ShowStep(one.Change(one.PerBattleLevel), inBattle: true);
        if (r.pskills is [{ IsBasicAttack: true }, ..]) SkillBg_2.ShowSkill(null, level);
        else if (r.pskills.Length == 2 && second?.Formula is { } two) SkillBg_2.ShowStep(two.Change(two.PerBattleLevel), inBattle: true);
    }

    /// <summary>The skills of the page's two lines. A basic attack is none.</summary>
    public static (SkillsSD.Record? First, SkillsSD.Record? Second) ShownSkills(HeroSD.Record hero) => hero.pskills switch
    {
        [{ IsBasicAttack: false } only] => (only, null),
        [{ IsBasicAttack: false } first, .., var last] => (first, last),
        [_, { IsBasicAttack: false } second, var third] => (second, third),
        [_, { IsBasicAttack: false } second, ..] => (second, null),
        _ => (null, null),
    };

    protected override void OnLoad()
    {
        NetSession.Handle<Protocal.game_hero_lvlup_req.response>(Msg.HeroLevelUpReply, OnLevelUpReply);
        CloseWith(btnClose);
        btnUpgrade.Clicked += AskForLevel;
        btnUse.OnTap(Use);
        TouchDownEL.get(backdrop).onClick = Hide;
        TouchDownEL.get(mPressPage).onDown = () => Press(held: true);
        TouchDownEL.get(mPressPage).onUp = () => Press(held: false);
    }

    protected override void OnShow()
    {
        HeroLvlupPage.inst.Hide();
        base.OnShow();
    }

    protected override void OnHide()
    {
        mModelTransform.DestroyChildren();
        PlantModel = null;
        mTiptext.Hide();
        UIheromainpage.instance.RefreshRedPoint();
        base.OnHide();
    }

    /// <summary>
    /// Gives the untranslated text, which SetLG takes directly and TargetType first passes through
    /// LocalLanguage.L.
    /// </summary>
    static string TargetName(int num) => num switch { 1 => "前边", 2 => "随机", 3 => "强敌", _ => "错误" };

    void Open(Protocal.hero_pd hero, bool managed)
    {
        // An unknown sid leaves the page as it was, neither filled nor shown.
        if (HeroSD.Known(hero.sid) is not { } definition) return;
        downPage.Active = OpenDownPage = managed;
        SetData(hero, definition);
        Show();
    }

    void ShowModel(HeroSD.Record hero)
    {
        mModelTransform.DestroyChildren();
        PlantModel = Templates.Create(hero.model, mModelTransform);
        mModelTransform.LocalRotation = Node.Euler(new Vector3(hero.rot_x, hero.rot_y, hero.rot_z));
        mModelTransform.LocalPosition = new Vector3(hero.pos_x, hero.pos_y, hero.pos_z);
        mModelTransform.LocalScale = new Vector3(hero.scale_x, hero.scale_y, hero.scale_z);
    }

    void ShowNextLevel(Protocal.hero_pd hero)
    {
        mtSlot.SetData(hero);
        nextLevel.Active = hero.lvl < HeroUpSD.MaxLevel;
        ShengjiJiangli.Value = nextLevel.Active ? $"+{CritsGlobalSD.inst.GainAfter(hero.lvl)}%" : "";
        btnUpgrade.Active = HeroUpSD.inst.HasCardsToLevel(hero, out uint coins);
        needGradeupCoins.Value = $"{coins}";
    }

    void ShowNumbers()
    {
        heroAttack.Value = SkillFormula.Show(r.AttackAt(level));
        heroAtkBg.ShowStep(HeroSteps.Gain(r.atk_lf));
        heroAtkSpeed.Value = HeroSteps.Seconds(r.IntervalAt(level));
        heroAtkSpeedBg.ShowStep(HeroSteps.Quickening(r.atki_lf));
        var (first, second) = ShownSkills(r);
        SkillBg_1.ShowSkill(first, level);
        SkillBg_2.ShowSkill(second, level);
    }

    void Press(bool held)
    {
        mTiptext.Active = held;
        // Only a managed page toggles its lower panel; otherwise a release would reveal it on an
        // inspected hero.
        if (OpenDownPage) downPage.Active = !held;
        // Redrawing restores the hero-level steps, which is all a release needs; a hold then
        // overwrites them below.
        ShowNumbers();
        if (!held) return;
        SetDataPress();
        heroAtkSpeedBg.ShowStep("");
    }

    void Use()
    {
        Hide();
        UIheromainpage.instance.BeginSwap((uint)r.id);
    }

    void AskForLevel()
    {
        // Nothing changes locally here; level, cards and coins wait for the server's reply.
        if (GameMain.PassGate()) Servers.SendMsg(new Protocal.game_hero_lvlup_req { h_sid = (uint)r.id }, Msg.HeroLevelUp);
    }

    void OnLevelUpReply(Protocal.game_hero_lvlup_req.response reply)
    {
        if (reply.error is >= 1 and <= 4) AudioMgr.inst.PlayUIBtnDownSound();
        if (MessageAlert.ShowError(reply.error, (1, "金币不够"), (2, "英雄卡不够"), (3, "找不到英雄"), (4, "已到满级"))) return;
        if (HeroSD.Known(reply.h_sid) is not { } definition) return;

        var hero = new Protocal.hero_pd { sid = reply.h_sid, lvl = reply.lvl, cards = reply.cards };
        AudioMgr.inst.PlayLevelUpSound();
        HeroLvlupPage.inst.Set(hero);
        UIheromainpage.instance.RefreshUIHeros([hero]);
        UIChangeHero.inst.mCheckSlot.UpdateHeroDyncData();
        UIselectbtns.inst.RefreshCoins($"{reply.coins}");
        // The reply may arrive after the page was closed or turned to another hero, which it must
        // not overwrite.
        if (Shown && r == definition) SetData(hero, definition);
        ReportUpgrade();
    }

    /// <summary>
    /// Relies on RefreshUIHeros having merged the new level, since the global value is computed
    /// from the roster's heroes.
    /// </summary>
    static void ReportUpgrade()
    {
        // The old value is read first because UpdateGlobalCrits overwrites GlobalCritsNum.
        int before = UIheromainpage.instance.GlobalCritsNum, after = UIheromainpage.instance.UpdateGlobalCrits();
        channel.inst.roleupgrade_data(channel.inst.getinfo() with { power = after });
        // Integer division reports only a newly reached hundred: 195 to 205 goes from 1 to 2 and
        // sends 2, while 205 to 290 sends nothing.
        if (after / 100 > before / 100) channel.inst.critLevel_data(after / 100);
    }
}
