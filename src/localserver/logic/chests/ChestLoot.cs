namespace Hedgehold.LocalServer;

/// <summary>What came out of a chest, the rarest hero last.</summary>
public sealed record ChestLoot(IReadOnlyList<(int Sid, int Cards)> Heroes, int Coins, int Diamonds)
{
    /// <summary>Gives exactly the numbers that the chest's page promises at that tier.</summary>
    public static ChestLoot Roll(Row chest, int tier, HeroBook book, Random random)
    {
        int AtTier(string field) => chest.Ints(field) is { Length: > 0 } values ? values[Math.Min(tier, values.Length) - 1] : 0;

        var heroes = new List<(int, int)>();
        foreach (var (line, share) in chest.Floats("hccs").Index())
        {
            if (share == 0) continue;
            int cards = Math.Max(1, (int)(share * AtTier("hcc")));
            int kinds = Math.Clamp(chest.Int($"hct{line}"), 1, cards);
            var draws = Enumerable.Range(0, kinds).Select(_ => book.Draw(Quality.Common + line, tier, random).Sid);
            heroes.AddRange(Deal(cards, [.. draws.Distinct()], random));
        }
        bool legendary = chest.Int("hct3") != 0 || random.NextSingle() < chest.Float("hc_extral");
        if (legendary) heroes.Add((book.Draw(Quality.Legendary, tier, random).Sid, 1));
        return new(heroes, AtTier("coin"), random.NextSingle() < chest.Float("ddr") ? chest.Int("diamonds") : 0);
    }

    /// <summary>Appends the chest reward record: the heroes, then each gain with the account's balance.</summary>
    public Reply Write(Reply reply, Account account) =>
        reply.List(Heroes, (list, hero) => list.Put(hero.Sid, hero.Cards)).Put(Coins, account.Coins, Diamonds, account.Diamonds);

    /// <summary>Everyone gets a card; the rest fall by chance.</summary>
    static IEnumerable<(int, int)> Deal(int cards, int[] heroes, Random random)
    {
        int[] hands = [.. heroes.Select(_ => 1)];
        for (int left = cards - heroes.Length; left > 0; left--) hands[random.Next(hands.Length)]++;
        return heroes.Zip(hands);
    }
}
