using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hedgehold.Engine;

/// <summary>A projected corner: x, y and depth from -1 to 1, and how squarely the light falls on it.</summary>
public record struct ToonVertex(Vector3 Position, float Light, uint Color)
{
    public readonly Vector2 Point => Position.AsVector2();
}

/// <summary>
/// Posed models as one list of projected triangles. Each triangle is listed once: as surface when it faces the viewer, and pushed
/// outwards in ink when it faces away, which draws the outline. A software rasteriser is far quicker with this than with
/// skinning and culling everything twice.
/// </summary>
public sealed class ToonBatch
{
    const float GlowLight = 0.7f;

    /// <summary>How much deeper, in model units, the outline is drawn, so that slivers of it do not poke through creases.</summary>
    const float OutlineSetBack = 0.035f;

    static readonly uint Ink = Color.Parse("ink").ToPremultiplied();

    readonly List<int> indices = [];
    List<ToonVertex> vertices = [], spare = [];
    int[] farSide = [], renumbered = [];
    bool[] seen = [];
    Matrix4x4 projection;
    Vector3 light, away;
    Vector2 halfPicture;

    public ReadOnlySpan<ToonVertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);

    public Rect Bounds
    {
        get
        {
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (int index in Indices)
            {
                var point = vertices[index].Point;
                (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
            }
            return new Rect(min, max);
        }
    }

    /// <summary>Empties the batch for a viewer, who has the light over the left shoulder.</summary>
    /// <param name="pixels">The size of a picture of coarse meshes, for <see cref="DropUnseen"/>.</param>
    internal void Begin(Matrix4x4 viewProjection, Quaternion viewer, Vector2 pixels = default)
    {
        halfPicture = pixels / 2;
        vertices.Clear();
        indices.Clear();
        projection = viewProjection;
        away = Vector3.Transform(Vector3.UnitZ, viewer);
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
        var behind = Vector4.Transform(toWorld.Translation + away * (OutlineSetBack * toWorld.X.Length()), projection);
        var setBack = new Vector3(0, 0, behind.Z / behind.W - toClip.M43 / toClip.M44);
        var source = CollectionsMarshal.AsSpan(joint.Vertices);
        for (int i = 0; i < source.Length; i++)
        {
            ref var vertex = ref source[i];
            Vector4 surface = Vector4.Transform(vertex.Position, toClip), hull = Vector4.Transform(vertex.Hull, toClip);
            float lit = vertex.Normal == Vector3.Zero ? GlowLight : Vector3.Dot(vertex.Normal, localLight);
            placed[i] = new ToonVertex((surface / surface.W).AsVector3(), lit, vertex.Color);
            placed[count + i] = new ToonVertex((hull / hull.W).AsVector3() + setBack, GlowLight, Ink);
        }
        float winding = toWorld.GetDeterminant() < 0 ? -1 : 1;
        AddTriangles(joint.Plain, placed, first, 0, winding);
        AddTriangles(joint.Outlined, placed, first, count, winding);
    }

    /// <summary>Leaves out the triangles that fall between the picture's pixels, and the corners that nothing uses.</summary>
    internal void DropUnseen()
    {
        var corners = Vertices;
        var listed = CollectionsMarshal.AsSpan(indices);
        if (renumbered.Length < corners.Length) renumbered = new int[vertices.Capacity];
        renumbered.AsSpan(0, corners.Length).Fill(-1);
        spare.Clear();
        spare.EnsureCapacity(corners.Length);
        int kept = 0;
        for (int i = 0; i < listed.Length; i += 3)
        {
            if (!SpansAPixel(corners[listed[i]].Point, corners[listed[i + 1]].Point, corners[listed[i + 2]].Point)) continue;
            foreach (int index in listed.Slice(i, 3))
            {
                if (renumbered[index] < 0)
                {
                    renumbered[index] = spare.Count;
                    spare.Add(corners[index]);
                }
                listed[kept++] = renumbered[index];
            }
        }
        CollectionsMarshal.SetCount(indices, kept);
        (vertices, spare) = (spare, vertices);
    }

    /// <summary>The outline goes last, so that the depth test spares most of its pixels.</summary>
    void AddTriangles(List<int> triangles, Span<ToonVertex> placed, int first, int hullOffset, float winding)
    {
        var corners = CollectionsMarshal.AsSpan(triangles);
        if (farSide.Length < corners.Length) farSide = new int[corners.Length];
        if (seen.Length < placed.Length) seen = new bool[placed.Length];
        seen.AsSpan(0, hullOffset).Fill(halfPicture == default);
        int end = indices.Count, far = 0, hull = first + hullOffset;
        CollectionsMarshal.SetCount(indices, end + corners.Length);
        var listed = CollectionsMarshal.AsSpan(indices);
        for (int i = 0; i < corners.Length; i += 3)
        {
            int a = corners[i], b = corners[i + 1], c = corners[i + 2];
            if (Vector2.Cross(placed[b].Point - placed[a].Point, placed[c].Point - placed[a].Point) * winding >= 0) farSide[far++] = i;
            else
            {
                seen[a] = seen[b] = seen[c] = true;
                (listed[end++], listed[end++], listed[end++]) = (first + a, first + b, first + c);
            }
        }
        // On a coarse mesh only the far triangles that touch the silhouette reach out from behind the surface.
        foreach (int i in farSide.AsSpan(0, hullOffset > 0 ? far : 0))
        {
            int a = corners[i], b = corners[i + 1], c = corners[i + 2];
            if (seen[a] | seen[b] | seen[c]) (listed[end++], listed[end++], listed[end++]) = (hull + a, hull + b, hull + c);
        }
        CollectionsMarshal.SetCount(indices, end);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    bool SpansAPixel(Vector2 a, Vector2 b, Vector2 c)
    {
        var min = Vector2.MaxNative(Vector2.MinNative(a, Vector2.MinNative(b, c)), -Vector2.One);
        var max = Vector2.MinNative(Vector2.MaxNative(a, Vector2.MaxNative(b, c)), Vector2.One);
        return Vector2.LessThanAll(Vector2.Round(min * halfPicture + halfPicture), Vector2.Round(max * halfPicture + halfPicture));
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
