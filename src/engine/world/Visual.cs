namespace Hedgehold.Engine;

/// <summary>Something with a place in space. The camera draws it, unless it stands under the interface canvas.</summary>
public abstract class Visual : Graphic
{
    internal static readonly List<Visual> All = [];

    internal bool InInterface => Node.InParents<Canvas>() != null;

    /// <summary>The colour with the alpha of the node and its ancestors.</summary>
    internal Color FadedColor
    {
        get
        {
            float alpha = Color.A;
            for (var node = Node; node != null; node = node.Parent) alpha *= node.Alpha;
            return Color with { A = alpha };
        }
    }

    protected override void OnShow() => All.Add(this);

    protected override void OnHide() => All.Remove(this);
}
