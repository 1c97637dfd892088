/*
 * Buys through the shop page with diamonds, store payments, advertisements and a code, and checks
 * the tiles and the player's holdings. Most tests enter the lobby, go through OpenShop and press a
 * tile; Confirm handles the tiles that ask first in BuyAlert. PayInStore or WatchAd must follow
 * the tap that calls for it. Several tests then skip time or log in again, because a purchase has
 * to hold on the server as well as on the screen.
 */
using System.Globalization;

namespace Hedgehold.Tests;

public sealed class ShopFlow
{
    const string Shop = "UIshopmainpage";

    /// <summary>
    /// Switches to the shop tab from the lobby and hands the same game back, so that calls can be
    /// chained. It is also used to come back after a new login or a change of tab.
    /// </summary>
    static GameRun OpenShop(GameRun game)
    {
        game.Tap("UIselectbtns.UIshopToggle");
        game.Wait(0.3);
        return game;
    }

    /// <summary>
    /// Presses a tile and accepts its BuyAlert. It does not look at the outcome, so it serves for
    /// purchases that are refused as well; the caller checks what came of it.
    /// </summary>
    static void Confirm(GameRun game, string tile)
    {
        game.Tap($"{Shop}.{tile}");
        game.Tap("BuyAlert.btn_Buy");
        game.Wait(0.6);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void DailyItemsEmotesAndChestsAreBoughtAndANewDayRestocks(int build)
    {
        // The emote further down is paid in diamonds, hence the 300 to start with.
        using var game = OpenShop(new GameRun("--channel publisher", $"game.dataVersion: {build}", "server.startingDiamonds: 300").EnterLobby());
        Assert.Equal(build == 2, game.Is($"{Shop}.mCoinObj"));
        Assert.Equal(4, game.Int("UIselectbtns.mShopSmallredPoint.Count"));
        foreach (string slot in (string[])["mSlots[0]", "mSlots[1]"])
        {
            Confirm(game, slot);
            game.Tap("RecRewards.mBtn");
            Assert.True(game.Is($"{Shop}.{slot}.Gray"));
        }
        // Two slots were bought but the count fell by one, from 4 to 3, so just one of the two
        // purchases cleared a red point.
        Assert.Equal(3, game.Int("UIselectbtns.mShopSmallredPoint.Count"));
        // Slot 1 is sold by now. The refusal leaves a window open, which Back closes before the
        // next tile is pressed.
        Confirm(game, "mSlots[1]");
        game.Until("text:Already bought");
        game.Back();

        Confirm(game, "mBQ[0]");
        Assert.Equal((true, false), (game.Is($"{Shop}.mBQ[0].Owned"), game.Is("BuyAlert")));
        game.Tap($"{Shop}.btn_LGkeys");
        game.WatchAd();
        // Watching the advertisement uses up one of the day's three keys. After the new day below,
        // the count is back at 3.
        game.WaitFor(() => game.Text($"{Shop}.LgCountsText") == "2");
        game.Tap($"{Shop}.mFirTbox");
        game.Wait(0.6);
        game.Tap("baoxiangpage.mShopOnclickBtn");
        game.TapThroughReveal().Until(Shop);

        // The list on screen is yesterday's: the purchase fetches the new one instead.
        game.Skip(TimeSpan.FromDays(1));
        Confirm(game, "mSlots[0]");
        // Nothing was bought: no reward, no open alert, and slot 1, which was grey yesterday, is
        // for sale in the new list.
        Assert.Equal((false, false, false), (game.Is("RecRewards"), game.Is("BuyAlert"), game.Is($"{Shop}.mSlots[1].Gray")));
        game.Tap("UIselectbtns.UIfightToggle");
        OpenShop(game).WaitFor(() => game.Text($"{Shop}.LgCountsText") == "3");
        game.AssertTheNextLoginAgrees();
        Assert.True(OpenShop(game).Is($"{Shop}.mBQ[0].Owned"));
    }

    /// <summary>Once taken, the free item says so clear of its other texts and no longer calls for a tap, until a restock offers it again.</summary>
    [Fact]
    public void ATakenFreeItemReadsClearlyAndCallsNoMore()
    {
        const string Free = $"{Shop}.mSlots[0]";
        using var game = OpenShop(new GameRun("--channel publisher").EnterLobby());
        Assert.True(game.Is($"{Free}.mShopSmallredPoint2"));
        Confirm(game, "mSlots[0]");
        game.Tap("RecRewards.mBtn");

        Assert.Equal((true, false, false), (game.Is($"{Free}.Gray"), game.Is($"{Free}.buyButton"), game.Is($"{Free}.mShopSmallredPoint2.Shown")));
        var sold = Bounds(game, $"{Free}.Gray.Label");
        string[] texts = ["mName", "mPZ", "mCount", "mPrice", "freeLabel"];
        // Only texts that are still shown can clash with the sold label. A hidden one may lie
        // beneath it without failing the test.
        Assert.DoesNotContain(texts, text => game.Is($"{Free}.{text}.Shown") && Bounds(game, $"{Free}.{text}.Node").Overlaps(sold));

        game.Tap($"{Shop}.btn_shop");
        game.WatchAd();
        // An advertisement restocks the shop, which clears the grey overlay and brings back both
        // the buy button and the red point.
        game.WaitFor(() => !game.Is($"{Free}.Gray"));
        Assert.Equal((true, true), (game.Is($"{Free}.buyButton"), game.Is($"{Free}.mShopSmallredPoint2.Shown")));
    }

    /// <summary>An owned emote keeps its price beneath the overlay, so the word stands above it.</summary>
    [Fact]
    public void AnOwnedEmoteSaysSoClearOfItsPrice()
    {
        const string Emote = $"{Shop}.mBQ[0]";
        using var game = OpenShop(new GameRun("", "server.startingDiamonds: 300").EnterLobby());
        Confirm(game, "mBQ[0]");
        Assert.True(game.Is($"{Emote}.Owned"));
        Assert.False(Bounds(game, $"{Emote}.Owned.Label").Overlaps(Bounds(game, $"{Emote}.Price")));
    }

    /// <summary>
    /// Builds a node's rectangle from four values that the game reports as text. They are parsed
    /// with the invariant culture, so a machine that writes decimals with a comma reads them alike.
    /// </summary>
    static Rect Bounds(GameRun game, string node)
    {
        float Get(string member) => float.Parse(game.Text($"{node}.CanvasBounds.{member}"), CultureInfo.InvariantCulture);
        return new(new(Get("Min.X"), Get("Min.Y")), new(Get("Max.X"), Get("Max.Y")));
    }

    /// <summary>
    /// The goods are of the kind "Diamonds" in both builds, but the first calls them by the Chinese
    /// word for keys and the second by the word for gems.
    /// </summary>
    [Theory]
    [InlineData(1, "钥匙")]
    [InlineData(2, "宝石")]
    public void TheDailyGemsSpeakThePlayersLanguage(int build, string gems)
    {
        using var game = OpenShop(new GameRun("--language zh", $"game.dataVersion: {build}").EnterLobby());
        Assert.Equal(("Diamonds", gems), (game.Text($"{Shop}.mSlots[0].Goods.Kind"), game.Text($"{Shop}.mSlots[0].mName")));
    }

    /// <summary>The development channel has no store: a paid pack fails at once and says so, rather than wait for nothing.</summary>
    [Theory]
    [InlineData("zh", "mDiamond_slots[1]")]
    [InlineData("en", "giftBuy")]
    [InlineData("en", "mVIPObj")]
    public void APaidPackOnTheDevelopmentChannelFailsAtOnceAndSaysSo(string language, string pack)
    {
        using var game = OpenShop(new GameRun($"--language {language}").EnterLobby());
        // The diamond tiles ask for confirmation first, while the gift and VIP tiles go straight
        // to payment, so Confirm would wait in vain for BuyAlert there.
        if (pack.StartsWith("mDiamond", StringComparison.Ordinal)) Confirm(game, pack);
        else game.Tap($"{Shop}.{pack}");
        game.WaitForToast("buy error");
        game.Wait(1);
        Assert.False(game.Is("TipsAlert.mRotationflower"));
        Assert.Contains(game.LogUntilNow(), line => line.Contains("The development channel has no store"));
    }

    [Fact]
    public void EverythingForMoneyAndForAdvertisementsArrives()
    {
        using var game = OpenShop(new GameRun("--channel publisher").EnterLobby());
        Confirm(game, "mDiamond_slots[1]");
        game.PayInStore();
        game.Tap("RecRewards.mBtn");
        // Needs no PayInStore, unlike the diamonds before it: this pack is settled inside the
        // game.
        Confirm(game, "mCoin_slots[1]");
        game.Tap("RecRewards.mBtn");
        Assert.Equal(["10500", "50"], game.Holdings()[..2]);

        foreach (string button in (string[])["mVIPObj", "btn_RecRewards", "giftBuy", "offerBuy"])
        {
            game.Tap($"{Shop}.{button}");
            game.PayInStore();
            // Not every one of these purchases opens a reward window, so it is closed only where
            // it appears.
            if (game.Is("RecRewards")) game.Tap("RecRewards.mBtn");
        }
        game.Tap($"{Shop}.offerBuy");
        // The offer was bought in the loop above, and a second try on the same day must be refused
        // without reaching the store.
        game.Until("text:Bought for today. Come back tomorrow");
        Assert.Equal(("3/3", "30"), (game.Text("UIfightmainpage.mPveCountText"), game.Text($"{Shop}.mDayCount")));

        foreach (string button in (string[])["btn_re_Restrict", "btn_shop", "btn_LGkeys"])
        {
            game.Tap($"{Shop}.{button}");
            game.WatchAd();
        }
        Assert.Equal((false, false), (game.Is($"{Shop}.mRestrictedShopBg.Grey"), game.Is($"{Shop}.ShopBtnStata")));

        // The restock counts for the ad task of the diamond build as well.
        game.Tap("UIselectbtns.UIfightToggle");
        game.Tap("UIfightmainpage.ad_btn");
        game.Until("AdTask.groupDs[3].dot");
        game.Tap("AdTask.groupDs[3].btn_rec");
        game.Tap("RecRewards.mBtn");
        game.WaitFor(() => game.Text("AdTask.startsAllCount") == "10");
        game.Tap("AdTask.btn_Close");

        game.AssertTheNextLoginAgrees();
        OpenShop(game);
        // One key was taken by advertisement earlier, so the login must bring back 2 and not a
        // full 3.
        Assert.Equal(2, game.Int($"{Shop}.LgCountsText"));
        Assert.False(game.Is($"{Shop}.mShouchongObj"));
        Assert.All(["mVIPObj", "btn_RecRewards", "btn_re_Restrict", "btn_shop"], button => Assert.True(game.Is($"{Shop}.{button}.Node.Grey")));

        // A new day, without a new login, offers the month card's diamonds and the offer's refresh again.
        game.Skip(TimeSpan.FromDays(1));
        game.Tap("UIselectbtns.UIfightToggle");
        OpenShop(game);
        // The VIP tile stays grey because that purchase outlasts the day; the other two are open
        // again.
        Assert.Equal([true, false, false], new[] { "mVIPObj", "btn_RecRewards", "btn_re_Restrict" }.Select(button => game.Is($"{Shop}.{button}.Node.Grey")));
        game.Tap($"{Shop}.btn_RecRewards");
        game.WaitFor(() => game.Is($"{Shop}.btn_RecRewards.Node.Grey"));
        game.Tap($"{Shop}.btn_re_Restrict");
        game.WatchAd();
        Assert.True(game.Is($"{Shop}.btn_re_Restrict.Node.Grey"));
        game.AssertTheNextLoginAgrees();
    }

    [Fact]
    public void ARestockThatMustWaitPlaysNoAdvertisementAfterANewLoginOrAReconnect()
    {
        using var game = OpenShop(new GameRun("--channel publisher").EnterLobby());
        game.Tap($"{Shop}.btn_shop");
        game.WatchAd();
        // Two ways to a new login: one starts a new process, the other only cuts the connection
        // and lets the same process sign in again. Both must learn from the server that the
        // restock still has to wait.
        Func<GameRun> restart = () =>
        {
            game.Restart();
            return game.EnterLobby();
        };
        Func<GameRun> reconnect = () =>
        {
            game.Send("cut");
            game.Wait(3);
            return game.CloseSignIn();
        };
        foreach (var logInAgain in new[] { restart, reconnect })
        {
            OpenShop(logInAgain());
            game.WaitFor(() => game.Is($"{Shop}.btn_shop.Node.Grey"));
            game.Tap($"{Shop}.btn_shop");
            // Gives an advertisement time to appear, so that its absence means something.
            game.Wait(1);
            Assert.False(game.Is("AdCard"));
        }

        // Two hours are enough for the restock to open again, here without a new login. Using it
        // once more makes it wait again.
        game.Skip(TimeSpan.FromHours(2));
        game.WaitFor(() => !game.Is($"{Shop}.btn_shop.Node.Grey"));
        game.Tap($"{Shop}.btn_shop");
        game.WatchAd();
        Assert.True(game.Is($"{Shop}.btn_shop.Node.Grey"));
    }

    [Fact]
    public void APoolBoxIsPaidInTheStoreAndItsRevealEndsInTheShop()
    {
        using var game = OpenShop(new GameRun("--channel publisher", "game.dataVersion: 1").EnterLobby());
        string[] before = game.Holdings();
        game.Tap($"{Shop}.mFourTbox");
        Assert.Equal("$15.00", game.Text("baoxiangpage.mCardpoolBtn.Text"));
        game.Tap("baoxiangpage.mCardpoolBtn");
        // Leaving the store must cost nothing and give nothing. The box page stays open, so the
        // same button can be pressed again.
        game.CancelInStore();
        Assert.Equal(before, game.Holdings());

        game.Tap("baoxiangpage.mCardpoolBtn");
        game.PayInStore();
        game.TapThroughReveal();
        // The reveal must close the box page and land in the shop it was opened from, not in the
        // fight tab.
        Assert.Equal((true, false, false), (game.Is(Shop), game.Is("UIfightmainpage"), game.Is("baoxiangpage")));
        Assert.Contains(game.Holdings(), hero => hero.StartsWith("43/") && hero.EndsWith("/2"));
        game.AssertTheNextLoginAgrees();
    }

    [Fact]
    public void ALoginAfterTheMonthCardHasRunOutOffersItAgain()
    {
        using var game = OpenShop(new GameRun("--channel publisher").EnterLobby());
        game.Tap($"{Shop}.btn_RecRewards");
        game.PayInStore();
        Assert.True(game.Is($"{Shop}.btn_RecRewards.Node.Grey"));

        // Skips the card's 30 days. The cut then forces a new login, after which the tile must
        // show its price and be open to buy again.
        game.Skip(TimeSpan.FromDays(30));
        game.Send("cut");
        game.WaitFor(() => !game.Is($"{Shop}.mc"));
        Assert.Equal((false, "$5.00"), (game.Is($"{Shop}.btn_RecRewards.Node.Grey"), game.Text($"{Shop}.monthCardPrice")));
    }

    [Fact]
    public void ACodeGivesItsSevenRewardsOnce()
    {
        using var game = new GameRun().EnterLobby();
        game.Tap("UIselectbtns.btnMenu");
        game.Tap("Menupage.duihuanma_btn");
        // Pressed while the field is still empty, which must give a hint instead of a reward.
        game.Tap("Duihuanma.btn_Sure");
        game.Until("text:Enter a code first");

        game.Type("Duihuanma.mInputText", "hedgehold");
        game.Tap("Duihuanma.btn_Sure");
        game.Until("Duihuanma.s_heros[3]");
        game.Tap("Duihuanma.btn_rec_sure");
        // The code is still in the field after the rewards are closed, so this sends the same one
        // a second time.
        game.Tap("Duihuanma.btn_Sure");
        game.Until("text:This code is already redeemed");
        // Read after the refused second try, so a repeated payout would show in these two amounts.
        Assert.Equal(["2500", "400"], game.Holdings()[..2]);
        game.AssertTheNextLoginAgrees();
    }
}
