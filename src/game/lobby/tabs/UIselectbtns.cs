namespace Hedgehold.Game;

/// <summary>The lobby's tab bar and top strip: the one place where the coin and diamond totals are written.</summary>
public sealed class UIselectbtns : Component
{
    const float RaisedBy = 26;

    public static UIselectbtns inst = null!;

    public required Toggle UIshopToggle, UIheroToggle, UIfightToggle, UIActiveToggle, UITeamToggle;
    public required Button btnMenu, profileBtn, mCoinAddIcon, mDaimondAddIcon;
    public required Text mName, mCoins, mDiamonds;
    public required ClipPlayer GodShake, KeyShake;

    /// <summary>The shop tab's badge, and the new-mail marker on the menu button.</summary>
    public required Node mShopSmallredPoint, mMailSmallredPoint;

    bool freeItemWaits;

    public UIselectbtns() => inst = this;

    /// <summary>The new-mail marker inside the menu.</summary>
    public Node mMailSmallredPoint2 => Menupage.inst.mailMarker;

    /// <summary>Sets the coins. For coins an unsigned value sets and a signed one adds; for diamonds it is the other way round.</summary>
    public void RefreshCoins(uint total)
    {
        mCoins.Write(Playerdata.Coins = (int)total);
        UIheromainpage.instance.RefreshRedPoint();
    }

    public void RefreshCoins(int gain) => RefreshCoins((uint)(Playerdata.Coins + gain));

    public void RefreshCoins(string total) => (Playerdata.Coins, mCoins.Value) = (int.Parse(total), total);

    public void RefreshDiamonds(int total) => mDiamonds.Write(Playerdata.Keys = total);

    public void RefreshDiamonds(uint gain) => RefreshDiamonds(Playerdata.Keys + (int)gain);

    public void RefreshDiamonds(string total) => (Playerdata.Keys, mDiamonds.Value) = (int.Parse(total), total);

    public void RefreshName(string name) => mName.Value = name;

    public void OnLoginCmpt() => Rec_shopList();

    public void Rec_shopList() => UIshopmainpage.inst.RequestList();

    public void RefreshFightPageHero() => UIfightmainpage.inst.OnCurrentTeamHeros(UIheromainpage.instance.ReturnCurrentHeros());

    /// <param name="a">0 while the shop's free daily item waits, 1 once it is taken.</param>
    public void ShopRedPoint(int a)
    {
        freeItemWaits = a == 0;
        re_shop_redpoint();
    }

    public void re_shop_redpoint()
    {
        int count = (freeItemWaits ? 1 : 0) + UIshopmainpage.inst.KeyCounts;
        mShopSmallredPoint[0].Get<Text>().Write(count);
        mShopSmallredPoint.Active = count != 0;
    }

    public void RecNewMail() => mMailSmallredPoint.Active = mMailSmallredPoint2.Active = true;

    public void HidePop() => UIheromainpage.instance.ClosePopups();

    /// <summary>Runs for the tab that goes off and then for the one that comes on.</summary>
    public void ToggleOnclick(bool ison, Toggle currentToggle, Component? MainPage)
    {
        UIChangeHero.inst.Hide();
        BuyAlert.inst.Hide();
        RandomArenaPage.HideBoth();
        GuildPage.inst.Hide();
        if (ison) HidePop();
        currentToggle.Node["Face"].LocalMoveY(ison ? RaisedBy : 0, 0.15f).With(Ease.OutBack);
        MainPage?.Active = ison;
    }

    protected override void OnLoad()
    {
        btnMenu.OnTap(Menupage.inst.Show);
        profileBtn.OnTap(JueseInfromation.inst.Show);
        mCoinAddIcon.OnTap(() => OpenShopAt(UIshopmainpage.inst.ScrollToCoins));
        mDaimondAddIcon.OnTap(() => OpenShopAt(UIshopmainpage.inst.ScrollToDiamonds));

        UIshopToggle.Changed += on =>
        {
            if (!on) return;
            Rec_shopList();
            UIshopmainpage.inst.ScrollToTop();
        };
        WireTab(UIshopToggle, 1, UIshopmainpage.inst);
        UIheromainpage.instance.RedPoint = UIheroToggle.Node["heroesBadge"];
        WireTab(UIheroToggle, 2, UIheromainpage.instance);
        WireTab(UIfightToggle, 3, UIfightmainpage.inst);
        WireTab(UIActiveToggle, 4, UIspecialMainpage.inst);
        WireTab(UITeamToggle, 5, GuildPage.inst);
        UIfightToggle.Changed += _ => RefreshFightPageHero();
        UIActiveToggle.Changed += _ => RefreshFightPageHero();
        UIfightToggle.Node["Face"].Y = RaisedBy;
    }

    public void OpenShopAt(Action scroll)
    {
        UIshopToggle.IsOn = true;
        scroll();
    }

    void WireTab(Toggle tab, int number, Component? page) => tab.Changed += on =>
    {
        GameMain.inst.FromPageTo = number;
        if (on) AudioMgr.inst.PlayUIPageShiftSound();
        ToggleOnclick(on, tab, page);
    };
}
