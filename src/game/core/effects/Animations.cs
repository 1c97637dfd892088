namespace Hedgehold.Game;

/// <summary>Scrolls a tiled image.</summary>
public sealed class ui_uv_ani : Component
{
    /// <summary>Tiles a second.</summary>
    public Vector2 uvOffsetSpeed;

    /// <summary>Follows game time instead of real time.</summary>
    public bool pauseTimer;

    protected override void OnUpdate()
    {
        var image = Node.Get<Image>();
        var offset = image.Offset + uvOffsetSpeed * (pauseTimer ? Clock.Delta : Clock.RealDelta);
        image.Offset = offset - Vector2.Truncate(offset);
    }
}

/// <summary>Cycles an image's alpha through a gradient.</summary>
public sealed class UIColorGradientAni : Component
{
    /// <summary>Two or more alphas, evenly spaced over one cycle.</summary>
    public required float[] gradient;

    public float speed = 1;

    float curtime;

    protected override void OnUpdate()
    {
        float at = curtime % 1 * (gradient.Length - 1);
        var image = Node.Get<Image>();
        image.Color = image.Color with { A = float.Lerp(gradient[(int)at], gradient[(int)at + 1], at % 1) };
        curtime += Clock.Delta * speed;
    }
}

/// <summary>A spinner: a fixed turn each frame.</summary>
public sealed class rotation : Component
{
    protected override void OnUpdate() => Node.Angle -= 5;
}

/// <summary>A gleam that sweeps across its parent again and again.</summary>
public sealed class DetailMoveMirror : Component
{
    public void Cstop() => Node.Get<Image>().Enabled = false;

    public void Cstart() => Node.Get<Image>().Enabled = true;

    public void Cchange(Sprite sprite) => Node.Get<Image>().Sprite = sprite;

    protected override void OnStart() => Node.LocalMoveX(130, 1).Looped();
}

/// <summary>The lobby's background, with a decoration that drifts across it for ever.</summary>
public sealed class BgItemMove : Component
{
    const float CrossingSeconds = 100;

    public static BgItemMove inst = null!;

    public required Node start, end, mMoveObj;

    public BgItemMove() => inst = this;

    protected override void OnStart() => Drift();

    void Drift() => mMoveObj.MoveTo(end.Position, CrossingSeconds).With(Ease.Linear).Then(() =>
    {
        mMoveObj.Position = start.Position;
        Drift();
    });
}
