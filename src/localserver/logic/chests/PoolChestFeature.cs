namespace Hedgehold.LocalServer;

/// <summary>The card-pool boxes, which are sold for money and give the cards of every hero in their pool.</summary>
sealed class PoolChestFeature : Feature
{
    public override void Start()
    {
        On(Msg.PoolChestBuy, (account, request) =>
        {
            int box = request.Int();
            if (Pool(box) is [var first, ..]) World.Orders.Open(account, OrderKind.PoolChest, box, Tables["OrderSD"].Get(first.Int("priceId")));
        });
        OnPaid(OrderKind.PoolChest, (account, order) =>
        {
            var pool = Pool(order.Sid);
            foreach (var row in pool) account.GrantCards(row.Int("hero_id"), row.Int("cards"), CardSource.PoolChest);
            account.Send(new Reply(Msg.PoolChestResult, order.Sid).List(pool, (reply, row) => reply.Put(row.Int("hero_id"), row.Int("cards"))));
        });
    }

    Row[] Pool(int box) => [.. Tables["tbox_h"].Where(row => row.Int("boxid") == box)];
}
