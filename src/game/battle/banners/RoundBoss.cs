namespace Hedgehold.Game;

/// <summary>A looping banner: the heroes advance on an unknown boss, vanish, and start again.</summary>
public sealed class RoundBoss : Component
{
    public required Node QuesetionMark, Heros;

    /// <summary>How far the heroes advance, from 1 to 5.</summary>
    public int A;

    public void Set(int a)
    {
        if (a is >= 1 and <= 5) Heros.LocalMoveTo(new Vector3(75 + 5 * a, 32 + 2 * a, 0), 1.5f);
        QuesetionMark.LocalMoveTo(new Vector3(-110, -20, 0), 1);
    }

    public void Open() => Show();

    public void Close() => Hide();

    protected override void OnShow()
    {
        CancelAll();
        Set(A);
        After(2, Close);
    }

    protected override void OnHide()
    {
        CancelAll();
        foreach (var node in new[] { Heros, QuesetionMark })
        {
            Tween.StopAll(node);
            node.LocalPosition = Vector3.Zero;
        }
        After(0.5f, Open);
    }
}
