using Hedgehold.Game;

namespace Hedgehold.Tests;

public sealed class EffectTests : StageTest
{
    public override void Dispose()
    {
        App.ScreenSize = new(1080, 1920);
        base.Dispose();
    }

    [Theory]
    [InlineData(1080, 1920, 100, 100)]
    [InlineData(1440, 2560, 110, 125)]
    [InlineData(1080, 2160, 100, 120)]
    [InlineData(2160, 1920, 100, 100)]
    [InlineData(600, 1000, 100, 100)]
    public void ASpreadLeavesTheCanvasShapeAloneAndStaysWithinItsBounds(float width, float height, float x, float y)
    {
        App.ScreenSize = new(width, height);
        var spread = new Node("spread") { LocalPosition = new(100, 100, 0) }.Add<ScreenSize_>();
        spread.s2();
        Assert.Equal((x, y, 0f), (MathF.Round(spread.Node.X, 3), MathF.Round(spread.Node.Y, 3), spread.Node.LocalPosition.Z));
    }

    [Fact]
    public void AScrollingImageTurnsHalfATileInASecondAndWraps()
    {
        var node = new Node("tiles");
        var image = node.Add<Image>();
        node.Add<ui_uv_ani>().uvOffsetSpeed = new(0.5f, 0);
        for (int frame = 0; frame < 20; frame++) Frame();
        Assert.Equal(0.5f, image.Offset.X, 3);
        for (int frame = 0; frame < 22; frame++) Frame();
        Assert.Equal(0.05f, image.Offset.X, 3);
    }
}
