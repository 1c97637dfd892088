namespace Hedgehold.Engine;

public enum PointerEvent { Down, Up, Click, Enter, Exit, Drag, DragEnd, Drop, Select, UpdateSelect }

/// <summary>A component that makes its node's box take the pointer.</summary>
public interface IPointerHandler
{
    bool TakesPointer => true;

    void OnPointer(PointerEvent kind);
}

/// <summary>A component that may take the back key. The topmost shown one is asked first.</summary>
public interface IBackHandler
{
    /// <summary>Returns whether the key was used up.</summary>
    bool OnBack();
}

/// <summary>
/// The pointer and the back key. The host queues what happens; each frame takes the queue up to one press or release,
/// so that even the fastest click is seen going down and coming up.
/// </summary>
public static class Input
{
    static readonly Queue<(Kind Kind, Vector2 Value)> queue = new();
    static readonly PointerRouter router = new();

    enum Kind { Move, Down, Up, Wheel, Back }

    /// <summary>In canvas pixels from the centre, y up.</summary>
    public static Vector2 Pointer { get; private set; } = new(float.MaxValue);

    public static bool PointerDown { get; private set; }

    public static bool PointerHeld { get; private set; }

    public static bool PointerUp { get; private set; }

    /// <summary>The back key went down this frame and no <see cref="IBackHandler"/> used it.</summary>
    public static bool BackPressed { get; private set; }

    public static bool PointerOverInterface => HitTest.Top(Pointer) != null;

    public static void QueueMove(Vector2 point) => queue.Enqueue((Kind.Move, point));

    public static void QueueButton(Vector2 point, bool down) => queue.Enqueue((down ? Kind.Down : Kind.Up, point));

    public static void QueueWheel(float notches) => queue.Enqueue((Kind.Wheel, new Vector2(0, notches)));

    public static void QueueBack() => queue.Enqueue((Kind.Back, default));

    /// <summary>Gives an event to the node's own handlers and returns whether it has any.</summary>
    public static bool Send(Node? node, PointerEvent kind)
    {
        bool handled = false;
        for (int i = 0; node && i < node.components.Count; i++)
        {
            if (!HitTest.Handles(node.components[i])) continue;
            handled = true;
            try { ((IPointerHandler)node.components[i]).OnPointer(kind); }
            catch (Exception failure) { Log.Error(failure); }
        }
        return handled;
    }

    internal static void Step()
    {
        PointerDown = PointerUp = BackPressed = false;
        while (!PointerDown && !PointerUp && queue.TryDequeue(out var next))
        {
            if (next.Kind == Kind.Back)
            {
                Log.Guard(static () => BackPressed = !OfferBack());
                break;
            }
            if (next.Kind == Kind.Wheel) HitTest.Top(Pointer)?.InParents<ScrollView>()?.Wheel(next.Value.Y);
            else Follow(next.Kind, next.Value);
        }
        router.Step();
    }

    static void Follow(Kind kind, Vector2 point)
    {
        var from = Pointer;
        Pointer = point;
        if (point != from) router.Move(point - from);
        if (kind == Kind.Move || PointerHeld == (kind == Kind.Down)) return;

        PointerHeld = PointerDown = kind == Kind.Down;
        PointerUp = !PointerHeld;
        if (PointerDown) router.Press();
        else router.Release();
    }

    static bool OfferBack() => Canvas.All.SelectMany(canvas => canvas.Node.InTree<Component>()).Reverse().ToArray()
        .Any(component => component is IBackHandler handler && component.Running && !Canvas.IsBehind(component.Node) && handler.OnBack());
}
