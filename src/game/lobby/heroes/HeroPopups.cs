namespace Hedgehold.Game;

/// <summary>The small popup that opens on a card of the roster and repeats it. The back key closes it before the page under it.</summary>
public abstract class HeroPopup : Component, IBackHandler
{
    const float SlideSeconds = 0.2f;

    public required Button btnInformation, btnShengji;
    public required Text cost;
    public required UIHeroSlot card;

    public UIHeroSlot? mCurrentSlot;

    /// <summary>The role of the card that opened it.</summary>
    public int Type;

    public void OpenAt(UIHeroSlot slot)
    {
        AudioMgr.inst.PlayHeroInfoSound();
        Tween.StopAll(Node);
        Node.Position = slot.Node.Position - Vector3.UnitY * slot.mPosYoffset;
        Show();
        Log.Info($"信息框的位置：{Node.Position} 英雄的位置：{slot.Node.Position}");
        Angle();
    }

    /// <summary>Slides the popup into the list's window, and the list along with it as far as that can go.</summary>
    public void Angle()
    {
        var list = UIheromainpage.instance.mScrolView;
        var (room, own) = (list.Node.CanvasBounds, Node.CanvasBounds);
        Node.X += Math.Max(0, room.Min.X - own.Min.X) + Math.Min(0, room.Max.X - own.Max.X);

        float rise = own.Max.Y > room.Max.Y ? room.Max.Y - own.Max.Y : Math.Max(0, room.Min.Y - own.Min.Y);
        if (rise == 0) return;
        Node.LocalMoveY(Node.Y + rise, SlideSeconds);
        list.GlideTo(list.Offset + rise, SlideSeconds);
    }

    public bool OnBack()
    {
        if (!Shown) return false;
        Hide();
        return true;
    }

    public void SetDetail()
    {
        AudioMgr.inst.PlayUIBtnDownSound();
        Hide();
        if (mCurrentSlot?.heroGrowupDatas is not { } hero) return;
        if (Type == UIHeroSlot.Information) UIHeroDetail.inst.Inspect(hero);
        else UIHeroDetail.inst.Manage(hero, usable: Type == UIHeroSlot.Owned);
    }

    protected override void OnLoad()
    {
        btnInformation.Clicked += SetDetail;
        btnShengji.Clicked += SetDetail;
    }

    protected void Fill(int type, UIHeroSlot slot)
    {
        (Type, mCurrentSlot) = (type, slot);
        if (slot.heroGrowupDatas is not { } hero) return;
        bool ready = HeroUpSD.inst.HasCardsToLevel(hero, out uint coins) && type != UIHeroSlot.Information;
        (btnShengji.Active, btnInformation.Active) = (ready, !ready);
        cost.Value = $"{coins}";
        card.SetData(hero);
    }
}

/// <summary>For a member of the team.</summary>
public sealed class UIHeroPopup : HeroPopup
{
    public static UIHeroPopup inst = null!;

    public UIHeroPopup() => inst = this;

    public void GetOnclickData(int type, UIHeroSlot slot) => Fill(type, slot);
}

/// <summary>For an owned hero outside the team, which can be brought in from here.</summary>
public sealed class UIHeroPopup2 : HeroPopup
{
    public static UIHeroPopup2 inst = null!;

    public required Button btnUse;

    public HeroSD.Record? r;

    public UIHeroPopup2() => inst = this;

    public void GetOnclickData(HeroSD.Record hero, int type, UIHeroSlot currentslot)
    {
        r = hero;
        Fill(type, currentslot);
    }

    public void ChangeHeroBtn()
    {
        AudioMgr.inst.PlayUIBtnDownSound();
        if ((mCurrentSlot?.heroStaticDatas ?? r) is { } hero) UIheromainpage.instance.BeginSwap((uint)hero.id);
    }

    protected override void OnLoad()
    {
        base.OnLoad();
        btnUse.Clicked += ChangeHeroBtn;
    }
}
