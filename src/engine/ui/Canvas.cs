namespace Hedgehold.Engine;

/// <summary>The root of an interface tree. Canvases draw, and take taps, by their order: the highest on top.</summary>
[TemplateKey("canvas", "order")]
public sealed class Canvas : Component
{
    public const float Width = 1080, Height = 1920, PixelsPerUnit = 192;

    /// <summary>World depth below which a node is neither drawn nor tapped; a page at local depth -4000 is well past it.</summary>
    const float NearestDepth = -15;

    public static readonly Rect Bounds = new(new Vector2(-Width, -Height) / 2, new Vector2(Width, Height) / 2);

    internal static readonly List<Canvas> All = [];

    public Canvas() => (Node.Size, Node.LocalScale) = (Bounds.Size, new Vector3(1 / PixelsPerUnit));

    public int Order { get; set; }

    /// <summary>Whether a player could see the node: shown, not faded out, not moved away and not scrolled out of its list.</summary>
    public static bool IsVisible(Node node)
    {
        if (!IsDrawn(node)) return false;
        var clip = Bounds;
        for (var above = node.Parent; above != null; above = above.Parent) clip = Mask.Narrow(above, clip);
        return clip.Size is { X: > 0, Y: > 0 } && node.CanvasBounds.Overlaps(clip);
    }

    /// <summary>Whether the node is shown and neither faded out nor moved away in depth.</summary>
    public static bool IsDrawn(Node node)
    {
        for (var above = node; above != null; above = above.Parent)
        {
            if (above.Alpha <= 0.002f) return false;
        }
        return node.Shown && !IsBehind(node);
    }

    internal static bool IsBehind(Node node) => node.Position.Z < NearestDepth;

    protected override void OnShow() => All.Insert(All.FindLastIndex(other => other.Order <= Order) + 1, this);

    protected override void OnHide() => All.Remove(this);
}

/// <summary>Something drawn on a canvas, before its node's children.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public abstract void Draw(DrawList list);
}

/// <summary>Clips the node's children to its box, for drawing and for taps.</summary>
[TemplateKey("mask")]
public sealed class Mask : Component
{
    internal static Rect Narrow(Node node, Rect clip) => node.TryGet<Mask>() is { Enabled: true } ? clip.Intersect(node.CanvasBounds) : clip;
}

/// <summary>Stops taps in the node's box from reaching what lies beneath it.</summary>
[TemplateKey("block")]
public class Blocker : Component;
