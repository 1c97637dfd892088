namespace Hedgehold.Engine;

/// <summary>Distances from the parent's edges. Two opposite ones stretch the node; an axis with none keeps its position.</summary>
public sealed record Margins(float? Left, float? Top, float? Right, float? Bottom);

public sealed partial class Node
{
    /// <summary>The interface box in canvas pixels.</summary>
    public Vector2 Size
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            foreach (var child in children) child.Place();
        }
    }

    /// <summary>Where the node's origin lies in its box: (0, 0) is bottom left, (1, 1) top right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    /// <summary>The opacity of this node and everything below it.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>Draws this node and everything below it with the shared grey material.</summary>
    public bool Grey { get; set; }

    /// <summary>Applied when the node gets a parent and whenever that parent changes size.</summary>
    public Margins? Margins { get; set { field = value; Place(); } }

    public float Width { get => Size.X; set => Size = Size with { X = value }; }

    public float Height { get => Size.Y; set => Size = Size with { Y = value }; }

    /// <summary>The box around the node's own origin.</summary>
    public Rect Box => new(-Pivot * Size, (Vector2.One - Pivot) * Size);

    /// <summary>The upright bounds of the box on the canvas, whose centre is (0, 0).</summary>
    public Rect CanvasBounds
    {
        get
        {
            var m = ToCanvas;
            var centre = Vector2.Transform(Box.Centre, m);
            var half = (Vector2.Abs(new Vector2(m.M11, m.M12)) * Size.X + Vector2.Abs(new Vector2(m.M21, m.M22)) * Size.Y) / 2;
            return new Rect(centre - half, centre + half);
        }
    }

    /// <summary>From the node's own space to canvas pixels.</summary>
    public Matrix3x2 ToCanvas => Flat * Canvas.PixelsPerUnit;

    /// <summary>The scale that the template gave it, by which layouts measure it while animations change the real one.</summary>
    internal Vector2 AuthoredScale { get; set; } = Vector2.One;

    /// <summary>An extra scale for pressing in, apart from <see cref="LocalScale"/> so that it never fights a clip or a tween.</summary>
    internal float Squash { get; set { field = value; MarkMoved(); } } = 1;

    internal void Place()
    {
        if (Margins is not { } margins || Parent == null) return;
        var room = Parent.Box;
        var (x, width) = PlaceAxis(room.Min.X + margins.Left, room.Max.X - margins.Right, X, Width, Pivot.X);
        var (y, height) = PlaceAxis(room.Min.Y + margins.Bottom, room.Max.Y - margins.Top, Y, Height, Pivot.Y);
        LocalPosition = new Vector3(x, y, Z);
        Size = new Vector2(width, height);
    }

    static (float Position, float Length) PlaceAxis(float? low, float? high, float position, float length, float pivot)
    {
        length = high - low ?? length;
        return (low + pivot * length ?? high - (1 - pivot) * length ?? position, length);
    }
}
