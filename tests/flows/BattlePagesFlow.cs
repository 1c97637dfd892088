/*
 * Follows a battle through the pages around it: the search, the display during the fight, the
 * result, the rewards and the lobby. Each test plays more than one battle in the same game, and
 * later figures build on earlier ones, so the order of the battles matters.
 */
namespace Hedgehold.Tests;

public sealed class BattlePagesFlow
{
    [Fact]
    public void AWinIsPaidAndALeftBattleCostsTrophies()
    {
        using var game = new GameRun().EnterLobby();
        int coins = game.Int("Playerdata.Coins");
        game.StartVersus().PlayToTheEnd();
        Assert.True(game.Is("UIjiesuan.mMineWinIcon"));
        game.Tap("UIjiesuan.btnFirst");
        game.Until("UIVictory.mBaoxiang");
        game.Wait(0.7);
        // A new account starts at 0, so the win's 30 is both the gain and the total.
        Assert.Equal(["30(+30)", "30", "40"], new[] { "mExp", "mAllExp", "mAllcoins" }.Select(label => game.Text($"UIVictory.{label}")));
        game.Tap("UIVictory.btnSure");
        game.Until("UIfightmainpage");
        Assert.False(game.Is("UIatking"));
        Assert.Equal((coins + 40, "30 / 100"), (game.Int("UIselectbtns.mCoins"), game.Text("UIfightmainpage.mExpValue")));

        game.StartVersus().LeaveBattle();
        // Leaving takes 10 from the 30 just won. The restart below then shows that the server kept
        // the 20.
        Assert.Equal(("20(-10)", "50%"), (game.Text("UIVictory.mExp"), game.Text("UIVictory.mJingdu")));
        game.Tap("UIjiesuan.btnFirst");
        Assert.Equal("20 / 100", game.Text("UIfightmainpage.mExpValue"));
        game.Restart();
        Assert.Equal(20, game.EnterLobby().Int("Playerdata.Exp"));
    }

    [Fact]
    public void ASearchCanBeCancelledAndAnIdlePlayerLoses()
    {
        // The starting 50 covers two losses: leaving the first battle makes it 40 and idling
        // through the second 30. The cancelled search in between must cost nothing.
        using var game = new GameRun("", "server.startingExp: 50").EnterLobby();
        game.StartVersus().LeaveBattle().CloseResult();
        game.Tap("UIfightmainpage.fightBtn");
        game.Tap("AlertFight.PipeiBtn");
        game.Tap("TipsAlert.mBtnPipeiCancle");
        // Leaves time for a match to arrive in spite of the cancelling.
        game.Wait(4);
        Assert.False(game.Is("TipsAlert") || game.Is("UIatking"));

        game.Tap("AlertFight.PipeiBtn");
        game.Until("UIjiesuan.mMineLoseIcon", 180);
        Assert.Equal((false, true), (game.Is("UIatking.mybloodHeart[0]"), game.Is("UIatking.enemybloodHeart[0]")));
        game.Tap("UIjiesuan.btnFirst");
        Assert.Equal(30, game.Int("Playerdata.Exp"));
        // The next battle must start with the third heart back, not with the hearts of the lost
        // one.
        Assert.True(game.StartVersus().Is("UIatking.mybloodHeart[2]"));
    }

    [Fact]
    public void TheHudLevelsSummonsExplainsAndEmotes()
    {
        using var game = new GameRun().EnterLobby().StartVersus();
        game.Tap("UIatking.myHeroSlot[1]");
        game.Wait(0.5);
        // The level took all the energy, so the other slot must turn grey.
        Assert.Equal(("+2", 0), (game.Text("UIatking.myHeroSlot[1].level"), game.Int("UIatking.allNengliang")));
        Assert.True(game.Is("UIatking.myHeroSlot[0].Node.Grey"));
        game.Tap("UIatking.HeroMes[0]");
        game.Until("UIHeroDetail");
        game.Back();

        game.LeaveBattle().CloseResult();
        // Needs a fresh battle, because the level-up left no energy for a summon.
        game.StartVersus().Tap("UIatking.btnCreatHero");
        game.Wait(0.5);
        Assert.Equal(("+1", 20), (game.Text("UIatking.myHeroSlot[1].level"), game.Int("UIatking.mBtnCreatHeroSptext")));
        // The summoned hero is random, so the stars are added up over all five slots.
        Assert.Equal(1, Enumerable.Range(0, 5).Sum(slot => game.Int($"UIatking.myHeroSlot[{slot}].stars")));

        game.Tap("UIatking.btnConversation");
        game.Wait(0.3);
        game.Tap("EmojiPage.mAllEmojis[2]");
        game.Until("EmojiPage.mShowPage");
        // The emojis count from 0 in the list and from 1 in their ids, so index 2 shows 3.
        Assert.Equal(3, game.Int("EmojiPage.mShowPage.mEmoji_sid"));
        game.Until("EmojiPage.eShowPage");
        game.Until("UIatking.NextBossIcon");
        game.Tap("UIatking.timeBg");
        game.Tap("BossDesc");
        // Long enough for both emojis to vanish by themselves; the boss's description was closed
        // by the tap.
        game.Wait(3.1);
        Assert.False(game.Is("EmojiPage.mShowPage") || game.Is("EmojiPage.eShowPage") || game.Is("BossDesc"));
    }
}
