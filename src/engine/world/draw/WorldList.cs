using System.Runtime.InteropServices;

namespace Hedgehold.Engine;

/// <summary>A quad's corner in clip space.</summary>
public record struct FlatVertex(Vector4 Position, Vector2 Uv, uint Color);

/// <summary>Quads of one sprite, the largest of which shows it at <c>Scale</c> times its natural size.</summary>
public record struct FlatRun(Sprite? Sprite, int FirstQuad, int Quads, float Scale, bool Repeats);

/// <summary>One frame of what a camera sees: flats beneath, solid models, translucent models, flats above.</summary>
public sealed class WorldList : QuadPainter
{
    readonly List<FlatVertex> vertices = [];
    readonly List<FlatRun> runs = [];
    readonly List<(long Key, Visual Visual, Color Color)> flats = [];
    readonly Sprite shadow = Sprite.Load("particles/shadow");
    readonly Color shadowColor = Color.Parse("ink/0.28");
    Matrix4x4 projection;
    int runsBeneath, sealedRuns;

    public ToonBatch Solid { get; } = new();

    public ToonBatch Translucent { get; } = new();

    public ReadOnlySpan<FlatVertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    public ReadOnlySpan<FlatRun> Beneath => CollectionsMarshal.AsSpan(runs)[..runsBeneath];

    public ReadOnlySpan<FlatRun> Above => CollectionsMarshal.AsSpan(runs)[runsBeneath..];

    public void Record(Camera camera)
    {
        var viewer = camera.Node.Rotation;
        (Right, Up, Forward) = (Vector3.Transform(Vector3.UnitX, viewer), Vector3.Transform(Vector3.UnitY, viewer), camera.Node.Forward);
        projection = camera.ViewProjection;
        Solid.Begin(projection, viewer);
        Translucent.Begin(projection, viewer);
        vertices.Clear();
        runs.Clear();
        flats.Clear();
        runsBeneath = sealedRuns = 0;

        foreach (var visual in Visual.All)
        {
            if (visual is Particles { Count: 0 } || visual.FadedColor is not { A: > 0 } color || visual.InInterface) continue;
            if (visual is Model model) AddModel(model, color);
            else if (visual is Flat flat) Queue(flat, flat.Order ?? flat.DefaultOrder, flat is Particles ? flat.Sprite : null, color);
        }
        flats.Sort(static (a, b) => a.Key.CompareTo(b.Key));
        foreach (var (key, visual, color) in flats)
        {
            if (key >= 0) sealedRuns = runsBeneath;
            if (visual is Flat flat) flat.Paint(this, color);
            else AddShadow((Model)visual, color.A);
            if (key < 0) runsBeneath = runs.Count;
        }
    }

    internal override void Add(Sprite? sprite, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Rect area, uint color)
    {
        if (runs.Count == sealedRuns || runs[^1].Sprite != sprite) runs.Add(new FlatRun(sprite, vertices.Count / 4, 0, 0, false));
        Vector2 first = Corner(a, area.Min.X, area.Min.Y, color), second = Corner(b, area.Max.X, area.Min.Y, color);
        Corner(c, area.Max.X, area.Max.Y, color);
        var last = Corner(d, area.Min.X, area.Max.Y, color);

        ref var run = ref CollectionsMarshal.AsSpan(runs)[^1];
        run.Quads++;
        if (sprite == null) return;
        var scale = new Vector2(Vector2.Distance(first, second), Vector2.Distance(first, last)) / Vector2.Max(Vector2.Abs(area.Size) * sprite.Size, Vector2.One);
        run.Scale = Math.Max(run.Scale, Math.Max(scale.X, scale.Y));
        run.Repeats |= !WholeSprite.Contains(area.Min) || !WholeSprite.Contains(area.Max);
    }

    /// <summary>Adds a corner and tells where on the canvas it lies.</summary>
    Vector2 Corner(Vector3 world, float u, float v, uint color)
    {
        var clip = Vector4.Transform(world, projection);
        vertices.Add(new FlatVertex(clip, new Vector2(u, 1 - v), color));
        return clip.AsVector2() / Math.Max(clip.W, 0.01f) * Canvas.Bounds.Max;
    }

    /// <summary>Within one order, particles are gathered by sprite, since nobody can tell which of them lay on top.</summary>
    void Queue(Visual visual, int order, Sprite? gather, Color color) =>
        flats.Add(((long)order << 32 | (long)((gather?.GetHashCode() ?? 0) & 0x7FFF) << 16 | (ushort)flats.Count, visual, color));

    void AddModel(Model model, Color color)
    {
        if (model.Figure is not { } figure || Vector4.Transform(model.Node.Position, projection).Z < 0) return;
        (color.A < 1 ? Translucent : Solid).Add(model, figure.Coarse, Matrix4x4.Identity, color);
        if (model.Shadow && figure.ShadowWidth > 0) Queue(model, Flat.ShadowOrder, null, color);
    }

    void AddShadow(Model model, float alpha)
    {
        var world = model.Node.WorldMatrix;
        float half = model.Figure!.ShadowWidth / 2 * world.X.Length();
        uint color = (shadowColor with { A = shadowColor.A * alpha }).ToPremultiplied();
        Add(shadow, world.Translation, Vector3.UnitX * half, Vector3.UnitZ * half, WholeSprite, color);
    }
}
