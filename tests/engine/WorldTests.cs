/*
 * Builds small worlds from YAML and checks what cameras, rays, models and particles make of them.
 * Make creates the nodes, Run steps the static Stage, and WorldList.Record or PoseOnCanvas
 * collects what would be drawn, so pictures are judged by vertices and bounds without a window.
 * The constructor clears the Stage before every case, and the shared collection keeps other Stage
 * tests from running meanwhile.
 */
namespace Hedgehold.Tests;

[Collection("Stage")]
public sealed class WorldTests
{
    static readonly Vector2 Pixels = new(720, 1280);

    public WorldTests() => Stage.Clear();

    /// <summary>
    /// Turns models/actor/hero/x.yaml into actor/hero/x, the form that a model path takes. Files
    /// under parts are pieces for other models to use and are left out.
    /// </summary>
    public static TheoryData<string> ModelFiles =>
        [.. Content.List("models").Where(file => !file.Contains("/parts/")).Select(file => file["models/".Length..^".yaml".Length])];

    static Node Make(string yaml) => Templates.Create(Data.Parse(yaml, "test.yaml"));

    /// <summary>
    /// From a height of 20, a pitch of 55 degrees meets the ground about 14 units ahead, so the
    /// camera looks at the origin. A point with positive X and Z therefore appears to the right of
    /// the middle and above it.
    /// </summary>
    static Camera LookingDown(bool orthographic = false) =>
        Make($"{{pos: [0, 20, -14], rot: [55, 0, 0], camera: {{orthographic: {orthographic}}}}}").Get<Camera>();

    /// <summary>
    /// Fifty steps make a second. Rounding keeps a float error in the product from adding a frame.
    /// </summary>
    static void Run(float seconds)
    {
        for (int frame = 0; frame < MathF.Round(seconds * 50); frame++) Stage.Step(0.02f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACameraPicksWhatItDraws(bool orthographic)
    {
        var camera = LookingDown(orthographic);
        var point = new Vector3(2, 0, 3);
        var pixel = camera.WorldToCanvas(point);
        Assert.True(pixel is { X: > 0, Y: > 0 });

        var drawn = Vector4.Transform(point, camera.ViewProjection);
        // Dividing by W gives -1 to 1 across the view, and the canvas has its origin in the
        // middle, so its Max corner is the scale between them.
        Assert.InRange(Vector2.Distance(drawn.AsVector2() / drawn.W * Canvas.Bounds.Max, pixel), 0, 0.1f);
        // The collider has no height, so the ray must meet it at the very point that was
        // projected.
        Make("{pos: [2, 0, 3], collider: [1, 0, 1]}");
        Assert.True(camera.RayThrough(pixel).Cast(out var hit));
        Assert.InRange(Vector3.Distance(hit.Point, point), 0, 0.01f);
    }

    /// <summary>
    /// A mask has one bit for each layer: -1 accepts them all, 512 is layer 9 alone, and 2 is layer
    /// 1, where nothing stands. With a reach of 8 the ray ends before the far box.
    /// </summary>
    [Theory]
    [InlineData(-1, 100, "near")]
    [InlineData(512, 100, "far")]
    [InlineData(512, 8, null)]
    [InlineData(2, 100, null)]
    public void ARayHitsTheNearestShownColliderOfItsLayers(int mask, float reach, string? expected)
    {
        Make("""
            children:
              - {name: far, pos: [1.5, 0, 10], scale: 4, collider: {layer: 9}}
              - {name: near, pos: [0, 0, 5], collider: 1}
              - {name: hidden, pos: [0, 0, 2], active: false, collider: {layer: 9}}
              - {name: behind, pos: [0, 0, -2], collider: {layer: 9}}
            """);
        Assert.Equal(expected, new Ray(new Vector3(0, 0, -0.5f), Vector3.UnitZ).Cast(out var hit, reach, mask) ? hit.Node.Name : null);
    }

    [Theory]
    [MemberData(nameof(ModelFiles))]
    public void EveryModelPlaysItsClipsAndSitsForAPortrait(string path)
    {
        var model = Make($"model: {path}").Get<Model>();
        foreach (string clip in model.Animation.Clips.Keys) model.Animation.Play(clip);
        if (path.StartsWith("actor/hero/")) Assert.Equal(["attack", "idle"], model.Animation.Clips.Keys.Order());
        if (path.StartsWith("actor/monster/")) Assert.True(model.Animation["run"] != null && model.Animation["dead"] != null);

        byte[] pixels = Sprite.Load($"portrait/{path}").Rasterise(32, 32);
        // Every fourth byte is alpha. The portrait must cover at least 32 pixels but not all 1024,
        // so neither an empty nor a completely filled picture passes.
        Assert.InRange(pixels.Where((value, i) => i % 4 == 3 && value > 0).Count(), 32, 32 * 32 - 1);
    }

    [Fact]
    public void AModelsPartsAreNodesThatClipsMoveAndANewPathReplaces()
    {
        var model = Make("model: actor/hero/leek_boxer").Get<Model>();
        var arm = model.Node["armR"];
        Assert.True(model.Animation.IsPlaying("idle"));
        Assert.Equal(-arm.Position.X, model.Node["armL"].Position.X, 3);

        model.Animation.Play("attack");
        float resting = arm.Z;
        Run(0.2f);
        Assert.True(arm.Z > resting + 0.2f);

        model.Path = "actor/monster/ant";
        // The old parts go as soon as the path is set, without a step, so a node kept from before
        // must not be used afterwards.
        Assert.True(arm.Destroyed);
        Assert.Null(model.Animation["attack"]);
        model.Animation.Play("run");
    }

    [Theory]
    [InlineData("parts:\n  - {ball: 1, colour: red}", "bad.yaml:2: 'colour'")]
    [InlineData("parts:\n  - {use: nothing}", "bad.yaml:2: content/models/parts/nothing.yaml")]
    [InlineData("parts:\n  - ball: 1\n    paint: [{cone: 1}]", "bad.yaml:3: a cone cannot be painted")]
    public void ABrokenModelNamesFileAndLine(string yaml, string message) =>
        Assert.StartsWith(message, Assert.Throws<ContentException>(() => new Figure(Data.Parse(yaml, "bad.yaml")).Coarse).Message);

    [Fact]
    public void AnEmitterThatStopsLoopingEndsWithItsCycle()
    {
        var particles = Make("particles: {loop: true, duration: 1, burst: 5, life: 0.5}").Get<Particles>();
        Run(1.2f);
        // The first burst died at 0.5 seconds; these five come from the second cycle, which began
        // at 1.
        Assert.Equal(5, particles.Count);

        particles.Loop = false;
        Run(0.6f);
        // At 1.8 seconds the particles are gone, but the cycle lasts until 2, so the emitter still
        // counts as playing.
        Assert.True(particles is { Playing: true, Count: 0 });
        Run(0.4f);
        Assert.False(particles.Playing);
        particles.Play();
        Run(0.1f);
        Assert.Equal(5, particles.Count);
    }

    [Fact]
    public void TheCameraSortsWhatItSeesAndLeavesPagesToTheInterface()
    {
        var camera = LookingDown();
        Make("""
            children:
              - {quad: {color: "#ff0000", facing: camera}}
              - {quad: {color: "#00ff00", order: -100}}
              - {model: {path: actor/monster/ant, color: white/0.2, shadow: false}}
              - {canvas: 0, children: [{model: actor/monster/ant}, {quad: {}}]}
            """);
        var list = new WorldList();
        list.Record(camera, Pixels);

        // Two quads of four vertices: the model casts no shadow, and the quad below the canvas is
        // not the world's to draw.
        Assert.Equal(8, list.Vertices.Length);
        // Colours are packed with red in the lowest byte, so this is opaque green. The order of
        // -100 puts its quad beneath the models, while the one facing the camera goes above them.
        Assert.Equal(0xFF00FF00, list.Vertices[4 * list.Beneath[0].FirstQuad].Color);
        Assert.Equal(0xFF0000FF, list.Vertices[4 * list.Above[0].FirstQuad].Color);
        // An alpha of 0.2 moves the ant to the translucent batch, and the ant on the page is in
        // neither, so the solid one stays empty.
        Assert.True(list.Solid[0].Posed().Indices.IsEmpty && !list.Translucent.Posed().Indices.IsEmpty);
    }

    /// <summary>A benchmark times each part of the picture by leaving it out; the blob shadows belong to the models and stay.</summary>
    [Theory]
    [InlineData(0, true, true, true)]
    [InlineData((int)Layers.Ground, false, true, true)]
    [InlineData((int)Layers.Overlay, true, false, true)]
    [InlineData((int)Layers.Interface, true, true, false)]
    public void AFrameLeavesOutTheLayersItIsToldToAndKeepsTheShadows(int leftOut, bool ground, bool overlay, bool page)
    {
        var camera = LookingDown();
        Make("""
            children:
              - {quad: {color: "#00ff00", order: -100}}
              - {model: {path: actor/monster/ant}}
              - {quad: {color: "#ff0000", facing: camera}}
              - {particles: {loop: true, rate: 50}}
              - {canvas: 0, children: [{size: 100, image: icons/back}]}
            """);
        Run(0.2f);
        var (world, pages) = (new WorldList(), new DrawList());
        try
        {
            Drawing.LeftOut = (Layers)leftOut;
            world.Record(camera, Pixels);
            // LeftOut is static and would spoil the pictures of later tests, so it is reset even
            // if recording throws.
            pages.Record(1, complete: true);
        }
        finally { Drawing.LeftOut = Layers.None; }

        var (beneath, above) = (Quads(world, world.Beneath), Quads(world, world.Above));
        Assert.Equal(ground, beneath.Contains(0xFF00FF00u));
        // The colour that is not green belongs to the ant's blob shadow, which remains even when
        // the ground is left out.
        Assert.Contains(beneath, color => color is not 0xFF00FF00u);
        // More than one quad means that particles were recorded besides the red one; both go with
        // the overlay.
        Assert.Equal((overlay, overlay), (above.Contains(0xFF0000FFu), above.Count > 1));
        Assert.Equal(page, !pages.Vertices.IsEmpty);
    }

    /// <summary>The colour of each quad of some runs.</summary>
    static List<uint> Quads(WorldList list, ReadOnlySpan<FlatRun> runs)
    {
        var colors = new List<uint>();
        foreach (var run in runs)
        {
            // A quad owns four vertices in a row, and the first stands for its colour.
            for (int quad = run.FirstQuad; quad < run.FirstQuad + run.Quads; quad++) colors.Add(list.Vertices[4 * quad].Color);
        }
        return colors;
    }

    [Fact]
    public void AModelOnAPageFitsItsHoldersBox()
    {
        var model = Make("{canvas: 0, children: [{pos: [200, -300], size: 400, children: [{model: actor/hero/rose_queen}]}]}").InTree<Model>().Single();
        var batch = new ToonBatch();
        model.PoseOnCanvas(batch);

        // The batch's bounds run from -1 to 1 across the canvas, so they are scaled to canvas
        // units before being compared with the holder's box of 400 at (200, -300).
        var seen = new Rect(batch.Bounds.Min * Canvas.Bounds.Max, batch.Bounds.Max * Canvas.Bounds.Max);
        Assert.InRange(seen.Size.Y, 340, 400);
        Assert.InRange(Vector2.Distance(seen.Centre, new Vector2(200, -300)), 0, 25);
    }

    [Fact]
    public void ARunningWorldAllocatesNothing()
    {
        var camera = LookingDown();
        Make("children: [{model: actor/hero/rose_queen}, {particles: {loop: true, rate: 50}}, {line: {points: [0, 1, 2]}}]");
        var list = new WorldList();
        long before = 0;
        for (int frame = 0; frame < 200; frame++)
        {
            // The first 150 frames let buffers grow and the number of particles settle; only the
            // last 50 are measured.
            if (frame == 150) before = GC.GetAllocatedBytesForCurrentThread();
            Stage.Step(0.02f);
            list.Record(camera, Pixels);
            // Posing is part of a frame's work, so it is counted too.
            list.Solid[0].Posed();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
