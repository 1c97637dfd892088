using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Hedgehold.LocalServer;
using Hedgehold.Sdk;
using Hedgehold.Wire;
using Currency = Hedgehold.LocalServer.Currency;

namespace Hedgehold.Tests;

public sealed class PublisherTests : IDisposable
{
    const string Gems = "hedgehold.diamonds_80";

    readonly TestServer server = new();

    public void Dispose() => server.Dispose();

    /// <summary>Opens an order for the smallest diamond pack.</summary>
    internal static Order OrderGems(World world, string login) => world.Run(() =>
    {
        world.Orders.Deliveries.TryAdd(OrderKind.Diamonds, (account, _) => account.Earn(Currency.Diamonds, 80));
        return world.Orders.Open(world.Accounts.FindByLogin(login)!, OrderKind.Diamonds, 1, world.Tables["ShopDiamondSD"].Get(1));
    });

    [Fact]
    public void OnlyTheRightPasswordCookieOrTokenLetsAMemberIn()
    {
        var ann = Enter("/login/register", "user=Ann_1&password=sesame!");
        Assert.Contains("That name is taken.", Ask("/login/register", "user=ann_1&password=another").Body);
        Assert.Contains("Wrong name or password.", Ask("/login/account", "user=ann_1&password=sesame?").Body);
        Assert.Contains("could not be verified", Ask("/MobileGoogleLoginActionV20.shtml", "code=1001|a@b|forged").Body);
        Assert.DoesNotContain("<b>", Ask("/login/account", "user=\"><b>").Body);

        server.Restart();
        Assert.Equal(ann["user_id"], Enter("/login/account", "user=ANN_1&password=sesame!")["user_id"]);
        Assert.Equal(ann["user_id"], Enter("/MobileStartV20.shtml", $"cookie={ann["cookie"]}")["user_id"]);
        Assert.Equal([3, 2], new[] { "guess", ann["message"] }.Select(token => server.Connect().LogIn(ann["user_id"], token).Ints(2)[1]));

        Ask("/member/logout", $"cookie={ann["cookie"]}");
        Assert.Null(Ask("/MobileStartV20.shtml", $"cookie={ann["cookie"]}").Location);
    }

    [Fact]
    public void AnOrderIsCreditedOnceAndOnlyForItsOwnSignedReceipt()
    {
        var (uid, account, _) = NewPlayer("ann");
        var (stranger, _, _) = NewPlayer("bob");
        string oid = OrderGems(server.World, uid).Id, other = OrderGems(server.World, uid).Id;
        Assert.Equal("E010", $"{Begin(stranger, oid, Gems)["result"]}");
        Assert.Equal("E008", $"{Begin(uid, oid, "hedgehold.vip")["result"]}");
        Assert.Equal("E002", $"{Json("/m_get_pay_info.shtml", "gamecode=vd&ostype=0&time=1&hash=0")["result"]}");
        string purchase = $"{Begin(uid, oid, Gems)["message"]}", otherPurchase = $"{Begin(uid, other, Gems)["message"]}";

        Assert.Equal("E011", $"{Report(uid, oid, purchase, paidFor: purchase, key: "forged")["result"]}");
        Assert.Equal("E011", $"{Report(uid, other, otherPurchase, paidFor: purchase)["result"]}");
        int before = server.World.Run(() => account.Diamonds);
        var first = Report(uid, oid, purchase, paidFor: purchase);
        Assert.Equal(("0", purchase, "100"), ($"{first["result"]}", $"{first["message"]}", $"{first["extra"]}"));
        Assert.Equal(first.ToJsonString(), Report(uid, oid, purchase, paidFor: purchase).ToJsonString());
        Assert.Equal(before + 80, server.World.Run(() => account.Diamonds));
        Assert.Equal("E009", $"{Begin(uid, oid, Gems)["result"]}");

        string packet = Packet($$"""{"uid":"{{uid}}","oid":"{{Gems}}","bp_oid":"{{other}}"}""");
        Assert.Null(Ask("/apkBillingV20.shtml", packet).Location);
        Assert.Equal("200", Enter("/apkBillingV20.shtml", packet + "&confirm=yes")["extra"]);
        Assert.Equal("E001", Enter("/apkBillingV20.shtml", packet + "&confirm=yes")["result"]);
    }

    [Fact]
    public void EveryPageFillsInEveryLanguageAndServicePagesNeedTheirPacket()
    {
        var guest = Enter("/login/guest", "");
        string session = Packet($$"""{"uid":"{{guest["user_id"]}}"}""") + $"&cookie={guest["cookie"]}";
        foreach (string path in server.World.Get<Publisher>().Routes.Keys.Where(path => path != "/member/logout"))
        {
            foreach (string language in PublisherTexts.Codes) Assert.DoesNotContain("{{", Ask(path, session, language).Body);
        }
        Assert.Contains("メンバーセンター", Ask("/mobile/sdkInfoV20.shtml", session, "ja-JP").Body);
        Assert.Equal("E001", Enter("/mobile/sdkBulletinV20.shtml", "data=garbage")["result"]);
        Assert.Equal("E001", Enter("/mobile/sdkInfoV20.shtml", Packet("""{"uid":"kv-9"}""") + $"&cookie={guest["cookie"]}")["result"]);
    }

    [Fact]
    public void TheLikeAndTheFollowEachGiveOneGiftOnlyToTheMemberSignedInOnThePageAcrossARestart()
    {
        var (ann, _, annBrowser) = NewPlayer("ann");
        var (_, _, bobBrowser) = NewPlayer("bob");
        string Visit(string browser, bool like, bool follow, int page, string who = "") => Ask("/fbCommStartV20.shtml",
            Packet($$"""{"sid":0,"uid":"{{(who == "" ? ann : who)}}","rid":"1","isLike":{{(like ? "true" : "false")}},"isTwitter":{{(follow ? "true" : "false")}},"email":null,"language":"en","pageIndex":{{page}}}""")
            + "&option=FANS_COUNT", cookies: browser).Body;

        Assert.Contains("id=\"notLiked\"", Visit(annBrowser, like: false, follow: false, page: 0));
        Assert.Contains("+50", Visit(annBrowser, like: true, follow: false, page: 0));
        Assert.DoesNotContain("+50", Visit(annBrowser, like: true, follow: false, page: 0));
        foreach (string stranger in (string[])[bobBrowser, "", "member=guess"])
        {
            string forged = Visit(stranger, like: true, follow: true, page: 3);
            Assert.DoesNotContain("+50", forged);
            Assert.Contains("id=\"notFollowing\"", forged);
        }
        Assert.DoesNotContain("+50", Visit(annBrowser, like: true, follow: true, page: 0, who: "kv-999"));

        server.Restart();
        string news = Visit(annBrowser, like: true, follow: true, page: 3);
        Assert.Contains("+50<", news);
        Assert.Contains("id=\"follows\"", news);
        Assert.Contains("id=\"liked\"", Visit(annBrowser, like: false, follow: false, page: 0));
        Assert.DoesNotContain("+50", Visit(annBrowser, like: true, follow: true, page: 3));
        Assert.Contains("korvel://NotifySize?result=0&amp;message=100%2C100%2C0", news);

        Ask("/member/logout", $"cookie={annBrowser["member=".Length..]}");
        Assert.Contains("id=\"notLiked\"", Visit(annBrowser, like: false, follow: false, page: 0));
    }

    [Fact]
    public void ARecordNeedsItsFieldsAndItsHash()
    {
        const string identity = "uid=kv-9&gamecode=vd&ostype=0&time=1700000000&version=20", hash = "a9023e6b37d43201d0c48ee32438dbc1";
        string[] bodies = [$"{identity}&hash={hash}&eventType=a&eventValue=0", $"{identity}&hash={hash}",
            $"{identity}&hash=0&eventType=a&eventValue=0"];
        Assert.Equal(["0", "E001", "E002"], bodies.Select(body => $"{Json("/CustomRec", body)["result"]}"));
    }

    [Theory]
    [InlineData("41", 1)]
    [InlineData("40, 41", 1)]
    [InlineData("40 41", 1)]
    [InlineData("40,41", 1)]
    [InlineData("40\t41", 1)]
    [InlineData("410, 4", 0)]
    [InlineData("", 0)]
    public void TheTestBuildsAreAListWrittenAsTheOtherListsOfTheSettings(string testVersions, int isTest)
    {
        using var run = new TestServer(("server.testVersions", testVersions));
        const string body = "gamecode=vd&platform=Android&time=1700000000&version=41";
        var reply = JsonNode.Parse(run.World.Run(() =>
            run.World.Get<Publisher>().Routes["/CheckEnv"](new WebRequest("/CheckEnv", $"{body}&hash={StringEncryption.Md5Sum("vdAndroid170000000041")}", "en"))).Body)!;
        Assert.Equal($"{isTest}", $"{reply["message"]}");
    }

    static string Packet(string json) =>
        "data=" + Uri.EscapeDataString(Uri.EscapeDataString(AES.EncryptRJ("local-aes-key-16", "local-aes-iv--16", json, 128)));

    static string Hash(string values) => StringEncryption.Md5Sum(values + "local-publisher-hash-key");

    /// <summary>A member with a garden, and the cookie that the web view keeps once the member has signed in on it.</summary>
    (string Login, Account Account, string Browser) NewPlayer(string nick)
    {
        var reply = Ask("/login/guest", "");
        var guest = WebMessage.Parse(reply.Location!)!;
        var client = server.Connect();
        client.LogIn(guest["user_id"], guest["message"]);
        client.Send(Msg.CreateAccount, guest["user_id"], nick);
        client.Receive(Msg.CreateAccountReply);
        return (guest["user_id"], server.World.Run(() => client.Account), reply.SetCookie!.Split(';')[0]);
    }

    JsonNode Begin(string uid, string oid, string pid) => Json("/mobile/startPurchase.shtml",
        $"gamecode=vd&sid=1&uid={uid}&oid={oid}&pid={pid}&platform=Android&ip=ip&time=5&hash={Hash($"vd1{uid}{oid}Androidip5")}");

    JsonNode Report(string uid, string oid, string purchase, string paidFor, string key = "local-stand-in-signing-key")
    {
        var payload = new IAPDeveloperPayloadGoogle { developerPayload = $$"""{"purchase":"{{paidFor}}"}""" };
        string data = new IAPJsonGoogle { productId = Gems, purchaseToken = "t", developerPayload = payload }.ToJson();
        string signature = Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(data)));
        return Json("/mobile/finishPurchase.shtml",
            $"gamecode=vd&sid=1&uid={uid}&oid={oid}&platform=Android&purchase={purchase}&pid={Gems}&money=100&point=80"
            + $"&signatureData={Uri.EscapeDataString(data)}&signature={signature}&token=t&ip=ip&time=5"
            + $"&hash={Hash($"vd1{uid}{oid}Android{purchase}{Gems}10080ip5")}");
    }

    WebReply Ask(string path, string body, string language = "en", string cookies = "") =>
        server.World.Run(() => server.World.Get<Publisher>().Routes[path](new WebRequest(path, body, language) { Cookies = cookies }));

    JsonNode Json(string path, string body) => JsonNode.Parse(Ask(path, body).Body)!;

    WebMessage Enter(string path, string body) => WebMessage.Parse(Ask(path, body).Location!)!;
}
