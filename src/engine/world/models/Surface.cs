/*
 * Builds a triangle mesh as a list of shared points plus indices into it, three to a triangle.
 * Skin makes the surface from rings, Transform may then place it, and Close settles the winding
 * and works out the normals. ProjectOnto drapes a surface over a host and blends the host's
 * Normals, so the host must have been through Close first. The order of a triangle's corners tells
 * its outer side, and Face, Planes and Outermost all rely on it.
 */
namespace Hedgehold.Engine;

/// <summary>The triangles of one primitive while a mesh is being built.</summary>
sealed class Surface
{
    public List<Vector3> Points { get; } = [];

    public List<int> Triangles { get; } = [];

    /// <summary>
    /// Parallel to Points once Close or ProjectOnto has run, and empty before.
    /// </summary>
    public Vector3[] Normals { get; private set; } = [];

    /// <summary>Stitches rings of equally many points into a skin. A ring of one point closes an end.</summary>
    public static Surface Skin(IEnumerable<Vector3[]> rings, bool loop = false)
    {
        var surface = new Surface();
        var spans = new List<(int First, int Count)>();
        foreach (var ring in rings)
        {
            spans.Add((surface.Points.Count, ring.Length));
            surface.Points.AddRange(ring);
        }
        // Repeating the first span stitches the last ring to the first without copying points.
        if (loop) spans.Add(spans[0]);
        for (int r = 1; r < spans.Count; r++) surface.Stitch(spans[r - 1], spans[r]);
        return surface;
    }

    /// <summary>
    /// Moves the points and leaves Normals alone, so it belongs before Close, which also rights a
    /// winding that a mirroring matrix has turned.
    /// </summary>
    public void Transform(Matrix4x4 matrix)
    {
        for (int i = 0; i < Points.Count; i++) Points[i] = Vector3.Transform(Points[i], matrix);
    }

    /// <summary>Turns a closed surface right side out and gives it smooth normals.</summary>
    public void Close()
    {
        float volume = 0;
        // Adds up six times the signed volume, which is negative when the faces point inwards.
        for (int i = 0; i < Triangles.Count; i += 3) volume += Vector3.Dot(Corner(i) - Points[0], Face(i));
        // Reversing the whole list flips each triangle yet keeps its three indices together.
        if (volume < 0) Triangles.Reverse();

        Normals = new Vector3[Points.Count];
        for (int i = 0; i < Triangles.Count; i++)
        {
            int first = i - i % 3;
            Vector3 next = Unit(Corner(first + (i + 1) % 3) - Corner(i)), last = Unit(Corner(first + (i + 2) % 3) - Corner(i));
            // Weighted by the corner's angle, so a flat side counts the same however it is split:
            // once 90° or twice 45°. The clamp keeps rounding from making Acos return NaN.
            Normals[Triangles[i]] += Unit(Face(first)) * MathF.Acos(Math.Clamp(Vector3.Dot(next, last), -1, 1));
        }
        for (int i = 0; i < Normals.Length; i++) Normals[i] = Unit(Normals[i]);
    }

    /// <summary>Lays a flat surface on the side of another that faces a direction, a little above it. What misses is cut away.</summary>
    public void ProjectOnto(Surface host, Vector3 outward, float lift)
    {
        Normals = new Vector3[Points.Count];
        int[] facing = [.. Enumerable.Range(0, host.Triangles.Count / 3).Select(i => i * 3).Where(i => Vector3.Dot(host.Face(i), outward) > 1e-9f)];
        var flatten = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Node.Facing(outward)));
        Vector3[] flat = [.. host.Points.Select(point => Vector3.Transform(point, flatten))];
        for (int i = 0; i < Points.Count; i++)
        {
            (var point, Normals[i]) = host.Outermost(facing, flat, Vector3.Transform(Points[i], flatten).AsVector2());
            Points[i] = point + Normals[i] * lift;
        }
        // Runs backwards so that a removal does not shift triangles still to come. A zero normal
        // marks a point that missed the host.
        for (int i = Triangles.Count - 3; i >= 0; i -= 3)
        {
            if (Triangles.GetRange(i, 3).Exists(index => Normals[index] == Vector3.Zero)) Triangles.RemoveRange(i, 3);
            else if (Vector3.Dot(Face(i), outward) < 0) Triangles.Reverse(i, 3);
        }
    }

    public Plane[] Planes() => [.. Triangles.Chunk(3).Select(corners => Plane.CreateFromVertices(Points[corners[0]], Points[corners[1]], Points[corners[2]]))];

    public static Vector3 Unit(Vector3 vector) => vector / Math.Max(vector.Length(), 1e-12f);

    (Vector3 Point, Vector3 Normal) Outermost(int[] facing, Vector3[] flat, Vector2 at)
    {
        (Vector3, Vector3) found = default;
        float highest = float.MinValue;
        foreach (int first in facing)
        {
            int a = Triangles[first], b = Triangles[first + 1], c = Triangles[first + 2];
            Vector2 toA = flat[a].AsVector2() - at, toB = flat[b].AsVector2() - at, toC = flat[c].AsVector2() - at;
            // Twice the areas opposite A, B and C. For (0,0), (1,0), (0,1) and the point
            // (0.25,0.25) they are 0.5, 0.25 and 0.25.
            var shares = new Vector3(Vector2.Cross(toB, toC), Vector2.Cross(toC, toA), Vector2.Cross(toA, toB));
            if (shares.X < -1e-7f || shares.Y < -1e-7f || shares.Z < -1e-7f) continue;
            shares /= Vector3.Sum(shares);
            float height = Vector3.Dot(shares, new Vector3(flat[a].Z, flat[b].Z, flat[c].Z));
            // Written this way round, it also skips a NaN height.
            if (!(height > highest)) continue;
            highest = height;
            found = (Points[a] * shares.X + Points[b] * shares.Y + Points[c] * shares.Z,
                Unit(Normals[a] * shares.X + Normals[b] * shares.Y + Normals[c] * shares.Z));
        }
        return found;
    }

    Vector3 Corner(int index) => Points[Triangles[index]];

    Vector3 Face(int first) => Vector3.Cross(Corner(first + 1) - Corner(first), Corner(first + 2) - Corner(first));

    void Stitch((int First, int Count) low, (int First, int Count) high)
    {
        // Between rings of one and four points a equals b each time, which leaves four triangles.
        for (int i = 0; i < Math.Max(low.Count, high.Count); i++)
        {
            int a = low.First + i % low.Count, b = low.First + (i + 1) % low.Count;
            int c = high.First + (i + 1) % high.Count, d = high.First + i % high.Count;
            if (a != b) Triangles.AddRange(a, b, c);
            if (c != d) Triangles.AddRange(a, c, d);
        }
    }
}
