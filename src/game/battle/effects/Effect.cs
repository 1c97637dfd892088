namespace Hedgehold.Game;

/// <summary>
/// One showing of an effect, a projectile or a label. Their nodes are reused, so this handle tests as gone once the showing has
/// ended, whatever the node does next. A missing template shows nothing.
/// </summary>
public readonly struct Effect
{
    readonly PooledEffect? item;
    readonly int showing;

    Effect(PooledEffect item) => (this.item, showing) = (item, item.Showing);

    public Node? Node => this ? item!.Node : null;

    public static implicit operator bool(Effect effect) => effect.item && effect.item.Showing == effect.showing;

    /// <summary>Shows a template at a place for some seconds; with none, until it is ended.</summary>
    public static Effect Play(string? template, Vector3 position, float seconds = 0) => Begin(template, position, seconds, null);

    /// <summary>The same, moving along with a node, and ending with it if that goes first.</summary>
    public static Effect Attach(string? template, Node target, float seconds = 0) => Begin(template, target.Position, seconds, target);

    /// <summary>Shows a template in the interface, until it is ended.</summary>
    public static Effect PlayUnder(Node parent, string template) => new(PooledEffect.Take(template, parent).Begin(Vector3.Zero, 0, null));

    /// <summary>Ends whatever a node shows: back to the pool if it came from there, and destroyed otherwise.</summary>
    public static void Retire(Node node)
    {
        if (node.TryGet<PooledEffect>() is { } pooled) pooled.End();
        else node.Destroy();
    }

    public void End()
    {
        if (this) item!.End();
    }

    static Effect Begin(string? template, Vector3 position, float seconds, Node? target) => string.IsNullOrEmpty(template)
        ? default
        : new Effect(PooledEffect.Take(template, scenesManager.inst?.SceneUIs).Begin(position, seconds, target));
}

/// <summary>Keeps an effect's node for the next showing of the same template. Idle nodes go with their scene.</summary>
sealed class PooledEffect : Component
{
    static readonly Dictionary<string, Stack<PooledEffect>> pools = [];

    Stack<PooledEffect> pool = null!;
    Quaternion restRotation;
    Vector3 restScale;
    Node? target;
    float secondsLeft;

    public int Showing { get; private set; }

    public static PooledEffect Take(string template, Node? parent)
    {
        var pool = PoolOf(template);
        while (pool.TryPop(out var idle))
        {
            if (idle) return idle;
        }
        return Make(template, parent, pool);
    }

    /// <summary>Makes idle nodes of a template, so that the first showings of a busy moment find them ready.</summary>
    public static void Ready(string template, int count, Node parent)
    {
        var pool = PoolOf(template);
        var live = pool.Where(idle => idle).ToArray();
        pool.Clear();
        foreach (var idle in live.Reverse()) pool.Push(idle);
        for (int made = live.Length; made < count; made++) Make(template, parent, pool).End();
    }

    static Stack<PooledEffect> PoolOf(string template)
    {
        if (!pools.TryGetValue(template, out var pool)) pools[template] = pool = new();
        return pool;
    }

    static PooledEffect Make(string template, Node? parent, Stack<PooledEffect> pool)
    {
        var made = Templates.Create(template, parent).Add<PooledEffect>();
        (made.pool, made.restRotation, made.restScale) = (pool, made.Node.LocalRotation, made.Node.LocalScale);
        return made;
    }

    public PooledEffect Begin(Vector3 position, float seconds, Node? followed)
    {
        (Node.Position, Node.LocalRotation, Node.LocalScale) = (position, restRotation, restScale);
        (target, secondsLeft) = (followed, seconds > 0 ? seconds : float.PositiveInfinity);
        Show();
        return this;
    }

    public void End()
    {
        if (!Active) return;
        Showing++;
        target = null;
        Hide();
        pool.Push(this);
    }

    protected override void OnLateUpdate()
    {
        if (target) Node.Position = target.Position;
        else if (target != null) secondsLeft = 0;
        if ((secondsLeft -= Clock.Delta) <= 0) End();
    }
}
