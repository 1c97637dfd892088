namespace Hedgehold.Game;

/// <summary>The two card-pool boxes of the shop: a row for each hero in them, four of box 1 and then six of box 2.</summary>
public sealed class tbox_h : dbtable<tbox_h, tbox_h.Record>
{
    public sealed class Record : @record
    {
        public string name = "", model = "";
        public uint boxid, hero_id, cards;

        /// <summary>The box's row of <see cref="OrderSD"/>.</summary>
        public int priceId;

        public Sprite Picture => Sprite.Load($"portrait/{model}");
    }

    public List<Record> findByBoxId(uint boxId) => [.. records.Where(row => row.boxid == boxId)];
}
