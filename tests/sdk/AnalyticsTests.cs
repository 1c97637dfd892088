/*
 * Checks what KorvelAnalytics tells each service, by reading back the journals in the data folder
 * and the request bodies that the rig recorded. The constructor puts a configuration naming the
 * services in place, and it must be there before a test calls Start. Events turns a journal into
 * plain strings, so a test can compare both the order and the values of what was reported.
 */
using System.Text.Json.Nodes;
using Hedgehold.Desktop;
using Hedgehold.Game;
using Hedgehold.Sdk;

namespace Hedgehold.Tests;

public sealed class AnalyticsTests : SdkRig
{
    const string AllOn = """
        {"result":"0","message":{"Shares":{"Currency":"USD"},"Facebook":{"AppID":"a","enableAnalytic":"true"},"AppsFlyer":{"enable":"true"},
        "GameAnalytics":{},"Firebase":{"enable":"true"},"Brisvane":{"enable":"true"},"EngineAnalytics":{"enable":"true"},
        "Thinking":{"enable":"true"},"WhaleEvent":{"enable":"true","List":[100,0,500]}}}
        """;

    /// <summary>
    /// The money is in hundredths: 299 reaches the attribution service as 2.99, while the purchase
    /// record carries it unchanged.
    /// </summary>
    static readonly SDKIAPResponse purchase =
        new() { money = "299", productID = "gems", platFormOrderId = "KV1", gameOrderId = "G1", point = "80" };

    public AnalyticsTests() => Replies["/m_get_promo_info.shtml"] = AllOn;

    /// <summary>Each line of a service's journal as its event followed by its values.</summary>
    internal static string[] ReadJournal(string dataFolder, string service) =>
        [.. File.ReadLines(Path.Combine(dataFolder, "analytics", service + ".jsonl"))
        .Select(line => JsonNode.Parse(line)!).Select(line => $"{line["event"]} {line["values"]?.ToJsonString().Replace("\"", "")}")];

    [Fact]
    public void OnlyTheInstallationsFirstLoginRegisters()
    {
        StartAndLogIn();
        Pass(0.1f);
        Assert.Single(BodiesTo("/InstallRec"));
        NewProcess();
        StartAndLogIn();
        Pass(0.1f);

        Assert.Empty(BodiesTo("/InstallRec"));
        // The journals outlast NewProcess and so hold both runs: value 0 stands for the
        // registering login and 1 for the later one. The recorded requests start afresh, as the
        // empty InstallRec list shows.
        Assert.Equal(["KXLoginFinish {value:0}", "reg_first {value:0}", "KXLoginFinish {value:1}"], Events("engine"));
        Assert.Equal(["KXLoginFinish {userId:kv-100001,value:0}", "fb_mobile_complete_registration {fb_registration_method:KXLogin}",
            "KXLoginFinish {userId:kv-100001,value:1}"], Events("social"));
        Assert.Equal(["app_open {}", "KXLoginFinish {value:0,currency:USD}", "sign_up {method:KXLogin}", "app_open {}",
            "KXLoginFinish {value:1,currency:USD}"], Events("app"));
    }

    [Fact]
    public void ARestoredPurchaseCarriesTheOrdersOwnIds()
    {
        StartAndLogIn();
        KorvelAnalytics.PurchaseForReStoring(purchase, "kv-9", "3", "33");
        Pass(0.1f);

        // The login has already written events of its own, so only the last one is compared. Its
        // rid and serverId are the arguments of the call, not those of the player who is logged
        // in.
        Assert.Equal("af_purchase {af_currency:USD,af_revenue:2.99,af_quantity:1,rid:33,serverId:3,af_content_id:gems,oid:KV1,bp_oid:G1}",
            Events("attribution")[^1]);
        string record = Assert.Single(BodiesTo("/PurchaseRec"));
        Assert.StartsWith("uid=kv-9&sid=3&gamecode=vd&ostype=0&time=1700000000&version=20&hash=a9023e6b37d43201d0c48ee32438dbc1&money=299&af=", record);
        Assert.EndsWith("&channel=google", record);
    }

    [Fact]
    public void EveryMultiplePassedIsAWhaleEventAndAFailingBackendStopsNoOther()
    {
        Start();
        // First in the list, so that an exception escaping from it would keep the event from the
        // services behind it.
        KorvelAnalytics.activeAnalyst!.Insert(0, new Broken());
        // No multiple of 100 lies between 450 and 499, so this call reports nothing. The next one
        // passes 500 to 1000, which gives whale100 the values 5 to 10 and whale500 the values 1
        // and 2. The 0 in the configured list gives no event.
        KorvelAnalytics.WhaleEvent(450, 499);
        KorvelAnalytics.WhaleEvent(450, 1050);

        Assert.Equal([.. Enumerable.Range(5, 6).Select(n => $"whale100 {{value:{n}}}"), "whale500 {value:1}", "whale500 {value:2}"],
            Events("engine"));
        AssertLogged("out of order");
    }

    [Fact]
    public void ComingBackOnALaterDayIsOneMoreLogin()
    {
        StartAndLogIn();
        Stage.Suspend(5);
        var tomorrow = Clock.UtcNow.AddDays(1);
        // The date is computed once, so the calendar stands still on the next day. Of the three
        // suspensions only the second comes back on a new date, hence the single record.
        Clock.Calendar = () => tomorrow;
        Stage.Suspend(5);
        Stage.Suspend(5);
        Pass(0.1f);
        Assert.StartsWith("character_name=42&sid=7&af=", Assert.Single(BodiesTo("/LoginServerRec")));
    }

    [Fact]
    public void EachNewPredictionIsReportedOnce()
    {
        Start();
        // The repeated 0.73 is reported once, and "true" counts as a new value, 1. "1.2.3" is not
        // a number and becomes 0, and "other" is passed over because it lacks the pred_ prefix.
        foreach (string churn in (string[])["0.73", "0.73", "true"])
        {
            File.WriteAllText(Path.Combine(App.DataFolder, "analytics", "remote-config.json"), $$"""{"pred_churn":"{{churn}}","pred_odd":"1.2.3","other":"5"}""");
            KorvelAnalytics.LoginWithServerId(7, "42", "Ann");
            Pass(0.1f);
        }
        Assert.Equal(["pred_churn {value:0.73,currency:USD}", "pred_odd {value:0,currency:USD}", "pred_churn {value:1,currency:USD}"],
            Events("app").Where(line => line.StartsWith("pred_") || line.StartsWith("other")));
    }

    /// <summary>
    /// An event may become one entry or two: Rank 4 gives both Rank4 and Rank, Power 1200 only
    /// Power1200p. A type the SDK does not know goes out under its own name. The userId is empty
    /// because nobody has logged in.
    /// </summary>
    [Theory]
    [InlineData("CreateRole", 0, "create_role {}", "CreateRole {value:0}")]
    [InlineData("FinishTutorial", 0, "finish_tutorial {userId:,contentId:1}", "FinishTutorial {value:0}")]
    [InlineData("Rank", 4, "Rank4 {value:4}", "Rank {value:4}")]
    [InlineData("Power", 1200, "Power1200p {value:1200}")]
    [InlineData("unheard of", 2, "unheard of {value:2}")]
    public void TheGamesEventsBecomeTheServices(string eventType, int value, params string[] expected)
    {
        Start();
        new Node("bridge").Add<BVSdk>().DataReport(eventType, value);
        Assert.Equal(expected, Events("engine"));
    }

    [Fact]
    public void AJournalStaysBounded()
    {
        var journal = new Journal("big");
        for (int i = 0; i < 40; i++) journal.Write("filler", new string('.', 100_000));
        // The loop writes 4,000,000 characters of filler, so staying below the upper bound means
        // that older entries were dropped. The lower bound rules out a journal that kept nothing.
        Assert.InRange(Directory.GetFiles(Journal.Folder).Sum(file => new FileInfo(file).Length), 1, 1_300_000);
    }

    static string[] Events(string service) => [.. ReadJournal(App.DataFolder, service).Where(line => !line.StartsWith('('))];

    sealed class Broken : AnalystInf
    {
        public override void CustomEvent(string type, int value) => throw new InvalidOperationException("out of order");
    }
}
