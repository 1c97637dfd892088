namespace Hedgehold.Game;

/// <summary>What a level-up costs; a record's id is the quality.</summary>
public sealed class HeroUpSD : dbtable<HeroUpSD, HeroUpSD.Record>
{
    public const int MaxLevel = 18;

    public sealed class Record : dbtable.record
    {
        /// <summary>Indexed by the hero's present level.</summary>
        public int[] card = [], coin = [];
    }

    public void GetLevelUpConsume(uint quality, uint lvl, out uint cards, out uint coins)
    {
        var costs = find(quality) ?? records[^1];
        long step = Math.Min(lvl, costs.card.Length - 1);
        (cards, coins) = ((uint)costs.card[step], (uint)costs.coin[step]);
    }

    /// <summary>Whether the hero has a level to gain and the cards for it. Coins are the server's to judge.</summary>
    public bool HasCardsToLevel(Protocal.hero_pd hero, out uint coins)
    {
        GetLevelUpConsume((uint)HeroSD.inst[hero.sid].quality, hero.lvl, out uint cards, out coins);
        return hero.lvl < MaxLevel && hero.cards >= cards;
    }
}
