/*
 * Builds the draw lists of one camera's frame. Record walks the shown visuals, hands models to
 * troupes that another thread can pose, and queues flats and model shadows under a sort key. It
 * then paints the queue in order: each quad comes back through Add, which projects it and joins it
 * to a run sharing its texture. Negative orders fill the runs beneath the models, the rest those
 * above.
 */
using System.Runtime.InteropServices;

namespace Hedgehold.Engine;

/// <summary>A quad's corner in clip space. The sprite repeats within its region of the atlas, given as corner and size.</summary>
public record struct FlatVertex(Vector4 Position, Vector2 Uv, Vector4 Region, uint Color);

public record struct FlatRun(Texture Texture, int FirstQuad, int Quads);

/// <summary>One frame of what a camera sees: flats beneath, solid models, translucent models, flats above.</summary>
public sealed class WorldList : QuadPainter
{
    /// <summary>How many models make a crowd.</summary>
    const int Crowd = 72;

    const int SolidTroupes = 5, FewestInTroupe = 16;

    /// <summary>Room for the bars, numbers, shadows and effects of a full field, so that growing into one allocates nothing.</summary>
    const int FullFieldQuads = 2048;

    readonly List<FlatVertex> vertices = new(4 * FullFieldQuads);
    readonly List<FlatRun> runs = [];
    readonly List<(long Key, Visual Visual, Color Color)> flats = [];
    readonly Sprite shadow = Sprite.Load("particles/shadow");
    readonly Color shadowColor = Color.Parse("ink/0.28");
    readonly Troupe[] troupes = [.. Enumerable.Range(0, SolidTroupes + 1).Select(_ => new Troupe())];
    Matrix4x4 projection;
    /// <summary>
    /// sealedRuns is the run count at which Add must open a new run; models still holds the last
    /// frame's count when Record begins.
    /// </summary>
    int runsBeneath, sealedRuns, models, troupeSize;
    bool crowded;

    public ReadOnlySpan<Troupe> Solid => troupes.AsSpan(0, SolidTroupes);

    public Troupe Translucent => troupes[SolidTroupes];

    public ReadOnlySpan<FlatVertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    public ReadOnlySpan<FlatRun> Beneath => CollectionsMarshal.AsSpan(runs)[..runsBeneath];

    public ReadOnlySpan<FlatRun> Above => CollectionsMarshal.AsSpan(runs)[runsBeneath..];

    public void Record(Camera camera, Vector2 pixels)
    {
        var viewer = camera.Node.Rotation;
        (Right, Up, Forward) = (Vector3.Transform(Vector3.UnitX, viewer), Vector3.Transform(Vector3.UnitY, viewer), camera.Node.Forward);
        projection = camera.ViewProjection;
        // Begin first finishes any posing left from the last frame, so that no batch is emptied
        // while another thread fills it.
        foreach (var troupe in troupes) troupe.Begin(projection, viewer, pixels);
        vertices.Clear();
        runs.Clear();
        flats.Clear();
        // Sized by the last frame's count, so it must precede the reset: 100 models give 21 to a
        // troupe, 40 give the minimum of 16. Any surplus lands in the last solid troupe.
        troupeSize = Math.Max(FewestInTroupe, models / SolidTroupes + 1);
        // Two thresholds stop the meshes flickering between levels: crowding starts at 73 models
        // and ends at 54.
        crowded = models > (crowded ? Crowd * 3 / 4 : Crowd);
        runsBeneath = sealedRuns = models = 0;

        foreach (var visual in Visual.All)
        {
            if (visual is Particles { Count: 0 } || visual.FadedColor is not { A: > 0 } color || visual.InInterface) continue;
            if (visual is Model model) AddModel(model, color);
            else if (visual is Flat flat && (flat.Order ?? flat.DefaultOrder) is var order && Drawing.Shows(order < Flat.ShadowOrder ? Layers.Ground : Layers.Overlay))
                Queue(flat, order, color);
        }
        // Members must be complete here, as the other thread may now read them. It can pose while
        // this one paints flats.
        Troupe.StartPosing(troupes);
        flats.Sort(static (a, b) => a.Key.CompareTo(b.Key));
        foreach (var (key, visual, color) in flats)
        {
            // Keeps the first quad above the models from joining the last run beneath, even with
            // the same texture.
            if (key >= 0) sealedRuns = runsBeneath;
            if (visual is Flat flat) flat.Paint(this, color);
            else AddShadow((Model)visual, color.A);
            if (key < 0) runsBeneath = runs.Count;
        }
    }

    internal override void Add(Sprite? sprite, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Rect area, uint color)
    {
        ReadOnlySpan<Vector4> corners = [Project(a), Project(b), Project(c), Project(d)];
        var seen = new Vector2(Pixels(corners[0], corners[1]), Pixels(corners[0], corners[3]));
        var region = RegionOf(sprite, seen / Vector2.Max(Vector2.Abs(area.Size), new Vector2(0.001f)));
        region.Scenery |= seen.X > Canvas.Width / 2 && seen.Y > Canvas.Height / 2;
        if (runs.Count == sealedRuns || runs[^1].Texture != region.Texture) runs.Add(new FlatRun(region.Texture, vertices.Count / 4, 0));
        CollectionsMarshal.AsSpan(runs)[^1].Quads++;

        if (sprite == null) area = PlainColor;
        var cell = new Vector4(region.Min, region.Max.X - region.Min.X, region.Max.Y - region.Min.Y);
        // V runs downwards: a whole sprite gets (0, 1), (1, 1), (1, 0), (0, 0), going round from
        // its bottom left.
        for (int i = 0; i < 4; i++)
            vertices.Add(new FlatVertex(corners[i], new Vector2(i is 1 or 2 ? area.Max.X : area.Min.X, 1 - (i < 2 ? area.Min.Y : area.Max.Y)), cell, color));
    }

    Vector4 Project(Vector3 world) => Vector4.Transform(world, projection);

    static float Pixels(Vector4 from, Vector4 to) =>
        ((from.AsVector2() / Math.Max(from.W, 0.01f) - to.AsVector2() / Math.Max(to.W, 0.01f)) * Canvas.Bounds.Max).Length();

    /// <summary>
    /// The order fills the high 32 bits, so a negative order gives a negative key. The queue
    /// position below it makes keys unique, which settles ties that the unstable List.Sort would
    /// not.
    /// </summary>
    void Queue(Visual visual, int order, Color color) => flats.Add(((long)order << 32 | (uint)flats.Count, visual, color));

    void AddModel(Model model, Color color)
    {
        if (model.Figure is not { } figure || Project(model.Node.Position).Z < 0) return;
        var feet = model.Node.Position;
        // A level view of an upright model gives 0, straight down a quarter turn. The clamp keeps
        // rounding from making Asin return NaN.
        float seenFromAbove = MathF.Asin(Math.Clamp(-Vector3.Dot(Forward, Surface.Unit(model.Node.WorldMatrix.Y.AsVector3())), -1, 1));
        var lean = Matrix4x4.CreateFromAxisAngle(Right, seenFromAbove * figure.Lean);
        // Makes the feet the fixed point; otherwise the model would swing about the world origin.
        lean.Translation = feet - Vector3.TransformNormal(feet, lean);
        var troupe = color.A < 1 ? Translucent : troupes[Math.Min(models / troupeSize, SolidTroupes - 1)];
        troupe.Add(model, crowded ? figure.Crowded : figure.Coarse, lean, color);
        models++;
        if (model.Shadow && figure.ShadowWidth > 0) Queue(model, Flat.ShadowOrder, color);
    }

    void AddShadow(Model model, float alpha)
    {
        var world = model.Node.WorldMatrix;
        // The shadow lies in the world's XZ plane however the model turns; width 2 at scale 1.5
        // reaches 1.5 each way. Figure is set, since only AddModel queues models, after checking
        // it.
        float half = model.Figure!.ShadowWidth / 2 * world.X.Length();
        uint color = (shadowColor with { A = shadowColor.A * alpha }).ToPremultiplied();
        Add(shadow, world.Translation, Vector3.UnitX * half, Vector3.UnitZ * half, WholeSprite, color);
    }
}
