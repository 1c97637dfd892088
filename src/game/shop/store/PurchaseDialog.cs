namespace Hedgehold.Game;

/// <summary>Asks before something is bought. It stays open until a reply reports success.</summary>
public abstract class PurchaseDialog : SubPage
{
    public required Button btn_Close, btn_Buy, Dim;
    public required UIHeroSlot slot;
    public required Image currency, packPicture;
    public required Text amount, priceText;

    /// <summary>The kind of purchase, and the slot or row that is bought.</summary>
    public int Cur_type, mSlotNum;

    protected abstract void Buy();

    protected override void OnLoad()
    {
        CloseWith(btn_Close, Dim);
        btn_Buy.OnTap(Buy);
    }

    /// <summary>Opens on a hero's card or, without one, on the picture.</summary>
    protected void Open(int slotNum, int kind, Protocal.hero_pd? hero, Sprite? picture, int count)
    {
        Hide();
        (Cur_type, mSlotNum) = (kind, slotNum);
        amount.Value = $"X{count}";
        (slot.Active, packPicture.Active, packPicture.Sprite) = (hero != null, hero is null, picture);
        if (hero != null) ShowHero(hero);
        Show();
    }

    protected void ShowPrice(string price, Sprite? icon = null)
    {
        (currency.Sprite, currency.Active) = (icon, icon != null);
        priceText.Value = price;
        priceText.Node.Width = Math.Min(priceText.PreferredWidth + 12, btn_Buy.Node.Width - 140);
    }

    void ShowHero(Protocal.hero_pd hero)
    {
        slot.SetData(hero);
        if (hero.cards == 0) slot.barText.Value = "0/1";
    }
}
