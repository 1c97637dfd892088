/*
 * Checks how the SDK starts and talks to its server: configuration, language, texts, signing,
 * resending, encryption, time stamps and versions. The tests script Replies ahead of the call that
 * needs them, run a start or a request through the rig, and compare request bodies, stored
 * settings or callbacks. The rig's clock stands still, so signed requests can be compared whole,
 * hash included. The last two tests call helpers directly and start nothing.
 */
using Hedgehold.Sdk;

namespace Hedgehold.Tests;

// The hashes and ciphertexts of these tests were computed with md5sum and openssl.
public sealed class SdkStartTests : SdkRig
{
    const string Promo = "/m_get_promo_info.shtml";

    [Fact]
    public void StartsOnceWithSignedRequestsAndAppliesTheConfiguration()
    {
        Replies[Promo] = Configuration("""
            ,"FloatingMenu":{"enable":"True"},"term":{"enable":"True","Version":"2"},"Thinking":{"SecretKey":"hush"},
            "ping":{"enable":"maybe","timeout":"soon","performList":[150,600],"siteList":["localhost","game"]}
            """);
        Start();
        // Other arguments on purpose: this call must be dropped with a log line, leaving a single
        // configuration request, for vd, and the language en.
        Sdk.Init("xx", test: true, bThird: false, "ja");

        Assert.True(Sdk.isInit);
        Assert.Equal(["gamecode=vd&ostype=0&time=1700000000&version=20&hash=3a1fbe8aa7770f1e8e8c531218e3881f"], BodiesTo(Promo));
        Assert.Equal(("en", "en_GB", "Fine", "TWD"),
            (SDKData.Language, SDKData.UserSelectLanguage_b, KorvelanString.GetLang(KorvelanString.LANG_Ok), SDKData.GetCurrency()));
        // An unreadable setting does not stop the start: "soon" ends as a time-out of 3000. The
        // same "True" leaves menuEnable false but the terms flag true, so do not assume one rule
        // for both.
        Assert.Equal((false, true, true, 3000), (Sdk.menuEnable, SDKData.KXtermsEnableFromKorvel, SDKData.KXpingGUIEnable, SDKData.KXpingTimeout));
        // The limits sent, 150 and 600, are framed by 0 and 1000.
        Assert.Equal([0, 150, 600, 1000], SDKData.KXpingPerformList);
        Assert.Equal(["localhost", "game"], SDKData.KXpingGameList);
        Assert.Single(SDKData.KXpingSiteList, "localhost");
        AssertLogged("KorvelSDK Already Init");
        Assert.DoesNotContain(Lines, line => line.Contains("hush"));
    }

    /// <summary>
    /// No reply, an error result, a missing Firebase and a Firebase of null. The last two carry a
    /// good Facebook section, whose AppID must still not be stored.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("""{"result":"E002","message":"wrong hash"}""")]
    [InlineData("""{"result":"0","message":{"Shares":{},"Facebook":{"AppID":"a"},"AppsFlyer":{},"GameAnalytics":{}}}""")]
    [InlineData("""{"result":"0","message":{"Shares":{},"Facebook":{"AppID":"a"},"AppsFlyer":{},"GameAnalytics":{},"Firebase":null}}""")]
    public void AnUnusableConfigurationIsRefusedWhole(string? reply)
    {
        Replies[Promo] = reply;
        Start();
        Assert.False(Sdk.isInit);
        Assert.Equal("", SDKData.GetFB(FBData.GAME_APP_ID));
        Assert.Empty(BodiesTo(PayInfo));
        AssertLogged("GetPromoteInfoFromServer failed");
    }

    [Fact]
    public void WithItsOwnLanguageItRefusesTheGamesAndAsksOnAPage()
    {
        SDKData.Init("vd", test: true, bThird: false);
        // Has to be set before Start, whose "en" is what gets refused.
        SDKData.SETTING.USE_KX_LANGUAGE = true;
        string? refusal = null;
        Sdk.SetFailCallback(text => refusal = text);
        Start();
        Assert.Equal(("Should not init languge with KXLanguage option", false), (refusal, Sdk.isInit));

        // A refusal does not count as a start, so Init may be called again. Without a language it
        // opens the page to choose one.
        Sdk.Init("vd", test: true, bThird: false);
        Pass(0.5f);
        Assert.Equal("https://login-test.korvel.localhost/selectLanguageV20.shtml?t=1", View.Url);
        Assert.Equal("https://data.korvel.localhost/LoginServerRec", SDKData.GetURL(KXP.ANALYTICS_LOGIN));
        View.Say("SelectLanguage?result=ko");
        Pass(0.5f);
        Assert.False(View.Shown);
        Assert.Contains("&language=ko&resver=0&", BodiesTo("/resourceLanguage.shtml").Single());
    }

    [Fact]
    public void TextsOutliveARestartAndAreFetchedAnewForAnotherLanguage()
    {
        Start();
        NewProcess();
        // With no texts to be had from the server, "Fine" can come only from what the first run
        // saved.
        Replies["/resourceLanguage.shtml"] = null;
        Start();
        Assert.Equal((true, "Fine"), (Sdk.isInit, KorvelanString.GetLang(KorvelanString.LANG_Ok)));

        List<string> changes = [];
        Sdk.SetLanguageCallBack(changes.Add);
        // With the language check failing, the two calls below must end in one callback, with
        // zh-TW.
        Replies["/checkLanguage.shtml"] = """{"result":"E001"}""";
        Sdk.SetLanguage("en", needCallback: true);
        Sdk.SetLanguage("hy", needCallback: true);
        Pass(1);
        Assert.Equal(["zh-TW"], changes);
        // The version saved with the earlier texts, 3, must not be sent for another language, so
        // it is 0 here.
        Assert.Contains("&language=zh-TW&resver=0&", BodiesTo("/resourceLanguage.shtml")[^1]);
    }

    [Fact]
    public void PostsAreResentAndUnusableRepliesBecomeFailRecords()
    {
        Start();
        var network = KorvelNetwork.Instance!;
        Replies["/CustomRec"] = "<html>";
        var unreadable = network.PostAsync<ServerResponse>(KXP.ANALYTICS_CUSTOMEVENT, [], 0);
        var missing = network.PostAsync(KXP.SEND_CS_FORM, [], reSend: 2);
        Pass(7);
        // A reSend of 2 allows two posts after the first. Two have gone out by 7 seconds and the
        // third by 9, when the task ends with an empty string.
        Assert.Equal((2, false), (BodiesTo("/m_send_cs_form.shtml").Length, missing.IsCompleted));
        Pass(2);
        Assert.Equal((3, "", "-1"), (BodiesTo("/m_send_cs_form.shtml").Length, Done(missing), Done(unreadable).result));

        SDKData.SetUserId("kv-100001");
        network.Get("https://data.korvel.localhost/plain", new() { ["a"] = "b c" }, a_bAddKorvelHash: true, null);
        Pass(0.1f);
        Assert.Equal(["?&a=b%20c&uid=kv-100001&gamecode=vd&ostype=0&time=1700000000&version=20&hash=29a655fddaad57aa0c2f371014f3219e"],
            BodiesTo("/plain"));

        // Reading Result of an unfinished task would block the thread that moves time, and the
        // test would hang, so this throws instead.
        static T Done<T>(Task<T> task) => task.IsCompleted ? task.Result : throw new InvalidOperationException("still waiting");
    }

    /// <summary>
    /// 16 characters fill one block and get no padding; 17 need two, so 32 - 17 = 15 zeros are
    /// added. Decryption leaves them in, and the caller has to trim them.
    /// </summary>
    [Theory]
    [InlineData("0123456789abcdef", "Ac9IaqmTudazd+bKSZA2tF==", 0)]
    [InlineData("0123456789abcdefg", "Ac7IkrmGnmoes+xPIKH1cS+fQELDTaUSnq/b9Eq0UAa=", 15)]
    public void PacketsArePaddedWithZeros(string clear, string cipher, int padding)
    {
        Assert.Equal(cipher, AES.EncryptRJ("local-aes-key-16", "local-aes-iv--16", clear, 128));
        Assert.Equal(clear + new string('\0', padding), AES.DecryptRJ("local-aes-key-16", "local-aes-iv--16", cipher, 128));
    }

    [Fact]
    public void TimeStampsAreLocalAndVersionsAreDecimals()
    {
        var east = TimeZoneInfo.CreateCustomTimeZone("east", TimeSpan.FromHours(8), null, null);
        // 12 hours plus the zone's 8 make 20, and the half second is dropped.
        Assert.Equal(20 * 3600, Korvelan.Util.TimeStamp(DateTime.UnixEpoch.AddHours(12).AddSeconds(0.5), east));
        // Read as a decimal, 1.10 is 1.1 and so below 1.2. An empty offer does not make the
        // version older either.
        Assert.Equal([false, true, false], new[] { "1.10", "1.3", "" }.Select(offered => KorvelSDK.IsOlder("1.2", offered)));
    }
}
