using System.Runtime.InteropServices;

namespace Hedgehold.Engine;

/// <summary>A corner in canvas pixels. The mode is greyness, then a glyph's edge level and sharpness (0 for a picture).</summary>
public record struct Vertex(Vector2 Position, Vector2 Uv, uint Color, Vector3 Mode);

/// <summary>A run of quads with one texture and one clip rectangle, or one thing that the renderer draws in its own way.</summary>
public record struct Batch(Texture? Texture, object? Embedded, Rect Clip, int FirstQuad, int Quads, float Alpha = 1, bool Grey = false);

/// <summary>One frame of the interface as quads in drawing order.</summary>
public sealed class DrawList
{
    readonly List<Vertex> vertices = [];
    readonly List<Batch> batches = [];

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    public ReadOnlySpan<Batch> Batches => CollectionsMarshal.AsSpan(batches);

    /// <summary>Window pixels for each canvas pixel.</summary>
    public float Density { get; private set; }

    /// <summary>From the space in which quads are given to the canvas. It is the node's own when a graphic is asked to draw.</summary>
    public Matrix3x2 Transform { get; set; }

    public Rect Clip { get; private set; }

    public float Alpha { get; private set; }

    public bool Grey { get; private set; }

    /// <summary>How much larger than its own measures the node is drawn.</summary>
    public float Scale => MathF.Sqrt(Math.Max(Transform.M11 * Transform.M11 + Transform.M12 * Transform.M12, Transform.M21 * Transform.M21 + Transform.M22 * Transform.M22));

    /// <summary>Whether an opaque picture fills the canvas, so that nothing beneath the interface can be seen.</summary>
    public bool Covered { get; private set; }

    /// <param name="complete">Whether the frame must wait for every picture, as a screenshot does.</param>
    public void Record(float density, bool complete)
    {
        (Density, Covered) = (density, false);
        vertices.Clear();
        batches.Clear();
        Atlas.BeginFrame(density, complete);
        if (!Drawing.Shows(Layers.Interface)) return;
        foreach (var canvas in Canvas.All) Visit(canvas.Node, Canvas.Bounds, 1, false);
    }

    /// <summary>Announces an opaque box. If it fills the canvas, all that was drawn before it is dropped.</summary>
    public void Cover(Rect box)
    {
        var seen = new Rect(Vector2.Transform(box.Min, Transform), Vector2.Transform(box.Max, Transform)).Intersect(Clip);
        bool fills = Vector2.GreaterThanAll(seen.Size, Canvas.Bounds.Size - new Vector2(0.1f));
        if (!fills || Alpha < 1 || Transform.M12 != 0) return;
        vertices.Clear();
        batches.Clear();
        Paintings.Unwant();
        Covered = true;
    }

    /// <summary>A colour as vertices hold it. Without alpha, premultiplied blending adds it to what lies beneath.</summary>
    public uint Tint(Color color, bool additive = false) => (color with { A = color.A * Alpha }).ToPremultiplied() & (additive ? 0xFFFFFF : uint.MaxValue);

    public void Quad(Rect box, Region region, uint tint, float edge = 0, float sharpness = 0) => Quad(box, region, new Rect(Vector2.Zero, Vector2.One), tint, edge, sharpness);

    /// <summary>Draws a part of a region, given from (0, 0) at its bottom left to (1, 1) at its top right.</summary>
    public void Quad(Rect box, Region region, Rect part, uint tint, float edge = 0, float sharpness = 0)
    {
        Open(region.Texture);
        var mode = new Vector3(Grey ? 1 : 0, edge, sharpness);
        Corner(box.Min, part.Min, region, tint, mode);
        Corner(new Vector2(box.Max.X, box.Min.Y), new Vector2(part.Max.X, part.Min.Y), region, tint, mode);
        Corner(box.Max, part.Max, region, tint, mode);
        Corner(new Vector2(box.Min.X, box.Max.Y), new Vector2(part.Min.X, part.Max.Y), region, tint, mode);
    }

    /// <summary>Draws a triangle of a region laid over a box, its corners given from (0, 0) to (1, 1).</summary>
    public void Triangle(Rect box, Region region, Vector2 a, Vector2 b, Vector2 c, uint tint)
    {
        Open(region.Texture);
        foreach (var corner in (ReadOnlySpan<Vector2>)[a, b, c, c]) Corner(box.Min + box.Size * corner, corner, region, tint, new Vector3(Grey ? 1 : 0, 0, 0));
    }

    /// <summary>Keeps a place in the drawing order, with the present clip rectangle, for something that is not made of quads.</summary>
    public void Embed(object thing) => batches.Add(new Batch(null, thing, Clip, 0, 0, Alpha, Grey));

    void Open(Texture texture)
    {
        if (batches.Count == 0 || batches[^1].Texture != texture || batches[^1].Clip != Clip) batches.Add(new Batch(texture, null, Clip, vertices.Count / 4, 0));
        CollectionsMarshal.AsSpan(batches)[^1].Quads++;
    }

    void Corner(Vector2 position, Vector2 part, Region region, uint tint, Vector3 mode) =>
        vertices.Add(new Vertex(Vector2.Transform(position, Transform), region.Min + (region.Max - region.Min) * new Vector2(part.X, 1 - part.Y), tint, mode));

    void Visit(Node node, Rect clip, float alpha, bool grey)
    {
        alpha *= node.Alpha;
        grey |= node.Grey;
        if (!node.Shown || alpha <= 0.002f || Canvas.IsBehind(node)) return;

        foreach (var component in node.components)
        {
            if (component is not Graphic { Enabled: true } graphic || (node.Size != default && !node.CanvasBounds.Overlaps(clip))) continue;
            (Transform, Clip, Alpha, Grey) = (node.ToCanvas, clip, alpha, grey);
            try { graphic.Draw(this); }
            catch (Exception failure)
            {
                Log.Error(failure);
                graphic.Enabled = false;
            }
        }
        clip = Mask.Narrow(node, clip);
        foreach (var child in node.children) Visit(child, clip, alpha, grey);
    }
}
