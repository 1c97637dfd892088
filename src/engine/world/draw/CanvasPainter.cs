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
        // The atlas cannot repeat a sprite, nor paint without one: the middle of a dot is plain colour.
        var part = sprite == null ? new Rect(new Vector2(0.5f), new Vector2(0.5f)) : Unit.Contains(area.Min) && Unit.Contains(area.Max) ? area : Unit;
        sprite ??= Sprite.Load("particles/dot");
        list.Quad(Unit, Atlas.Of(sprite, Math.Max(list.Scale / Math.Max(sprite.Size.X, sprite.Size.Y), 0.5f)), part, color);
    }
}
