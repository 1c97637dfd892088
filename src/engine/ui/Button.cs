namespace Hedgehold.Engine;

/// <summary>Something that presses in while it is held and acts when it is clicked.</summary>
public abstract class Pressable : Component, IPointerHandler
{
    bool held;

    /// <summary>While false it is grey and ignores clicks.</summary>
    public bool Interactable { get; set => Node.Grey = !(field = value); } = true;

    /// <summary>The scale while held.</summary>
    public float Press { get; set; } = 0.93f;

    public void OnPointer(PointerEvent kind)
    {
        if (kind is PointerEvent.Down or PointerEvent.Up) held = kind == PointerEvent.Down && Interactable;
        if (kind == PointerEvent.Click && Interactable) Click();
    }

    public abstract void Click();

    protected override void OnUpdate()
    {
        float wanted = held ? Press : 1;
        if (Node.Squash != wanted) Node.Squash += Math.Clamp(wanted - Node.Squash, -2 * Clock.RealDelta, Clock.RealDelta);
    }

    protected override void OnHide() => (held, Node.Squash) = (false, 1);
}

[TemplateKey("button")]
public sealed class Button : Pressable
{
    public event Action? Clicked;

    public override void Click() => Clicked?.Invoke();

    /// <summary>Makes this the button's only action, for rows that are filled again and again.</summary>
    public void SetAction(Action? action) => Clicked = action;
}
