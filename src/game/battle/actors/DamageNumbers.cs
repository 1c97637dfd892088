namespace Hedgehold.Game;

/// <summary>The damage numbers on show, so that a new one rises above those that it would cover instead of landing on them.</summary>
static class DamageNumbers
{
    const int Kept = 48, Lines = 4;
    const float Overlap = 0.9f, Unseen = 0.05f;

    static readonly (Effect Number, Glyphs Digits)[] shown = new (Effect, Glyphs)[Kept];
    static int next;

    /// <summary>A character's width and height at full size, as the first number showed them.</summary>
    static Vector2 cell;

    /// <summary>
    /// The lowest of a few lines from the wanted place where a number of so many characters covers none on show. With none free,
    /// one that must show goes on the highest.
    /// </summary>
    public static bool FindRoom(Vector3 wanted, int characters, float size, bool mustShow, out Vector3 place)
    {
        var (across, up) = SceneCam.CameraPlane;
        var box = cell * new Vector2(characters * size, size);
        place = wanted;
        for (int line = 1; Covers(place, box, across, up); line++)
        {
            if (line == Lines) return mustShow;
            place += up * box.Y;
        }
        return true;
    }

    public static void Keep(Effect number, Glyphs digits)
    {
        if (cell == Vector2.Zero)
        {
            float size = digits.Node.LocalScale.X * number.Node!.LocalScale.X;
            cell = digits.Size / new Vector2(digits.Length * size, size);
        }
        shown[next] = (number, digits);
        next = (next + 1) % Kept;
    }

    /// <summary>Lets go of the numbers of a battle that has ended.</summary>
    public static void Forget() => Array.Clear(shown);

    static bool Covers(Vector3 place, Vector2 box, Vector3 across, Vector3 up)
    {
        foreach (var (number, other) in shown)
        {
            if (!number || other.Node.Alpha < Unseen) continue;
            var (way, size) = (place - other.Node.Position, (box + other.Size) * (0.5f * Overlap));
            if (MathF.Abs(Vector3.Dot(way, across)) < size.X && MathF.Abs(Vector3.Dot(way, up)) < size.Y) return true;
        }
        return false;
    }
}
