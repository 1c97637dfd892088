/*
 * Follows the first-purchase gifts from locked, through a purchase in the shop, to the first two
 * daily claims. The order matters: each refusal is checked just before the step that lifts it.
 */
namespace Hedgehold.Tests;

public sealed class FirstPayFlow
{
    const string LobbyButton = "UIfightmainpage.mFirstPayPage_btn";

    [Fact]
    public void APurchaseStartsTheFirstTrackWhoseGiftsComeDayByDay()
    {
        using var game = new GameRun("--channel publisher").EnterLobby();
        game.Tap(LobbyButton);
        game.Tap("FirstPayPage.slots[0]");
        game.Until("text:Not unlocked yet");

        game.Tap("FirstPayPage.btn_3");
        // The second diamond offer is worth 5, the amount that the gift page shows afterwards.
        game.Tap("UIshopmainpage.mDiamond_slots[1]");
        game.Tap("BuyAlert.btn_Buy");
        game.PayInStore();
        game.Tap("RecRewards.mBtn");
        game.Tap("UIselectbtns.UIfightToggle");
        game.Until($"{LobbyButton}.Dot");

        game.Tap(LobbyButton);
        Assert.Equal(5, game.Int("FirstPayPage.mAmount"));
        game.Tap("FirstPayPage.slots[0]");
        game.Tap("RecRewards.mBtn");
        // Taking the only gift that is due must also clear the lobby button's dot.
        Assert.Equal(("Claimed", false), (game.Text("FirstPayPage.texts[0]"), game.Is($"{LobbyButton}.Dot")));
        game.Tap("FirstPayPage.slots[1]");
        game.Until("text:It is not time yet");

        // One day is enough for the second gift, and the page stays open meanwhile, so it has to
        // notice the new day by itself.
        game.Skip(TimeSpan.FromDays(1));
        game.Tap("FirstPayPage.slots[1]");
        game.Tap("RecRewards.mBtn");
        Assert.Equal(2000, game.Int("UIselectbtns.mCoins"));
    }
}
