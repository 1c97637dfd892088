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
