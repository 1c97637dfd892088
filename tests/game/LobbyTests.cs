/*
 * Checks the lobby and its shared parts: balances, reward popups, hero cards, settings, the
 * marquee, countdowns and red dots. The constructor launches the game, and tests then call the
 * pages directly or send server replies and let time pass with Play. The pages are reached through
 * static instances and share the login state, balances and popup queue. Tests therefore set the
 * balances they rely on first, and several click the popups away before ending.
 */
using Hedgehold.Game;
using static Hedgehold.Tests.ScriptedServer;

namespace Hedgehold.Tests;

public class LobbyTests : ShellTest
{
    public LobbyTests() => Launch();

    static RecRewards Popup => RecRewards.inst;

    [Fact]
    public void AGrantCountsAtOnceAndShowsEachRewardInTurn()
    {
        Rewards.SetBalances(coins: 100, diamonds: 10);
        var hero = UILogin.loginRes.heros[0];
        var (level, cards) = (hero.lvl, hero.cards);
        // A packed reward holds the card count in the upper 32 bits and the hero id in the lower.
        // The zero points are included to show that an empty reward gets no popup.
        Rewards.Grant(Reward.Coins(50), Reward.Points(0), Reward.Diamonds(5), Reward.PackedCards(3UL << 32 | hero.sid));
        var owned = Rewards.Owned((int)hero.sid);
        Assert.Equal((150, 15, level, cards + 3), (Playerdata.Coins, Playerdata.Keys, owned.lvl, owned.cards));

        var shown = new List<string>();
        // Each click closes one reward and brings up the next, so the loop ends when the queue is
        // empty.
        for (; Popup.Shown; Popup.mBtn.Click()) shown.Add($"{Popup.mName.Value}{Popup.mCount.Value}");
        Assert.Equal(["金币X50", "钻石X5", $"{HeroSD.inst[hero.sid].name}X3"], shown);
    }

    /// <summary>For coins an unsigned value sets and a signed one adds; for diamonds it is the other way round.</summary>
    [Fact]
    public void EachCurrencyOverloadSetsOrAddsAsItsCallersExpect()
    {
        var bar = UIselectbtns.inst;
        Rewards.SetBalances(coins: 100, diamonds: 10);
        bar.RefreshCoins(-50);
        bar.RefreshDiamonds(5u);
        Assert.Equal((50, "50", 15, "15"), (Playerdata.Coins, bar.mCoins.Value, Playerdata.Keys, bar.mDiamonds.Value));

        // Both values differ from what adding would give: 50 coins would become 100 and 15
        // diamonds would become 20.
        bar.RefreshCoins(50u);
        bar.RefreshDiamonds(5);
        Assert.Equal((50, 5), (Playerdata.Coins, Playerdata.Keys));

        bar.RefreshCoins("320");
        bar.RefreshDiamonds("7");
        // The grant shows that the strings above replaced the stored balances and not just the
        // labels, since 320 + 30 gives 350.
        Rewards.Grant(Reward.Coins(30), Reward.Diamonds(3));
        Assert.Equal((350, "350", 10, "10"), (Playerdata.Coins, bar.mCoins.Value, Playerdata.Keys, bar.mDiamonds.Value));
        while (Popup.Shown) Popup.mBtn.Click();
    }

    [Fact]
    public void EveryTeamTabThatChangesIsSentAndTheOneTurnedOnComesLast()
    {
        var page = UIheromainpage.instance;
        UIselectbtns.inst.UIheroToggle.IsOn = true;
        Play(0.2);
        // Opening the hero page may send requests of its own; clearing them leaves only those
        // caused by the tab change.
        Logic.Requests.Clear();
        page.thirtoggle.IsOn = true;
        Play(0.2);
        // Turning on the third tab turns off the first, and both report themselves. The last
        // request decides which team is current, so 02 has to follow 00.
        Assert.Equal(["00", "02"], Logic.Requests.Where(request => request.Id == 339).Select(request => request.Body));
        Assert.Equal((2, true, false), (page.mHeroTeamsIndex, page.mHeroTeams[2].Active, page.mHeroTeams[0].Active));
    }

    /// <summary>
    /// The first moment is 22:30 UTC in June, already past midnight in Berlin at summer's two hours
    /// but not at winter's one. An offset taken from today's date rather than the season's would
    /// fail for half of the year.
    /// </summary>
    [Theory]
    [InlineData(1782858600UL, "Europe/Berlin", "赛季结束：2026/7/1")]
    [InlineData(1782858600UL, "UTC", "赛季结束：2026/6/30")]
    [InlineData(1798759800UL, "Europe/Berlin", "赛季结束：2027/1/1")]
    public void TheSeasonEndsOnTheDayOfThePlayersZoneAtThatDate(ulong end, string zone, string text) =>
        Assert.Equal(text, UIfightmainpage.SeasonEnd(end, TimeZoneInfo.FindSystemTimeZoneById(zone)));

    [Fact]
    public void ALevelOfAHeroWithoutSkillNumbersStillCountsAndClearsTheSecondLine()
    {
        const uint juggler = 17;
        Rewards.Add(Reward.Cards(juggler, 9));
        var detail = UIHeroDetail.inst;
        // Hero 4 fills the second skill line first, so that the juggler has something left over to
        // clear.
        detail.Manage(Rewards.Owned(4), usable: true);
        Assert.True(detail.SkillBg_2.filled.Active);
        detail.Manage(Rewards.Owned((int)juggler), usable: true);
        Assert.Equal((false, true), (detail.SkillBg_2.filled.Active, detail.SkillBg_2.placeholder.Active));

        // The fields are error, hero, level, cards and coins. Cards and coins are new totals: the
        // 9 cards become 2 and the balance becomes 280.
        Logic.Send(123, Hex(0u, juggler, 6u, 2u, 280u));
        Play();
        Assert.Equal((6u, 2u), (Rewards.Owned((int)juggler).lvl, Rewards.Owned((int)juggler).cards));
        Assert.Equal((280, "280", true), (Playerdata.Coins, UIselectbtns.inst.mCoins.Value, HeroLvlupPage.inst.Shown));
        Assert.Equal((HeroSD.inst[juggler].pskills[1]!.name, false), (detail.SkillBg_1.title.Value, detail.SkillBg_1.value.Active));
    }

    [Fact]
    public void ACardCountsTowardsTheNextLevelAndWantsMoreCoinsThanItCosts()
    {
        var card = UIheromainpage.instance.mHeroTeams[0][0].Get<UIHeroSlot>();
        card.SetData(new Protocal.hero_pd { sid = 1, lvl = 18, cards = 40 });
        // There is no further level at 18, so the price shows as dashes, the bar is full and 40
        // spare cards raise no red dot.
        Assert.Equal(("40/--", 1f, false), (card.barText.Value, card.bar.Value, card.RefreshRedPoint()));

        // The level is set to the hero's starting level, where the first upgrade wants 1 card.
        card.SetData(new Protocal.hero_pd { sid = 13, lvl = (uint)HeroSD.inst[13].olevel });
        Assert.Equal(("0/1", 0f, UISlotQuality.inst.mYellowSprite), (card.barText.Value, card.bar.Value, card.barFill.Sprite));

        HeroUpSD.inst.GetLevelUpConsume(1, 2, out uint cards, out uint coins);
        card.SetData(new Protocal.hero_pd { sid = 1, lvl = 2, cards = cards });
        // The cards suffice here and the coins match the price exactly, yet the dot stays off; one
        // coin more turns it on.
        Rewards.SetBalances(coins: coins);
        Assert.Equal((false, false), (card.RefreshRedPoint(), card.RedPoint.Active));
        Rewards.SetBalances(coins: coins + 1);
        Assert.Equal((true, true), (card.RefreshRedPoint(), card.RedPoint.Active));
    }

    [Fact]
    public void EachCloseRunsTheFirstWaitingCallbackUntilNoneIsLeft()
    {
        var ran = new List<string>();
        Popup.Set(Popup.mCoinSprite, "金币", 1, () => ran.Add("first"), () => ran.Add("second"));
        Popup.mBtn.Click();
        // The waiting callback belongs to the queue and not to its own popup, so closing this
        // unrelated one runs it.
        Popup.get_pveCount(1);
        Popup.mBtn.Click();
        // The name given here is 钥匙, but the popup shows diamonds as 钻石.
        Popup.Set(Popup.mKeySprite, "钥匙", 2);
        Assert.Equal(("钻石", "X2", true), (Popup.mName.Value, Popup.mCount.Value, Popup.Shown));
        Popup.mBtn.Click();
        Assert.Equal(["first", "second"], ran);
        Assert.False(Popup.Shown);
    }

    [Fact]
    public void OnlyAStoredOneTurnsASwitchOnAndNothingIsWrittenWithoutOne()
    {
        SetPage.inst.SetMusic_Sound();
        Assert.False(Prefs.Has("verdal_set_sound") || Prefs.Has("verdal_set_music"));

        // A stored 2 counts as off and is written back as 0. Reading with a default of -1 tells
        // that 0 apart from a missing entry.
        Prefs.Set("verdal_set_music", 2);
        SetPage.inst.SetMusic_Sound();
        Assert.Equal((false, 0, "静音"), (AudioMgr.MusicEnable, Prefs.GetInt("verdal_set_music", -1), SetPage.inst.S_btnMusic.Node.InTree<Text>().First().Value));
        Assert.False(Prefs.Has("verdal_set_sound"));
        // The music switch is static and outlives the test, so it is turned on again.
        SetPage.inst.SetMusic(true);
    }

    [Fact]
    public void TheLobbyResetForgetsAnUnfinishedChainOfRewards()
    {
        bool ran = false;
        Popup.Set(Popup.mCoinSprite, "金币", 1, () => ran = true, () => ran = true);
        // The reset has to empty the callback queue, or the close of the next popup would run a
        // step of the abandoned chain.
        GameMain.inst.CleanData();
        Popup.get_points(2);
        Popup.mBtn.Click();
        Assert.False(ran);
    }

    [Fact]
    public void TheMarqueeShowsANameLiterallyAndThenWhatWaited()
    {
        // The player's name contains markup and has to appear as typed, while the notice sent next
        // may use colour. Plain drops markup that took effect, so the tag surviving there proves
        // that the name was escaped.
        Logic.Send(220, "0701" + Hex("<color=#000000>x") + "00");
        Logic.Send(318, Hex("<color=#ff0000>维护</color>"));
        Play(0.2);
        var banner = HorseraceLamp.inst;
        Assert.Equal($"恭喜 <color=#000000>x 正打开 幸运转盘 获得传说英雄 {HeroSD.inst[1].name}", banner.mShowtext.Plain);
        // The notice waited for the first message to finish, and the banner hides once nothing is
        // left to show.
        Play(5);
        Assert.Equal("维护", banner.mShowtext.Plain);
        Play(3);
        Assert.False(banner.Shown);
    }

    /// <summary>
    /// The long bodies end in a five-byte number that wraps to -2 and -1 as a signed 32-bit value.
    /// These are refusal codes, so they show a toast and no reward popup, while a real amount does
    /// the reverse.
    /// </summary>
    [Theory]
    [InlineData("0401", "3/4", null)]
    [InlineData("03FEFFFFFF0F", "3/3", "当前次数已满")]
    [InlineData("03FFFFFFFF0F", "3/3", "增加次数已用尽")]
    public void ARefillOfCoopTriesIsShownOrRefused(string body, string tries, string? toast)
    {
        Logic.Send(164, body);
        Play(0.2);
        Assert.Equal((tries, toast, toast == null), (UIfightmainpage.inst.mPveCountText.Value, Toast, Popup.Shown));
    }

    [Fact]
    public void ANewTierIsAnnouncedOnceAndItsExperienceStaysTheBest()
    {
        int second = AccountLvl.inst.GetNeedExpByLvl(2), third = AccountLvl.inst.GetNeedExpByLvl(3);
        UIfightmainpage.inst.OnExpUpdate(second);
        // The cast comes before the division, since dividing the two integers would give 0.
        Assert.Equal(($"{second} / {third}", (float)second / third), (UIfightmainpage.inst.mExpValue.Value, UIfightmainpage.inst.mExpSlider.Value));

        LvlUp_tip.inst.Show(second);
        Assert.Equal((true, "2阶竞技场"), (LvlUp_tip.inst.Shown, LvlUp_tip.inst.mDesc.Value));
        LvlUp_tip.inst.mClose_btn.Click();
        Play(0.6);
        // One point more is still the same tier, so nothing is announced again.
        LvlUp_tip.inst.Show(second + 1);
        Assert.False(LvlUp_tip.inst.Shown);

        JueseInfromation.inst.RefreshExp_on_AdResult(second);
        // The older value of 5 arrives last and must not replace the higher experience. Two wins
        // in three fights round to 66.67%.
        JueseInfromation.inst.RefreshData(new() { sd = new() { cur_exp = 5, fight_times = 3, fight_win_times = 2 } });
        Assert.Equal(($"{second}", "66.67%"), (JueseInfromation.inst.mExp_text.Value, JueseInfromation.inst.mSL_text.Value));
    }

    [Fact]
    public void AFlyShowsAtMostFifteenIconsAndTheyAllArrive()
    {
        var fly = FlyCoinKey.inst;
        // Icons appear and vanish during the flight, so they are collected frame by frame; a
        // single look could miss some. The set counts each node once.
        var seen = new HashSet<Node>();
        fly.OpenFly(FlyCoinKey.Keys, fly.Node, 40);
        for (int frame = 0; frame < 80; frame++)
        {
            Frame();
            seen.UnionWith(fly.Node.Children.Where(icon => icon.Active));
        }
        Assert.Equal(15, seen.Count);
        Assert.All(seen, icon => Assert.True(icon.Destroyed));
    }

    /// <summary>
    /// Exactly 86400 seconds still shows as 24:00:00 and only more switches to days. 183600 seconds
    /// are 2 × 86400 + 3 × 3600, and a negative time is shown as zero.
    /// </summary>
    [Fact]
    public void CountdownsPadTheirPartsAndSwitchToDays() => Assert.Equal(
        ["01:02:03", "24:00:00", "1 天", "2 天 3 小时", "02:03", "00:00:00"],
        new[]
        {
            (3723, TimeFormat.DaysAndHours), (86400, TimeFormat.DaysOrClock), (90000, TimeFormat.DaysOrClock),
            (183600, TimeFormat.DaysAndHours), (123, TimeFormat.ShortClock), (-5, TimeFormat.Clock),
        }.Select(time => Countdown.Format(time.Item1, time.Item2)));

    [Fact]
    public void ACountingDotNeedsANumberAndAFlagDoesNot()
    {
        var dots = SmallRedPoint.inst;
        // The three calls act on one dot in turn. A zero hides it and leaves the old 3 in place,
        // while 5 is written even though the dot is off.
        Assert.Equal([(true, "3"), (false, "3"), (false, "5")], new[] { (true, 3), (true, 0), (false, 5) }.Select(dot =>
        {
            dots.SetRP(SmallRedPoint.Tasks, dot.Item1, dot.Item2);
            return (dots.mTaskRP.Active, dots.mTaskRP.InTree<Text>().First().Value);
        }));

        // This dot has no number to wait for, so the flag alone turns it on at zero.
        dots.SetRP(SmallRedPoint.CoopChest, true, 0);
        Assert.True(dots.mZzBoxRP.Active);
    }

    [Fact]
    public void AHeroThatTheTableLacksIsLoggedAndSkipped()
    {
        var page = UIheromainpage.instance;
        // Counted before hero 77 is added, so an equal count afterwards means that no card was
        // made for it.
        int owned = page.mHeros.Count;
        var state = UILogin.loginRes;
        (state.heros, state.teams[0]) = ([new() { sid = 77, lvl = 3 }, .. state.heros], 77);
        page.ReConnect();
        page.RefreshUIHerosLogin();
        page.Show();
        UIselectbtns.inst.RefreshFightPageHero();
        Rewards.Grant(Reward.Cards(77, 2), Reward.Coins(5));
        // Hex 4D is 77, so even a level-up reply for the unknown hero must not open the level-up
        // page.
        Logic.Send(123, "004D020000");
        Play();

        Assert.Equal((owned, 4, 100), (page.mHeros.Count, page.GetCurTeam()!.Count, page.UpdateGlobalCrits(state)));
        Assert.Equal(("金币", false), (Popup.mName.Value, HeroLvlupPage.inst.Shown));
        // Several of the calls above may log the same message, so repeats are folded before the
        // check.
        Assert.Equal("HeroSD has no hero 77", Assert.Single(Errors.Distinct()));
        Errors.Clear();
    }
}
