namespace Hedgehold.LocalServer;

/// <summary>Tells the client in which table to find the store product.</summary>
public enum OrderKind { Diamonds = 1, MonthCard, Vip, RestrictedPack, FirstPurchase, PoolChest, Offer, NewPlayerOffer, MasterCard = 13 }

/// <param name="Choices">Whatever else the feature needs in order to deliver, such as the heroes picked.</param>
public sealed record Order(string Id, long AccountId, OrderKind Kind, int Sid, string ProductId, int Cents, int[] Choices)
{
    public bool Credited { get; init; }
}

public enum CreditResult { Credited, AlreadyCredited, UnknownOrder }

/// <summary>Purchases for real money: a feature opens an order, the publisher credits it, and the feature's <c>OnPaid</c> delivers.</summary>
public sealed class Orders(World world)
{
    sealed class Book
    {
        public Dictionary<string, Order> ById = [];
    }

    internal Dictionary<OrderKind, Action<Account, Order>> Deliveries { get; } = [];

    Dictionary<string, Order> ById => world.Part<Book>().ById;

    /// <summary>Asks the client to pay for a product: a row with a <c>pid</c> and its price in <c>rmb</c>.</summary>
    public Order Open(Account buyer, OrderKind kind, int sid, Row product, params int[] choices) =>
        Open(buyer, kind, sid, product.Text("pid"), product.Int("rmb"), choices);

    public Order Open(Account buyer, OrderKind kind, int sid, string productId, int cents, params int[] choices)
    {
        var order = new Order($"{world.Clock.Now}{ById.Count + 1:D6}", buyer.Id, kind, sid, productId, cents, choices);
        ById.Add(order.Id, order);
        buyer.Send(Msg.Payment, order.Id, Field.Signed((int)kind), Field.Signed(sid));
        return order;
    }

    public Order? Find(string id) => world.Run(() => ById.GetValueOrDefault(id));

    /// <summary>Delivers a paid order, once however often it is called. If the delivery throws, the order stays open.</summary>
    public CreditResult Credit(string id) => world.Run(() =>
    {
        if (Find(id) is not { } order) return CreditResult.UnknownOrder;
        if (order.Credited) return CreditResult.AlreadyCredited;

        ById[id] = order = order with { Credited = true };
        var buyer = world.Accounts.Find(order.AccountId)!;
        buyer.CatchUp();
        Deliveries[order.Kind](buyer, order);
        buyer.Did(new MoneyPaid(order));
        return CreditResult.Credited;
    });
}
