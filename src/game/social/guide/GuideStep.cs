namespace Hedgehold.Game;

/// <summary>One prompt of the guide: what Burr says, and a spotlight that stays on the control he means.</summary>
public sealed class GuideStep : Component
{
    static readonly Vector2 Halo = new(36);

    public required Node spotlight;

    Node? target;

    public void ShowOn(Node control)
    {
        target = control;
        Follow();
        spotlight.Show();
        Show();
    }

    protected override void OnLateUpdate() => Follow();

    void Follow()
    {
        if (!target) return;
        var bounds = target.CanvasBounds;
        (spotlight.LocalPosition, spotlight.Size) = (new Vector3(bounds.Centre, 0), bounds.Size + Halo);
    }
}
