/*
 * Turns the parts of a model file into a Mesh at one level of detail. AddAll places each copy of a
 * part and hands it to Add, which opens a joint for a named part, moulds or paints its shape, and
 * returns to AddAll for what the part holds. What a part inherits travels down by value in a
 * Place, while mesh and solids gather the results. DropBuried must come last, as a later part can
 * bury an earlier one.
 */
namespace Hedgehold.Engine;

/// <summary>Reads the parts of a model file, which content/models/README.md describes, into a mesh.</summary>
sealed class MeshBuilder(Detail detail)
{
    /// <summary>
    /// Top parts get Depth 1, so 33 levels pass and a part on the 34th throws, before a file that
    /// uses itself can exhaust the stack.
    /// </summary>
    const int DeepestPart = 32;

    /// <summary>
    /// A key that is neither here nor a parameter of the used file is an error, so a new key must
    /// be listed first.
    /// </summary>
    static readonly HashSet<string> PartKeys =
    [
        "name", "pos", "rot", "scale", "color", "tip", "glow", "outline", "fine", "mirror", "repeat", "turn", "step", "around", "use", "parts", "paint",
        .. Primitives.Keys, .. Primitives.Options,
    ];

    readonly Mesh mesh = new();
    readonly List<(int Joint, Plane[] Faces)> solids = [];

    /// <summary>What a part takes over from the one that holds it. The matrix leads to the space of the joint.</summary>
    /// <param name="Host">The surface being painted on, and <c>Coat</c> how many painted shapes lie beneath.</param>
    readonly record struct Place(
        Matrix4x4 Matrix, Color Color, float Outline = 1, string Suffix = "", bool Glow = false, bool LeftOut = false,
        int Joint = 0, int Depth = 0, Surface? Host = null, int Coat = 0);

    public static Mesh Build(IEnumerable<Data> parts, Detail detail)
    {
        var builder = new MeshBuilder(detail);
        builder.AddAll(parts, new Place(Matrix4x4.Identity, Color.White));
        if (!detail.IsFine) builder.DropBuried();
        foreach (var joint in builder.mesh.Joints)
        {
            joint.Vertices.TrimExcess();
            joint.Outlined.TrimExcess();
            joint.Plain.TrimExcess();
        }
        return builder.mesh;
    }

    void AddAll(IEnumerable<Data>? parts, Place holder)
    {
        foreach (var part in parts ?? [])
        {
            if (holder.Depth > DeepestPart) throw part.Error("this model uses itself");
            // The leftmost matrix acts first: the part takes its own place, then the copy turns
            // and steps it about the holder's origin. With pos [1, 0, 0] and around 4, the copies
            // stand on a circle of radius 1.
            foreach (var (copy, suffix) in Copies(part))
                Add(part, holder with { Matrix = Placement(part) * copy * holder.Matrix, Suffix = holder.Suffix + suffix, Depth = holder.Depth + 1 });
        }
    }

    static Matrix4x4 Placement(Data part) => Matrix4x4.CreateScale(part["scale"]?.As<Vector3>() ?? Vector3.One)
        * Rotation(Degrees(part["rot"])) * Matrix4x4.CreateTranslation(part["pos"]?.As<Vector3>() ?? default);

    static Vector3 Degrees(Data? value) => value == null ? default : value.IsText ? new Vector3(0, 0, value.As<float>()) : value.As<Vector3>();

    static Matrix4x4 Rotation(Vector3 degrees) => Matrix4x4.CreateFromQuaternion(Node.Euler(degrees));

    static IEnumerable<(Matrix4x4 Matrix, string Suffix)> Copies(Data part)
    {
        int count = (part["around"] ?? part["repeat"])?.As<int>() ?? 1;
        var turn = part["around"] != null ? new Vector3(0, 360f / count, 0) : Degrees(part["turn"]);
        bool mirror = part["mirror"]?.As<bool>() ?? false;
        for (int i = 0; i < count; i++)
        {
            var matrix = Rotation(turn * i) * Matrix4x4.CreateTranslation((part["step"]?.As<Vector3>() ?? default) * i);
            // Suffixes keep the joints of copies apart: repeat 2 with mirror gives 1R, 1L, 2R and
            // 2L.
            string number = count > 1 ? $"{i + 1}" : "";
            yield return (matrix, mirror ? number + "R" : number);
            if (mirror) yield return (matrix * Matrix4x4.CreateScale(-1, 1, 1), number + "L");
        }
    }

    void Add(Data part, Place place)
    {
        var used = part["use"] == null ? null : Figure.Used(part);
        Figure.CheckKeys(part, used, PartKeys.Contains);
        if (part["name"] is { } name) place = NewJoint(name.Text, place);
        place = place with
        {
            Color = part["color"]?.As<Color>() ?? place.Color,
            Glow = part["glow"]?.As<bool>() ?? place.Glow,
            Outline = part["outline"]?.As<float>() ?? place.Outline,
            LeftOut = place.LeftOut || (part["fine"]?.As<bool>() == true && !detail.IsFine),
        };

        string? shape = Primitives.Keys.FirstOrDefault(key => part[key] != null);
        // Only the shape and its paint are skipped. The part's joint exists already, and the parts
        // below are still walked for theirs.
        if (place.LeftOut) shape = null;
        // On a host, the shape lies one coat above what holds it. Otherwise Mould runs while the
        // argument is made, even without a paint list, and only the painted parts get its surface
        // as Host.
        if (shape != null && place.Host != null) Paint(part, shape, place = place with { Coat = place.Coat + 1 });
        else if (shape != null) AddAll(part["paint"]?.Items, place with { Host = Mould(part, shape, place), Outline = 0 });
        AddAll(used?["parts"]?.Items, place);
        AddAll(part["parts"]?.Items, place);
    }

    /// <summary>A joint takes only the position, so that clips turn every part about the model's own axes.</summary>
    Place NewJoint(string name, Place place)
    {
        var matrix = place.Matrix;
        mesh.Joints.Add(new Mesh.Joint(name + place.Suffix, place.Joint, matrix.Translation, mesh.Joints[place.Joint].Origin + matrix.Translation));
        // The joint now holds the translation; turn and scale stay behind to be baked into the
        // vertices.
        matrix.Translation = Vector3.Zero;
        return place with { Matrix = matrix, Joint = mesh.Joints.Count - 1 };
    }

    /// <summary>
    /// The cube root gives the mean enlargement: scale [2, 1, 4] has determinant 8, so 2. Mirrored
    /// copies have a negative one, hence Abs.
    /// </summary>
    Primitives PrimitivesFor(Data part, Place place) => new(part, detail, MathF.Cbrt(Math.Abs(place.Matrix.GetDeterminant())));

    Surface Mould(Data part, string shape, Place place)
    {
        var surface = PrimitivesFor(part, place).Solid(shape);
        // Taken before the transform, while y still runs along the shape's own height.
        var colors = Colors(part, surface, place);
        surface.Transform(place.Matrix);
        surface.Close();
        if (!detail.IsFine) solids.Add((place.Joint, surface.Planes()));
        Append(surface, colors, place);
        foreach (var point in surface.Points)
        {
            // Points are relative to their joint, but the bounds to the figure's feet, which they
            // always include because both start at zero.
            var atRest = point + mesh.Joints[place.Joint].Origin;
            (mesh.Min, mesh.Max) = (Vector3.Min(mesh.Min, atRest), Vector3.Max(mesh.Max, atRest));
        }
        return surface;
    }

    void Paint(Data part, string shape, Place place)
    {
        var surface = PrimitivesFor(part, place).Flat(shape);
        var colors = Colors(part, surface, place);
        surface.Transform(place.Matrix);
        // Each coat is lifted further, so that layers don't share a surface: 0.036 for the second
        // when not fine.
        surface.ProjectOnto(place.Host!, Surface.Unit(place.Matrix.Z.AsVector3()), place.Coat * (detail.IsFine ? 0.003f : 0.018f));
        Append(surface, colors, place);
    }

    /// <summary>The part's colour, blending into its "tip" colour towards its own top.</summary>
    static uint[] Colors(Data part, Surface surface, Place place)
    {
        var tip = part["tip"]?.As<Color>() ?? place.Color;
        float bottom = surface.Points.Min(point => point.Y), height = Math.Max(surface.Points.Max(point => point.Y) - bottom, 1e-6f);
        return [.. surface.Points.Select(point => Color.Lerp(place.Color, tip, (point.Y - bottom) / height).ToPremultiplied())];
    }

    /// <summary>Leaves out the triangles that lie inside another shape of the same joint.</summary>
    void DropBuried()
    {
        foreach (var (index, faces) in solids)
        {
            var joint = mesh.Joints[index];
            // A point on a face measures about 0 and so is not inside. The hull is tested too,
            // lest a visible outline vanish.
            bool Inside(Vector3 point) => Array.TrueForAll(faces, face => Plane.DotCoordinate(face, point) < -0.002f);
            bool[] buried = [.. joint.Vertices.Select(vertex => Inside(vertex.Position) && Inside(vertex.Hull))];
            foreach (var triangles in new[] { joint.Outlined, joint.Plain })
            {
                // Going backwards, a removal shifts only triples already seen. The vertices stay,
                // so the other indices remain valid.
                for (int i = triangles.Count - 3; i >= 0; i -= 3)
                {
                    if (buried[triangles[i]] && buried[triangles[i + 1]] && buried[triangles[i + 2]]) triangles.RemoveRange(i, 3);
                }
            }
        }
    }

    void Append(Surface surface, uint[] colors, Place place)
    {
        var joint = mesh.Joints[place.Joint];
        // The surface counts its points from 0: with 100 vertices already in the joint, its index
        // 3 becomes 103.
        int first = joint.Vertices.Count;
        (place.Outline > 0 ? joint.Outlined : joint.Plain).AddRange(surface.Triangles.Select(index => first + index));
        for (int i = 0; i < colors.Length; i++)
        {
            Vector3 point = surface.Points[i], normal = surface.Normals[i];
            joint.Vertices.Add(new MeshVertex(point, point + normal * (detail.Outline * place.Outline), place.Glow ? Vector3.Zero : normal, colors[i]));
        }
    }
}
