/*
 * Holds the state of one pointer between press and release and sends node events from it. Press
 * stores the hit node, its handler and the start point; Move reports hover changes and, while the
 * pointer is held, may begin a drag; Release sends the closing events and clears the press. A drag
 * moves either a scroll view or the pressed handler, not both. The selection outlasts the release,
 * and Step keeps reporting to it.
 */
namespace Hedgehold.Engine;

/// <summary>Turns presses, moves and releases into the events of the nodes under the pointer, and into scrolling.</summary>
sealed class PointerRouter
{
    const float DragThreshold = 18;

    Node? hit, pressed, hovered, selected;
    ScrollView? scrolled;
    Vector2 pressedAt;
    bool dragging;

    public void Step() => Input.Send(selected, PointerEvent.UpdateSelect);

    public void Press()
    {
        hit = HitTest.Top(Input.Pointer);
        (pressed, pressedAt, dragging) = (HitTest.HandlerOf(hit), Input.Pointer, false);
        if (TextInput.Focused?.Node != pressed) TextInput.Unfocus();
        if (selected != pressed) Input.Send(selected = pressed, PointerEvent.Select);
        Input.Send(pressed, PointerEvent.Down);
    }

    public void Move(Vector2 moved)
    {
        var under = HitTest.HandlerOf(HitTest.Top(Input.Pointer));
        if (under != hovered)
        {
            Input.Send(hovered, PointerEvent.Exit);
            Input.Send(hovered = under, PointerEvent.Enter);
        }
        if (!Input.PointerHeld) return;
        // Measured from the press point, not the last move, so slow movement adds up; a distance
        // of exactly 18 does not start a drag yet.
        if (!dragging && Vector2.Distance(Input.Pointer, pressedAt) > DragThreshold) BeginDrag();
        if (scrolled) scrolled.Drag(moved);
        else if (dragging) Input.Send(pressed, PointerEvent.Drag);
    }

    public void Release()
    {
        var under = HitTest.HandlerOf(HitTest.Top(Input.Pointer));
        scrolled?.Held = false;
        Input.Send(pressed, PointerEvent.Up);
        if (under == pressed) Input.Send(pressed, PointerEvent.Click);
        if (dragging && pressed)
        {
            Input.Send(under, PointerEvent.Drop);
            Input.Send(pressed, PointerEvent.DragEnd);
        }
        (hit, pressed, scrolled) = (null, null, null);
    }

    /// <summary>The nearest list that scrolls the way the pointer went takes the drag, and the press is no longer a click.</summary>
    void BeginDrag()
    {
        dragging = true;
        // The loop below passes over lists of the other direction: a way of (20, 5) needs a
        // horizontal one, and a tie such as (15, 15) a vertical one.
        var way = Vector2.Abs(Input.Pointer - pressedAt);
        scrolled = hit?.InParents<ScrollView>();
        while (scrolled && (!scrolled.Enabled || scrolled.Horizontal != way.X > way.Y)) scrolled = scrolled.Node.Parent?.InParents<ScrollView>();
        if (!scrolled) return;
        scrolled.Held = true;
        Input.Send(pressed, PointerEvent.Up);
        // With this null, Release skips Drop and DragEnd once a list has taken the drag.
        pressed = null;
    }
}
