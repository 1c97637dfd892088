using Hedgehold.Game;

namespace Hedgehold.Tests;

public sealed class BackKeyTests : ShellTest
{
    /// <summary>These keep the back key on purpose.</summary>
    static readonly string[] keepers =
    [
        nameof(OpenAppstoreTip), // An update that the server demands has no way around it.
        nameof(BaoxiangAlert), // The key reveals the next card, as a tap does; the last one closes the reveal.
        nameof(TaskPage), // It is only ever shown inside its frame, which the key closes.
        nameof(TipsAlert), // Bare, it is the overlay that waits for an answer. Its questions are asked below.
    ];

    public BackKeyTests()
    {
        Launch();
        if (XSYD.inst) XSYD.inst.End(true);
        Play(1);
        foreach (var page in Stage.Root.InTree<Page>()) page.Hide();
        TipsAlert.inst.Close();
        Play(0.5);
    }

    [Fact]
    public void TheBackKeyClosesEveryPageThatIsOnTop()
    {
        var pages = Stage.Root.InTree<Page>().Where(page => !keepers.Contains(page.GetType().Name)).ToArray();
        Assert.True(pages.Length > 50, $"{pages.Length} pages");
        var stayed = new List<string>();
        foreach (var page in pages)
        {
            page.Show();
            Play(0.3);
            Input.QueueBack();
            Play(2.5);
            if (page.Shown) stayed.Add($"{page.GetType().Name} ({page.Node.Path})");
            page.Hide();
            TipsAlert.inst.Close();
            Play(0.3);
        }
        Assert.Empty(stayed);
    }

    static readonly Dictionary<string, Func<BackKeyTests, Node>> popups = new()
    {
        ["a team member's card"] = test => test.OpenCard(UIHeroPopup.inst, UIheromainpage.instance.mHeroTeams[0][0]),
        ["an owned card outside the team"] = test => test.OpenCard(UIHeroPopup2.inst, UIheromainpage.instance.mAllGethero[0]),
        ["the hint over the owned heroes"] = test => test.OpenHint(page => TouchDownEL.get(page.ownedTitle).onClick!(), page => page.readMes),
        ["the hint over the heroes still to find"] = test => test.OpenHint(page => TouchDownEL.get(page.mNotGetheroTitle).onClick!(), page => page.readMes2),
        ["the critical damage hint"] = test => test.OpenHint(page => page.btn_GlobalCrits.Click(), page => page.res_GlobalCrits),
        ["a boss's description in a replay"] = test =>
        {
            test.WatchReplay();
            BossDesc.inst.Show();
            return BossDesc.inst.Node;
        },
        ["a deck hero's page in a replay"] = test =>
        {
            test.WatchReplay();
            UIHeroDetail.inst.Inspect(UIheromainpage.instance.RecordOf((uint)HeroSD.inst.records[0].id));
            return UIHeroDetail.inst.Node;
        },
        ["a replay's versus result"] = test => test.ShowResult(UIjiesuan.inst, Hedgehold.Game.BattleMode.Versus),
        ["a replay's master arena result"] = test => test.ShowResult(UIjiesuandashi.inst, Hedgehold.Game.BattleMode.MasterArena),
        ["a replay's co-op result"] = test =>
        {
            test.WatchReplay();
            UIjiesuanxietong.inst.Looking_LG = true;
            UIjiesuanxietong.inst.Show();
            return UIjiesuanxietong.inst.Node;
        },
    };

    public static TheoryData<string> Popups => [.. popups.Keys];

    /// <summary>Popups that are not pages close first, as pages do, and only then does the key ask whether to quit.</summary>
    [Theory]
    [MemberData(nameof(Popups))]
    public void TheBackKeyClosesTheTopmostPopupBeforeItAsksWhetherToQuit(string popup)
    {
        var shown = popups[popup](this);
        Play(0.5);
        Assert.True(shown.Shown);
        Input.QueueBack();
        Play(0.5);
        Assert.Equal((false, false), (shown.Shown, TipsAlert.inst.Shown));
    }

    /// <summary>A won versus result rises to show its rewards at the first press, as at a tap, and is left at the second.</summary>
    [Fact]
    public void OverAWonResultTheBackKeyGoesOnAsItsButtonsDo()
    {
        var result = ShowResult(UIjiesuan.inst, Hedgehold.Game.BattleMode.Versus, Settlement.Won);
        Play(0.5);
        Input.QueueBack();
        Play(1);
        Assert.Equal((true, true, false), (result.Shown, UIVictory.inst.btnSure.Shown, TipsAlert.inst.Shown));
        Input.QueueBack();
        Play(0.5);
        Assert.Equal((false, false), (result.Shown, TipsAlert.inst.Shown));
    }

    Node OpenCard(HeroPopup popup, Node card)
    {
        UIselectbtns.inst.UIheroToggle.IsOn = true;
        Play(0.5);
        TouchDownEL.get(card).onClick!();
        return popup.Node;
    }

    Node OpenHint(Action<UIheromainpage> open, Func<UIheromainpage, Node> hint)
    {
        UIselectbtns.inst.UIheroToggle.IsOn = true;
        Play(0.5);
        open(UIheromainpage.instance);
        return hint(UIheromainpage.instance);
    }

    Node ShowResult(DuelSummary page, uint mode, uint outcome = Settlement.Lost)
    {
        WatchReplay();
        page.Open(new Protocal.battle_result_nt { sd = new() { type = mode }, fail = outcome }, Review: true);
        return page.Node;
    }

    void WatchReplay()
    {
        UIatking.inst.Show();
        GameMain.inst.mPlaymovie = true;
        Play(0.3);
    }

    [Fact]
    public void InTheLobbyItAsksWhetherToQuitAndThenClosesTheQuestion()
    {
        Input.QueueBack();
        Play(0.3);
        Assert.True(TipsAlert.inst.Shown && TipsAlert.inst.exitGame.Shown);
        Input.QueueBack();
        Play(0.3);
        Assert.False(TipsAlert.inst.Shown);
        Assert.True(UIfightmainpage.inst.Shown);
    }
}
