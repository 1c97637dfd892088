/*
 * Plays a newcomer's first minutes through RealInput, which sends real pointer and key events,
 * while GameRun reads the game's state back. One test follows the guide into a battle and judges
 * the picture by its share of green; the other edits the proposed name and carries it into the
 * lobby. Input and game run separately, so each step waits for its result before the next begins.
 */
using Hedgehold.Driver;
using SkiaSharp;

namespace Hedgehold.Tests;

/// <summary>What a newcomer does after ./play, in a real window: the default channel, the guide, a real mouse, and a battle won.</summary>
public sealed class FirstSessionTests
{
    [Fact]
    public void ANewcomerWinsTheFirstBattleInARealWindow()
    {
        using var display = new VirtualDisplay(540, 960);
        using var game = new GameRun("--stepped --channel publisher", display, "server.skipGuide: false").EnterLobby();
        var mouse = new RealInput(game, display);
        foreach (string button in new[] { "btn_new", "mBtn_first_step", "mBtn_second_step" }) mouse.Click($"XSYD.{button}");
        for (int summons = 0; summons < 4; summons++) mouse.Click("XSYD.mBtn_third_step");

        game.Until("XSYD.mergeHint", 30);
        mouse.Drag("XSYD.mergeFrom", "XSYD.mergeTo");
        game.Until("XSYD.mergePraise");
        // The upper bound matters too: a picture of nothing but lawn would also be wrong.
        Assert.InRange(GreenShare(game), 0.25, 0.8);

        int turns = 0;
        // Draws a frame on calls 0, 25, 50 and so on, and discards the share: only the drawing
        // during battle is wanted here.
        game.PlayToTheEnd(() => _ = turns++ % 25 == 0 ? GreenShare(game) : 0);
        game.Until("UIjiesuan.mMineWinIcon");
        game.Wait(1);
        // The result page must cover the lawn, hence at most a tenth green.
        Assert.InRange(GreenShare(game), 0, 0.1);
        Assert.True(game.CloseResult().Int("Playerdata.Exp") > 0);
    }

    [Fact]
    public void ANewcomerReplacesTheProposedNameWithTheirOwn()
    {
        using var display = new VirtualDisplay(540, 960);
        using var game = new GameRun("--stepped --language en", display);
        game.Until("UIChangeName.btn_Sure", 60);
        using var keys = new RealInput(game, display);
        const string field = "UIChangeName.mInputName";
        // The window hands keys over in frames of its own, so each step waits for what it should have made.
        void Shows(string name, int bytesLeft) =>
            game.WaitFor(() => game.Text(field) == name && game.Text("UIChangeName.mTiptext") == $"Room for {bytesLeft} more");

        keys.Click(field);
        keys.Run("key ctrl+a", "type Fern");
        Shows("Fern", 16);

        // From 45% of the width left of the centre to 45% right of it, the drag stays inside the
        // field yet passes over the whole name.
        keys.Drag(keys.PixelOf(field, across: -0.45f), keys.PixelOf(field, across: 0.45f));
        game.WaitFor(() => (game.Int($"{field}.SelectionStart"), game.Int($"{field}.SelectionEnd")) == (0, 4));
        // Typing replaces the selection. Then ctrl+shift+Left selects the last word and ctrl+x
        // cuts it, which leaves the space after Sage.
        keys.Run("type \"Sage Taro\"", "key ctrl+shift+Left ctrl+x");
        Shows("Sage ", 15);
        Assert.Equal("Taro", keys.ReadClipboard());

        // The line break must not reach the name: the text expected below joins wood and the first
        // x.
        keys.WriteClipboard("wood\n" + new string('x', 40));
        keys.Run("key ctrl+v");
        Shows("Sage wood" + new string('x', 21), 0);

        keys.Run("key ctrl+a", "type \"Fern Taro\"");
        Shows("Fern Taro", 11);
        keys.Run("key Return");
        game.WaitFor(() => !game.Is("UIChangeName"));
        game.EnterLobby();
        Assert.Equal("Fern Taro", game.Text("UIselectbtns.mName"));
    }

    /// <summary>Draws a frame, and tells how much of it is lawn.</summary>
    static double GreenShare(GameRun game)
    {
        string file = Path.Combine(game.DataFolder, "shot.png");
        game.Send($"shot {file}");
        using var picture = SKBitmap.Decode(file);
        // Averaging ones and zeros gives the share. Red 90, green 140, blue 60 counts, as 140
        // exceeds 110 and 100; white and grey do not.
        return picture.Pixels.Average(pixel => pixel.Green > pixel.Red + 20 && pixel.Green > pixel.Blue + 40 ? 1.0 : 0);
    }
}
