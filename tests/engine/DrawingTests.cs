/*
 * Checks what a recorded frame draws, which pixels it uploads and when pixels and textures are
 * given back. Tests build a small canvas with Make, record it into a DrawList and then read the
 * shared lists Atlas.Uploads and Atlas.Releases, which they clear just before the step under test.
 * SlowSprite holds its painting back until a test sets an event, so that the frames before and
 * after it can be told apart.
 */
namespace Hedgehold.Tests;

/// <summary>
/// The stage and the atlas lists are static, and xunit runs the classes of one collection one after
/// another, so these tests do not disturb each other.
/// </summary>
[Collection("Stage")]
public sealed class DrawingTests
{
    public DrawingTests() => Stage.Clear();

    [Theory]
    [InlineData("fill: 0", true)]
    [InlineData("fill: 0, alpha: 0.9", false)]
    [InlineData("fill: 0, left: 2", false)]
    [InlineData("fill: 0, scale: 0.9", false)]
    public void OnlyAnOpaquePictureOverTheWholeCanvasHidesWhatIsBeneath(string placement, bool hides)
    {
        Make("{canvas: 0, children: [{size: 100, image: icons/back}, {image: {sprite: lobby/backdrop, fit: stretch, opaque: true}, "
            + placement + "}]}");
        var list = new DrawList();
        list.Record(0.1f, complete: true);

        // Each picture is a quad of four vertices: 8 when both are drawn, 4 when the backdrop
        // covers the icon beneath it.
        Assert.Equal((hides, hides ? 4 : 8), (list.Covered, list.Vertices.Length));
    }

    [Fact]
    public void ASlowPictureHoldsUpNoFrameAndIsPaintedOnce()
    {
        using var finish = new ManualResetEventSlim();
        var (sprite, list) = (new SlowSprite(finish), new DrawList());
        Make("{canvas: 0, children: [{size: 900, image: {}}]}").InTree<Image>().Single().Sprite = sprite;
        list.Record(1, complete: false);
        // Gives the first byte of each 900 wide upload of one frame: 0 for the zeros shown
        // meanwhile, 255 for the painted picture, 1 if the painter's wait ran out.
        byte[] Draw(bool complete)
        {
            Atlas.Uploads.Clear();
            Stage.Step(5);
            list.Record(1, complete);
            Paintings.Collect();
            return [.. Atlas.Uploads.Where(upload => upload.Width == 900).Select(upload => upload.Pixels.Span[0])];
        }

        Assert.Equal([0], Draw(complete: false));
        for (int frame = 0; frame < 3; frame++) Assert.Empty(Draw(complete: false));
        // Must come before the complete frame, or the painter would still be waiting for it.
        finish.Set();
        Assert.Equal([255], Draw(complete: true));
    }

    [Fact]
    public void TheZerosShownUntilAPictureIsPaintedAreGivenBackOnceUploaded()
    {
        using var finish = new ManualResetEventSlim();
        var list = new DrawList();
        Make("{canvas: 0, children: [{size: 900, image: {}}]}").InTree<Image>().Single().Sprite = new SlowSprite(finish);
        list.Record(1, complete: false);
        Atlas.Uploads.Clear();
        list.Record(1, complete: false);
        Paintings.Collect();
        var zeros = Atlas.Uploads.Single(upload => upload.Width == 900);
        finish.Set();
        list.Record(1, complete: true);
        Paintings.Collect();
        Atlas.Uploads.Clear();

        // Reading the pixels after Dispose throws only if their memory was really given back.
        zeros.Dispose();
        Assert.Throws<ObjectDisposedException>(() => zeros.Pixels.Span.Length);
    }

    [Fact]
    public void ANewSceneGivesBackTheLargePicturesThatTheLastFrameDidNotShow()
    {
        var list = new DrawList();
        var (left, kept) = Make("{canvas: 0, children: [{size: 900, image: lobby/backdrop}, {size: 900, image: tiers/backdrop1}]}").InTree<Image>().ToArray() switch
        {
            [var first, var second] => (first, second),
            _ => throw new InvalidOperationException(),
        };
        list.Record(1, complete: true);
        // The frame recorded after this shows only the second picture, so the first is the one to
        // be released by the scene change.
        left.Node.Hide();
        Stage.Step(0.1f);
        list.Record(1, complete: true);
        Atlas.Releases.Clear();

        Scenes.Load("empty");
        Stage.Step(0.1f);
        Assert.Equal([TextureOf(left)], Atlas.Releases);
        Assert.False(TextureOf(kept).Released);
    }

    /// <summary>
    /// Single throws unless the sprite holds exactly one level, so this suits pictures drawn at one
    /// size.
    /// </summary>
    static Texture TextureOf(Image image) => image.Sprite!.Levels.Single(level => level != null)!.Texture;

    [Fact]
    public void AnUploadGivesBackOnlyPixelsPaintedForIt()
    {
        var page = new Texture(4, 4);
        var painted = new Upload(page, 0, 0, 2, 2, new byte[16]);
        var scratch = new Scratch<byte>(16);
        scratch.Span.Fill(7);
        // The copy differs only in its pixels: borrowed scratch memory in place of a plain array.
        // Disposing the plain one leaves its 2 × 2 × 4 = 16 bytes readable, and disposing the
        // borrowed one twice must do no harm.
        var owned = painted with { Pixels = scratch.Memory };

        painted.Dispose();
        owned.Dispose();
        owned.Dispose();
        Assert.Equal(16, painted.Pixels.Length);
        Assert.Throws<ObjectDisposedException>(() => owned.Pixels.Span.Length);
    }

    static Node Make(string yaml) => Templates.Create(Data.Parse(yaml, "test"));

    sealed class SlowSprite(ManualResetEventSlim finish) : Sprite("slow")
    {
        public override Vector2 Size => new(900);

        public override void Rasterise(Span<byte> pixels, int width, int height) => pixels[0] = finish.Wait(TimeSpan.FromSeconds(30)) ? (byte)255 : (byte)1;
    }
}
