namespace Hedgehold.Game;

/// <summary>Moves the node's top edge below whatever the system lays over the top of the screen.</summary>
public sealed class UISafeArea : Component
{
    protected override void OnStart() =>
        Node.Margins = (Node.Margins ?? new Margins(0, 0, 0, 0)) with { Top = Canvas.Width / App.ScreenSize.X * App.UnsafeTop };
}

/// <summary>
/// Spreads a decoration away from the middle on a window of other pixels than the canvas's, from where its template put it,
/// and again whenever the player resizes the window.
/// </summary>
public sealed class ScreenSize_ : Component
{
    Vector3 placed;
    Vector2 window;

    protected override void OnStart() => placed = Node.LocalPosition;

    protected override void OnUpdate()
    {
        if (App.WindowSize == window) return;
        window = App.WindowSize;
        Node.LocalPosition = placed;
        s2();
    }

    public void s2()
    {
        float rx = App.WindowSize.X / Canvas.Width, ry = App.WindowSize.Y / Canvas.Height;
        if (rx < 0.8f && ry < 0.8f || rx >= 1.4f || rx == 1 && ry == 1) return;
        Node.LocalPosition = new Vector3(Node.X * (rx == 1 ? 1 : 1.1f), Node.Y * (ry == 1 ? 1 : Math.Clamp(ry, 1.2f, 1.25f)), 0);
    }
}

/// <summary>Shows the advertisement's or the diamond's picture and words, by the data version.</summary>
public sealed class ChangeIcon : Component
{
    public required Sprite mGuanggao, mDiamond;
    public required Image mIcon;
    public Text? mDesc;
    public string mGuanggaoText = "", mDiamondText = "";

    protected override void OnLoad()
    {
        if (Ctt.data_version() is not ((1 or 2) and var version)) return;
        mIcon.Sprite = version == 1 ? mGuanggao : mDiamond;
        mDesc?.SetLG(version == 1 ? mGuanggaoText : mDiamondText);
    }
}
