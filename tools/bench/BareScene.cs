using System.Text.Json;

namespace Hedgehold.Bench;

/// <summary>
/// The battle's models where they stood, under its camera, drawn by the same renderer and nothing else: no sessions, no pages,
/// no battle. The battle's frame against this one is what the game costs beyond drawing its models.
/// </summary>
static class BareScene
{
    static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    sealed record View(Vector3 Position, Quaternion Rotation, float FieldOfView, bool Orthographic, float HalfHeight, float Near, float Far,
        Color Background, Vector2 Hidden);

    sealed record Figure(string Path, Vector3 Position, Quaternion Rotation, Vector3 Scale, Color Color, bool Shadow, string Clip, float ClipTime);

    sealed record Battle(View Camera, Figure[] Figures);

    /// <summary>Writes down what the world's camera sees now.</summary>
    public static void Keep(string file)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("The battle has no camera");
        var view = new View(camera.Node.Position, camera.Node.Rotation, camera.FieldOfView, camera.Orthographic, camera.HalfHeight, camera.Near, camera.Far,
            camera.Background, camera.Hidden);
        Figure[] figures = [.. Visual.All.OfType<Model>().Where(model => model.Figure != null && !model.InInterface).Select(Describe)];
        File.WriteAllText(file, JsonSerializer.Serialize(new Battle(view, figures), Json));
    }

    public static void Run(string file)
    {
        var battle = JsonSerializer.Deserialize<Battle>(File.ReadAllText(file), Json) ?? throw new InvalidDataException($"{file} holds no battle");
        NativeHeap.KeepFreedMemory();
        using var calendar = new GameCalendar(Options.Parse([]));
        using var window = Window.Open();
        var player = new Player(new FrameLoop(calendar, stepped: true) { Window = window });
        Build(battle);
        Turns.Answer(player, player.Measure("wait 4")["triangles"]);
    }

    static Figure Describe(Model model)
    {
        Matrix4x4.Decompose(model.Node.WorldMatrix, out var scale, out var rotation, out var position);
        var clips = model.Animation;
        string clip = clips.Clips.Keys.FirstOrDefault(clips.IsPlaying) ?? "";
        return new Figure(model.Path, position, rotation, scale, model.FadedColor, model.Shadow, clip, clip == "" ? 0 : clips[clip]!.Time);
    }

    static void Build(Battle battle)
    {
        var view = battle.Camera;
        var camera = new Node("camera") { Position = view.Position, Rotation = view.Rotation }.Add<Camera>();
        (camera.FieldOfView, camera.Orthographic, camera.HalfHeight, camera.Near, camera.Far) = (view.FieldOfView, view.Orthographic, view.HalfHeight, view.Near, view.Far);
        (camera.Background, camera.Hidden) = (view.Background, view.Hidden);
        foreach (var figure in battle.Figures)
        {
            var node = new Node(figure.Path) { LocalPosition = figure.Position, LocalRotation = figure.Rotation, LocalScale = figure.Scale };
            var model = node.Add<Model>();
            (model.Path, model.Color, model.Shadow) = (figure.Path, figure.Color, figure.Shadow);
            if (figure.Clip == "") continue;
            model.Animation.Play(figure.Clip);
            model.Animation[figure.Clip]!.Time = figure.ClipTime;
        }
    }
}
