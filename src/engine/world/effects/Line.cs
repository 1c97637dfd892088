namespace Hedgehold.Engine;

/// <summary>A ribbon through a list of points that always shows its face. The sprite's width runs along it.</summary>
[TemplateKey("line", "sprite")]
public sealed class Line : Flat
{
    public Vector3[] Points { get; set; } = [];

    /// <summary>Whether the points are world positions rather than the node's own.</summary>
    public bool WorldSpace { get; set; }

    /// <summary>In world units, whatever the node's scale.</summary>
    public float Width { get; set; } = 0.2f;

    public float? EndWidth { get; set; }

    internal override int DefaultOrder => 5;

    internal override void Paint(QuadPainter painter, Color color)
    {
        uint packed = Packed(color);
        for (int i = 1; i < Points.Length; i++)
        {
            Vector3 from = PointAt(i - 1), to = PointAt(i), fromSide = SideAt(i - 1, painter), toSide = SideAt(i, painter);
            var area = new Rect(Offset + Tiling * new Vector2(Fraction(i - 1), 0), Offset + Tiling * new Vector2(Fraction(i), 1));
            painter.Add(Sprite, from - fromSide, to - toSide, to + toSide, from + fromSide, area, packed);
        }
    }

    float Fraction(int index) => index / (Points.Length - 1f);

    Vector3 PointAt(int index)
    {
        var point = Points[Math.Clamp(index, 0, Points.Length - 1)];
        return WorldSpace ? point : Node.ToWorld(point);
    }

    Vector3 SideAt(int index, QuadPainter painter)
    {
        var side = Vector3.Cross(painter.Forward, PointAt(index + 1) - PointAt(index - 1));
        return side * (float.Lerp(Width, EndWidth ?? Width, Fraction(index)) / 2 / Math.Max(side.Length(), 1e-6f));
    }
}
