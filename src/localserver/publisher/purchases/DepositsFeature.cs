/*
 * Keeps a deposit for each game order that a member starts to buy, and credits the order once it
 * is paid. Two paths lead there: startPurchase followed by finishPurchase with a signed receipt,
 * or the payment page, which opens the deposit on the first visit and pays it on the confirmed
 * one. Both run Problem before Open, and both end in Credit. The deposits live in a Ledger
 * obtained from World, and those with a payment time make up the history.
 */
using System.Text.Json.Nodes;

namespace Hedgehold.LocalServer;

/// <summary>The publisher's own order for one order of the logic server.</summary>
sealed class Deposit
{
    public string Id = "", GameOrder = "", Member = "", Product = "";
    /// <summary>
    /// Money is in hundredths, as Price divides it by 100. Both numbers are copied from the product
    /// row when the deposit is opened, so a later change to the table does not alter it.
    /// </summary>
    public int Money, Point;

    /// <summary>0 until it is paid.</summary>
    public long PaidAt;
}

/// <summary>The three purchase calls, the payment page and the purchase history.</summary>
sealed class DepositsFeature : PublisherFeature
{
    const string NoItem = "E007", WrongItem = "E008", AlreadyPaid = "E009", NoOrder = "E010", BadReceipt = "E011";
    const int HistoryLength = 30;

    sealed class Ledger
    {
        public List<Deposit> Deposits = [];
    }

    List<Deposit> Deposits => World.PublisherPart<Ledger>().Deposits;

    /// <summary>
    /// If a pid stands in both tables, Product finds the OrderSD row, as that table comes first.
    /// </summary>
    IEnumerable<Row> Products => Tables["OrderSD"].Concat(Tables["ShopDiamondSD"]);

    public override void Start()
    {
        Signed("/m_get_pay_info.shtml", _ =>
            Result(Success, new JsonObject { ["key"] = "test-store", ["info"] = new JsonArray([.. Products.Select(PayInfo)]) }));
        Signed("/mobile/startPurchase.shtml", ["gamecode", "sid", "uid", "oid", "platform", "ip", "time"], request =>
            Problem(request["uid"], request["oid"], request["pid"]) is { } code
                ? Result(code, "order refused")
                : Result(Success, Open(request["uid"], request["oid"], request["pid"]).Id));
        Signed("/mobile/finishPurchase.shtml",
            ["gamecode", "sid", "uid", "oid", "platform", "purchase", "pid", "money", "point", "ip", "time"], Finish);
        ServicePage("/apkBillingV20.shtml", PayOnPage);
        MemberPage("/mobile/sdkDepositHistoryV20.shtml", History);
    }

    static JsonNode PayInfo(Row product) => new JsonObject
    {
        ["appid"] = Publisher.GameCode,
        ["productid"] = product.Text("pid"),
        ["point"] = product.Int("count"),
        ["money"] = product.Int("rmb"),
        ["text"] = product.Text("name"),
        ["referencename"] = product.Text("name"),
    };

    /// <summary>
    /// 499 becomes "$4.99" and 500 becomes "$5.00"; the decimal divisor keeps the cents.
    /// </summary>
    static string Price(int cents) => $"${cents / 100m:0.00}";

    Row? Product(string id) => Products.FirstOrDefault(product => product.Text("pid") == id);

    /// <summary>Only the buyer's own open order can be paid, and only with the product that the logic server named.</summary>
    string? Problem(string member, string gameOrder, string product)
    {
        // The first check that fails decides the code, and null means that the order can be paid.
        // The product is checked here, which lets Open rely on finding its row.
        if (Members.ById(member) == null) return NoAccount;
        if (Product(product) == null) return NoItem;
        // An order that belongs to someone else gets the same code as one that does not exist. A
        // member without a game account gives a null id, which equals no order's account.
        if (World.Orders.Find(gameOrder) is not { } order || order.AccountId != World.Accounts.FindByLogin(member)?.Id) return NoOrder;
        if (order.ProductId != product) return WrongItem;
        return order.Credited ? AlreadyPaid : null;
    }

    Deposit Open(string member, string gameOrder, string product)
    {
        // Asking again for the same game order returns the deposit already opened, so a retry or
        // the page's second visit does not make another.
        if (Deposits.Find(deposit => deposit.GameOrder == gameOrder) is { } earlier) return earlier;
        var row = Product(product)!;
        // Ids count up from the length of the list, so the third deposit is "KV00000003". They
        // stay unique only as long as deposits are never removed.
        Deposits.Add(new Deposit
        {
            Id = $"KV{Deposits.Count + 1:D8}",
            GameOrder = gameOrder,
            Member = member,
            Product = product,
            Money = row.Int("rmb"),
            Point = row.Int("count"),
        });
        return Deposits[^1];
    }

    /// <summary>A second report of the same payment gets the same answer and credits nothing.</summary>
    WebReply Finish(WebRequest request)
    {
        // The deposit's id, the game order and the member must all match, so one member's purchase
        // id does not work under another's name.
        var deposit = Deposits.Find(deposit =>
            (deposit.Id, deposit.GameOrder, deposit.Member) == (request["purchase"], request["oid"], request["uid"]));
        if (deposit == null) return Result(NoOrder, "unknown order");
        // Money is compared as text, so 499 must arrive as "499" and not as "4.99".
        if ((deposit.Product, $"{deposit.Money}") != (request["pid"], request["money"])) return Result(WrongItem, "wrong product");
        // The signature is checked before the receipt is read. The product and token must then
        // match, and the purchase id, held in JSON text nested inside the payload, must be this
        // deposit's.
        if (!PaysFor(request, deposit)) return Result(BadReceipt, "wrong receipt");
        return WebReply.Json(new JsonObject
        {
            ["result"] = Success,
            ["message"] = deposit.Id,
            ["extra"] = Credit(deposit),
            ["originalPlatformOrderId"] = deposit.Id,
            ["originalOrderId"] = deposit.GameOrder,
        });
    }

    /// <summary>The store's signature covers the order's id, so one receipt cannot pay for two orders.</summary>
    bool PaysFor(WebRequest request, Deposit deposit) =>
        Publisher.IsVouchedFor(request["signatureData"], request["signature"]) && ParseObject(request["signatureData"]) is { } receipt
        && ($"{receipt["productId"]}", $"{receipt["purchaseToken"]}") == (deposit.Product, request["token"])
        && $"{ParseObject($"{receipt["developerPayload"]?["developerPayload"]}")?["purchase"]}" == deposit.Id;

    /// <summary>Returns the member's purchase total.</summary>
    int Credit(Deposit deposit)
    {
        // A repeat keeps the first payment time. It is set before the sum below, so that the total
        // includes this deposit.
        if (deposit.PaidAt == 0) deposit.PaidAt = Clock.Now;
        // This also runs for a repeated report, so it has to accept an order that is already
        // credited.
        World.Orders.Credit(deposit.GameOrder);
        return PaidBy(deposit.Member).Sum(paid => paid.Money);
    }

    IEnumerable<Deposit> PaidBy(string member) => Deposits.Where(deposit => deposit.Member == member && deposit.PaidAt != 0);

    WebReply PayOnPage(WebRequest request, JsonObject packet)
    {
        // The names differ from the signed calls: here "bp_oid" is the game order and "oid" the
        // product, while there "oid" is the game order.
        var (member, gameOrder, product) = ($"{packet["uid"]}", $"{packet["bp_oid"]}", $"{packet["oid"]}");
        if (Problem(member, gameOrder, product) != null) return Message("Service", BadParameters);
        var deposit = Open(member, gameOrder, product);
        // The first visit opens the deposit and shows its price and id without paying. The
        // confirmed visit runs the checks again and finds the same deposit.
        if (request["confirm"] == "") return Page(request, "billing", new() { ["price"] = Price(deposit.Money), ["order"] = deposit.Id });
        return Message("Billing", Success,
            ("money", deposit.Money), ("point", deposit.Point), ("pid", product), ("cmid", deposit.Id), ("extra", Credit(deposit)));
    }

    /// <summary>
    /// Deposits are stored in the order they were opened, so reversing before Take keeps the latest
    /// 30. PageTemplate needs the rows as an array to repeat them.
    /// </summary>
    WebReply History(WebRequest request, Member member) => Page(request, "history", new()
    {
        ["fromMember"] = request["from"] == "member",
        ["deposits"] = PaidBy(member.Id).Reverse().Take(HistoryLength)
            .Select(deposit => new PageValues { ["price"] = Price(deposit.Money), ["order"] = deposit.Id, ["date"] = DateOf(deposit.PaidAt) })
            .ToArray(),
    });
}
