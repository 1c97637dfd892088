namespace Hedgehold.Game;

/// <summary>Listens to every pointer event of a node, and can pass them on to whatever lies beneath it.</summary>
public sealed class TouchEventListener : Component, IPointerHandler
{
    public delegate void VoidDelegate();

    public VoidDelegate? onClick, onDown, onEnter, onExit, onUp, onDrag, onSelect, onUpdateSelect, onDrop, onDragEnd;
    public bool bPassEvent;

    /// <summary>A pass is under way, so a listener beneath that passes the event back cannot start another.</summary>
    bool processed;

    public static TouchEventListener Get(Node node) => node.GetOrAdd<TouchEventListener>();

    public void OnPointer(PointerEvent kind)
    {
        CallbackOf(kind)?.Invoke();
        if (kind is not (PointerEvent.Select or PointerEvent.UpdateSelect)) PassEvent(kind);
    }

    VoidDelegate? CallbackOf(PointerEvent kind) => kind switch
    {
        PointerEvent.Click => onClick,
        PointerEvent.Down => onDown,
        PointerEvent.Up => onUp,
        PointerEvent.Enter => onEnter,
        PointerEvent.Exit => onExit,
        PointerEvent.Drag => onDrag,
        PointerEvent.DragEnd => onDragEnd,
        PointerEvent.Drop => onDrop,
        PointerEvent.Select => onSelect,
        _ => onUpdateSelect,
    };

    void PassEvent(PointerEvent kind)
    {
        if (!bPassEvent || processed) return;
        processed = true;
        foreach (var hit in HitTest.All(Input.Pointer).Skip(1))
        {
            if (hit != Node && Input.Send(hit, kind)) break;
        }
        processed = false;
    }
}
