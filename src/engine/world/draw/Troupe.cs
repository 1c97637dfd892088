namespace Hedgehold.Engine;

/// <summary>A share of a frame's models. Another core poses them while the main thread draws the shares before it.</summary>
public sealed class Troupe
{
    static readonly AutoResetEvent called = new(false);
    static volatile Troupe[] waiting = [];

    readonly List<(Model Model, Mesh Mesh, Matrix4x4 Lean, Color Tint)> members = [];
    readonly ToonBatch batch = new();
    readonly object gate = new();
    bool due;

    // One thread keeps ahead of the drawing. The pool's would spin between frames, on cores that software OpenGL needs.
    static Troupe() => Background.Prepare(() =>
    {
        while (called.WaitOne())
        {
            foreach (var troupe in waiting) troupe.Posed();
        }
    });

    /// <summary>Waits for the posing, or does it if no other thread has begun. Ask for it before any node moves again.</summary>
    public ToonBatch Posed()
    {
        lock (gate)
        {
            if (!due) return batch;
            foreach (var (model, mesh, lean, tint) in members) batch.Add(model, mesh, lean, tint);
            batch.DropUnseen();
            members.Clear();
            due = false;
            return batch;
        }
    }

    internal void Begin(Matrix4x4 viewProjection, Quaternion viewer, Vector2 pixels) => Posed().Begin(viewProjection, viewer, pixels);

    internal void Add(Model model, Mesh mesh, in Matrix4x4 lean, Color tint)
    {
        // A node works its matrix out when first asked, which only the main thread may do.
        foreach (var joint in model.Joints) _ = joint.WorldMatrix;
        members.Add((model, mesh, lean, tint));
    }

    internal static void StartPosing(Troupe[] troupes)
    {
        foreach (var troupe in troupes)
        {
            lock (troupe.gate) troupe.due = troupe.members.Count > 0;
        }
        waiting = troupes;
        called.Set();
    }
}
