namespace Hedgehold.Driver;

/// <summary>Taps, drags, types and presses back at random, mostly on things that take the pointer, and without waiting for anything.</summary>
/// <param name="spared">Names of nodes that are never pressed, such as those that quit.</param>
sealed class Fumbler(IDriverHost host, int seed, string[] spared)
{
    const int Remembered = 12, Tries = 60;
    static readonly string[] typings = ["", " ", "7", "65537", "99999999999", "-1", "Fern", "<b>{0}</color>", "花园\U0001F33B", "/GM", new('W', 300)];
    readonly Random random = new(seed);
    readonly Queue<string> trail = [];

    /// <summary>Stops early at a logged error. Returns the last things that it did.</summary>
    public string[] Run(int taps)
    {
        for (int errors = Log.ErrorCount; taps > 0 && Log.ErrorCount == errors && !App.QuitRequested; taps--)
        {
            if (random.Next(12) == 0) Back();
            if (TextInput.Focused is { } input) input.Insert(typings[random.Next(typings.Length)]);
            Press(random.Next(10) == 0 ? Anywhere() : OnSomething());
            if (random.Next(8) == 0) Frames(random.Next(25));
        }
        return [.. trail];
    }

    static void Gather(Node node, List<Node> handlers)
    {
        if (!node.Shown) return;
        if (node.Components.Any(component => component is IPointerHandler)) handlers.Add(node);
        foreach (var child in node.Children) Gather(child, handlers);
    }

    void Back()
    {
        Note("back");
        Input.QueueBack();
        host.Frame();
    }

    Vector2 Anywhere() => new((random.NextSingle() - 0.5f) * Canvas.Width, (random.NextSingle() - 0.5f) * Canvas.Height);

    Vector2 OnSomething()
    {
        var handlers = new List<Node>();
        Gather(Stage.Root, handlers);
        for (int i = 0; i < Tries && handlers.Count > 0; i++)
        {
            var node = handlers[random.Next(handlers.Count)];
            if (Targets.Obstacle(node) == null) return Targets.Centre(node);
        }
        return Anywhere();
    }

    /// <summary>Going down and coming up in one place is a tap; now and then it comes up elsewhere.</summary>
    void Press(Vector2 point)
    {
        var hit = HitTest.HandlerOf(HitTest.Top(point));
        if (spared.Contains(hit?.Name)) return;

        Note(hit?.Path ?? $"{point}");
        Input.QueueButton(point, down: true);
        host.Frame();
        if (random.Next(10) == 0)
        {
            Input.QueueMove(point = Anywhere());
            host.Frame();
        }
        Input.QueueButton(point, down: false);
        host.Frame();
    }

    void Frames(int count)
    {
        for (int i = 0; i < count; i++) host.Frame();
    }

    void Note(string step)
    {
        trail.Enqueue(step);
        if (trail.Count > Remembered) trail.Dequeue();
    }
}
