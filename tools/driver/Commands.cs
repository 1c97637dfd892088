/*
 * Turns one line of text into play: the first word picks the command, the rest is its argument,
 * and the result is a value to report or null. Pointer commands find their target through Reach
 * and queue input, which the game sees only as frames are run, so they run a few before they
 * return. Waiting goes through RunUntil, which draws frames until a condition holds or the time is
 * up. Whatever cannot be done ends in a DriverException.
 */
using System.Globalization;

namespace Hedgehold.Driver;

/// <summary>Carries out driver commands by playing the game through its own input.</summary>
public sealed class Commands(IDriverHost host)
{
    const float DefaultPatience = 10, LongestSettle = 0.6f;
    const int DragFrames = 6;

    public object? Run(string line)
    {
        // Split at the first space only, so that targets and typed text keep the spaces inside
        // them.
        string[] words = line.Trim().Split(' ', 2);
        string argument = words.ElementAtOrDefault(1) ?? "";
        switch (words[0])
        {
            case "tap": Tap(argument); break;
            case "drag": Drag(argument); break;
            case "type": Type(argument); break;
            case "back": Input.QueueBack(); Frames(2); break;
            // The condition never holds, so this runs frames until the time is up.
            case "wait": RunUntil(() => false, Seconds(argument)); break;
            case "until": Until(argument); break;
            case "get": return Describe(Paths.Follow(argument));
            case "call": Paths.Call(argument); Frames(2); break;
            case "texts": return Targets.TextsOnScreen().Select(text => text.Plain).ToArray();
            case "misfits": return Misfits.OnScreen(argument).ToArray();
            case "shot": host.Shot(argument); break;
            case "pause": host.Suspend((float)Seconds(argument)); Frames(1); break;
            case "skip": host.SkipCalendar(Seconds(argument)); Frames(1); break;
            case "cut": host.CutConnections(); Frames(2); break;
            case "fumble": return Fumble(argument.Split(' '));
            case "stats": return host.Stats.Report();
            case "quit": App.Quit(); break;
            default: throw new DriverException($"unknown command '{words[0]}'");
        }
        return null;
    }

    /// <summary>
    /// The order of the cases matters: a string is also an IEnumerable and would come out as single
    /// characters, and a node that carries a text gives its words rather than whether it is shown.
    /// Lists are described item by item.
    /// </summary>
    static object? Describe(object? value) => value switch
    {
        null or string => value,
        _ when value.GetType().IsPrimitive => value,
        Text text => text.Plain,
        TextInput input => input.Value,
        Node node when node.TryGet<Text>() is { } text => text.Plain,
        Node or Component => Targets.IsShown(Paths.NodeOf(value)),
        IEnumerable items => items.Cast<object?>().Select(Describe).ToArray(),
        _ => value.ToString(),
    };

    /// <summary>
    /// The range also turns away NaN and infinity, with which a wait might never end.
    /// </summary>
    static double Seconds(string text) =>
        double.TryParse(text, CultureInfo.InvariantCulture, out double seconds) && seconds is >= 0 and < 1e9 ? seconds : throw new DriverException($"'{text}' is not a number of seconds");

    void Tap(string target)
    {
        var point = Reach(target);
        Input.QueueButton(point, down: true);
        Input.QueueButton(point, down: false);
        Frames(3);
    }

    void Drag(string targets)
    {
        // A second target that starts with "text:" may hold spaces, so it is looked for before the
        // last space is taken as the gap. "Bag text:Go now" splits into "Bag" and "text:Go now",
        // where the last space would have cut it at "now".
        int gap = targets.IndexOf(" text:", StringComparison.Ordinal) is > 0 and var beforeText ? beforeText : targets.LastIndexOf(' ');
        if (gap < 0) throw new DriverException("drag takes two targets");
        var (to, from) = (Reach(targets[(gap + 1)..]), Reach(targets[..gap]));
        Input.QueueButton(from, down: true);
        // The pointer travels in six equal steps with a frame before each, so the game meets the
        // press and every move separately instead of one jump from start to end.
        for (int step = 1; step <= DragFrames; step++)
        {
            host.Frame();
            Input.QueueMove(Vector2.Lerp(from, to, (float)step / DragFrames));
        }
        host.Frame();
        Input.QueueButton(to, down: false);
        Frames(2);
    }

    /// <summary>Like a player, it lets a page that is still springing open come to rest before it aims.</summary>
    Vector2 Reach(string target)
    {
        Node? node = null;
        // Waits only while the node is shown and still opening, for 0.6 s at most. A target that
        // is missing or hidden ends the wait at once, and the Find below, outside Attempt, then
        // raises its own error.
        RunUntil(() => Attempt(() => (node = Targets.Find(target)) is { Shown: true } && !IsOpening(node)) || node is not { Shown: true }, LongestSettle);
        node = Targets.Find(target);
        if (Targets.IsShown(node)) Targets.ScrollIntoView(node);
        return Targets.Obstacle(node) is { } obstacle ? throw new DriverException($"{target} {obstacle}") : Targets.Centre(node);
    }

    /// <summary>
    /// A node also counts as opening while any of its ancestors is, since a page moves everything
    /// inside it.
    /// </summary>
    static bool IsOpening(Node? node) => node != null && (node.TryGet<ClipPlayer>() is { Settling: true } && node.InParents<Canvas>() || IsOpening(node.Parent));

    /// <summary>"SEED TAPS [NODE ...]": random taps on anything but the nodes with those names.</summary>
    string[] Fumble(string[] words) => words is [var first, var second, .. var spared] && int.TryParse(first, out int seed) && int.TryParse(second, out int taps)
        ? new Fumbler(host, seed, spared).Run(taps)
        : throw new DriverException("fumble takes a seed and a number of taps");

    void Type(string text)
    {
        // What is typed replaces the input's old value rather than adding to it.
        var input = TextInput.Focused ?? throw new DriverException("no input has the focus");
        input.Value = "";
        input.Insert(text);
        Frames(1);
    }

    void Until(string argument)
    {
        // A last word that is a number is the patience: "until Login_bg 20" waits 20 s for
        // Login_bg, while "until Login_bg" waits 10 s.
        int gap = argument.LastIndexOf(' ');
        bool timed = gap > 0 && double.TryParse(argument[gap..], CultureInfo.InvariantCulture, out _);
        var (target, seconds) = timed ? (argument[..gap], Seconds(argument[gap..])) : (argument, DefaultPatience);
        // The second look is outside Attempt, so a path that still cannot be followed reports why
        // instead of only that time ran out.
        if (RunUntil(() => Attempt(() => Targets.IsShown(target)), seconds) || Targets.IsShown(target)) return;
        throw new DriverException($"{target} was not shown within {seconds} s");
    }

    /// <summary>A path that cannot be followed yet may lead somewhere a few frames later.</summary>
    static bool Attempt(Func<bool> test)
    {
        try { return test(); }
        catch (DriverException) { return false; }
    }

    /// <summary>A frame that stalls counts only for as long as it moves the game on, so that a busy machine cuts no wait short.</summary>
    bool RunUntil(Func<bool> done, double seconds)
    {
        // The condition is tested before the first frame, so one that already holds costs none. If
        // a frame takes 3 s of real time but moves the game on by 0.1 s, the end shifts by 2.9 s.
        for (double end = Clock.RealSeconds + seconds; !done();)
        {
            if (Clock.RealSeconds >= end || App.QuitRequested) return false;
            double before = Clock.RealSeconds;
            host.Frame();
            if (Clock.RealSeconds - before - Clock.RealDelta is > 0.001 and var stall) end += stall;
        }
        return true;
    }

    void Frames(int count)
    {
        for (int i = 0; i < count; i++) host.Frame();
    }
}
