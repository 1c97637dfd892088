namespace Hedgehold.Driver;

/// <summary>Finds what a command names and where on the canvas a player would press it.</summary>
static class Targets
{
    const string TextPrefix = "text:";

    public static IEnumerable<Text> TextsOnScreen() => DrawnTexts().Where(text => Canvas.IsVisible(text.Node));

    public static bool IsShown(string target) =>
        target.StartsWith(TextPrefix) ? TextsSaying(target).Any() : Paths.Follow(target) is var value && (value is true || IsShown(Paths.NodeOf(value)));

    public static bool IsShown(Node? node) => node && (node.InParents<Canvas>() ? Canvas.IsDrawn(node) : node.Shown);

    /// <summary>Of several equal texts, the topmost one that is not covered is meant.</summary>
    public static Node Find(string target)
    {
        if (!target.StartsWith(TextPrefix)) return Paths.NodeOf(Paths.Follow(target)) ?? throw new DriverException($"{target} is not a node or component");
        var nodes = TextsSaying(target).Select(text => text.Node).Reverse().ToList();
        return nodes.Find(node => Obstacle(node) == null) ?? nodes.FirstOrDefault() ?? throw new DriverException($"{target} is not on screen");
    }

    public static void ScrollIntoView(Node node)
    {
        for (var list = node.Parent?.InParents<ScrollView>(); list; list = list.Node.Parent?.InParents<ScrollView>())
        {
            if (!list.Node.CanvasBounds.Contains(node.CanvasBounds.Centre) || Obstacle(node) != null) list.ScrollTo(node);
        }
    }

    public static Vector2 Centre(Node node) =>
        !node.InParents<Canvas>() && Camera.Main is { } camera ? camera.WorldToCanvas(node.Position) : node.CanvasBounds.Centre;

    /// <summary>Why a press at the node's centre would not reach it, or null when it would.</summary>
    public static string? Obstacle(Node node)
    {
        if (!IsShown(node)) return "is hidden";
        var point = Centre(node);
        if (!Canvas.Bounds.Contains(point)) return "is off screen";
        var hit = HitTest.Top(point);
        return hit == null || hit.IsWithin(node) || LiesBeneath(hit, node) ? null : $"is covered by {hit.Path}";
    }

    /// <summary>What takes the tap through a plain picture or text, such as its button or the page behind it, does not cover it.</summary>
    static bool LiesBeneath(Node hit, Node node) =>
        node.InParents<Canvas>() is { } canvas && hit.IsWithin(canvas.Node) && canvas.Node.Tree().First(drawn => drawn == hit || drawn == node) == hit;

    static IEnumerable<Text> DrawnTexts() => Stage.Root.InTree<Text>().Where(text => text.Enabled && text.Value != "" && Canvas.IsDrawn(text.Node));

    /// <summary>Texts that read exactly so, or else those that contain it.</summary>
    static IEnumerable<Text> TextsSaying(string target)
    {
        string wanted = target[TextPrefix.Length..];
        var holding = DrawnTexts().Where(text => text.Plain.Contains(wanted)).ToList();
        return holding.Exists(text => text.Plain == wanted) ? holding.Where(text => text.Plain == wanted) : holding;
    }
}
