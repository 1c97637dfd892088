namespace Hedgehold.Game;

// Small components for the templates of effects.

public sealed class SubEffect
{
    /// <summary>The name of a node below the owner.</summary>
    public string effect = "";
    public float delay_play, delay_stop;
}

/// <summary>Shows each of some nodes for a stretch of the time since its own was shown.</summary>
public sealed class DelayPlaySubEffect : Component
{
    public SubEffect[] allSubEffect = [];

    Node[] nodes = [];
    float elapsed;

    protected override void OnLoad() => nodes = [.. allSubEffect.Select(sub => Node[sub.effect])];

    protected override void OnShow()
    {
        elapsed = 0;
        foreach (var node in nodes) node.Hide();
    }

    protected override void OnUpdate()
    {
        elapsed += Clock.Delta;
        for (int i = 0; i < nodes.Length; i++) nodes[i].Active = elapsed >= allSubEffect[i].delay_play && elapsed <= allSubEffect[i].delay_stop;
    }
}

/// <summary>Ends its effect some time after each showing.</summary>
public abstract class TimedEffect : Component
{
    float secondsLeft;

    protected abstract float Seconds { get; }

    protected override void OnShow() => secondsLeft = Seconds;

    protected override void OnUpdate()
    {
        if ((secondsLeft -= Clock.Delta) <= 0) Effect.Retire(Node);
    }
}

/// <summary>Lasts one cycle of the particles of its first child.</summary>
public sealed class DestroyPlay : TimedEffect
{
    protected override float Seconds => Node[0].Get<Particles>().Duration;
}

/// <summary>A damage number's lifetime.</summary>
public sealed class BulletHurts : TimedEffect
{
    protected override float Seconds => 1;
}

/// <summary>Scrolls the sprite of the quad or line beside it.</summary>
public sealed class UVAnimation : Component
{
    /// <summary>Whether it follows game time, and so stops with it.</summary>
    public bool pauseTimer;
    public Vector2 uvDefaultTiling = Vector2.One, uvDefaultOffset, uvOffsetSpeed;
    public Color matDefaultColor = Color.White;

    Flat? flat;

    protected override void OnLoad()
    {
        flat = Node.TryGet<Flat>();
        if (flat == null) Enabled = false;
        else (flat.Color, flat.Offset, flat.Tiling) = (matDefaultColor, uvDefaultOffset, uvDefaultTiling);
    }

    protected override void OnUpdate()
    {
        var offset = flat!.Offset + uvOffsetSpeed * (pauseTimer ? Clock.Delta : Clock.RealDelta);
        flat.Offset = new Vector2(offset.X % 1, offset.Y % 1);
    }
}

/// <summary>Switches emitters on and lets them die out.</summary>
public sealed class ParticlesGrayout : Component
{
    public required Particles[] systems;

    public void play()
    {
        foreach (var system in systems)
        {
            system.Loop = true;
            if (!system.Emitting) system.Play();
        }
    }

    public void stop()
    {
        foreach (var system in systems) system.Loop = false;
    }
}
