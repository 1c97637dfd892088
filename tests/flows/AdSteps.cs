namespace Hedgehold.Tests;

/// <summary>Advertisements exist on the publisher channel only. Both steps follow the tap on an advertisement button.</summary>
public static class AdSteps
{
    /// <summary>Watches the advertisement to its end and closes it, which grants the reward.</summary>
    public static GameRun WatchAd(this GameRun game)
    {
        game.Until("AdCard.Finish", 20);
        game.Tap("AdCard.Finish");
        game.Wait(0.5);
        return game;
    }

    /// <summary>Closes the advertisement early, which grants nothing.</summary>
    public static GameRun CancelAd(this GameRun game)
    {
        game.Tap("AdCard.Leave");
        game.Wait(0.5);
        return game;
    }
}
