using System.Buffers;

namespace Hedgehold.Engine;

/// <summary>
/// An emitter of sprites. Lengths are world units times the node's scale, under the interface too, so one effect serves both.
/// A pair is a range from which each particle draws its own value.
/// </summary>
[TemplateKey("particles", "sprite")]
public sealed class Particles : Flat
{
    const int MostAlive = 512;

    // Not the game's dice: what is drawn must not change what a seeded run does.
    static readonly Random random = new(1);

    Particle[] alive = [];
    float time, owed, scale = 1;
    bool emitting, burstDue;
    Vector3 lastPosition;

    public bool PlayOnShow { get; set; } = true;

    /// <summary>Switched off while playing, the emitter ends with its present cycle.</summary>
    public bool Loop { get; set; }

    /// <summary>The seconds of one cycle.</summary>
    public float Duration { get; set; } = 1;

    public float Delay { get; set; }

    /// <summary>Particles at the start of each cycle.</summary>
    public int Burst { get; set; }

    /// <summary>Particles a second throughout the cycle.</summary>
    public float Rate { get; set; }

    public Vector2 Life { get; set; } = new(0.5f);

    public Vector2 Speed { get; set; }

    public Vector2 Size { get; set; } = new(0.3f);

    /// <summary>The size at the end of life, as a multiple of the first.</summary>
    public float Grow { get; set; } = 1;

    /// <summary>Each particle takes one of these, times the emitter's colour.</summary>
    public Color[] Colors { get; set; } = [];

    public Color? EndColor { get; set; }

    /// <summary>The shares of its life over which a particle fades in and out.</summary>
    public Vector2 Fade { get; set; } = new(0, 0.5f);

    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>How many degrees a particle may stray from the direction; 180 is any way.</summary>
    public float Spread { get; set; } = 180;

    /// <summary>Sends the particles out at right angles to the direction.</summary>
    public bool Ring { get; set; }

    /// <summary>How far along its way a particle starts. With a negative speed it is drawn inwards.</summary>
    public float Radius { get; set; }

    /// <summary>The box in which particles start.</summary>
    public Vector3 Area { get; set; }

    /// <summary>Downward acceleration.</summary>
    public float Gravity { get; set; }

    public float Drag { get; set; }

    /// <summary>The most degrees a second that a particle turns, either way. A spinning particle starts at any angle.</summary>
    public float Spin { get; set; }

    /// <summary>Above 0, the sprite's top points where it flies, and it is this many times as long as wide.</summary>
    public float Stretch { get; set; }

    /// <summary>The sprites lie flat instead of facing the viewer.</summary>
    public bool Ground { get; set; }

    /// <summary>Particles move along with the node instead of trailing behind it.</summary>
    public bool Follow { get; set; }

    public int Count { get; private set; }

    public bool Emitting => emitting;

    public bool Playing => emitting || Count > 0;

    internal override int DefaultOrder => Ground ? -5 : 10;

    /// <summary>Starts a cycle of this emitter and of those below it.</summary>
    public void Play()
    {
        foreach (var emitter in Node.InTree<Particles>()) emitter.Begin();
    }

    /// <summary>Stops this emitter and those below it. What is in the air lives on unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        foreach (var emitter in Node.InTree<Particles>())
        {
            emitter.emitting = false;
            if (clear) emitter.Count = 0;
        }
    }

    protected override void OnLoad() => Sprite ??= Sprite.Load("particles/glow");

    protected override void OnShow()
    {
        base.OnShow();
        if (PlayOnShow) Begin();
    }

    protected override void OnHide()
    {
        base.OnHide();
        if (alive.Length > 0) ArrayPool<Particle>.Shared.Return(alive);
        (alive, Count, emitting) = ([], 0, false);
    }

    protected override void OnLateUpdate()
    {
        if (!Playing) return;
        var position = Node.Position;
        Move(Clock.Delta, Follow ? position - lastPosition : Vector3.Zero);
        if (emitting) Emit(Clock.Delta, position);
        lastPosition = position;
    }

    internal override void Paint(QuadPainter painter, Color color)
    {
        var (right, up) = Ground ? (Vector3.UnitX, Vector3.UnitZ) : (painter.Right, painter.Up);
        foreach (ref var particle in alive.AsSpan(0, Count))
        {
            float age = particle.Age / particle.Life;
            float half = particle.Size / 2 * float.Lerp(1, Grow, age * (2 - age));
            float angle = Stretch > 0 ? MathF.Atan2(-Vector3.Dot(particle.Velocity, right), Vector3.Dot(particle.Velocity, up)) : particle.Angle;
            var (sin, cos) = MathF.SinCos(angle);
            var tint = particle.Color * (EndColor is { } end ? Color.Lerp(color, end with { A = end.A * color.A }, age) : color);
            float opacity = Math.Min(age < Fade.X ? age / Fade.X : 1, 1 - age < Fade.Y ? (1 - age) / Fade.Y : 1);
            painter.Add(Sprite, particle.Position, (right * cos + up * sin) * half, (up * cos - right * sin) * (half * (Stretch > 0 ? Stretch : 1)),
                QuadPainter.WholeSprite, Packed(tint with { A = tint.A * opacity }));
        }
    }

    void Begin() => (time, owed, emitting, burstDue) = (-Delay, 0, true, true);

    void Move(float seconds, Vector3 carried)
    {
        var fall = new Vector3(0, -Gravity * scale * seconds, 0);
        float kept = 1 / (1 + Drag * seconds);
        for (int i = Count - 1; i >= 0; i--)
        {
            ref var particle = ref alive[i];
            particle.Velocity = (particle.Velocity + fall) * kept;
            particle.Position += particle.Velocity * seconds + carried;
            particle.Angle += particle.Spin * seconds;
            if ((particle.Age += seconds) >= particle.Life) particle = alive[--Count];
        }
    }

    void Emit(float seconds, Vector3 position)
    {
        if ((time += seconds) < 0) return;
        // A moving emitter spreads its stream over the stretch it covered, so that a trail has no gaps.
        var from = burstDue || Follow ? position : lastPosition;
        owed += Rate * seconds + (burstDue ? Burst : 0);
        if (owed >= 1) scale = Node.WorldMatrix.X.Length() * (InInterface ? Canvas.PixelsPerUnit : 1);
        for (; owed >= 1; owed--) Spawn(Vector3.Lerp(from, position, random.NextSingle()));

        burstDue = time >= Duration;
        if (burstDue) (time, emitting) = (0, Loop);
    }

    void Spawn(Vector3 origin)
    {
        if (Count == MostAlive) return;
        if (Count == alive.Length) MakeRoom();
        var rotation = Node.Rotation;
        var way = Vector3.Transform(RandomWay(), rotation) * scale;
        var inArea = Vector3.Transform(Area * new Vector3(Signed(), Signed(), Signed()) / 2, rotation) * scale;
        alive[Count++] = new Particle
        {
            Position = origin + inArea + way * Radius,
            Velocity = way * Within(Speed),
            Life = Math.Max(Within(Life), 0.01f),
            Size = Within(Size) * scale,
            Angle = Spin == 0 ? 0 : Signed() * MathF.PI,
            Spin = float.DegreesToRadians(Spin) * Signed(),
            Color = Colors.Length == 0 ? Color.White : Colors[random.Next(Colors.Length)],
        };
    }

    void MakeRoom()
    {
        var larger = ArrayPool<Particle>.Shared.Rent(Math.Max(16, Count * 2));
        alive.CopyTo(larger, 0);
        if (alive.Length > 0) ArrayPool<Particle>.Shared.Return(alive);
        alive = larger;
    }

    Vector3 RandomWay()
    {
        float along = Ring ? 0 : float.Lerp(1, MathF.Cos(float.DegreesToRadians(Spread)), random.NextSingle());
        var (sin, cos) = MathF.SinCos(Signed() * MathF.PI);
        return Vector3.Transform(new Vector3(new Vector2(cos, sin) * MathF.Sqrt(1 - along * along), along), Node.Facing(Direction));
    }

    static float Signed() => random.NextSingle() * 2 - 1;

    static float Within(Vector2 range) => float.Lerp(range.X, range.Y, random.NextSingle());

    struct Particle
    {
        public Vector3 Position, Velocity;
        public Color Color;
        public float Age, Life, Size, Angle, Spin;
    }
}
