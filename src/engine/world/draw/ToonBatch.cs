using System.Runtime.InteropServices;

namespace Hedgehold.Engine;

/// <summary>A projected corner: x, y and depth from -1 to 1, and how squarely the light falls on it.</summary>
public record struct ToonVertex(Vector3 Position, float Light, uint Color);

/// <summary>
/// Posed models as one list of projected triangles. Each triangle is listed once: as surface when it faces the viewer, and pushed
/// outwards in ink when it faces away, which draws the outline. A software rasteriser is far quicker with this than with
/// skinning and culling everything twice.
/// </summary>
public sealed class ToonBatch
{
    const float GlowLight = 0.7f;

    static readonly uint Ink = Color.Parse("ink").ToPremultiplied();

    readonly List<ToonVertex> vertices = [];
    readonly List<int> indices = [];
    int[] outline = [];
    Matrix4x4 projection;
    Vector3 light;

    public ReadOnlySpan<ToonVertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);

    public Rect Bounds
    {
        get
        {
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (int index in Indices)
            {
                var point = vertices[index].Position.AsVector2();
                (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
            }
            return new Rect(min, max);
        }
    }

    /// <summary>Empties the batch for a viewer, who has the light over the left shoulder.</summary>
    internal void Begin(Matrix4x4 viewProjection, Quaternion viewer)
    {
        vertices.Clear();
        indices.Clear();
        projection = viewProjection;
        light = Vector3.Transform(Vector3.Normalize(new Vector3(-0.45f, 0.65f, -0.65f)), viewer);
    }

    /// <summary>Adds a model as its nodes stand, with a further transform after their own.</summary>
    internal void Add(Model model, Mesh mesh, in Matrix4x4 after, Color tint)
    {
        int first = vertices.Count;
        for (int i = 0; i < mesh.Joints.Count; i++)
        {
            if (mesh.Joints[i].Vertices.Count > 0 && model.Joints[i].Shown) Add(mesh.Joints[i], model.Joints[i].WorldMatrix * after);
        }
        var flash = model.FlashNow;
        if (tint != Color.White || flash.A > 0) Recolour(CollectionsMarshal.AsSpan(vertices)[first..], tint, flash);
    }

    internal void Add(Mesh.Joint joint, in Matrix4x4 toWorld)
    {
        int first = vertices.Count, count = joint.Vertices.Count;
        CollectionsMarshal.SetCount(vertices, first + 2 * count);
        var placed = CollectionsMarshal.AsSpan(vertices)[first..];
        var toClip = toWorld * projection;
        var localLight = Surface.Unit(Vector3.TransformNormal(light, Matrix4x4.Transpose(toWorld)));
        var source = CollectionsMarshal.AsSpan(joint.Vertices);
        for (int i = 0; i < source.Length; i++)
        {
            ref var vertex = ref source[i];
            Vector4 surface = Vector4.Transform(vertex.Position, toClip), hull = Vector4.Transform(vertex.Hull, toClip);
            float lit = vertex.Normal == Vector3.Zero ? GlowLight : Vector3.Dot(vertex.Normal, localLight);
            placed[i] = new ToonVertex((surface / surface.W).AsVector3(), lit, vertex.Color);
            placed[count + i] = new ToonVertex((hull / hull.W).AsVector3(), GlowLight, Ink);
        }
        float winding = toWorld.GetDeterminant() < 0 ? -1 : 1;
        AddTriangles(joint.Plain, placed, first, 0, winding);
        AddTriangles(joint.Outlined, placed, first, count, winding);
    }

    /// <summary>The outline goes last, so that the depth test spares most of its pixels.</summary>
    void AddTriangles(List<int> triangles, Span<ToonVertex> placed, int first, int hullOffset, float winding)
    {
        var corners = CollectionsMarshal.AsSpan(triangles);
        if (outline.Length < corners.Length) outline = new int[corners.Length];
        int end = indices.Count, inked = 0;
        CollectionsMarshal.SetCount(indices, end + corners.Length);
        var listed = CollectionsMarshal.AsSpan(indices);
        for (int i = 0; i < corners.Length; i += 3)
        {
            int a = corners[i], b = corners[i + 1], c = corners[i + 2];
            Vector3 ab = placed[b].Position - placed[a].Position, ac = placed[c].Position - placed[a].Position;
            if ((ab.X * ac.Y - ab.Y * ac.X) * winding < 0) (listed[end++], listed[end++], listed[end++]) = (first + a, first + b, first + c);
            else if (hullOffset > 0)
                (outline[inked++], outline[inked++], outline[inked++]) = (first + hullOffset + a, first + hullOffset + b, first + hullOffset + c);
        }
        outline.AsSpan(0, inked).CopyTo(listed[end..]);
        CollectionsMarshal.SetCount(indices, end + inked);
    }

    static void Recolour(Span<ToonVertex> corners, Color tint, Color flash)
    {
        (uint From, uint To) last = default;
        foreach (ref var corner in corners)
        {
            if (corner.Color != last.From)
                last = (corner.Color, Color.Lerp(Color.FromOpaque(corner.Color) * tint, flash with { A = tint.A }, flash.A).ToPremultiplied());
            corner.Color = last.To;
        }
    }
}
