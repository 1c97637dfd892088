using System.Diagnostics;
using System.Globalization;
using Hedgehold.Driver;
using static Hedgehold.Tests.Xlib;

namespace Hedgehold.Tests;

/// <summary>Moves the X server's own pointer and presses its keys, through xdotool.</summary>
public sealed class RealInput(GameRun game, VirtualDisplay display) : IDisposable
{
    readonly List<ClipboardOwner> owners = [];

    string Window => field ??= Xdotool("search --sync --name Hedgehold").Split('\n')[0];

    /// <summary>Runs xdotool commands, in which %w is the game's window.</summary>
    public void Run(params string[] commands)
    {
        foreach (string command in commands.Prepend("windowfocus %w")) Xdotool(command.Replace("%w", Window));
    }

    public void Click(string target)
    {
        game.Until(target);
        game.Wait(0.4);
        Run($"{MoveTo(target)} click 1");
        game.Wait(0.2);
    }

    public void Drag(string from, string to) => Drag(PixelOf(from), PixelOf(to));

    public void Drag((int X, int Y) from, (int X, int Y) to)
    {
        foreach (string step in new[] { $"{MoveTo(from)} mousedown 1", MoveTo(to), "mouseup 1" })
        {
            Run(step);
            game.Wait(0.1);
        }
    }

    /// <summary>Where a node's or component's centre lies in the window, or a point some share of its width beside it.</summary>
    public (int X, int Y) PixelOf(string target, float across = 0)
    {
        string node = game.Try($"get {target}.Node") ? $"{target}.Node" : target;
        float Read(string member) => game.Send($"get {node}.CanvasBounds.{member}").GetSingle();
        int[] size = [.. Xdotool($"getwindowgeometry {Window}").Split(' ')[^1].Split('x').Select(int.Parse)];
        float scale = Math.Min(size[0] / Canvas.Width, size[1] / Canvas.Height);
        return ((int)(size[0] / 2f + (Read("Centre.X") + across * Read("Size.X")) * scale), (int)(size[1] / 2f - Read("Centre.Y") * scale));
    }

    /// <summary>
    /// What the X server's clipboard holds, read while the game runs the frames in which it answers. The tool takes real time to
    /// start, which a stepped game's clock knows nothing of.
    /// </summary>
    public string ReadClipboard()
    {
        using var tool = Start("xclip", "-selection clipboard -o");
        var reading = tool.StandardOutput.ReadToEndAsync();
        var patience = Stopwatch.StartNew();
        while (!reading.IsCompleted)
        {
            Assert.True(patience.Elapsed < TimeSpan.FromMinutes(1), "xclip did not read the clipboard");
            game.Wait(0.1);
        }
        return reading.Result;
    }

    /// <summary>
    /// Puts a text on the X server's clipboard, as another program would, and waits until the game has asked that program what
    /// it holds and been told. A player's paste comes long after that; keys sent at once may come before.
    /// </summary>
    public void WriteClipboard(string text)
    {
        TakeClipboard(text);
        UntilTheGameKnowsTheClipboard();
    }

    /// <summary>Has another program take the clipboard with a text, which it holds until these keys are disposed.</summary>
    void TakeClipboard(string text) => owners.Add(new ClipboardOwner(display.Name, text));

    /// <summary>Lets the game run until the program that took the clipboard last has told it what it holds.</summary>
    public void UntilTheGameKnowsTheClipboard()
    {
        var patience = Stopwatch.StartNew();
        while (!owners[^1].ToldWhatItHolds)
        {
            Assert.True(patience.Elapsed < TimeSpan.FromMinutes(1), "the game did not ask what the clipboard holds");
            game.Wait(0.1);
        }
    }

    /// <summary>
    /// Asks for the clipboard as another program would, and goes away before it is answered: once this returns the request has
    /// reached the clipboard's owner, and the window that the answer was to be written on is gone. A stepped game answers only in
    /// its next frames. Another program may take the clipboard in between; the X server has it as the owner before this goes.
    /// </summary>
    public void AskForClipboardAndGoAway(string? takenMeanwhile = null)
    {
        using var asker = new OtherProgram(display.Name);
        nuint clipboard = XInternAtom(asker.X, "CLIPBOARD", 0);
        XConvertSelection(asker.X, clipboard, XInternAtom(asker.X, "UTF8_STRING", 0), XInternAtom(asker.X, "HEDGEHOLD_PASTE", 0), asker.Window, 0);
        // A round trip: the server has passed the request on.
        XGetSelectionOwner(asker.X, clipboard);
        if (takenMeanwhile != null) TakeClipboard(takenMeanwhile);
        XDestroyWindow(asker.X, asker.Window);
        XSync(asker.X, 0);
    }

    /// <summary>
    /// Asks twice for the clipboard, naming no property for the answer as programs older than the conventions for it do, and
    /// waits for both answers while the game runs its frames. Returns the property that each answer names.
    /// </summary>
    public nuint[] AskForClipboardNamingNoProperty()
    {
        using var asker = new OtherProgram(display.Name);
        nuint clipboard = XInternAtom(asker.X, "CLIPBOARD", 0), utf8 = XInternAtom(asker.X, "UTF8_STRING", 0);
        XConvertSelection(asker.X, clipboard, utf8, 0, asker.Window, 0);
        XConvertSelection(asker.X, clipboard, utf8, 0, asker.Window, 0);
        XSync(asker.X, 0);
        return [.. Enumerable.Range(0, 2).Select(_ => asker.Next(SelectionNotify, game)[7])];
    }

    /// <summary>
    /// Drags something over the game's window, as a drag source of another program would, and goes away before the game answers:
    /// the game tells a window that is gone whether it would take the drop. Returns the source's window.
    /// </summary>
    /// <param name="typesInAList">Says that the source lists its kinds of data on its window, which the game reads there.</param>
    /// <param name="windows">How many windows of the source drag one after another, each gone before the game answers.</param>
    public nuint DragOverTheGameAndGoAway(bool typesInAList = false, int windows = 1)
    {
        using var source = new OtherProgram(display.Name);
        // Window numbers come back with the numbers of the programs that go away: a window of its own that is not its first is
        // none that asked for the clipboard before.
        nuint[] dragged = [.. Enumerable.Range(0, windows).Select(_ => XCreateSimpleWindow(source.X, XDefaultRootWindow(source.X), 0, 0, 1, 1, 0, 0, 0))];
        nuint target = nuint.Parse(Window, CultureInfo.InvariantCulture), text = XInternAtom(source.X, "text/plain", 0);
        nuint Atom(string name) => XInternAtom(source.X, name, 0);
        foreach (nuint window in dragged)
        {
            source.Tell(target, Atom("XdndEnter"), window, (nuint)(5 << 24 | (typesInAList ? 1 : 0)), text, 0, 0);
            // Twice over the same spot, so that the game answers the gone window twice.
            for (int moves = 0; moves < 2; moves++) source.Tell(target, Atom("XdndPosition"), window, 0, 20 << 16 | 20, 0, Atom("XdndActionCopy"));
        }
        foreach (nuint window in dragged) XDestroyWindow(source.X, window);
        XSync(source.X, 0);
        return dragged[0];
    }

    public void Dispose()
    {
        foreach (var owner in owners) owner.Dispose();
    }

    static string MoveTo((int X, int Y) at) => $"mousemove --window %w {at.X} {at.Y}";

    string MoveTo(string target) => MoveTo(PixelOf(target));

    /// <summary>Runs xdotool on a display and returns what it printed.</summary>
    public static string Xdotool(VirtualDisplay display, string arguments)
    {
        using var tool = Start(display, "xdotool", arguments);
        return tool.StandardOutput.ReadToEnd().Trim();
    }

    string Xdotool(string arguments) => Xdotool(display, arguments);

    Process Start(string program, string arguments) => Start(display, program, arguments);

    static Process Start(VirtualDisplay display, string program, string arguments) => Process.Start(new ProcessStartInfo(program, arguments)
    {
        RedirectStandardOutput = true,
        Environment = { ["DISPLAY"] = display.Name },
    })!;
}
