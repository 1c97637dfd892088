/*
 * Holds a decoded picture as floating-point pixels that can be resized in place, reads it from an
 * image file's bytes and writes it back as PNG.
 */
using SkiaSharp;

namespace Hedgehold.Sdk;

/// <summary>A picture as rows of red, green, blue and alpha from 0 to 1.</summary>
public sealed class PixelPicture(int width, int height, Vector4[] pixels)
{
    public int Width { get; private set; } = width;

    public int Height { get; private set; } = height;

    /// <summary>
    /// Row by row, so the pixel at x, y has index y * Width + x; the length must equal Width *
    /// Height.
    /// </summary>
    public Vector4[] Pixels { get; private set; } = pixels;

    public static PixelPicture Decode(byte[] file)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data) ?? throw new InvalidDataException("The file is not a picture");
        using var bitmap = SKBitmap.Decode(codec) ?? throw new InvalidDataException("The picture is damaged");
        // Bytes become fractions, for example 51 / 255 = 0.2.
        return new PixelPicture(bitmap.Width, bitmap.Height,
            Array.ConvertAll(bitmap.Pixels, c => new Vector4(c.Red, c.Green, c.Blue, c.Alpha) / 255));
    }

    public byte[] EncodeToPng()
    {
        using var bitmap = new SKBitmap(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        bitmap.Pixels = Array.ConvertAll(Pixels, pixel => (SKColor)new SKColorF(pixel.X, pixel.Y, pixel.Z, pixel.W));
        // Quality 100 costs no detail, as PNG is lossless.
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>
    /// Size and pixels change together, since an index worked out from a mismatched width would hit
    /// the wrong pixel.
    /// </summary>
    internal void Replace(int newWidth, int newHeight, Vector4[] newPixels) => (Width, Height, Pixels) = (newWidth, newHeight, newPixels);
}
