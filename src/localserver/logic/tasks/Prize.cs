namespace Hedgehold.LocalServer;

public enum PrizeKind { Coins = 1, Diamonds, HeroCards, MasterCoins = 5 }

/// <summary>What a task, an achievement or a letter pays. Cards that name no hero are drawn when they are granted.</summary>
public sealed record Prize(PrizeKind Kind, int Count, int HeroSid = 0)
{
    public static void Put(Reply reply, Prize prize) => reply.Put(prize.Kind, prize.Count, prize.HeroSid);

    /// <summary>Returns the prize with its hero named.</summary>
    public Prize GrantTo(Account account, Quality drawn = Quality.Rare)
    {
        if (Kind == PrizeKind.HeroCards)
            return this with { HeroSid = account.GrantCards(HeroSid != 0 ? HeroSid : account.DrawHero(drawn), Count).Sid };

        account.Earn(Kind switch { PrizeKind.Coins => Currency.Coins, PrizeKind.Diamonds => Currency.Diamonds, _ => Currency.MasterCoins }, Count);
        return this;
    }
}
