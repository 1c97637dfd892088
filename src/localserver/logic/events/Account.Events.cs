namespace Hedgehold.LocalServer;

/// <summary>The reward types of the sign-in, the wheel, the recharge milestones and the growth plan.</summary>
public enum EventPrize { Coins = 1, Diamonds, CommonCard, RareCard, EpicCard, LegendaryCard, Hero, Chest, GrowthPoints }

public sealed partial class Account
{
    /// <summary>Grants a currency or cards; chests and points are the caller's.</summary>
    /// <param name="value">An amount, or for a named hero its id.</param>
    /// <returns>What the client is told: the amount, or the cards' hero.</returns>
    public int GrantPrize(EventPrize type, int value, CardSource source = CardSource.Quiet)
    {
        if (type is >= EventPrize.CommonCard and <= EventPrize.LegendaryCard)
            return GrantCards(DrawHero(Quality.Common + (type - EventPrize.CommonCard)), value, source).Sid;
        if (type == EventPrize.Hero) GrantCards(value, 1, source);
        if (type is EventPrize.Coins or EventPrize.Diamonds) Earn(type == EventPrize.Coins ? Currency.Coins : Currency.Diamonds, value);
        return value;
    }

    /// <summary>Whether a hero-choice chest, plain or super, offers that hero.</summary>
    public bool MayChoose(int sid, bool super) => world.Heroes.Find(sid)?.Row.Int(super ? "superSelect" : "select") == 1;
}
