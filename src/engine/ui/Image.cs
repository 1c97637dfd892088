namespace Hedgehold.Engine;

public enum ImageFit { Contain, Stretch, Tile }

public enum FillMode { None, Horizontal, Vertical, Radial }

/// <summary>A sprite in the node's box. One with borders is sliced; any other keeps its shape unless told otherwise.</summary>
[TemplateKey("image", "sprite")]
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    public ImageFit Fit { get; set; }

    /// <summary>From the left, from the bottom, or clockwise from the top.</summary>
    public FillMode FillMode { get; set; }

    public float FillAmount { get; set; } = 1;

    /// <summary>The size of a sliced sprite's borders, or of a tile.</summary>
    public float BorderScale { get; set; } = 1;

    /// <summary>Shifts a tiled sprite, in whole tiles.</summary>
    public Vector2 Offset { get; set; }

    public bool Additive { get; set; }

    /// <summary>Promises a stretched picture without holes: while it fills the screen, nothing beneath it is drawn.</summary>
    public bool Opaque { get; set; }

    public override void Draw(DrawList list)
    {
        if (Sprite is not { } sprite || Color.A <= 0 || Node.Width <= 0 || Node.Height <= 0) return;
        if (Opaque && Color.A >= 1) list.Cover(Node.Box);
        uint tint = list.Tint(Color, Additive);
        if (Fit == ImageFit.Tile) DrawTiled(list, sprite, tint);
        else if (sprite.Border != default && FillMode == FillMode.None) DrawSliced(list, sprite, tint);
        else DrawWhole(list, sprite, tint);
    }

    void DrawWhole(DrawList list, Sprite sprite, uint tint)
    {
        var box = Node.Box;
        var scale = box.Size / sprite.Size;
        if (Fit == ImageFit.Contain && sprite.Border == default) scale = new Vector2(Math.Min(scale.X, scale.Y));
        box = new Rect(box.Centre - sprite.Size * scale / 2, box.Centre + sprite.Size * scale / 2);
        var region = Atlas.Of(sprite, Math.Max(scale.X, scale.Y) * list.Scale);
        region.Scenery |= Opaque;

        float amount = Math.Clamp(FillAmount, 0, 1);
        var part = new Vector2(FillMode == FillMode.Horizontal ? amount : 1, FillMode == FillMode.Vertical ? amount : 1);
        if (FillMode != FillMode.Radial)
        {
            list.Quad(box with { Max = box.Min + box.Size * part }, region, new Rect(Vector2.Zero, part), tint);
            return;
        }
        for (float turn = 0; turn < amount; turn += 0.125f) list.Triangle(box, region, new Vector2(0.5f), Rim(turn), Rim(Math.Min(turn + 0.125f, amount)), tint);
    }

    /// <summary>Where a clock hand meets the edge of the unit square.</summary>
    static Vector2 Rim(float turn)
    {
        var (x, y) = float.SinCosPi(turn * 2);
        return new Vector2(0.5f) + new Vector2(x, y) / (2 * Math.Max(Math.Abs(x), Math.Abs(y)));
    }

    void DrawSliced(DrawList list, Sprite sprite, uint tint)
    {
        var (box, size) = (Node.Box, sprite.Size);
        Vector2 low = new(sprite.Border.X, sprite.Border.W), high = new(sprite.Border.Z, sprite.Border.Y);
        var room = box.Size / Vector2.Max(low + high, Vector2.One);
        // A sprite sliced along one axis only is a pill: it scales with the box across that axis.
        float scale = low.Y + high.Y == 0 ? box.Size.Y / size.Y : Math.Min(BorderScale, room.Y);
        scale = Math.Min(scale, room.X);

        var region = Atlas.Of(sprite, scale * list.Scale);
        ReadOnlySpan<Vector2> edges = [box.Min, box.Min + low * scale, box.Max - high * scale, box.Max];
        ReadOnlySpan<Vector2> parts = [Vector2.Zero, low / size, Vector2.One - high / size, Vector2.One];
        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < 3; x++)
            {
                if (Cell(edges, x, y) is { Size: { X: > 0, Y: > 0 } } cell) list.Quad(cell, region, Cell(parts, x, y), tint);
            }
        }
    }

    static Rect Cell(ReadOnlySpan<Vector2> grid, int x, int y) => new(new Vector2(grid[x].X, grid[y].Y), new Vector2(grid[x + 1].X, grid[y + 1].Y));

    void DrawTiled(DrawList list, Sprite sprite, uint tint)
    {
        var (box, size) = (Node.Box, sprite.Size * BorderScale);
        var region = Atlas.Of(sprite, BorderScale * list.Scale);
        var first = box.Min - (Offset - new Vector2(MathF.Floor(Offset.X), MathF.Floor(Offset.Y))) * size;
        for (var corner = first; corner.Y < box.Max.Y; corner = new Vector2(first.X, corner.Y + size.Y))
        {
            for (; corner.X < box.Max.X; corner.X += size.X)
            {
                var tile = new Rect(corner, corner + size).Intersect(box);
                list.Quad(tile, region, new Rect((tile.Min - corner) / size, (tile.Max - corner) / size), tint);
            }
        }
    }
}
