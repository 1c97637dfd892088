/*
 * Builds the surface of one shape from the keys of its part, in the shape's own space. Solid makes
 * bodies and Flat makes thin shapes cut finely enough to be laid on a body. Nearly all of them
 * become a row of rings, from one end to the other, that Surface.Skin joins, a ring of one point
 * closing an end; Stroke lists its triangles itself. Curve, Divided and Walk prepare the paths and
 * outlines, and the scale makes the number of sides and steps suit the size after enlargement.
 */
using static System.MathF;

namespace Hedgehold.Engine;

/// <summary>The shapes that models are assembled from, each around its own origin.</summary>
/// <param name="scale">How much the shape will be enlarged, which decides how finely it is divided.</param>
sealed class Primitives(Data part, Detail detail, float scale)
{
    /// <summary>
    /// When a part has several of these keys, MeshBuilder takes the first in this order. A new key
    /// needs its own case in Solid, or it falls through to Slab.
    /// </summary>
    public static readonly string[] Keys = ["ball", "box", "tube", "ring", "cone", "dome", "drop", "leaf", "lathe", "stem", "slab", "star"];
    public static readonly string[] Options = ["taper", "round", "thick", "width", "points", "inner", "smooth", "sides", "ribs", "bend"];

    /// <summary>The longest side of a painted triangle that still lies close to a curved surface.</summary>
    float PaintStep => (detail.IsFine ? 0.04f : 0.11f) / scale;

    public Surface Solid(string key)
    {
        var value = part[key]!;
        // Profiles are [radius, height] for a size of 1. Ball, tube and box are centred on the
        // origin, while drop, leaf, dome and cone stand on it. In the drop, Max matters because
        // the rounded cosine at t = 1 can fall just below 0, and Pow would give NaN.
        var surface = key switch
        {
            "ball" => Turned(value, t => new(Sin(t * PI) / 2, -Cos(t * PI) / 2)),
            "drop" => Turned(value, t => new(Sin(t * PI) * Pow(Max(Cos(t * PI / 2), 0), 0.9f) * 0.64f, (1 - Cos(t * PI)) / 2)),
            "leaf" => Turned(value, t => new(Sin(Pow(t, 0.85f) * PI) / 2, t)),
            "dome" => Dome(value),
            "cone" => Lathe([new(0, 0), new(0.46f, 0), new(0.5f, 0.04f), new(0.27f, 0.52f), new(0.035f, 0.98f), new(0, 1)], SizeOf(value)),
            "tube" => Tube(SizeOf(value)),
            "lathe" => Profile(value),
            "box" => Box(SizeOf(value)),
            "ring" => Ring(value.As<Vector2>(), Option("thick", 0.08f)),
            "stem" => Stem(Curve(value, closed: false)),
            _ => Slab(Outline(key), Option("thick", 0.08f)),
        };
        // An angle of 0 is left out because Bend divides by it.
        if (part["bend"]?.As<float>() is { } bend and not 0) Bend(surface, float.DegreesToRadians(bend));
        return surface;
    }

    /// <summary>The shape as seen from the front, to be painted on another.</summary>
    public Surface Flat(string key)
    {
        if (key == "stem") return Stroke(Divided(Curve(part[key]!, closed: false), closed: false));
        var outline = Divided(Outline(key), closed: true);
        var centre = CentreOf(outline);
        int rings = (int)Ceiling(outline.Max(point => Vector3.Distance(point, centre)) / PaintStep);
        // Skipping t = 0 avoids a ring collapsed onto the centre. A reach of 0.5 with a step of
        // 0.11 gives 5 rings, at 0.2 to 1.
        return Surface.Skin([[centre], .. Steps(rings).Skip(1).Select(t => Shrunk(outline, centre, t, 0))]);
    }

    float Option(string key, float otherwise) => part[key]?.As<float>() ?? otherwise;

    /// <summary>
    /// The part's own "sides" wins and is not clamped. Otherwise a width of 0.25 at scale 1 gets 21
    /// sides when fine.
    /// </summary>
    int Sides(float width) => part["sides"]?.As<int>() ?? detail.Sides(width * scale);

    /// <summary>One number for all three, [width, height] for a shape as deep as wide, or all three.</summary>
    static Vector3 SizeOf(Data value) => value is { IsList: true, Items.Count: 2 } && value.As<Vector2>() is var size
        ? new Vector3(size, size.X)
        : value.As<Vector3>();

    /// <summary>
    /// Gives count + 1 values, both ends included: 4 gives 0, 0.25, 0.5, 0.75 and 1. The count must
    /// be at least 1, as 0 / 0 is NaN.
    /// </summary>
    static IEnumerable<float> Steps(int count) => Enumerable.Range(0, count + 1).Select(i => (float)i / count);

    static Vector3[] Around(int count, Func<float, Vector3> point) => [.. Enumerable.Range(0, count).Select(i => point(Tau * i / count))];

    static Vector3 CentreOf(Vector3[] points) => points.Aggregate(Vector3.Add) / points.Length;

    static Vector3[] Shrunk(Vector3[] outline, Vector3 centre, float share, float z) =>
        [.. outline.Select(point => Vector3.Lerp(centre, point, share) with { Z = z })];

    Surface Turned(Data value, Func<float, Vector2> profile)
    {
        var size = SizeOf(value);
        // Rows follow the larger of width and height, whatever "sides" says: a fine ball of size 1
        // gets 40 * 0.62, so 24 steps.
        return Lathe([.. Steps(Math.Max(3, (int)(detail.Sides(Max(size.X, size.Y) * scale) * 0.62f))).Select(profile)], size);
    }

    Surface Dome(Data value)
    {
        var size = SizeOf(value);
        var crown = Steps(Math.Max(2, detail.Sides(size.X * scale) / 3)).Select(t => new Vector2(Cos(t * PI / 2) / 2, 0.08f + 0.92f * Sin(t * PI / 2)));
        return Lathe([new(0, 0), new(0.45f, 0), .. crown], size);
    }

    Surface Tube(Vector3 size)
    {
        // Lathe multiplies by the size later, so the bevel is divided by it here: at width 0.5,
        // across is 0.04 and ends up as 0.02.
        float top = Option("taper", 1) / 2, bevel = Min(0.02f, Min(size.X, size.Y) / 4), across = bevel / size.X, up = 0.5f - bevel / size.Y;
        return Lathe(detail.IsFine
            ? [new(0, -0.5f), new(0.5f - across, -0.5f), new(0.5f, -up), new(top, up), new(Max(top - across, 0.001f), 0.5f), new(0, 0.5f)]
            : [new(0, -0.5f), new(0.5f, -0.5f), new(top, 0.5f), new(0, 0.5f)], size);
    }

    Surface Profile(Data value)
    {
        Vector2[] profile = [.. Curve(value, closed: false).Select(point => point.AsVector2())];
        // Lathe shrinks the first and last rows to one point, so an end away from the axis gets an
        // extra point on it, which makes a flat cap.
        if (profile[0].X > 0) profile = [profile[0] with { X = 0 }, .. profile];
        if (profile[^1].X > 0) profile = [.. profile, profile[^1] with { X = 0 }];
        return Lathe(profile, Vector3.One);
    }

    /// <summary>Turns [radius, height] points about the y axis. Ribs swell and pinch it like a pumpkin.</summary>
    Surface Lathe(Vector2[] profile, Vector3 size)
    {
        int ribs = (int)Option("ribs", 0), sides = Sides(2 * profile.Max(point => point.X) * Max(size.X, size.Z));
        // Ribs override the sides. Two a rib alternate between ridge (1) and groove (0.88); one a
        // rib touches only the ridges.
        if (ribs > 0) sides = ribs * (detail.IsFine ? 6 : ribs < 8 ? 2 : 1);
        float Swell(float angle) => ribs == 0 ? 1 : 0.88f + 0.12f * Abs(Cos(angle * ribs / 2));
        return Surface.Skin(profile.Select((point, i) => Around(i == 0 || i == profile.Length - 1 ? 1 : sides,
            angle => new Vector3(Sin(angle) * point.X * Swell(angle), point.Y, Cos(angle) * point.X * Swell(angle)) * size)));
    }

    Surface Box(Vector3 size)
    {
        // Dividing by a little more than 2 keeps the core above zero, so that opposite corners
        // don't merge.
        float radius = Min(Option("round", 0.04f), Min(size.X, Min(size.Y, size.Z)) / 2.01f);
        var core = size / 2 - new Vector3(radius);
        float[] quarter = [.. Steps(detail.IsFine ? 4 : 1).Select(t => t * PI / 2)];
        Vector3[] Level(float side, float rise) => [.. Enumerable.Range(0, 4).SelectMany(corner => quarter.Select(turn =>
            core * new Vector3(corner < 2 ? 1 : -1, side, corner is 0 or 3 ? 1 : -1)
            + radius * new Vector3(Sin(turn + corner * PI / 2) * Cos(rise), Sin(rise) * side, Cos(turn + corner * PI / 2) * Cos(rise))))];
        // Stops short of a right angle, where all points of a rounded corner would coincide.
        var rises = quarter.Select(rise => rise * 0.92f);
        var pole = new Vector3(0, size.Y / 2, 0);
        return Surface.Skin([[-pole], .. rises.Reverse().Select(rise => Level(-1, rise)), .. rises.Select(rise => Level(1, rise)), [pole]]);
    }

    /// <summary>
    /// The size is measured to the middle of the band: width 1 with thick 0.1 reaches out to 0.55.
    /// The loop joins the last section to the first, so no ends are closed.
    /// </summary>
    Surface Ring(Vector2 size, float thick) => Surface.Skin(Around(Sides(Max(size.X, size.Y)), angle => new Vector3(Sin(angle), 0, Cos(angle)))
        .Select(way => Around(detail.Sides(thick * scale), angle =>
            way * new Vector3(size.X, 0, size.Y) / 2 + (way * Cos(angle) + Vector3.UnitY * Sin(angle)) * thick / 2)), loop: true);

    Surface Stem(Vector3[] path)
    {
        int sides = Sides(Steps(4).Max(WidthAt));
        var side = Math.Abs(Tangent(path, 0).X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ;
        var rings = new List<Vector3[]>();
        for (int i = 0; i < path.Length; i++)
        {
            Vector3 along = Tangent(path, i), centre = path[i];
            // Carries the previous side over, less its part along the path, so that the sections
            // don't twist against each other.
            side = Surface.Unit(side - along * Vector3.Dot(side, along));
            float radius = WidthAt(i / (path.Length - 1f)) / 2;
            Vector3[] Section(float tilt) => Around(Abs(tilt) > 1.5f ? 1 : sides, angle =>
                centre + ((side * Cos(angle) + Vector3.Cross(along, side) * Sin(angle)) * Cos(tilt) + along * Sin(tilt)) * radius);
            float[] cap = detail.IsFine ? [0.55f, 1.1f, PI / 2] : [PI / 2];
            // The start cap runs from its tip to the body and the end cap the other way, to keep
            // the rings in order. Section reads the current side, so its rings must be made before
            // the next turn.
            if (i == 0) rings.AddRange(Enumerable.Reverse(cap).Select(tilt => Section(-tilt)));
            rings.Add(Section(0));
            if (i == path.Length - 1) rings.AddRange(cap.Select(Section));
        }
        return Surface.Skin(rings);
    }

    Surface Stroke(Vector3[] path)
    {
        var surface = new Surface();
        void Rung(int i, float beyond, float share)
        {
            // Half the width long, so the fine end rungs reach 0.8 of that beyond the path at half
            // width, which rounds the ends.
            var along = Tangent(path, i) * WidthAt(i / (path.Length - 1f)) / 2;
            Vector3 centre = path[i] + along * beyond, side = new Vector3(-along.Y, along.X, 0) * share;
            int next = surface.Points.Count;
            surface.Points.AddRange(centre - side, centre + side);
            // Two triangles join this rung to the one before: the second rung adds 0, 1, 2 and 1,
            // 3, 2.
            if (next > 0) surface.Triangles.AddRange(next - 2, next - 1, next, next - 1, next + 1, next);
        }
        if (detail.IsFine) Rung(0, -0.8f, 0.5f);
        for (int i = 0; i < path.Length; i++) Rung(i, 0, 1);
        if (detail.IsFine) Rung(path.Length - 1, 0.8f, 0.5f);
        return surface;
    }

    Surface Slab(Vector3[] outline, float thick)
    {
        var centre = CentreOf(outline);
        // The full outline lies at z = 0. At a tilt of 0.9 it has shrunk to 62% at 78% of the half
        // thickness.
        float[] tilts = detail.IsFine ? [-0.9f, -0.45f, 0, 0.45f, 0.9f] : [0];
        return Surface.Skin([[centre with { Z = -thick / 2 }], .. tilts.Select(tilt => Shrunk(outline, centre, Cos(tilt), Sin(tilt) * thick / 2)),
            [centre with { Z = thick / 2 }]]);
    }

    Vector3[] Outline(string key)
    {
        var value = part[key]!;
        if (key == "slab") return Curve(value, closed: true);
        if (key is not ("ball" or "star")) throw value.Error($"a {key} cannot be painted");
        var half = SizeOf(value) / 2;
        int points = (int)Option("points", 5);
        // A star has two corners a point, so angle * points is a multiple of pi and the cosine
        // alternates between tip and notch.
        float Reach(float angle) => key == "ball" || Cos(angle * points) > 0 ? 1 : Option("inner", 0.5f);
        return Around(key == "star" ? points * 2 : Sides(Max(half.X, half.Y) * 5), angle => new Vector3(Sin(angle), Cos(angle), 0) * half * Reach(angle));
    }

    /// <summary>One width, or several spread evenly from start to end.</summary>
    float WidthAt(float fraction)
    {
        if (part["width"] is not { IsList: true, Items: var widths }) return Option("width", 0.05f);
        // With widths 0.1, 0.3 and 0.2, a fraction of 0.25 lands halfway between the first two and
        // gives 0.2.
        float at = fraction * (widths.Count - 1);
        return float.Lerp(widths[(int)at].As<float>(), widths[(int)Ceiling(at)].As<float>(), at % 1);
    }

    static Vector3 Tangent(Vector3[] path, int i) => Surface.Unit(path[Math.Min(i + 1, path.Length - 1)] - path[Math.Max(i - 1, 0)]);

    /// <summary>A smooth curve through the listed points, unless "smooth" is off.</summary>
    Vector3[] Curve(Data value, bool closed)
    {
        var points = value.As<Vector3[]>();
        if (points.Length < 2) throw value.Error("expected at least two points");
        if (points.Length == 2 || part["smooth"]?.As<bool>() == false) return points;
        // A closed curve wraps round; an open one repeats its end points as the missing
        // neighbours.
        Vector3 At(int i) => points[closed ? (i + points.Length) % points.Length : Math.Clamp(i, 0, points.Length - 1)];
        // A Catmull-Rom curve, which passes through the listed points. With one step a span, only
        // those points remain.
        return Walk(points, closed, length => detail.IsFine ? 5 : length * scale > 0.2f ? 2 : 1, (i, t) =>
            At(i) + 0.5f * t * (At(i + 1) - At(i - 1) + t * (2 * At(i - 1) - 5 * At(i) + 4 * At(i + 1) - At(i + 2)
                + t * (3 * (At(i) - At(i + 1)) + At(i + 2) - At(i - 1)))));
    }

    /// <summary>
    /// A span of 0.3 with a step of 0.11 is cut in 3. At least 1 keeps coinciding points from
    /// giving Steps a zero.
    /// </summary>
    Vector3[] Divided(Vector3[] points, bool closed) =>
        Walk(points, closed, length => Math.Max(1, (int)Ceiling(length / PaintStep)), (i, t) => Vector3.Lerp(points[i], points[(i + 1) % points.Length], t));

    static Vector3[] Walk(Vector3[] points, bool closed, Func<float, int> stepsFor, Func<int, float, Vector3> between)
    {
        // Each span leaves out its end, which the next one starts with; an open path adds its last
        // point afterwards.
        var walked = Enumerable.Range(0, closed ? points.Length : points.Length - 1)
            .SelectMany(i => Steps(stepsFor(Vector3.Distance(points[i], points[(i + 1) % points.Length]))).SkipLast(1).Select(t => between(i, t)));
        return closed ? [.. walked] : [.. walked, points[^1]];
    }

    /// <summary>Curls the shape's top towards +z.</summary>
    static void Bend(Surface surface, float radians)
    {
        // The top turns by the full angle and y = 0 stays: with a top of 1 and 90 degrees, the
        // radius is 0.637 and the top lands at y = z = 0.637. Points below 0 curl towards +z as
        // well.
        float radius = surface.Points.Max(point => point.Y) / radians;
        for (int i = 0; i < surface.Points.Count; i++)
        {
            var point = surface.Points[i];
            var (sin, cos) = SinCos(point.Y / radius);
            surface.Points[i] = new Vector3(point.X, (radius - point.Z) * sin, radius - (radius - point.Z) * cos);
        }
    }
}
