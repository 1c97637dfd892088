namespace Hedgehold.Engine;

/// <summary>
/// A toon-shaded, outlined figure from content/models. Its named parts become nodes below this one, and its clips are played by
/// the <see cref="ClipPlayer"/> beside it.
/// </summary>
[TemplateKey("model", "path")]
public sealed class Model : Visual
{
    const float FlashSeconds = 0.16f;

    Node[] joints = [];
    Color flashColor;
    double flashEnd;

    /// <summary>The file below content/models, without its ending. Setting another replaces parts and clips; "" shows nothing.</summary>
    public string Path
    {
        get;
        set
        {
            if (field == value) return;
            Assemble(value == "" ? null : Figure.Load(value));
            field = value;
        }
    } = "";

    public ClipPlayer Animation => Node.GetOrAdd<ClipPlayer>();

    public bool Shadow { get; set; } = true;

    /// <summary>Under the interface: degrees by which it looks to the viewer's left.</summary>
    public float Turn { get; set; } = 18;

    /// <summary>Under the interface: degrees from which it is seen from above.</summary>
    public float Tilt { get; set; } = 10;

    /// <summary>The top of the figure at rest, in its own units.</summary>
    public float Height => Figure?.Coarse.Max.Y ?? 0;

    internal Figure? Figure { get; private set; }

    internal Node[] Joints => joints;

    /// <summary>The colour of the last flash, with as much alpha as is left of it.</summary>
    internal Color FlashNow => flashColor with { A = flashColor.A * (float)Math.Clamp((flashEnd - Clock.GameSeconds) / FlashSeconds, 0, 1) };

    /// <summary>Lights the figure up for a moment, as when it is hit.</summary>
    public void Flash(Color? color = null) => (flashColor, flashEnd) = (color ?? new Color(1, 1, 1, 0.7f), Clock.GameSeconds + FlashSeconds);

    public static void Preload() => Figure.Preload();

    public override void Draw(DrawList list)
    {
        if (Figure != null) list.Embed(this);
    }

    /// <summary>Fills a batch with the model as it stands on its page, the canvas reaching from -1 to 1.</summary>
    public void PoseOnCanvas(ToonBatch batch)
    {
        var holder = Node;
        while (holder.Size == default && holder.Parent != null) holder = holder.Parent;
        var toCanvas = Node.ToCanvas;
        batch.Begin(new Matrix4x4(toCanvas * Matrix3x2.CreateScale(Vector2.One / Canvas.Bounds.Max)) { M33 = 0.5f / holder.Size.Length() }, Quaternion.Identity);
        if (Figure?.Fine is not { } mesh || !Matrix4x4.Invert(Node.WorldMatrix, out var toModel)) return;

        // Centred on its feet, not on what it holds out to one side.
        var extent = (mesh.Max - mesh.Min) with { X = 2 * Math.Max(mesh.Max.X, -mesh.Min.X) };
        var (sinTurn, cosTurn) = MathF.SinCos(float.DegreesToRadians(Turn));
        var (sinTilt, cosTilt) = MathF.SinCos(float.DegreesToRadians(Tilt));
        float width = extent.X * Math.Abs(cosTurn) + extent.Z * Math.Abs(sinTurn) * 0.7f, height = extent.Y * cosTilt + extent.Z * Math.Abs(sinTilt) / 2;
        float scale = 0.94f * Math.Min(holder.Width / width, holder.Height / height);
        var fit = Matrix4x4.CreateTranslation((mesh.Min + mesh.Max) * new Vector3(0, -0.5f, -0.5f)) * Figure.Posed(Turn, Tilt) * Matrix4x4.CreateScale(scale)
            * Matrix4x4.CreateTranslation(new Vector3(Node.Box.Centre, 0));
        batch.Add(this, mesh, toModel * fit, Color with { A = 1 });
    }

    void Assemble(Figure? figure)
    {
        Animation.Replace(figure?.Clips ?? []);
        foreach (var old in joints.Skip(1)) old.DestroyNow();

        Figure = figure;
        var plan = figure?.Coarse.Joints ?? [];
        joints = new Node[plan.Count];
        for (int i = 0; i < plan.Count; i++)
            joints[i] = i == 0 ? Node : new Node(plan[i].Name, joints[plan[i].Parent]) { LocalPosition = plan[i].Offset };

        if (Animation.Auto is "" or "idle") Animation.Auto = Animation.Clips.ContainsKey("idle") ? "idle" : "";
        if (Shown && Animation.Auto != "") Animation.Play(Animation.Auto);
    }
}
