using Hedgehold.Game;

namespace Hedgehold.Tests;

/// <summary>A test of pages that grant rewards, against replies written out by hand.</summary>
public abstract class RewardPageTest : ShellTest
{
    protected RewardPageTest() => Launch();

    /// <summary>Closes the reward popups one by one, and tells what they showed.</summary>
    protected static string Popups()
    {
        var shown = new List<string>();
        for (var popup = RecRewards.inst; popup.Shown; popup.mBtn.Click()) shown.Add(popup.mName.Value + popup.mCount.Value);
        return string.Join(' ', shown);
    }

    protected void Receive(int id, string body)
    {
        Logic.Send(id, body);
        Play(0.2);
    }
}
