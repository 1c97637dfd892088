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

/// <summary>A glow that pulses or a hint that blinks: cycles an image's alpha through a gradient, once a second at speed 1.</summary>
public sealed class UIColorGradientAni : Component
{
    /// <summary>Two or more alphas, evenly spaced over one cycle.</summary>
    public required float[] gradient;

    public float speed = 1;

    float curtime;
    Image image = null!;

    protected override void OnStart() => image = Node.Get<Image>();

    protected override void OnUpdate()
    {
        float at = curtime % 1 * (gradient.Length - 1);
        int key = Math.Min((int)at, gradient.Length - 2);
        image.Color = image.Color with { A = float.Lerp(gradient[key], gradient[key + 1], at - key) };
        curtime += Clock.Delta * speed;
    }
}

/// <summary>A spinner: a fixed turn each frame, so it turns faster where frames come faster.</summary>
public sealed class rotation : Component
{
    const float StepDegrees = -5;

    protected override void OnUpdate() => Node.Angle += StepDegrees;
}

/// <summary>
/// A hint that slides to the right and starts again from where it began, for ever. Its page hides, shows and repaints it.
/// </summary>
public sealed class DetailMoveMirror : Component
{
    const float EndX = 130, Seconds = 1;

    public void Cstop() => Node.Get<Image>().Enabled = false;

    public void Cstart() => Node.Get<Image>().Enabled = true;

    public void Cchange(Sprite sprite) => Node.Get<Image>().Sprite = sprite;

    protected override void OnStart() => Node.LocalMoveX(EndX, Seconds).Looped();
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
