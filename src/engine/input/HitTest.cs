namespace Hedgehold.Engine;

/// <summary>Finds the interface nodes under a point: those with a pointer handler or a blocker.</summary>
public static class HitTest
{
    public static Node? Top(Vector2 point) => Search(point, null);

    /// <summary>Every hit, the topmost first.</summary>
    public static List<Node> All(Vector2 point)
    {
        var hits = new List<Node>();
        Search(point, hits);
        return hits;
    }

    /// <summary>The node that a tap on this one goes to: itself or its nearest ancestor with a handler.</summary>
    public static Node? HandlerOf(Node? node)
    {
        while (node != null && !node.components.Exists(Handles)) node = node.Parent;
        return node;
    }

    internal static bool Handles(Component component) => component is IPointerHandler { TakesPointer: true } && component.Running;

    static Node? Search(Vector2 point, List<Node>? hits)
    {
        for (int i = Canvas.All.Count - 1; i >= 0 && Canvas.Bounds.Contains(point); i--)
        {
            if (Search(Canvas.All[i].Node, point, hits) is { } hit) return hit;
        }
        return null;
    }

    static Node? Search(Node node, Vector2 point, List<Node>? hits)
    {
        if (!node.Shown || Canvas.IsBehind(node) || !Mask.Narrow(node, Canvas.Bounds).Contains(point)) return null;
        for (int i = node.children.Count - 1; i >= 0; i--)
        {
            if (Search(node.children[i], point, hits) is { } hit) return hit;
        }
        if (!node.components.Exists(static component => component is Blocker { Enabled: true } || Handles(component)) || !Covers(node, point)) return null;
        hits?.Add(node);
        return hits == null ? node : null;
    }

    /// <summary>A button that presses in keeps its whole area.</summary>
    static bool Covers(Node node, Vector2 point) =>
        Matrix3x2.Invert(node.ToCanvas, out var toLocal) && node.Box.Contains(Vector2.Transform(point, toLocal) * node.Squash);
}
