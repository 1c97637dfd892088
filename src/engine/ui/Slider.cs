namespace Hedgehold.Engine;

/// <summary>A bar from 0 to 1: its fill takes that share of its parent's width.</summary>
[TemplateKey("slider", "value")]
public sealed class Slider : Component, IPointerHandler
{
    public event Action<float>? Changed;

    public Node? Fill { get; set; }

    /// <summary>Whether the player can drag it. Otherwise it only shows progress, and lets taps through.</summary>
    public bool Interactable { get; set; }

    public float Value
    {
        get;
        set
        {
            value = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
            if (field == value) return;
            field = value;
            Changed?.Invoke(value);
        }
    }

    bool IPointerHandler.TakesPointer => Interactable;

    public void OnPointer(PointerEvent kind)
    {
        if (kind is not (PointerEvent.Down or PointerEvent.Drag)) return;
        var track = (Fill?.Parent ?? Node).CanvasBounds;
        Value = (Input.Pointer.X - track.Min.X) / track.Size.X;
    }

    protected override void OnLateUpdate()
    {
        if (Fill?.Parent is not { } track) return;
        // Never narrower than its own round ends.
        Fill.Width = Value > 0 ? Math.Max(track.Width * Value, Math.Min(Fill.Height, track.Width)) : 0;
        Fill.Place();
    }
}
