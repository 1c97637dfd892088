/*
 * Casts rays against boxes attached to nodes. Colliders join a static list when shown and leave it
 * when hidden; a cast asks each listed box on a wanted layer for its entry distance and keeps the
 * nearest.
 */
namespace Hedgehold.Engine;

/// <summary>A half-line whose direction has length 1.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 At(float distance) => Origin + Direction * distance;

    /// <summary>Finds the nearest shown collider on one of the layers whose bits are set in the mask.</summary>
    public bool Cast(out RayHit hit, float maxDistance = float.MaxValue, int layerMask = -1)
    {
        hit = default;
        foreach (var collider in Collider.All)
        {
            if ((layerMask >> collider.Layer & 1) == 0 || collider.DistanceAlong(this) is not { } distance || distance > maxDistance) continue;
            // Shrinking the limit rejects farther boxes; at equal distance the later in the list
            // wins.
            maxDistance = distance;
            hit = new RayHit(collider.Node, At(distance), distance);
        }
        return hit.Node != null;
    }
}

public readonly record struct RayHit(Node Node, Vector3 Point, float Distance);

/// <summary>A box around its node that rays can hit.</summary>
[TemplateKey("collider", "size")]
public sealed class Collider : Component
{
    internal static readonly List<Collider> All = [];

    public Vector3 Size { get; set; } = Vector3.One;

    public Vector3 Centre { get; set; }

    /// <summary>From 0 to 31.</summary>
    public int Layer { get; set; }

    internal float? DistanceAlong(Ray ray)
    {
        if (!Matrix4x4.Invert(Node.WorldMatrix, out var toLocal)) return null;
        var origin = Vector3.Transform(ray.Origin, toLocal) - Centre;
        // Kept unnormalised, so that distances stay in world units under a scaled node.
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        Vector3 low = (-Size / 2 - origin) / direction, high = (Size / 2 - origin) / direction;
        Vector3 entries = Vector3.Min(low, high), exits = Vector3.Max(low, high);
        // Unit box at the origin, ray from (0, 0, -5) along +Z: entry 4.5, exit 5.5. The 0 gives a
        // ray starting inside distance 0 and rejects boxes behind it.
        float entry = Math.Max(Math.Max(entries.X, entries.Y), Math.Max(entries.Z, 0));
        return entry <= Math.Min(Math.Min(exits.X, exits.Y), exits.Z) ? entry : null;
    }

    protected override void OnShow() => All.Add(this);

    protected override void OnHide() => All.Remove(this);
}
