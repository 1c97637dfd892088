namespace Hedgehold.Engine;

public enum Flow { Row, Column, Grid }

public enum LayoutAlign { Start, Centre, End }

/// <summary>Keeps the node's active children in a row, a column or a grid, from the top left, centred across the flow.</summary>
[TemplateKey("layout", "flow")]
public sealed class Layout : Component
{
    static readonly List<Layout> shown = [];

    public Flow Flow { get; set; }

    public Vector2 Spacing { get; set; }

    /// <summary>Room left at both ends, across (x) and down (y).</summary>
    public Vector2 Padding { get; set; }

    public int Columns { get; set; } = 1;

    /// <summary>Where the children sit along the flow. In a grid, Start lines a short last row up with the columns.</summary>
    public LayoutAlign Align { get; set; } = LayoutAlign.Centre;

    /// <summary>Makes the node as long as its children need.</summary>
    public bool Fit { get; set; }

    int PerLine => Flow switch { Flow.Row => int.MaxValue, Flow.Column => 1, _ => Math.Max(Columns, 1) };

    /// <summary>Runs by itself at the end of each frame; call it to read positions or the size sooner.</summary>
    public void Arrange()
    {
        foreach (var child in Node.children)
        {
            if (!child.Active) continue;
            if (child.TryGet<Text>() is { Grow: true } text) text.Fit();
            child.TryGet<Layout>()?.Arrange();
        }
        var total = new Vector2(0, -Spacing.Y);
        for (int start = 0; MeasureLine(start, out start) is { } line;) total = new Vector2(Math.Max(total.X, line.X), total.Y + line.Y + Spacing.Y);
        total = Vector2.Max(total, Vector2.Zero);
        if (Fit)
        {
            Node.Size = Flow == Flow.Row ? Node.Size with { X = total.X + 2 * Padding.X } : Node.Size with { Y = total.Y + 2 * Padding.Y };
            Node.Place();
        }

        var box = Node.Box;
        var slack = box.Size - 2 * Padding - total;
        float along = (int)Align / 2f;
        var corner = new Vector2(box.Min.X + Padding.X + slack.X * (Flow == Flow.Row ? along : 0.5f), box.Max.Y - Padding.Y - slack.Y * (Flow == Flow.Row ? 0.5f : along));
        for (int start = 0; MeasureLine(start, out int end) is { } line; start = end)
        {
            PlaceLine(start, end, corner + new Vector2((total.X - line.X) * (Flow == Flow.Grid ? along : 0.5f), -line.Y / 2));
            corner.Y -= line.Y + Spacing.Y;
        }
    }

    internal static void ArrangeAll()
    {
        foreach (var layout in shown)
        {
            if (layout.Node.Parent?.TryGet<Layout>() is not { Enabled: true }) layout.Arrange();
        }
    }

    protected override void OnShow() => shown.Add(this);

    protected override void OnHide() => shown.Remove(this);

    static Vector2 Extent(Node child) => child.Size * child.AuthoredScale;

    /// <summary>A child stretched over the whole box is a backdrop, not an item.</summary>
    static bool IsItem(Node child) => child.Active && child.Margins is not { Left: not null, Right: not null, Top: not null, Bottom: not null };

    Vector2? MeasureLine(int start, out int end)
    {
        var size = new Vector2(-Spacing.X, 0);
        int count = 0;
        for (end = start; end < Node.children.Count && count < PerLine; end++)
        {
            if (!IsItem(Node[end])) continue;
            var extent = Extent(Node[end]);
            size = new Vector2(size.X + extent.X + Spacing.X, Math.Max(size.Y, extent.Y));
            count++;
        }
        return count > 0 ? size : null;
    }

    void PlaceLine(int start, int end, Vector2 pen)
    {
        for (int i = start; i < end; i++)
        {
            var child = Node[i];
            if (!IsItem(child)) continue;
            var extent = Extent(child);
            var position = new Vector3(pen.X + extent.X * child.Pivot.X, pen.Y + extent.Y * (child.Pivot.Y - 0.5f), child.Z);
            if (child.LocalPosition != position) child.LocalPosition = position;
            pen.X += extent.X + Spacing.X;
        }
    }
}
