/*
 * Drives the battle HUD, the emote picker and the result pages with pushed server messages, and
 * reads what they show. The constructor launches the game; ShowHud then shows the HUD in a given
 * layout, and Push sends a message and plays on, by default for 0.3 seconds. That time counts
 * towards the countdowns and clocks under test, so changing it shifts the expected texts. Result
 * builds the outcome shared by the settlement tests, whose numbers follow from its rewards.
 */
using Hedgehold.Game;
using Hedgehold.Wire;
using static Hedgehold.Game.Protocal;
using static Hedgehold.Tests.ScriptedServer;

namespace Hedgehold.Tests;

public sealed class BattlePagesTests : ShellTest
{
    public BattlePagesTests() => Launch();

    static UIatking Hud => UIatking.inst;

    static battle_result_nt Result(uint mode, uint fail) => new()
    {
        sd = { type = mode, cur_exp = 135, cur_diamond = 7, fight_times = 3, fight_win_times = 2, pve_points = 12, pve_points_add = 4 },
        fail = fail,
        fail_exp = 10,
        reward_exp_base = 30,
        reward_exp_keep = 5,
        reward_coin_base = 40,
    };

    static void ShowHud(int layout)
    {
        Hud.Show();
        Hud.Pvp_Pve(layout);
    }

    void Push(int id, string body, double seconds = 0.3)
    {
        Logic.Send(id, body);
        Play(seconds);
    }

    string[] Sent(int id) => [.. Logic.Requests.Where(request => request.Id == id).Select(request => request.Body)];

    [Fact]
    public void TheBossCountdownRaisesTheAlarmAndStopsAtZero()
    {
        ShowHud(UIatking.DuelLayout);
        // The boss number 3001 and 8 seconds. After the push's 0.3 seconds 7.7 are left, shown
        // rounded down as 00:07; two seconds later 5.7 are left and the alarm is on.
        Push(82, "B917" + "08");
        Assert.Equal(("00:07", false), (Hud.NextBossText.Value, Hud.mEffect_bosstip.Active));
        Play(2);
        Assert.Equal(("00:05", true), (Hud.NextBossText.Value, Hud.mEffect_bosstip.Active));
        Play(9);
        // The countdown stops at zero instead of going below it, and also gives up its timer.
        Assert.Equal(("00:00", false), (Hud.NextBossText.Value, Hud.IsScheduled(Hud.Ontime)));

        Hud.Pvp_Pve(UIatking.CoopLayout);
        // In the co-op layout the second number is a round, not seconds, so two seconds of play
        // leave it at 10.
        Push(82, "9D18" + "0A", 2);
        Assert.Equal(("回合 10", false), (Hud.NextBossText.Value, Hud.mEffect_bosstip.Active));
    }

    [Theory]
    [InlineData(BattleMode.Versus, true, false)]
    [InlineData(BattleMode.RandomArena, true, false)]
    [InlineData(BattleMode.Coop, false, true)]
    public void ARoundStartsWithTheBannerOfItsModeForAMoment(uint mode, bool versus, bool coop)
    {
        ShowHud(mode == BattleMode.Coop ? UIatking.CoopLayout : UIatking.DuelLayout);
        Hud.mCurrentGametype = (int)mode;
        Push(57, Hex(7u, 40u));
        var banner = RoundShow.inst;
        Assert.Equal((true, versus, coop), (banner.Shown, banner.pvp.Active, banner.pve.Active));
        if (coop) Assert.Equal(("回合 7", "回合 7", "40"), (banner.mPveTitle.Value, Hud.Pve_round_text.Value, Hud.Pve_jf_text.Value));
        Play(1.2);
        Assert.False(banner.Shown);

        // The banner has gone by now, so finding it hidden after the next push shows that a master
        // arena round raises none.
        Hud.mCurrentGametype = (int)BattleMode.MasterArena;
        Push(57, Hex(8u, 0u));
        Assert.False(banner.Shown);
    }

    /// <summary>The round on the co-op HUD, its banner and the round of its next boss.</summary>
    [Theory]
    [InlineData(0, "回合 7", "回合 7", "回合 10")]
    [InlineData(1, "Round 7", "ROUND 7", "Round 10")]
    [InlineData(3, "ラウンド 7", "ラウンド 7", "ラウンド 10")]
    [InlineData(5, "Ronda 7", "RONDA 7", "Ronda 10")]
    public void CoopRoundsAreCountedInThePlayersLanguage(int language, string hud, string banner, string boss)
    {
        // The language is set before the HUD is shown, because the first round's text, checked
        // below before any push, is already in that language.
        LocalLanguage.mLocalLanguageType = language;
        ShowHud(UIatking.CoopLayout);
        Hud.mCurrentGametype = (int)BattleMode.Coop;
        Assert.Equal(hud.Replace('7', '1'), Hud.Pve_round_text.Value);
        Push(57, Hex(7u, 40u));
        Push(82, "9D18" + "0A");
        Assert.Equal((hud, banner, boss), (Hud.Pve_round_text.Value, RoundShow.inst.mPveTitle.Value, Hud.NextBossText.Value));
    }

    /// <summary>Names as long as the naming page lets them be, twenty bytes of UTF-8, in the lobby's top bar and both bars of the HUD.</summary>
    [Theory]
    [InlineData("WWWWWWWWWWWWWWWWWWWW")]
    [InlineData("Sleepy old Sparrow1")]
    [InlineData("瞌睡的小麻雀")]
    [InlineData("졸린참새한마")]
    [InlineData("ねむいすずめ")]
    public void ANameStaysOnOneLineInTheTopBarAndTheHud(string name)
    {
        ShowHud(UIatking.CoopLayout);
        // The three labels are filled directly, and the short play that follows gives them time to
        // settle before their lines are counted.
        Hud.eName.Value = Hud.mName.Value = UIselectbtns.inst.mName.Value = name;
        Play(0.1);
        foreach (var label in new[] { Hud.eName, Hud.mName, UIselectbtns.inst.mName })
            Assert.Equal((1, false), (label.Lines, label.Overflows));
    }

    [Fact]
    public void TheMasterClockPadsItsSecondsAndFollowsOnlyARealDrift()
    {
        ShowHud(UIatking.MasterLayout);
        // 727 seconds less 1.3 are 725.7, shown as 12:05.
        Push(87, Hex(727u), 1.3);
        Assert.Equal("12:05", Hud.dashiTime.Value);
        // The clock stands at 725.7, so 729 is only about three seconds off and is ignored: a
        // second later it shows 12:04, where following the push would have given 12:08. The 3 sent
        // next is far enough off to be taken over.
        Push(87, Hex(729u), 1);
        Assert.Equal("12:04", Hud.dashiTime.Value);
        Push(87, Hex(3u), 1);
        Assert.Equal("00:01", Hud.dashiTime.Value);
        Push(90, "07");
        // 9601 is 150. The three seconds played here run past the end of the clock, which has to
        // stay at 00:00.
        Push(91, "9601", 3);
        Assert.Equal(("00:00", "7", "150"), (Hud.dashiTime.Value, Hud.dashiwfjf.Value, Hud.dashidfjf.Value));
    }

    [Fact]
    public void ARestoreFindsThePlayersOwnSideAndItsLevels()
    {
        battle_restore_req.res.player Player(ulong pid, string nick, params uint[] levels) =>
            new() { pid = pid, nick = nick, heros = [.. levels.Select((lvl, i) => new battle_restore_req.res.hero { sid = (uint)i + 1, blvl = lvl, lvl = 1 })] };

        // The player's own side comes second here, so the HUD has to find it by pid, not by
        // position. The levels shown are blvl, as lvl is 1 throughout.
        Hud.SetEnemySlotData(new battle_restore_req.res { player1 = Player(7, "bob", 3, 1, 1, 1, 1), player2 = Player(UILogin.loginRes.pid, "ann", 5, 2, 1, 1, 1) });
        ShowHud(UIatking.DuelLayout);
        // Just enough energy to raise a hero to level 2. The slot at level 1 can afford its step,
        // the one at level 2 cannot and turns grey, and the one at level 5 is at its maximum and
        // stays normal.
        SpCollect.SetBoth((uint)Ctt.sp_battle_lvlup(2));
        Play();
        Assert.Equal(("ann", "bob", "+ 3"), (Hud.mName.Value, Hud.eName.Value, Hud.enemyHeroSlot[0].level.Value));
        Assert.Equal([("MAX", false), ("+ 2", true), ("+ 1", false)], Hud.myHeroSlot[..3].Select(slot => (slot.level.Value, slot.Node.Grey)));
    }

    [Fact]
    public void SummonsArePacedAndAReplayOnlyChangesSpeed()
    {
        ShowHud(UIatking.DuelLayout);
        Hud.SummonCost = 10;
        // With a cost of 10, an energy of 9 is too little and a replay sends nothing. Only the
        // last round sends a request, and just one for its two presses within the same frame.
        foreach (var (energy, replay) in new[] { (9u, false), (10u, true), (10u, false) })
        {
            SpCollect.SetBoth(energy);
            GameMain.inst.mPlaymovie = replay;
            Hud.CreatHeroBtn();
            Hud.CreatHeroBtn();
            Play();
        }
        Assert.Equal(1, Logic.Count(32));

        // The button's label names the speed that the next click brings, so at speed 2 it reads
        // X4. The speed goes 1, 2, 4 and back to 1.
        foreach (var expected in new[] { (2f, "X4"), (4f, "X1"), (1f, "X2"), (2f, "X4") })
        {
            Hud.Mask_fastForward.Click();
            Assert.Equal(expected, (Clock.TimeScale, Hud.Mask_fastForward.Label().Value));
        }
        // The time scale is shared by the whole game, so hiding the HUD has to set it back to 1.
        Hud.Hide();
        Assert.Equal(1, Clock.TimeScale);
    }

    [Fact]
    public void AnEmoteIsSentOnceAndClosesThePickerOnlyWhenAccepted()
    {
        var page = EmojiPage.inst;
        // With the paid emotes added, the picker holds emotes 1 to 12 in order, so slot 4 is emote
        // 5.
        foreach (var paid in EmojiSD.inst.records.Where(emote => emote.price > 0)) page.AddEmoji(paid.id);
        Assert.Equal(Enumerable.Range(1, 12), page.mAllEmojis.Select(slot => slot.mEmoji_sid));
        page.OpenSelectPage();
        page.mAllEmojis[4].Node.Get<Button>().Click();
        // The first choice has no answer yet, so this second click sends nothing.
        page.mAllEmojis[5].Node.Get<Button>().Click();
        // A refusal leaves the picker open. The accepted answer below closes it and shows emote 5
        // on the player's side, while message 81 shows emote 12 on the opponent's.
        Push(80, "01", 0.6);
        Assert.Equal(["05"], Sent(79));
        Assert.True(page.mOpenPage.Active);

        Push(80, "0005");
        Push(81, "0C");
        Assert.Equal((5, 12, false), (page.mShowPage.mEmoji_sid, page.eShowPage.mEmoji_sid, page.mOpenPage.Active || page.Bg.Active));
    }

    [Fact]
    public void TheBackKeyClosesTheEmotePickerAndLeavesTheBattleBe()
    {
        GameMain.inst.ClosePage();
        ShowHud(1);
        EmojiPage.inst.OpenSelectPage();
        Input.QueueBack();
        Play(0.3);
        // One press is used up by the picker, so TipsAlert does not come up as well.
        Assert.Equal((false, false, false), (EmojiPage.inst.mOpenPage.Active, EmojiPage.inst.Bg.Active, TipsAlert.inst.Shown));
    }

    [Theory]
    [InlineData(Settlement.Won, "175(+75)")]
    [InlineData(Settlement.Lost, "175(-0)")]
    public void TheAdvertisementAddsToAWinOrForgivesALoss(uint fail, string exp)
    {
        // With adBtn at 0 the advertisement button can appear.
        channel.inst.cur_config.adBtn = 0;
        UIjiesuan.inst.Open(Result(BattleMode.Versus, fail), Review: false);
        // Two wins in three battles are 66%, rounded down. The opponent's counts are zero, which
        // has to give 0% and not a division by zero.
        Assert.Equal((true, 7, "66%", "0%"), (UIjiesuan.inst.btn_ad.Shown, Playerdata.Keys, UIVictory.inst.mJingdu.Value, UIjiesuan.inst.mEnemyJindu.Value));
        UIjiesuan.inst.btn_ad.Click();
        Channel.Ad.Reward();
        Channel.Ad.Close();
        Play(2);
        Assert.Equal([""], Sent(223));
        // The reply holds the new totals, 1000 coins and 175 trophies. The win was worth 30 + 5 =
        // 35 and the total rises by 40 from 135, hence +75; a loss now costs 0.
        Push(223, "E807" + "AF01");
        Assert.Equal((exp, 1000, 175, false), (UIVictory.inst.mExp.Value, Playerdata.Coins, Playerdata.Exp, UIjiesuan.inst.btn_ad.Shown));
    }

    [Fact]
    public void AReplayedResultOffersNothingAndChangesNothing()
    {
        // The advertisement is allowed here too, so the button is missing because of the review
        // alone.
        channel.inst.cur_config.adBtn = 0;
        int diamonds = Playerdata.Keys;
        UIjiesuan.inst.Open(Result(BattleMode.Versus, Settlement.Won), Review: true);
        UIjiesuandashi.inst.Open(Result(BattleMode.MasterArena, Settlement.Lost), Review: true);
        UIjiesuanxietong.inst.SetData(Result(BattleMode.Coop, 0), null);
        Assert.Equal((false, diamonds, 0), (UIjiesuan.inst.btn_ad.Shown, Playerdata.Keys, UIfightmainpage.inst.mCurrentpve_jifen));
        // The totals and changes come from the recorded result and are only shown; the player's
        // own diamonds and co-op points stay as they were.
        Assert.Equal(("135(-10)", "12(+4)"), (UIdashiVictory.inst.mExp.Value, UIdashiVictory.inst.mJingdu.Value));
    }

    [Fact]
    public void ABattleWhoseReplayCannotBeKeptStillEndsAndRefreshesTheLobby()
    {
        var result = Result(BattleMode.Versus, Settlement.Won);
        result.sd.fight_times_all = 4;
        Prefs.Set(UILogin.FightingKey, 2);
        Scenes.Load("garden");
        Frame();
        Templates.Create<scenesManager>("levelmap/garden");
        BattleReview.inst.BeginRecord();
        // A folder with something in it takes the recording's name, so the file cannot be written.
        // Its number, 4, has to match fight_times_all above.
        Directory.CreateDirectory(Path.Combine(App.DataFolder, "b_review", BattleReview.toname(UILogin.loginRes.pid, 4), "in the way"));

        var body = new ByteStream(512);
        body.write(0u);
        result.sd.write(body);
        // What follows the battle data in a won result: the outcome, eight rewards, the fourth
        // being the base coins, and two counts for the opponent. A loss has fail_exp in place of
        // the rewards, so this layout only fits a win.
        body.write([result.fail, result.reward_exp_base, result.reward_exp_keep, 0, result.reward_coin_base, 0, 0, 0, 0, 2, 1]);
        Push(Msg.BattleResult, Convert.ToHexString(body.Held));
        Assert.Equal((1, false, true), (Prefs.GetInt(UILogin.FightingKey), (bool)scenesManager.inst, UIjiesuan.inst.Shown));
        Assert.Equal(135, Playerdata.Exp);
    }

    [Theory]
    [InlineData("00", false)]
    [InlineData("01", true)]
    public void AWonChestShowsUnlessThereWasNoRoomForIt(string error, bool shown)
    {
        UIjiesuan.inst.Open(Result(BattleMode.Versus, Settlement.Won), Review: false);
        // The chest is handed to the page before the server answers; the code in message 170 then
        // decides whether the chest or its empty sign is shown.
        UIVictory.inst.GetBox(new fight_result_save.res { sid = 1 });
        Push(170, error);
        UIjiesuan.inst.btnFirst.Click();
        // The code 00 brings the empty sign and 01 the chest, so zero does not stand for success
        // here.
        Assert.Equal((shown, !shown), (UIVictory.inst.mBaoxiang.Shown, UIVictory.inst.mBaoxiangNull.Shown));
    }
}
