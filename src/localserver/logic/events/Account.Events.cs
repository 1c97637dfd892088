namespace Hedgehold.LocalServer;

/// <summary>The reward types of the recharge milestones and the growth plan.</summary>
public enum EventPrize { Coins = 1, Diamonds, CommonCard, RareCard, EpicCard, LegendaryCard, Hero, Chest, GrowthPoints }

public sealed partial class Account
{
    /// <summary>Grants a currency or a card; chests and points are the caller's.</summary>
    /// <returns>What the client is told: the amount, or the card's hero.</returns>
    public int GrantPrize(EventPrize type, int value)
    {
        if (type is >= EventPrize.CommonCard and <= EventPrize.LegendaryCard) value = DrawHero(Quality.Common + (type - EventPrize.CommonCard));
        if (type is EventPrize.Coins or EventPrize.Diamonds) Earn(type == EventPrize.Coins ? Currency.Coins : Currency.Diamonds, value);
        else if (type <= EventPrize.Hero) GrantCards(value, 1);
        return value;
    }

    /// <summary>Whether a hero-choice chest, plain or super, offers that hero.</summary>
    public bool MayChoose(int sid, bool super) => world.Heroes.Find(sid)?.Row.Int(super ? "superSelect" : "select") == 1;
}
