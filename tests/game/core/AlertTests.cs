/*
 * Checks the overlays, the music during advertisements, the language switch and the click gate on
 * a client that the constructor launches before each test. A test sets a reply or calls the page
 * code directly, lets simulated time pass with Play, and then reads Overlay, Toast or the static
 * state of the game. A scripted reply arrives only once Play has run, so a check made before it
 * sees the client still waiting.
 */
using Hedgehold.Game;

namespace Hedgehold.Tests;

public sealed class AlertTests : ShellTest
{
    public AlertTests() => Launch();

    [Fact]
    public void TheTimeLimitHidesOnlyItsOwnOverlay()
    {
        // The limit of "a" runs out within these twenty seconds, while "b" is up. "b" has to
        // survive that, and "c" then shows that a limit does hide its own text within 15.5
        // seconds.
        TipsAlert.inst.LGTipsText("a");
        Play(10);
        TipsAlert.inst.TipsText("b");
        Play(10);
        Assert.Equal("b", Overlay);
        TipsAlert.inst.LGTipsText("c");
        Play(15.5);
        Assert.Null(Overlay);
    }

    [Theory]
    [InlineData("00", null, null)]
    [InlineData("01", null, "不在房间了")]
    [InlineData("02", "匹配中", "战斗已经开始")]
    [InlineData("03", "匹配中", null)]
    public void MatchingEndsOnlyWhenTheServerSaysSo(string stat, string? overlay, string? toast)
    {
        Logic.Answers[61] = stat;
        TipsAlert.inst.Pipei(0);
        TipsAlert.inst.mBtnPipeiCancle.Click();
        // The server has not answered yet, so the click alone must not take the overlay down.
        Assert.Equal("匹配中", Overlay);
        Play();
        Assert.Equal((overlay, toast), (Overlay, Toast));
    }

    [Theory]
    [InlineData("watched", 1)]
    [InlineData("skipped", 0)]
    [InlineData("never came", 0)]
    public void TheMusicComesBackHoweverAnAdvertisementEnds(string outcome, int rewards)
    {
        int rewarded = 0;
        Channel.ShowAd(() => rewarded++, "宝箱", "减少时间");
        Assert.Equal((false, "广告加载中"), (AudioMgr.MusicEnable, Overlay));
        // Reward and Close run as one combined delegate, in that order.
        if (outcome == "watched") (Channel.Ad.Reward + Channel.Ad.Close)();
        if (outcome == "skipped") Channel.Ad.Skip();
        Play(outcome == "never came" ? 15.5 : 0.1);
        Assert.Equal((true, null, rewards, rewards), (AudioMgr.MusicEnable, Overlay, rewarded, Logic.Count(189)));
    }

    [Theory]
    [InlineData(10)]
    [InlineData(16)]
    public void AnAdvertisementOnScreenKeepsTheMusicOffUntilItCloses(double opensAfter)
    {
        Channel.ShowAd(() => { }, "宝箱", "减少时间");
        // 10 and 16 seconds fall on either side of the fallback that restores the music by 15.5.
        // An advertisement that opens after it must turn the music off again.
        Play(opensAfter);
        Channel.AdShown();
        Play(40);
        Assert.False(AudioMgr.MusicEnable);
        Channel.Ad.Close();
        Assert.True(AudioMgr.MusicEnable);

        // The next one that never opens still has its fallback.
        Channel.ShowAd(() => { }, "宝箱", "减少时间");
        Play(15.5);
        Assert.True(AudioMgr.MusicEnable);
    }

    [Fact]
    public void AChangeOfLanguageReachesHiddenPagesButNotTextsThatCodeHasSet()
    {
        var (bound, overwritten) = (UIChangeName.inst.btn_Sure.Label(), TipsAlert.inst.mBtnTips1.Label());
        overwritten.Value = "确定 12";
        LocalLanguage.ModifyStaticText(LocalLanguage.Spanish);
        ModifyLanguage.RefreshAll();
        Assert.Equal(("Aceptar", "确定 12", 2), (bound.Value, overwritten.Value, Channel.Locallanguage));
    }

    [Fact]
    public void TheClickGateOpensAgainAfterHalfASecond()
    {
        GameMain.inst.Set_btn();
        // The tuple is evaluated from left to right: the first call takes the gate and the second
        // finds it shut.
        Assert.Equal((true, false), (GameMain.PassGate(), GameMain.PassGate()));
        Play(0.6);
        Assert.True(GameMain.ctrl_restart);
    }
}
