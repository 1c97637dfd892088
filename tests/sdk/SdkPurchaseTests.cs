/*
 * Takes purchases through the SDK, from the order at the publisher to the store's sheet, the
 * report of the payment and its consumption. Begin starts a purchase and Answer presses a button
 * on the sheet, while successes and failures alike gather in `answers`. Paid but unconsumed
 * purchases lie as files in the data folder and so outlast NewProcess, which the tests of recovery
 * build on. Replies decides what the publisher answers and must be set before the step that asks.
 */
using Hedgehold.Desktop;
using Hedgehold.Sdk;

namespace Hedgehold.Tests;

public sealed class SdkPurchaseTests : SdkRig
{
    /// <summary>
    /// Trace names the preference that holds an order until it is settled. Confirmed fits only the
    /// order KV1, since a message naming another order does not count as a confirmation.
    /// </summary>
    const string Trace = "KorvelAndroidIAPOrderTrace", Confirmed = """{"result":"0","message":"KV1","extra":500}""";

    readonly List<SDKIAPResponse> answers = [];

    /// <summary>
    /// The store keeps one file for each purchase that is paid but not consumed.
    /// </summary>
    static int Unconsumed => Directory.GetFiles(App.DataFolder, "hedgehold.*.json", SearchOption.AllDirectories).Length;

    [Fact]
    public void APurchaseIsSignedChargedReportedAndThenConsumed()
    {
        StartAndLogIn(serverId: "007");
        Begin(Gems, "o1");
        // The first purchase still waits at its sheet, so this one gets no answer at all. The
        // calls to Single below depend on that.
        Begin(Vip, "ignored");
        Answer(sheet => sheet.Buy);

        // The server id "007" goes out as the number 7.
        Assert.Equal([$"gamecode=vd&sid=7&uid=kv-100001&oid=o1&pid={Gems}&platform=Android&ip=127.0.0.1&time=1700000000&hash=b4974691220ffd77720fb6e3cc511952"],
            BodiesTo(StartPurchase));
        Assert.StartsWith($"gamecode=vd&sid=7&uid=kv-100001&oid=o1&platform=Android&purchase=KV1&pid={Gems}&money=150&point=80&signatureData=",
            BodiesTo(Finish).Single());
        Assert.Equal((0, "KV1", 0, ""), (answers.Single().result, answers[0].platFormOrderId, Unconsumed, Prefs.GetString(Trace)));
        // Checks the hash by itself on fixed values, apart from the purchase above.
        Assert.Equal("43a65f72548a39faa3c55d7fce8f5e86",
            KorvelSDK.MakeSuccessFormat(new() { oid = "o1", purchase = "KV1", pid = "gem", money = 150, point = 80 })["hash"]);
    }

    [Fact]
    public void AnAnalyticsServiceThatFailsDoesNotKeepAPaidPurchaseFromTheGame()
    {
        StartAndLogIn();
        KorvelAnalytics.activeAnalyst!.Add(new Failing());
        Begin(Gems, "o1");
        Answer(sheet => sheet.Buy);
        // The service throws while the payment is being reported, yet the game hears of success
        // and the purchase is consumed.
        Assert.Equal((0, 0), (answers.Single().result, Unconsumed));
        AssertLogged("out of order");
    }

    /// <summary>
    /// Trouble with the pay info, or a reply that cannot be read, ends as E907. An error code in
    /// the reply to the start of a purchase is passed on as it is.
    /// </summary>
    [Theory]
    [InlineData(PayInfo, null, "E907", "GetPayInfoFromServer failed,because networking met error,detail isHTTP 404 Not Found")]
    [InlineData(PayInfo, """{"result":"E002","message":"bad"}""", "E907", "GetPayInfoFromServer failed,because server return error,detail isbad")]
    [InlineData(PayInfo, """{"message":{"info":[]}}""", "E907", "GetPayInfoFromServer request success,but no valid payinfo item found,detail is")]
    [InlineData(StartPurchase, "<html>", "E907", "GetKorvelOrderId failed,because server return error,detail is")]
    [InlineData(StartPurchase, """{"result":"E001"}""", "E001", "Purchase_1 has error  E001")]
    [InlineData(StartPurchase, """{"result":"E009"}""", "E009", "Purchase_1 has error :E009")]
    public void AnEarlyFailureCarriesNothingOfThePreviousPurchase(string path, string? reply, string code, string message)
    {
        // A complete purchase comes first, so that there are ids and a token that the failure
        // could wrongly carry.
        StartAndLogIn();
        Begin(Gems, "o1");
        Answer(sheet => sheet.Buy);
        Replies[path] = reply;
        Begin(Vip, "o2");

        var failure = answers[1];
        Assert.Equal((-1, code, "o2", Vip, null, null),
            (failure.result, failure.errorCode, failure.gameOrderId, failure.productID, failure.platFormOrderId, failure.googlePlayToken));
        Assert.StartsWith(message, failure.errorMsg);
    }

    [Fact]
    public void RefusalsEndThePurchaseSoThatTheNextCanStart()
    {
        StartAndLogIn();
        // Four purchases end in turn: without a product, left at the sheet, declined, and without
        // a role. Each gets its own answer, which shows that the one before it no longer blocks
        // the way.
        Begin("", "o1");
        Begin(Gems, "o1");
        Answer(sheet => sheet.Leave);
        Begin(Gems, "o1");
        Answer(sheet => sheet.Decline);
        SDKData.SetRoleId("");
        Begin(Gems, "o1");

        Assert.Equal(["E904 purchase params error", "E801 用戶選擇取消購買", "E801 付款失敗", "E903 user not login"],
            answers.Select(answer => $"{answer.errorCode} {answer.errorMsg}"));
        Assert.Equal((0, 0), (Unconsumed, BodiesTo(Finish).Length));
    }

    [Fact]
    public void AnUnconfirmedPurchaseIsKeptAndLaterBookedToItsOwnOrder()
    {
        StartAndLogIn();
        // Success for a different order is no confirmation, so the game gets E907 and the store
        // keeps the purchase.
        Replies[Finish] = """{"result":"0","message":"another order"}""";
        Begin(Gems, "o1");
        Answer(sheet => sheet.Buy);
        Assert.Equal((-1, "E907", 1), (answers.Single().result, answers[0].errorCode, Unconsumed));

        // A cancelled purchase of something else leaves its trace over the first one's.
        Replies[StartPurchase] = """{"result":"0","message":"KV2"}""";
        Begin(Vip, "o2");
        Answer(sheet => sheet.Leave);

        // No reply and the code E002 leave the purchase for the next start, and only the
        // confirmation consumes it. The order of the cases matters, since nothing would be left to
        // report after that.
        foreach (var (reply, left) in new[] { (null, 1), ("""{"result":"E002"}""", 1), (Confirmed, 0) })
        {
            Replies[Finish] = reply;
            NewProcess();
            Start();
            // Start alone sends this report, without a login, so the user, the role and the order
            // come from what was saved. They must be those of o1 and KV1, not of the cancelled o2.
            Assert.StartsWith($"sid=7&uid=kv-100001&rid=42&oid=o1&purchase=KV1&pid={Gems}&money=150&point=80&gamecode=vd&", BodiesTo(Finish).Single());
            Assert.Equal(left, Unconsumed);
        }
    }

    /// <summary>A refusal for good ends the purchase and is told once; any other answer keeps it for the next start.</summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("""{"result":"E002","message":"wrong hash"}""", false)]
    [InlineData("""{"result":"E001","message":"missing parameter"}""", false)]
    [InlineData("""{"result":"E010","message":"unknown order"}""", true)]
    [InlineData("""{"result":"E011","message":"wrong receipt"}""", true)]
    [InlineData("""{"result":"E008","message":"wrong product"}""", true)]
    [InlineData("""{"result":"E007","message":"no such product"}""", true)]
    [InlineData("""{"result":"E009","message":"order already exists"}""", false)]
    public void OnlyARefusalForGoodEndsAPaidPurchaseAndThePlayerIsToldOnce(string? reply, bool final)
    {
        StartAndLogIn();
        Replies[Finish] = reply;
        Begin(Gems, "o1");
        Answer(sheet => sheet.Buy);
        // The game gets E907 in either case. Whether the refusal is final shows only in the
        // store's file, the dialog and the trace.
        Assert.Equal((-1, "E907", final ? 0 : 1), (answers.Single().result, answers[0].errorCode, Unconsumed));
        Assert.Equal(final ? 1 : 0, Told().Length);
        if (final) Assert.Matches(@"^This payment could not be confirmed.*give customer service this order number:\nTEST\.[0-9a-f]{32}$", Told()[0]);
        Assert.Equal(final, Prefs.GetString(Trace) == "");

        // Read now because the file is gone once the purchase has been refused for good. The
        // receipt is needed below to find the store's order number.
        string kept = final ? "" : File.ReadAllText(Directory.GetFiles(App.DataFolder, "hedgehold.*.json", SearchOption.AllDirectories).Single());
        NewProcess();
        StartAndLogIn();
        // A purchase that was kept is reported once more at the start and, with the same reply,
        // kept again without a dialog. After a final refusal there is nothing left to report.
        Assert.Equal((final ? 0 : 1, final ? 0 : 1, 0), (BodiesTo(Finish).Length, Unconsumed, Told().Length));

        // A publisher that forgot the order refuses it for good at the next start.
        if (!final)
        {
            Replies[Finish] = """{"result":"E010","message":"unknown order"}""";
            NewProcess();
            Start();
            string storeOrder = SDKIAP.GetGoogleReceipt(kept)!.Payload.json.orderId!;
            Assert.Equal((0, "", 1), (Unconsumed, Prefs.GetString(Trace), Told().Length));
            Assert.EndsWith("\n" + storeOrder, Told()[0]);
            // One more start shows that the refusal is neither reported nor told again.
            NewProcess();
            StartAndLogIn();
            Assert.Equal((0, 0), (BodiesTo(Finish).Length, Told().Length));
        }

        // Whatever became of the first purchase, the same product can be bought again.
        Replies[Finish] = Confirmed;
        Begin(Gems, "o2");
        Answer(sheet => sheet.Buy);
        Assert.Equal((0, "o2", 0), (answers[^1].result, answers[^1].gameOrderId, Unconsumed));
    }

    /// <summary>The store delivers a kept purchase at the start, and again when the player taps to buy it: one report is on its way.</summary>
    [Fact]
    public void APurchaseDeliveredTwiceWhileItsReportIsOnItsWayIsReportedOnce()
    {
        PayWithoutAnswer();
        Replies[Finish] = Confirmed;
        // Drops the report made by the payment itself, so that the count below covers only the two
        // deliveries.
        Requests.Clear();

        string receipt = File.ReadAllText(Directory.GetFiles(App.DataFolder, "hedgehold.*.json", SearchOption.AllDirectories).Single());
        var kept = new StoreProduct(Gems, "", "", "USD", 1.5m, "$1.50") { Receipt = receipt };
        var store = Stage.Root.InTree<SDKIAP>().Single();
        store.ProcessPurchase(kept);
        // No time passes between the two calls, so the second delivery arrives while the first
        // report has no answer yet.
        store.ProcessPurchase(kept);
        Pass(0.5f);
        Assert.Equal((1, 0), (BodiesTo(Finish).Length, Unconsumed));
    }

    /// <summary>An answer names no dialog, so a refusal told while the update notice is open waits for the notice's answer.</summary>
    [Fact]
    public void ARefusalToldDuringTheUpdateNoticeLeavesTheNoticeItsOwnAnswer()
    {
        // A version above the game's own makes the update notice open at the start.
        Replies["/m_get_promo_info.shtml"] = Configuration(""","UpdateNotify":{"GoogleVersion":"9.0","GooglePackageName":"hedgehold"}""");
        StartAndLogIn();
        Replies[Finish] = """{"result":"E010","message":"unknown order"}""";
        Begin(Gems, "o1");
        Answer(sheet => sheet.Buy);

        // Only the notice is on screen, although the refusal has already come in.
        Assert.DoesNotContain("payment", Assert.Single(Told()));
        Reply(dialog => dialog.Yes);
        // The last 31 characters are exactly the expected end of the address. The answer went to
        // the notice, and only then does the refusal appear.
        Assert.Equal(("store/apps/details?id=hedgehold", 1), (Opened.Single()[^31..], Told().Length));
        Assert.StartsWith("This payment could not be confirmed", Told()[0]);
        // This Yes belongs to the refusal and opens nothing, so the count of opened pages stays at
        // 1.
        Reply(dialog => dialog.Yes);
        Assert.Equal((1, 0), (Opened.Count, Told().Length));
    }

    [Fact]
    public void BuyingWhatIsStillOwedReportsTheEarlierPaymentAndChargesNothing()
    {
        PayWithoutAnswer();
        (Replies[Finish], Replies[StartPurchase]) = (Confirmed, """{"result":"0","message":"KV2"}""");
        // No sheet is answered after this: the payment still owed is reported under its old order,
        // and the new order ends with E801, as a cancelled purchase does.
        Begin(Gems, "o2");

        Assert.Equal(("E801", 0), (answers[1].errorCode, Unconsumed));
        Assert.Contains("&oid=o1&purchase=KV1&", BodiesTo(Finish)[^1]);
    }

    [Fact]
    public void AReceiptIsUnwrappedWithoutHarmingBracesInItsTexts()
    {
        // The payload is a text holding JSON, and its json field is again such a text. The braces
        // inside the order id must come through both steps unchanged.
        var receipt = SDKIAP.GetGoogleReceipt("""{"Payload":"{\"json\":\"{\\\"orderId\\\":\\\"a{b}c\\\"}\",\"signature\":\"s\"}"}""")!;
        Assert.Equal(("a{b}c", "s"), (receipt.Payload.json.orderId, receipt.Payload.signature));
        Assert.Null(SDKIAP.GetGoogleReceipt("""{"Payload":"nonsense"}"""));
    }

    [Fact]
    public void AStoreThatWillNotStartIsTriedFourTimes()
    {
        var store = new ClosedStore();
        Phone.Store = store;
        StartAndLogIn();
        bool? priced = null;
        Sdk.GetProductMetadata([Gems], 360, (success, _, _) => priced = success);
        Pass(6);
        Begin(Gems, "o1");
        // The count is taken after both the price query and the purchase, so the two together
        // cause no more than four tries. Both are told of the failure.
        Assert.Equal((4, false, "E902"), (store.Tries, priced, answers.Single().errorCode));
    }

    /// <summary>The messages of the dialogs on screen.</summary>
    static string[] Told() => [.. Stage.Root.InTree<PhoneDialog>().Where(dialog => dialog.Shown).Select(dialog => dialog.Message.Value)];

    static void Reply(Func<PhoneDialog, Button> button)
    {
        // Single also demands that exactly one dialog is showing, so the click cannot reach the
        // wrong one.
        button(Stage.Root.InTree<PhoneDialog>().Single(dialog => dialog.Shown)).Click();
        Pass(0.3f);
    }

    /// <summary>The store charges for the gems, and the publisher never answers the report.</summary>
    void PayWithoutAnswer()
    {
        StartAndLogIn();
        // An empty reply is neither a confirmation nor a final refusal, so the purchase stays
        // unconsumed.
        Replies[Finish] = "";
        Begin(Gems, "o1");
        Answer(sheet => sheet.Buy);
    }

    void Begin(string product, string order)
    {
        // Success and failure go to the same list, in the order they arrive; the result, 0 or -1,
        // tells them apart.
        Sdk.purchase(product, order, answers.Add, answers.Add);
        Pass(0.3f);
    }

    static void Answer(Func<StoreSheet, Button> button)
    {
        button(Stage.Find<StoreSheet>()!).Click();
        // Leaves time for everything that follows a payment: the charge, the report to the
        // publisher and the consumption.
        Pass(1);
    }

    sealed class Failing : AnalystInf
    {
        public override void Purchase(SDKIAPResponse record) => throw new InvalidOperationException("out of order");

        public override void CustomEvent(string type, int value) => throw new InvalidOperationException("out of order");
    }

    sealed class ClosedStore : IStore
    {
        public int Tries;

        public void Initialize(IStoreListener listener, string accountId, IReadOnlyList<string> productIds)
        {
            // Fails within the call itself, so each try is over at once and the count equals the
            // number of starts.
            Tries++;
            listener.OnInitializeFailed("closed");
        }
    }
}
