/*
 * Checks the small visual components frame by frame: placement by window size, scrolling,
 * spinning, fading, the notch margin and the sliding hint. The tests build nodes by hand or from
 * inline templates, advance them with Frame or with Stage.Step for a chosen frame length, and
 * compare positions, angles or colours. Window and screen sizes are shared state of App, so a test
 * sets them before the frame that reads them, and Dispose puts them back.
 */
using Hedgehold.Game;

namespace Hedgehold.Tests;

public sealed class EffectTests : StageTest
{
    public EffectTests() => Templates.Register(typeof(UISafeArea).Assembly);

    /// <summary>
    /// App outlives a test, so sizes left changed here would shift the layout in whichever test
    /// runs next.
    /// </summary>
    public override void Dispose()
    {
        (App.ScreenSize, App.WindowSize, App.UnsafeTop) = (new(1080, 1920), new(1080, 1920), 0);
        base.Dispose();
    }

    [Theory]
    [InlineData(1080, 1920, 100, 100)]
    [InlineData(1440, 2560, 110, 125)]
    [InlineData(1080, 2160, 100, 120)]
    [InlineData(600, 1600, 110, 120)]
    [InlineData(1200, 900, 110, 120)]
    [InlineData(1900, 900, 100, 100)]
    [InlineData(600, 1000, 100, 100)]
    public void ADecorationSpreadsByTheWindowsPixelsAgainstTheCanvass(float width, float height, float x, float y)
    {
        // The axes scale separately. At 1440 by 2560 the factors are 1.1 across and 1.25 up, so
        // (100, 100) becomes (110, 125), while z stays 0.
        App.WindowSize = new(width, height);
        var spread = new Node("spread") { LocalPosition = new(100, 100, 0) }.Add<ScreenSize_>();
        spread.s2();
        Assert.Equal((x, y, 0f), (MathF.Round(spread.Node.X, 3), MathF.Round(spread.Node.Y, 3), spread.Node.LocalPosition.Z));
    }

    [Fact]
    public void ADecorationFollowsTheWindowFromWhereItsTemplatePutIt()
    {
        var canvas = Templates.Create(Data.Parse("{canvas: 0}", "test"));
        var twinkle = Templates.Create(Data.Parse("{pos: [100, -200], ScreenSize_: {}}", "test"), canvas);
        var seen = new List<Vector2>();
        // 600 by 1600 comes twice to show that the offset is taken from the template's position
        // and does not pile up: a second factor of 1.1 and 1.2 on top of the first would give
        // (121, -288). Going back to 720 by 1280 must restore (100, -200) exactly.
        foreach (var window in new Vector2[] { new(720, 1280), new(600, 1600), new(600, 1600), new(720, 1280), new(1440, 2560) })
        {
            App.WindowSize = window;
            Frame();
            seen.Add(new(MathF.Round(twinkle.X, 3), MathF.Round(twinkle.Y, 3)));
        }
        Assert.Equal([new(100, -200), new(110, -240), new(110, -240), new(100, -200), new(110, -250)], seen);
    }

    [Fact]
    public void AScrollingImageTurnsHalfATileInASecondAndWraps()
    {
        var node = new Node("tiles");
        var image = node.Add<Image>();
        node.Add<ui_uv_ani>().uvOffsetSpeed = new(0.5f, 0);
        for (int frame = 0; frame < 20; frame++) Frame();
        Assert.Equal(0.5f, image.Offset.X, 3);
        // 42 frames of 0.05 seconds at half a tile a second make 1.05 tiles, which wraps to 0.05.
        for (int frame = 0; frame < 22; frame++) Frame();
        Assert.Equal(0.05f, image.Offset.X, 3);
    }

    [Theory]
    [InlineData(45, 45 * 5)]
    [InlineData(90, 90 * 5)]
    public void ASpinnerTurnsAFixedStepEachFrame(int framesASecond, int degrees)
    {
        var spinner = new Node("spinner").Add<rotation>().Node;
        // Both rows last one second, yet 45 frames turn 225 degrees and 90 frames turn 450. The
        // step is 5 degrees a frame, whatever the frame's length.
        for (int frame = 0; frame < framesASecond; frame++) Stage.Step(1f / framesASecond);
        Assert.Equal(Turned(-degrees), Turned(spinner.Angle), 2);
    }

    [Fact]
    public void AGradientCyclesTheAlphaOncePerSecondAndKeepsTheColour()
    {
        var node = new Node("glow");
        var image = node.Add<Image>();
        image.Color = Color.Parse("sky");
        node.Add<UIColorGradientAni>().gradient = [0, 1, 0];
        // Advances the glow and returns its alpha. After six frames the time shown is 5 × 0.05 =
        // 0.25 seconds, halfway up the first slope, so 0.5. Five more frames add 0.25 seconds,
        // which gives 1, 0.5, 0 and, in the next cycle, 0.5 again.
        float Alpha(int frames)
        {
            for (int frame = 0; frame < frames; frame++) Stage.Step(0.05f);
            return MathF.Round(image.Color.A, 3);
        }

        // The alpha a frame shows is the gradient's at the time before that frame's step.
        Assert.Equal([0.5f, 1, 0.5f, 0, 0.5f], [Alpha(6), Alpha(5), Alpha(5), Alpha(5), Alpha(5)]);
        // The expected colour borrows the current alpha, so this compares the other channels
        // alone.
        Assert.Equal(Color.Parse("sky") with { A = image.Color.A }, image.Color);
    }

    [Theory]
    [InlineData(0, 540, 0)]
    [InlineData(60, 540, 120)]
    [InlineData(132, 1320, 108)]
    public void AFullPageKeepsItsTopBarBelowANotch(float unsafePixels, float screenWidth, float canvasUnits)
    {
        (App.ScreenSize, App.UnsafeTop) = (new(screenWidth, screenWidth * 16 / 9), unsafePixels);
        var canvas = Templates.Create(Data.Parse("{canvas: 0}", "test"));
        var page = Templates.Create(Data.Parse("{use: screen, title: 邮件}", "test"), canvas);
        page.Active = true;
        Frame();
        // The notch is given in screen pixels and the margin in canvas units, 1080 to the screen's
        // width: 60 pixels of 540 make 120 units, and 132 of 1320 make 108.
        Assert.Equal(Canvas.Height / 2 - canvasUnits, page.Find("Safe/Header")!.CanvasBounds.Max.Y, 2);
        Assert.Equal((Canvas.Height / 2 - canvasUnits, -Canvas.Height / 2), (page.Find("Safe")!.CanvasBounds.Max.Y, page.Find("Safe")!.CanvasBounds.Min.Y));
    }

    [Fact]
    public void ASlidingHintSlidesAgainAndAgainAndItsPageHidesAndRepaintsIt()
    {
        var node = new Node("hint") { LocalPosition = new(40, 0, 0) };
        var image = node.Add<Image>();
        var hint = node.Add<DetailMoveMirror>();
        var seen = new List<float>();
        for (int frame = 0; frame < 50; frame++)
        {
            Stage.Step(0.05f);
            seen.Add(node.X);
        }
        // Fifty steps of 0.05 seconds cover 2.5 seconds, in which the hint moves from x 40 to
        // between 125 and 130.
        Assert.InRange(seen.Max(), 125, 130);
        Assert.InRange(seen.Min(), 40, 50);
        Assert.True(seen.Count(x => x < 60) >= 2, "it starts again from where it began");

        hint.Cstop();
        Assert.False(image.Enabled);
        hint.Cstart();
        Assert.True(image.Enabled);
        var hand = Sprite.Load("guide/hand");
        hint.Cchange(hand);
        Assert.Same(hand, image.Sprite);
    }

    /// <summary>
    /// The remainder keeps the sign of its dividend, so 360 is added before the second one: -450
    /// gives -90 and then 270. Angles that differ by whole turns become equal.
    /// </summary>
    static float Turned(float degrees) => (degrees % 360 + 360) % 360;
}
