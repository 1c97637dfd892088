namespace Hedgehold.Engine;

/// <summary>Moves its content by drag, wheel and inertia. The content's local y (or -x) is the distance scrolled.</summary>
[TemplateKey("scroll")]
public sealed class ScrollView : Blocker
{
    const float Friction = 3.2f, Spring = 14, WheelStep = 150;

    float speed, dragged;

    /// <summary>The mouse wheel moved it, which no press announces.</summary>
    public event Action? Wheeled;

    public Node Content { get; set; } = null!;

    public bool Horizontal { get; set; }

    public float Offset
    {
        get => Horizontal ? -Content.X : Content.Y;
        set
        {
            speed = 0;
            Put(Math.Clamp(value, 0, Range));
        }
    }

    /// <summary>How far it can scroll, with the content laid out as it is now.</summary>
    public float Range
    {
        get
        {
            Content.TryGet<Layout>()?.Arrange();
            return Math.Max(Horizontal ? Content.Width - Node.Width : Content.Height - Node.Height, 0);
        }
    }

    /// <summary>0 at the top or left, 1 at the far end.</summary>
    public float Fraction { get => Range > 0 ? Offset / Range : 0; set => Offset = value * Range; }

    internal bool Held { get; set; }

    /// <summary>Brings a node of the content as near to the middle as the ends allow.</summary>
    public void ScrollTo(Node item)
    {
        Content.TryGet<Layout>()?.Arrange();
        Offset -= Along(Node.ToLocal(item.ToWorld(new Vector3(item.Box.Centre, 0))).AsVector2() - Node.Box.Centre);
    }

    /// <summary>Scrolls smoothly, as far as the ends allow.</summary>
    public void GlideTo(float offset, float seconds)
    {
        float from = Offset;
        _ = new Tween(Content, seconds, t => Offset = float.Lerp(from, offset, t));
    }

    internal void Drag(Vector2 moved) => dragged += Along(moved);

    internal void Wheel(float notches)
    {
        if (!Enabled) return;
        Offset -= notches * WheelStep;
        Wheeled?.Invoke();
    }

    protected override void OnLateUpdate()
    {
        float seconds = Math.Max(Clock.RealDelta, 0.001f), beyond = Offset - Math.Clamp(Offset, 0, Range);
        if (Held)
        {
            speed = float.Lerp(speed, dragged / seconds, 0.5f);
            Put(Offset + dragged * (beyond == 0 ? 1 : 0.35f));
        }
        else if (beyond != 0)
        {
            speed = 0;
            Put(Offset - (Math.Abs(beyond) < 1 ? beyond : beyond * Math.Min(Spring * seconds, 1)));
        }
        else if (speed != 0)
        {
            speed = Math.Abs(speed) < 20 ? 0 : speed * MathF.Exp(-Friction * seconds);
            Put(Offset + speed * seconds);
        }
        dragged = 0;
    }

    protected override void OnHide() => (speed, Held) = (0, false);

    float Along(Vector2 vector) => Horizontal ? -vector.X : vector.Y;

    void Put(float offset) => Content.LocalPosition = Horizontal ? Content.LocalPosition with { X = -offset } : Content.LocalPosition with { Y = offset };
}
