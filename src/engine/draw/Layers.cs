namespace Hedgehold.Engine;

/// <summary>Parts of the picture that a frame may leave out, so that a benchmark can time what each of them costs.</summary>
[Flags]
enum Layers
{
    None = 0,

    /// <summary>Every canvas: the pages and the HUD.</summary>
    Interface = 1,

    /// <summary>The world's flats beneath the blob shadows: the map's picture.</summary>
    Ground = 2,

    /// <summary>The world's other flats: bars, numbers, lines, particles and hit effects.</summary>
    Overlay = 4,
}

static class Drawing
{
    /// <summary>What the frames leave out, built neither on the processor nor drawn. The game leaves out nothing.</summary>
    public static Layers LeftOut { get; set; }

    public static bool Shows(Layers layer) => (LeftOut & layer) == 0;
}
