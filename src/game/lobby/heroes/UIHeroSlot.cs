namespace Hedgehold.Game;

/// <summary>A popup in which a card of the kind <see cref="UIHeroSlot.Choice"/> is picked by a tap.</summary>
public interface IHeroChooser
{
    void Set_effect(Node hh, int sid);
}

/// <summary>The hero card of every page; its template is lobby/heroes/card.</summary>
public sealed class UIHeroSlot : Component
{
    /// <summary>The roles of a card. Any other number only displays.</summary>
    public const int Team = 1, Owned = 2, Information = 3, FixedLevel = 6, Elsewhere = 7, Choice = 8, Placeholder = 10, Preview = 12, Item = 13;

    const uint PreviewLevel = 7;
    const float LateEffectDelay = 1.15f;

    public required Image frame, heroIcon, HeroSlotType, barFill;
    public required Text heroName, heroLvl, quailtyDirc, barText, lockText;
    public required Node mCards, RedPoint, mSlotEffectPoint, backEffectPoint, levelCorner;
    public required Slider bar;

    public HeroSD.Record? heroStaticDatas;
    public Protocal.hero_pd? heroGrowupDatas;

    /// <summary>How far below the card's centre its popup opens, in world units.</summary>
    public float mPosYoffset;

    public int mGradeUpCoins;

    /// <summary>Whether the card sparkles, whether rays stand behind it, and whether those wait a moment.</summary>
    public bool NeedSlotEff, NeedSlotEff2, NeesllotEff2Invike;

    Node? sparkle, rays;
    TouchDownEL? listener;

    /// <summary>The card's role. Only a card with something to do takes taps, so the others can lie on a button.</summary>
    public int Types
    {
        get;
        set
        {
            field = value;
            bool tappable = value is Team or Owned or Information or Elsewhere or Choice or Preview;
            if (tappable && listener is null)
            {
                listener = TouchDownEL.get(Node);
                listener.onClick = OnTap;
                listener.onDown = () => UIheromainpage.instance?.ClosePopups();
            }
            listener?.Enabled = tappable;
        }
    }

    public void SetData(HeroSD.Record? hero)
    {
        heroStaticDatas = hero;
        if (hero is null) return;

        ShowFace(Sprite.Load(hero.icon), hero.name, hero.quality);
        quailtyDirc.SetLG(UISlotQuality.NameOf(hero.quality, "卡"));
        quailtyDirc.Color = UISlotQuality.ColourOf(hero.quality);
        HeroSlotType.Show();
        if (hero.slotType is >= 1 and <= 3) HeroSlotType.Sprite = Sprite.Load($"HeroSlotType/zhiye_0{hero.slotType}");
        ShowEffects(hero.quality);
    }

    public void SetData(Protocal.hero_pd? hero)
    {
        heroGrowupDatas = hero;
        if (hero is null) heroStaticDatas = null;
        UpdateHeroDyncData();
        RefreshRedPoint();
    }

    /// <summary>Shows something other than a hero, such as coins, in a card's frame.</summary>
    public void SetItem(Sprite picture, string name = "", int quality = 1)
    {
        deleteData();
        Types = Item;
        HeroSlotType.Hide();
        mCards.Hide();
        ShowFace(picture, name, quality);
    }

    public void UpdateHeroDyncData()
    {
        if (heroGrowupDatas is not { } hero) return;
        SetData(HeroSD.Known(hero.sid));
        if (heroStaticDatas is not { } definition) return;

        HeroUpSD.inst.GetLevelUpConsume((uint)definition.quality, hero.lvl, out uint need, out uint coins);
        if (hero.cards == 0 && hero.lvl == definition.olevel) need = 1;
        bool atCap = hero.lvl >= HeroUpSD.MaxLevel;
        mGradeUpCoins = (int)coins;
        barText.Value = atCap ? $"{hero.cards}/--" : $"{hero.cards}/{need}";
        bar.Value = atCap || hero.cards >= need ? 1 : (float)hero.cards / need;
        barFill.Sprite = bar.Value >= 1 ? UISlotQuality.inst.mGreenSprite : UISlotQuality.inst.mYellowSprite;
        heroLvl.Value = $"Lv.{(Types == FixedLevel ? 1 : hero.lvl)}";
    }

    /// <summary>Whether the player has the cards for the next level, and more coins than it costs.</summary>
    public bool RefreshRedPoint()
    {
        bool ready = heroGrowupDatas is { lvl: < HeroUpSD.MaxLevel } && mCards.Active && bar.Value >= 1 && mGradeUpCoins < Playerdata.Coins;
        RedPoint.Active = ready && Types is (Team or Owned);
        return ready;
    }

    public void deleteData()
    {
        (heroStaticDatas, heroGrowupDatas) = (null, null);
        heroIcon.Sprite = null;
        heroIcon.Enabled = false;
        heroName.SetLG("");
        quailtyDirc.SetLG("");
        heroLvl.Value = "";
    }

    /// <summary>Asks to replace this card's hero with the one waiting in the swap overlay.</summary>
    public void XSYD_changehero() => UIheromainpage.instance.ChangeHero(Node, OnSwapGranted);

    public void Invoke_Eff()
    {
        rays?.Hide();
        rays?.Show();
    }

    public void InvokeSound() => AudioMgr.inst.PlayHeroPlaceSound();

    public void InvokeScrollViewSlider() => UIheromainpage.instance.AllowScrolling(true);

    /// <summary>The band at the foot has room for the name or the level, not both.</summary>
    protected override void OnLoad()
    {
        if (heroName.Active) heroLvl.Node.SetParent(levelCorner);
    }

    protected override void OnUpdate()
    {
        if (heroStaticDatas is null && Types is not (Placeholder or Item)) Hide();
    }

    void ShowFace(Sprite picture, string name, int quality)
    {
        Show();
        frame.Sprite = UISlotQuality.inst.SetQualitySlot(quality);
        heroIcon.Sprite = picture;
        heroIcon.Enabled = true;
        heroName.SetLG(name);
    }

    void ShowEffects(int quality)
    {
        if (NeedSlotEff) sparkle = Tinted(sparkle, mSlotEffectPoint, UISlotQuality.inst.SetSlotEffect(quality, 1)!);
        if (!NeedSlotEff2) return;
        rays = Tinted(rays, backEffectPoint, UISlotQuality.inst.SetSlotEffect(quality, 2)!);
        rays.Active = !NeesllotEff2Invike;
        Cancel(Invoke_Eff);
        if (NeesllotEff2Invike) After(LateEffectDelay, Invoke_Eff);
    }

    static Node Tinted(Node? made, Node parent, UISlotQuality.Effect effect)
    {
        made ??= Templates.Create(effect.Template, parent);
        foreach (var picture in made.InTree<Image>()) picture.Color = effect.Tint;
        return made;
    }

    void OnTap()
    {
        if (heroStaticDatas is not { } hero || UIheromainpage.instance.changing) return;
        switch (Types)
        {
            case Team when UIChangeHero.inst.Shown:
                XSYD_changehero();
                break;
            case Team or Information:
                UIHeroPopup.inst.GetOnclickData(Types, this);
                UIHeroPopup.inst.OpenAt(this);
                break;
            case Owned:
                UIHeroPopup2.inst.GetOnclickData(hero, Owned, this);
                UIHeroPopup2.inst.OpenAt(this);
                break;
            case Elsewhere or Preview:
                AudioMgr.inst.PlayUIBtnDownSound();
                var shown = UIheromainpage.instance.RecordOf((uint)hero.id);
                if (Types == Preview) (shown.lvl, shown.cards) = (PreviewLevel, 1);
                UIHeroDetail.inst.Inspect(shown);
                break;
            case Choice:
                Node.InParents<IHeroChooser>()?.Set_effect(Node, hero.id);
                break;
        }
    }

    void OnSwapGranted()
    {
        UIChangeHero.inst.Hide();
        After(0.35f, InvokeSound);
        After(UIheromainpage.SwapPause, InvokeScrollViewSlider);
    }
}
