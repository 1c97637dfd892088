namespace Hedgehold.Engine;

/// <summary>A visual made of textured quads. Flats ignore depth: they are painted in their order, beneath or over the models.</summary>
public abstract class Flat : Visual
{
    /// <summary>Blob shadows are painted just before the flats of this order.</summary>
    public const int ShadowOrder = -50;

    /// <summary>Without a sprite the quads are plain colour.</summary>
    public Sprite? Sprite { get; set; }

    public bool Additive { get; set; }

    /// <summary>Lower is painted first, and below 0 is beneath the models. Equals are painted in the order they were shown.</summary>
    public int? Order { get; set; }

    /// <summary>Slides the sprite, in sprite widths and heights from its bottom left corner. The sprite repeats.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>How many times the sprite fits across and up; a tenth shows one cell of a 10 × 10 sheet.</summary>
    public Vector2 Tiling { get; set; } = Vector2.One;

    public override void Draw(DrawList list) => Paint(CanvasPainter.For(list), Color with { A = Color.A * list.Alpha });

    internal abstract int DefaultOrder { get; }

    internal abstract void Paint(QuadPainter painter, Color color);

    /// <summary>Premultiplied, so that an additive colour is simply one that covers nothing.</summary>
    private protected uint Packed(Color color) => color.ToPremultiplied() & (Additive ? 0x00FFFFFF : uint.MaxValue);
}

/// <summary>Takes quads in world space, for the camera or for the interface.</summary>
public abstract class QuadPainter
{
    public static readonly Rect WholeSprite = new(Vector2.Zero, Vector2.One);

    /// <summary>The middle of the dot that stands in for a missing sprite.</summary>
    private protected static readonly Rect PlainColor = new(new Vector2(0.5f), new Vector2(0.5f));

    public Vector3 Right { get; protected set; } = Vector3.UnitX;

    public Vector3 Up { get; protected set; } = Vector3.UnitY;

    public Vector3 Forward { get; protected set; } = Vector3.UnitZ;

    /// <summary>The corners go round from the sprite's bottom left through its bottom right.</summary>
    internal abstract void Add(Sprite? sprite, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Rect area, uint color);

    internal void Add(Sprite? sprite, Vector3 centre, Vector3 halfRight, Vector3 halfUp, Rect area, uint color) =>
        Add(sprite, centre - halfRight - halfUp, centre + halfRight - halfUp, centre + halfRight + halfUp, centre - halfRight + halfUp, area, color);

    /// <summary>The sprite, sharp enough to be seen at a size in canvas pixels.</summary>
    private protected static Region RegionOf(Sprite? sprite, Vector2 seen) => sprite == null
        ? Atlas.Of(Sprite.Load("particles/dot"), 0.5f)
        : Atlas.Of(sprite, Math.Max(Math.Max(seen.X / sprite.Size.X, seen.Y / sprite.Size.Y), 0.125f));
}
