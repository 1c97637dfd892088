namespace Hedgehold.Tests;

public static class ChestSteps
{
    /// <summary>Waits for a chest's reveal, and taps through its cards and its summary until it has closed.</summary>
    public static GameRun TapThroughReveal(this GameRun game)
    {
        game.Until("BaoxiangAlert");
        while (game.Is("BaoxiangAlert")) game.TapReveal();
        return game;
    }

    /// <summary>One tap, as soon as the reveal takes it.</summary>
    public static void TapReveal(this GameRun game) => game.Tap("BaoxiangAlert.tapHint");
}
