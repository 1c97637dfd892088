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
        using var keys = CopyFern(game, display);

        // The stepped game answers only in its frames: these readers have asked and are gone by then.
        keys.AskForClipboardAndGoAway();
        keys.AskForClipboardAndGoAway();
        game.Wait(0.1);
        Assert.Contains(game.LogUntilNow(), line => line.Contains("BadWindow (invalid Window parameter), X_ChangeProperty"));
        Assert.Equal("Fern", keys.ReadClipboard());

        // Another program takes the clipboard while a request is still to be answered, and the asker goes away too.
        keys.AskForClipboardAndGoAway(takenMeanwhile: "Sage");
        keys.UntilTheGameKnowsTheClipboard();
        keys.Run("key End ctrl+v");
        game.WaitFor(() => game.Text(NameField) == "FernSage");
    }

    [Fact]
    public void TheGameOutlivesEveryRefusalThatAnotherProgramBringsAboutAndLogsEachKindOnce()
    {
        using var display = new VirtualDisplay(540, 960);
        using var game = new GameRun("--stepped", display);
        using var keys = CopyFern(game, display);

        // Programs older than the conventions for the clipboard name no property for the answer.
        Assert.Equal([0, 0], keys.AskForClipboardNamingNoProperty());
        Assert.Equal("Fern", keys.ReadClipboard());

        // Drag sources that go away before the game tells them whether it would take the drop, one of them before it has read
        // which kinds of data the source offers.
        nuint[] sources = [keys.DragOverTheGameAndGoAway(), keys.DragOverTheGameAndGoAway(typesInAList: true)];
        game.Wait(0.1);
        Assert.Equal("Fern", keys.ReadClipboard());
        Assert.Equal("Fern", game.Text(NameField));

        string[] refusals = [.. game.LogUntilNow().Where(line => line.StartsWith("warning: The display refused a request"))];
        Assert.Single(refusals, line => line.Contains("BadAtom (invalid Atom parameter), X_ChangeProperty, resource 0x0"));
        foreach (nuint source in sources.Distinct())
            Assert.Single(refusals, line => line.Contains($"BadWindow (invalid Window parameter), X_SendEvent, resource 0x{source:x}"));
        Assert.Single(refusals, line => line.Contains($"X_GetProperty, resource 0x{sources[1]:x}"));
    }

    [Fact]
    public void ARefusalOfAKindBeyondThoseItLogsIsPassedOverToo()
    {
        using var display = new VirtualDisplay(360, 640);
        using var game = new GameRun("--stepped", display);
        game.Until("UIChangeName.btn_Sure", 60);

        // Each gone window is a kind of its own: more of them than the game keeps count of, and a drag after those.
        using var keys = new RealInput(game, display);
        const string full = "logs no more of them";
        keys.DragOverTheGameAndGoAway(windows: 300);
        game.WaitFor(() => game.LogUntilNow().Any(line => line.Contains(full)));
        keys.DragOverTheGameAndGoAway();
        game.Wait(0.1);
        Assert.Single(game.LogUntilNow(), line => line.Contains(full));
        Assert.True(game.Is("UIChangeName"));
    }

    [Fact]
    public void TheLossOfItsDisplayEndsTheGameWithALineThatSaysSo()
    {
        using var display = new VirtualDisplay(360, 640);
        using var game = new GameRun("--stepped", display);
        game.ExpectError("was lost");
        game.Until("UIChangeName.btn_Sure", 60);
        display.End();

        // The game finds the connection gone at its next look for events.
        var ended = Assert.Throws<DriverException>(() =>
        {
            for (int frames = 0; frames < 100; frames++) game.Wait(0.1);
        });
        Assert.Contains("the game ended", ended.Message);
        Assert.Equal(1, game.Process.Finish());
        Assert.Equal($"error: The connection to the display {display.Name} was lost, so the game ends", game.Process.Log.Last(line => line != ""));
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
        if (display != null) StartFailureTests.CloseBox(game, display);
        Assert.Equal(exitCode, game.Finish());
        string[] lines = [.. game.Log.Where(line => line != "")];
        Assert.StartsWith(said, exitCode == 1 ? Assert.Single(lines) : lines[1]);
    }

    public void Dispose() => folder.Delete(recursive: true);

    const string NameField = "UIChangeName.mInputName";

    /// <summary>Has the player type "Fern" into the name field of a first start and copy it: the game then owns the clipboard.</summary>
    static RealInput CopyFern(GameRun game, VirtualDisplay display)
    {
        game.Until("UIChangeName.btn_Sure", 60);
        var keys = new RealInput(game, display);
        keys.Click(NameField);
        keys.Run("key ctrl+a", "type Fern", "key ctrl+a ctrl+c");
        game.WaitFor(() => game.Text(NameField) == "Fern");
        Assert.Equal("Fern", keys.ReadClipboard());
        return keys;
    }

    static bool IsGreen(SKBitmap picture, (int X, int Y) at) => picture.GetPixel(at.X, at.Y) is var color && color.Green > color.Blue + 60;

    SKBitmap Shot(GameRun game)
    {
        string file = Path.Combine(folder.FullName, "shot.png");
        game.Wait(0.4);
        game.Send($"shot {file}");
        return SKBitmap.Decode(file);
    }
}
