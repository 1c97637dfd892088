using Hedgehold.Driver;
using SkiaSharp;

namespace Hedgehold.Tests;

/// <summary>The real window under Xvfb, worked with a real mouse and keyboard.</summary>
public sealed class WindowTests : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("hedgehold-window-");

    [Fact]
    public void MouseAndKeysWorkTheWindowAtAnySize()
    {
        using var display = new VirtualDisplay(1280, 1024);
        using var game = new GameRun("--language zh", display);
        game.Until("UIChangeName.btn_Sure", 60);
        var mouse = new RealInput(game, display);
        mouse.Click("UIChangeName.mInputName");
        game.WaitFor(() => game.Try("type"));
        mouse.Run("type Fernx", "key BackSpace");
        game.WaitFor(() => game.Text("UIChangeName.mInputName") == "Fern");
        mouse.Click("UIChangeName.btn_Sure");
        game.WaitFor(() => !game.Is("UIChangeName"));
        game.EnterLobby();

        mouse.Run("windowsize %w 1100 700", "windowmove %w 0 0");
        game.WaitFor(() => Shot(game) is { Width: 1100, Height: 700 });
        mouse.Click("UIselectbtns.btnMenu");
        mouse.Click("Menupage.Set_btn");
        game.Until("SetPage");
        Assert.True(IsGreen(Shot(game), mouse.PixelOf("SetPage.S_btnMusic", across: -0.35f)));
        mouse.Click("SetPage.S_btnMusic");
        game.Until("text:静音");
        Assert.False(IsGreen(Shot(game), mouse.PixelOf("SetPage.S_btnMusic", across: -0.35f)));

        mouse.Run("key Escape");
        game.WaitFor(() => !game.Is("SetPage"));
    }

    /// <summary>Escape closes a hero card's popup first, then asks whether to quit.</summary>
    [Fact]
    public void EscapeClosesAHeroCardsPopupBeforeItAsksWhetherToQuit()
    {
        using var display = new VirtualDisplay(720, 1280);
        using var game = new GameRun("", display);
        game.EnterLobby();
        var keys = new RealInput(game, display);
        keys.Click("UIselectbtns.UIheroToggle");
        keys.Click("UIheromainpage.mHeroTeams[0][0]");
        game.Until("UIHeroPopup");

        keys.Run("key Escape");
        game.WaitFor(() => !game.Is("UIHeroPopup"));
        game.Wait(0.5);
        Assert.Equal((false, true), (game.Is("TipsAlert"), game.Is("UIheromainpage")));
        keys.Run("key Escape");
        game.Until("TipsAlert.exitGame");
    }

    [Fact]
    public void TheTitlesTwinklesSpreadWhenThePlayerMakesTheWindowTall()
    {
        using var display = new VirtualDisplay(700, 1700);
        using var game = new GameRun("--stepped", display);
        game.Until("UIChangeName.btn_Sure", 60);
        float Twinkle(string axis) => game.Send($"get Login_bg.sparkles.{axis}").GetSingle();
        Assert.Equal((-440, 700), (Twinkle("X"), Twinkle("Y")));

        new RealInput(game, display).Run("windowsize %w 600 1600");
        game.WaitFor(() => Twinkle("X") != -440);
        Assert.Equal((-484, 840), (Twinkle("X"), MathF.Round(Twinkle("Y"), 2)));
    }

    [Fact]
    public void AnIdleLobbyAllocatesNothing()
    {
        using var display = new VirtualDisplay(360, 640);
        using var game = new GameRun("--stepped", display).EnterLobby();
        Assert.True(game.AllocatesNothingAFrame());
    }

    [Fact]
    public void TheGameOutlivesProgramsThatAskForItsClipboardAndGoAway()
    {
        using var display = new VirtualDisplay(540, 960);
        using var game = new GameRun("--stepped", display);
        game.Until("UIChangeName.btn_Sure", 60);
        using var keys = new RealInput(game, display);
        const string field = "UIChangeName.mInputName";
        keys.Click(field);
        keys.Run("key ctrl+a", "type Fern", "key ctrl+a ctrl+c");
        game.WaitFor(() => game.Text(field) == "Fern");
        Assert.Equal("Fern", keys.ReadClipboard());

        // The stepped game answers only in its frames: these readers have asked and are gone by then.
        keys.AskForClipboardAndGoAway();
        keys.AskForClipboardAndGoAway();
        game.Wait(0.1);
        Assert.Contains(game.LogUntilNow(), line => line.Contains("went away before it was answered"));
        Assert.Equal("Fern", keys.ReadClipboard());

        // Another program takes the clipboard while a request is still to be answered, and the asker goes away too.
        keys.AskForClipboardAndGoAway(takenMeanwhile: "Sage");
        keys.UntilTheGameKnowsTheClipboard();
        keys.Run("key End ctrl+v");
        game.WaitFor(() => game.Text(field) == "FernSage");
    }

    [Theory]
    [InlineData("--frobnicate", 2, "usage: ./play")]
    [InlineData("--language fr", 2, "usage: ./play")]
    [InlineData("--server nowhere", 2, "usage: ./play")]
    [InlineData("--channel dev", 1, "No display was found")]
    [InlineData("--channel dev --language ko", 1, "Hedgehold needs OpenGL 3.3")]
    public void ABadStartSaysWhyAndFails(string options, int exitCode, string said)
    {
        // A display without OpenGL for the second failure of start; none at all for the others.
        using var display = said.Contains("OpenGL") ? new VirtualDisplay(withOpenGl: false) : null;
        using var game = new GameProcess(["--data", folder.FullName, .. options.Split(' ')], display: display?.Name ?? ":4095");
        Assert.Equal(exitCode, game.Finish());
        string[] lines = [.. game.Log.Where(line => line != "")];
        Assert.StartsWith(said, exitCode == 1 ? Assert.Single(lines) : lines[1]);
    }

    public void Dispose() => folder.Delete(recursive: true);

    static bool IsGreen(SKBitmap picture, (int X, int Y) at) => picture.GetPixel(at.X, at.Y) is var color && color.Green > color.Blue + 60;

    SKBitmap Shot(GameRun game)
    {
        string file = Path.Combine(folder.FullName, "shot.png");
        game.Wait(0.4);
        game.Send($"shot {file}");
        return SKBitmap.Decode(file);
    }
}
