/*
 * Routes a node's down, up and click events to one delegate each and drops the other kinds;
 * assigning with = replaces the handler set before.
 */
namespace Hedgehold.Game;

/// <summary>Makes any interface node take taps: <c>TouchDownEL.get(node).onClick = Open;</c></summary>
public sealed class TouchDownEL : Component, IPointerHandler
{
    public delegate void VoidDelegate();

    public VoidDelegate? onDown, onUp, onClick;

    public static TouchDownEL get(Node node) => node.GetOrAdd<TouchDownEL>();

    public void OnPointer(PointerEvent kind) =>
        (kind switch { PointerEvent.Down => onDown, PointerEvent.Up => onUp, PointerEvent.Click => onClick, _ => null })?.Invoke();
}
