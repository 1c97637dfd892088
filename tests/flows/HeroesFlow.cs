/*
 * Drives the heroes page through the running game and compares what it shows with fixed numbers.
 * OpenHeroes takes a fresh or restarted game through the lobby to that page, and SidOn and Team
 * read the hero ids off its cards. The tests share no state, since each starts a GameRun of its
 * own. After a restart OpenHeroes has to run again before a card is read.
 */
namespace Hedgehold.Tests;

public sealed class HeroesFlow
{
    const string Page = "UIheromainpage.instance";

    static GameRun OpenHeroes(GameRun game)
    {
        game.EnterLobby().Tap("UIselectbtns.UIheroToggle");
        game.Wait(0.5);
        return game;
    }

    static int SidOn(GameRun game, string card) => game.Int($"{Page}.{card}.UIHeroSlot.heroGrowupDatas.sid");

    static int[] Team(GameRun game, int team) => [.. Enumerable.Range(0, 5).Select(place => SidOn(game, $"mHeroTeams[{team}][{place}]"))];

    [Fact]
    public void SwapsInAllThreeTeamsSurviveARestart()
    {
        // A hero may stand in several teams, as 5 does in all three, so the swap in one team must
        // not disturb the others.
        using var game = OpenHeroes(new GameRun());
        foreach (var (team, tab) in ((string[])["firtoggle", "sectoggle", "thirtoggle"]).Index())
        {
            game.Tap($"{Page}.{tab}");
            // Read before the swap, because the hero at this place should afterwards head the
            // collected cards.
            int leaving = Team(game, team)[1];
            game.Tap($"{Page}.mAllGethero[0]");
            game.Tap("UIHeroPopup2.btnUse");
            game.Wait(0.3);
            game.Tap($"{Page}.mHeroTeams[{team}][1]");
            game.Wait(1);
            Assert.False(game.Is("UIChangeHero"));
            Assert.Equal(leaving, SidOn(game, "mAllGethero[0]"));
        }

        // Only the second place of each team was swapped: 7 went into the first two teams. The
        // third already holds 7 in its last place and got 2.
        int[][] teams = [[1, 7, 3, 4, 5], [2, 7, 4, 5, 6], [3, 2, 5, 6, 7]];
        Assert.Equal(teams, [Team(game, 0), Team(game, 1), Team(game, 2)]);
        game.Restart();
        OpenHeroes(game);
        Assert.Equal(teams, [Team(game, 0), Team(game, 1), Team(game, 2)]);
        // The third tab was the last one tapped, so its team is the one expected on show after the
        // restart.
        Assert.True(game.Is($"{Page}.mHeroTeams[2]"));
    }

    [Fact]
    public void ALevelCostsCardsAndCoinsUntilTheCoinsRunOut()
    {
        using var game = OpenHeroes(new GameRun("", "server.startingCoins: 60", "server.startingCards: 10"));
        Assert.Equal("6", game.Text($"{Page}.RedPoint.Count"));
        game.Tap($"{Page}.mHeroTeams[0][0]");
        game.Tap("UIHeroPopup.btnShengji");
        game.Tap("UIHeroDetail.btnUpgrade");
        game.Tap("HeroLvlupPage.CloseBtn");

        // The level cost 20 of the 60 coins and 2 of the 10 cards. The next one asks for 4 cards,
        // which are there, and 50 coins, which are not, so coins alone stop the second upgrade.
        Assert.Equal(40, game.Int("UIselectbtns.mCoins"));
        Assert.Equal(("Lv.2", "8/4"), (game.Text("UIHeroDetail.mtSlot.heroLvl"), game.Text("UIHeroDetail.mtSlot.barText")));
        Assert.Equal(("32.5", "50"), (game.Text("UIHeroDetail.heroAttack"), game.Text("UIHeroDetail.needGradeupCoins")));
        Assert.Equal("101%", game.Text($"{Page}.GlobalCrits"));

        game.Drag("UIHeroDetail.heroAtkBg", "UIHeroDetail.SkillBg_2");
        Assert.Equal("+2.5", game.Text("UIHeroDetail.heroAtk_lf"));

        game.Wait(0.6);
        game.Tap("UIHeroDetail.btnUpgrade");
        game.Until("text:Not enough coins");
        game.Back();
        Assert.Equal("5", game.Text($"{Page}.RedPoint.Count"));

        game.Restart(kill: true);
        OpenHeroes(game);
        Assert.Equal("Lv.2", game.Text($"{Page}.mHeroTeams[0][0].heroLvl"));
        Assert.Equal(40, game.Int("UIselectbtns.mCoins"));
    }

    [Fact]
    public void EveryMissingHeroCanBeLookedAtButNotUsed()
    {
        using var game = OpenHeroes(new GameRun());
        int missing = game.Int($"{Page}.mAllNotGethero.Count");
        Assert.Equal(17, missing);
        for (int i = 0; i < missing; i++)
        {
            game.Tap($"{Page}.mAllNotGethero[{i}]");
            game.Wait(0.3);
            game.Tap("UIHeroPopup.btnInformation");
            game.Until("UIHeroDetail.heroAttack");
            Assert.Equal("0/1", game.Text("UIHeroDetail.mtSlot.barText"));
            Assert.False(game.Is("UIHeroDetail.downPage"));
            // The slot is compared with the hero's own number of skills, so it must be filled for
            // three skills and empty for any other number.
            Assert.Equal(game.Int("UIHeroDetail.r.skills.Length") == 3, game.Is("UIHeroDetail.SkillBg_2.filled"));
            game.Back();
        }
    }
}
