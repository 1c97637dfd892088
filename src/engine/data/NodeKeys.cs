/*
 * Create turns the node keys of an expanded plan into a Node, leaving defaults where a key is
 * absent. Templates uses Has to part these keys from components: Merge replaces their values
 * whole, and Build attaches a component for each other key.
 */
namespace Hedgehold.Engine;

/// <summary>The keys of a template that describe the node itself, not a component.</summary>
static class NodeKeys
{
    /// <summary>
    /// A key that Create reads must be listed here, or Merge takes it for a component and throws.
    /// </summary>
    static readonly HashSet<string> keys =
        ["name", "active", "pos", "rot", "scale", "size", "pivot", "left", "top", "right", "bottom", "fill", "alpha", "grey", "slot"];

    public static bool Has(string key) => keys.Contains(key);

    public static Node Create(NodePlan plan)
    {
        Data? Key(string key) => plan.Keys.GetValueOrDefault(key);

        var node = new Node(Key("name")?.Text ?? "", Key("active")?.As<bool>() ?? true) { Plan = plan };
        if (Key("pos") is { } pos) node.LocalPosition = pos.As<Vector3>();
        if (Key("rot") is { } rot) node.LocalRotation = Node.Euler(rot.IsText ? new Vector3(0, 0, rot.As<float>()) : rot.As<Vector3>());
        if (Key("scale") is { } scale) node.LocalScale = scale is { IsList: true, Items.Count: 2 } ? new Vector3(scale.As<Vector2>(), 1) : scale.As<Vector3>();
        // Read after the scale is set, and without sign: a mirrored (-1, 1) gives (1, 1).
        node.AuthoredScale = Vector2.Abs(node.LocalScale.AsVector2());
        if (Key("size") is { } size) node.Size = size.As<Vector2>();
        if (Key("pivot") is { } pivot) node.Pivot = pivot.As<Vector2>();
        if (Key("alpha") is { } alpha) node.Alpha = alpha.As<float>();
        if (Key("grey") is { } grey) node.Grey = grey.As<bool>();

        // Stands in for each edge not given: fill 0 with left 10 gives 10, 0, 0, 0.
        float? fill = Key("fill")?.As<float>();
        float? Edge(string key) => Key(key)?.As<float>() ?? fill;
        if (new Margins(Edge("left"), Edge("top"), Edge("right"), Edge("bottom")) is not (null, null, null, null) and var margins) node.Margins = margins;
        return node;
    }
}
