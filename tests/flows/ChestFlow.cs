/*
 * Follows chests from the battle or the starting settings to their rewards: waiting, paying
 * diamonds, watching advertisements and opening seed chests with co-op points. Time is skipped on
 * the game's clock instead of waited for. TapThroughReveal closes each reveal before the test
 * reads the balances or taps on.
 */
namespace Hedgehold.Tests;

public sealed class ChestFlow
{
    const string Slot = "UIfightmainpage.mTboxs[0]", Roster = "UIheromainpage.instance";

    [Fact]
    public void AWonChestUnlocksAcrossARestartAndPaysForALevel()
    {
        using var game = new GameRun().EnterLobby().StartVersus().PlayToTheEnd().CloseResult();
        game.Until($"{Slot}.mTimeshow");
        // Skipped before the restart, so the time left that is read afterwards shows whether the
        // countdown survived it.
        game.Skip(TimeSpan.FromMinutes(10));
        game.Restart();
        game.EnterLobby().Until($"{Slot}.mTimeshow");
        Assert.InRange(game.Int($"{Slot}.CurrentTime"), 1000, 1200);

        // Read before the purchase, because the check below compares the balance with this one
        // less the price of 10.
        int diamonds = game.Int("UIselectbtns.mDiamonds");
        game.Tap(Slot);
        game.Tap("baoxiangpage.mEndOnclickBtn");
        game.Tap("baoxiangpage.btn_Buy");
        game.Until($"{Slot}.mOpen");
        Assert.Equal((diamonds - 10, false), (game.Int("UIselectbtns.mDiamonds"), game.Is("baoxiangpage")));
        game.Tap(Slot);
        game.TapThroughReveal().Until($"{Slot}.vacant");

        // A starter comes with two cards, so one that holds more got them from the chest.
        game.Tap("UIselectbtns.UIheroToggle");
        game.Wait(0.5);
        // Looks through the five places of the first team in order. First throws if no card there
        // has grown in number, so the test fails here and not at the upgrade.
        string card = Enumerable.Range(0, 5).Select(place => $"{Roster}.mHeroTeams[0][{place}]")
            .First(member => game.Int($"{member}.UIHeroSlot.heroGrowupDatas.cards") > 2);
        game.Tap(card);
        game.Tap("UIHeroPopup.btnShengji");
        game.Tap("UIHeroDetail.btnUpgrade");
        game.Tap("HeroLvlupPage.CloseBtn");
        game.AssertTheNextLoginAgrees(kill: true);
    }

    [Fact]
    public void OnlyAnAdvertisementWatchedToItsEndTakesAnHourOff()
    {
        using var game = new GameRun("--channel publisher", "game.dataVersion: 1", "server.startingChests: 2").EnterLobby();
        game.Tap(Slot);
        game.Tap("baoxiangpage.mStartOnclickBtn");
        game.Tap("baoxiangpage.mEndOnclickBtn_lg");
        // Just under two hours are left after the start. A cancelled advertisement leaves 1h
        // 59min, and a watched one makes it 0h 59min.
        Assert.Equal("1h 59min", game.CancelAd().Text("baoxiangpage.mTimeDaojishi").Trim());
        game.Tap("baoxiangpage.mEndOnclickBtn_lg");
        Assert.Equal("0h 59min", game.WatchAd().Text("baoxiangpage.mTimeDaojishi").Trim());
    }

    [Fact]
    public void ALockedChestIsWaitedForAndSeedChestsOpenOneAfterAnother()
    {
        using var game = new GameRun("", "server.startingChests: 4", "server.startingCoopPoints: 85").EnterLobby();
        game.Tap(Slot);
        game.Tap("baoxiangpage.mStartOnclickBtn");
        game.Until("baoxiangpage.mDaojishiPage");
        game.Skip(TimeSpan.FromHours(8));
        game.Wait(2);
        game.Tap(Slot);
        game.TapThroughReveal();

        game.Tap("UIfightmainpage.mZhongzibaoxiang");
        game.Tap("baoxiangpage.mBtnZhongzi");
        game.Tap("BaoxiangAlert.Btn");
        game.Wait(1);
        game.Tap("BaoxiangAlert.openNext");
        game.Wait(0.5);
        // Each seed chest costs 40 points. The 85 points pay for two, 85 - 40 - 40 = 5, so no
        // third is offered, and the lobby shows "5/40" at the end.
        Assert.False(game.Is("BaoxiangAlert.openNext"));
        game.TapThroughReveal();

        Assert.Equal(("1380", "5/40"), (game.Text("UIselectbtns.mCoins"), game.Text("UIfightmainpage.mPve_jifenText")));
        game.AssertTheNextLoginAgrees(kill: true);
    }
}
