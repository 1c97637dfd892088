using SkiaSharp;

namespace Hedgehold.Engine;

/// <summary>Pictures of the window.</summary>
public static class Screenshot
{
    const int Quality = 85;

    /// <summary>Set by a host that has a window.</summary>
    public static Func<SKBitmap>? Grab { get; set; }

    /// <summary>Writes the file, and its folder if need be. False without a window, or when the disk refuses.</summary>
    public static bool SaveJpeg(string path)
    {
        if (Grab == null) return false;
        using var picture = Grab();
        using var jpeg = picture.Encode(SKEncodedImageFormat.Jpeg, Quality);
        return Disk.TryWrite(path, () => File.WriteAllBytes(path, jpeg.AsSpan()));
    }
}
