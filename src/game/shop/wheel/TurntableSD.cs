namespace Hedgehold.Game;

/// <summary>The lucky wheel's prizes, twelve for each version.</summary>
public sealed class TurntableSD : dbtable<TurntableSD, TurntableSD.Record>
{
    /// <summary>Item types. The four from <see cref="CommonCards"/> on are cards of a hero that the server picks, by quality.</summary>
    public const int Coins = 1, Diamonds = 2, CommonCards = 3, LegendaryCards = 6, Hero = 7, Chest = 8;

    public sealed class Record : dbtable.record
    {
        /// <summary><see cref="type"/> is the wheel's version. For a hero or a chest, <see cref="count"/> is its id.</summary>
        public int type, item_type, count, weight;
    }
}
