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
        Rewards.Grant(Reward.Coins(50), Reward.Points(0), Reward.Diamonds(5), Reward.PackedCards(3UL << 32 | hero.sid));
        var owned = Rewards.Owned((int)hero.sid);
        Assert.Equal((150, 15, level, cards + 3), (Playerdata.Coins, Playerdata.Keys, owned.lvl, owned.cards));

        var shown = new List<string>();
        for (; Popup.Shown; Popup.mBtn.Click()) shown.Add($"{Popup.mName.Value}{Popup.mCount.Value}");
        Assert.Equal(["金币X50", "钻石X5", $"{HeroSD.inst[hero.sid].name}X3"], shown);
    }

    [Fact]
    public void TheLobbyResetForgetsAnUnfinishedChainOfRewards()
    {
        bool ran = false;
        Popup.Set(Popup.mCoinSprite, "金币", 1, () => ran = true, () => ran = true);
        GameMain.inst.CleanData();
        Popup.get_points(2);
        Popup.mBtn.Click();
        Assert.False(ran);
    }

    [Fact]
    public void TheMarqueeShowsANameLiterallyAndThenWhatWaited()
    {
        Logic.Send(220, "0701" + Hex("<color=#000000>x") + "00");
        Logic.Send(318, Hex("<color=#ff0000>维护</color>"));
        Play(0.2);
        var banner = HorseraceLamp.inst;
        Assert.Equal($"恭喜 <color=#000000>x 正打开 幸运转盘 获得传说英雄 {HeroSD.inst[1].name}", banner.mShowtext.Plain);
        Play(5);
        Assert.Equal("维护", banner.mShowtext.Plain);
        Play(3);
        Assert.False(banner.Shown);
    }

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
        Assert.Equal(($"{second} / {third}", (float)second / third), (UIfightmainpage.inst.mExpValue.Value, UIfightmainpage.inst.mExpSlider.Value));

        LvlUp_tip.inst.Show(second);
        Assert.Equal((true, "2阶竞技场"), (LvlUp_tip.inst.Shown, LvlUp_tip.inst.mDesc.Value));
        LvlUp_tip.inst.mClose_btn.Click();
        Play(0.6);
        LvlUp_tip.inst.Show(second + 1);
        Assert.False(LvlUp_tip.inst.Shown);

        JueseInfromation.inst.RefreshExp_on_AdResult(second);
        JueseInfromation.inst.RefreshData(new() { sd = new() { cur_exp = 5, fight_times = 3, fight_win_times = 2 } });
        Assert.Equal(($"{second}", "66.67%"), (JueseInfromation.inst.mExp_text.Value, JueseInfromation.inst.mSL_text.Value));
    }

    [Fact]
    public void AFlyShowsAtMostFifteenIconsAndTheyAllArrive()
    {
        var fly = FlyCoinKey.inst;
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

    [Fact]
    public void CountdownsPadTheirPartsAndSwitchToDays() => Assert.Equal(
        ["01:02:03", "24:00:00", "1 天", "2 天 3 小时", "02:03", "00:00:00"],
        new[]
        {
            (3723, TimeFormat.DaysAndHours), (86400, TimeFormat.DaysOrClock), (90000, TimeFormat.DaysOrClock),
            (183600, TimeFormat.DaysAndHours), (123, TimeFormat.ShortClock), (-5, TimeFormat.Clock),
        }.Select(time => Countdown.Format(time.Item1, time.Item2)));
}
