/*
 * Scales a picture by working out, for each new pixel, where it lies in the old one. Point takes
 * the pixel found there and Bilinear blends four neighbours. Both pass their sampling function to
 * ThreadedScale, which fills a new array and then swaps it in.
 */
namespace Hedgehold.Sdk;

/// <summary>Resizes a texture in place, its rows shared among the cores.</summary>
public static class TextureScale
{
    public static void Point(PixelPicture tex, int newWidth, int newHeight)
    {
        var (source, w) = (tex.Pixels, tex.Width);
        var (ratioX, ratioY) = ((float)tex.Width / newWidth, (float)tex.Height / newHeight);
        // The cast rounds down: from width 4 to 2 the ratio is 2, so the new columns 0 and 1 take
        // the old columns 0 and 2.
        ThreadedScale(tex, newWidth, newHeight, (x, y) => source[(int)(ratioY * y) * w + (int)(ratioX * x)]);
    }

    /// <summary>The texture must have at least 2 × 2 pixels.</summary>
    public static void Bilinear(PixelPicture tex, int newWidth, int newHeight)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(Math.Min(tex.Width, tex.Height), 2, nameof(tex));
        var (source, w) = (tex.Pixels, tex.Width);
        // One is taken off the size so that a right and a lower neighbour exist. From width 4 to 6
        // the ratio is 3 / 6 = 0.5, and the last column, 5, falls at 2.5, halfway between columns
        // 2 and 3.
        var (ratioX, ratioY) = (1 / ((float)newWidth / (tex.Width - 1)), 1 / ((float)newHeight / (tex.Height - 1)));
        ThreadedScale(tex, newWidth, newHeight, (x, y) =>
        {
            var (column, row) = ((int)(x * ratioX), (int)(y * ratioY));
            Vector4 Across(int first) => Lerp(source[first], source[first + 1], x * ratioX - column);
            return Lerp(Across(row * w + column), Across((row + 1) * w + column), y * ratioY - row);
        });
    }

    static Vector4 Lerp(Vector4 a, Vector4 b, float t) => a + (b - a) * t;

    static void ThreadedScale(PixelPicture tex, int newWidth, int newHeight, Func<int, int, Vector4> sample)
    {
        // The old pixels are still being read, so the result needs its own array. Each row writes
        // to its own stretch of it, and no lock is needed.
        var newColors = new Vector4[newWidth * newHeight];
        Parallel.For(0, newHeight, y =>
        {
            for (int x = 0; x < newWidth; x++) newColors[y * newWidth + x] = sample(x, y);
        });
        tex.Replace(newWidth, newHeight, newColors);
    }
}
