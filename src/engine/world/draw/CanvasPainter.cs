namespace Hedgehold.Engine;

/// <summary>Puts the quads of a flat that stands under the interface into the interface's own list.</summary>
sealed class CanvasPainter : QuadPainter
{
    static readonly CanvasPainter shared = new();
    static readonly Rect Unit = WholeSprite;

    DrawList list = null!;

    public static CanvasPainter For(DrawList list)
    {
        shared.list = list;
        return shared;
    }

    internal override void Add(Sprite? sprite, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Rect area, uint color)
    {
        Vector3 across = (b - a + c - d) / 2, up = (d - a + c - b) / 2, corner = (a + b + c + d) / 4 - (across + up) / 2;
        list.Transform = new Matrix3x2(across.X, across.Y, up.X, up.Y, corner.X, corner.Y) * Canvas.PixelsPerUnit;
        // The interface cannot repeat a sprite.
        var part = sprite == null ? PlainColor : Unit.Contains(area.Min) && Unit.Contains(area.Max) ? area : Unit;
        list.Quad(Unit, RegionOf(sprite, new Vector2(list.Scale)), part, color);
    }
}
