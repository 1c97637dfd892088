/*
 * Buys a diamond pack in a running game once per cut point, with the connection cut before the
 * payment or some time after it, and checks that the diamonds arrive exactly once.
 */
namespace Hedgehold.Tests;

public sealed class OutageFlow
{
    [Fact]
    public void APurchaseForMoneyIsCreditedOnceWhereverTheConnectionIsCut()
    {
        using var game = new GameRun("--channel publisher").EnterLobby();
        int pack = game.Int("ShopDiamondSD.records[1].count");
        // null cuts before Buy is tapped; a number is the wait between that tap and the cut.
        foreach (double? afterPaying in (double?[])[null, 0, 0.6, 0.65, 0.7, 0.75, 0.8])
        {
            int before = game.Int("Playerdata.Keys");
            game.Tap("UIselectbtns.UIshopToggle");
            game.Wait(0.6);
            game.Tap("UIshopmainpage.mDiamond_slots[1]");
            game.Tap("BuyAlert.btn_Buy");
            game.Until("StoreSheet.Buy");
            if (afterPaying == null) game.Send("cut");
            game.Tap("StoreSheet.Buy");
            if (afterPaying is { } seconds)
            {
                game.Wait(seconds);
                game.Send("cut");
            }
            game.Wait(3);
            Assert.Equal((before + pack, false, false), (game.Int("Playerdata.Keys"), game.Is("TipsAlert"), game.Is("StoreSheet")));
            // Presses back while either page shows, and also stops waiting once back is refused.
            game.WaitFor(() => !game.Is("QiandaoPage") && !game.Is("RecRewards") || !game.Try("back"));
        }
        game.AssertNoSecretIsLogged();
    }
}
