namespace Hedgehold.Engine;

/// <summary>Pixels on the graphics card. The renderer makes the real texture when it meets the first upload.</summary>
public sealed class Texture(int width, int height)
{
    public int Width => width;

    public int Height => height;

    public uint Handle { get; set; }

    internal bool Released { get; set; }

    internal double LastDrawn { get; set; }
}

/// <summary>A part of a texture; <c>Min</c> is its top left corner.</summary>
public sealed record Region(Texture Texture, Vector2 Min, Vector2 Max)
{
    internal bool Painted { get; set; }

    /// <summary>Whether the frame being drawn shows it.</summary>
    internal bool Wanted { get; set; }

    /// <summary>It fills the screen, so that a frame without it would be a flash.</summary>
    internal bool Scenery { get; set; }
}

/// <summary>Pixels for a part of a texture. Dispose it once they are on the graphics card.</summary>
public readonly record struct Upload(Texture Texture, int X, int Y, int Width, int Height, ReadOnlyMemory<byte> Pixels) : IDisposable
{
    public void Dispose() => Scratch<byte>.Free(Pixels);
}

/// <summary>Packs sprites and glyphs into a few shared textures, so that a page draws in a few batches.</summary>
public static class Atlas
{
    internal const int LevelCount = 9;
    const int NaturalLevel = 4, PageWidth = 2048, PageHeight = 1024, MostPages = 8, LargestPacked = 400 * 400, SecondsKept = 8;

    static readonly List<Texture> pages = [], large = [];
    static readonly List<Shelf> shelves = [];
    static int freeTop = PageHeight;
    static float density;
    static double now, before;

    sealed class Shelf(Texture page, int top, int height)
    {
        public readonly Texture Page = page;
        public readonly int Top = top, Height = height;
        public int Used;
    }

    /// <summary>What the renderer has yet to upload, and to delete.</summary>
    public static Queue<Upload> Uploads { get; } = new();

    public static Queue<Texture> Releases { get; } = new();

    /// <summary>Bytes of the textures that hold pictures and glyphs, at four for each pixel.</summary>
    public static long TextureBytes => pages.Concat(large).Sum(static texture => 4L * texture.Width * texture.Height);

    /// <summary>The sprite painted at no less than <paramref name="scale"/> times its natural size, and under twice that.</summary>
    public static Region Of(Sprite sprite, float scale)
    {
        int level = Math.Clamp((int)MathF.Ceiling(MathF.Log2(Math.Max(scale, 0.01f) / 1.15f)) + NaturalLevel, 0, LevelCount - 1);
        if (sprite.Levels[level] is not { Texture.Released: false } region) sprite.Levels[level] = region = Add(sprite, level);
        region.Texture.LastDrawn = now;
        if (!region.Painted && !Paintings.Complete) region = StandIn(sprite) ?? region;
        (region.Wanted, region.Texture.LastDrawn) = (true, now);
        return region;
    }

    /// <summary>Drops everything when the window's size has changed or the pages are full, and large pictures that are long unused.</summary>
    internal static void BeginFrame(float pixelsPerCanvasPixel, bool complete)
    {
        (before, now) = (now, Clock.RealSeconds);
        bool afresh = density != pixelsPerCanvasPixel || pages.Count > MostPages;
        Paintings.BeginFrame(complete || afresh);
        if (afresh)
        {
            density = pixelsPerCanvasPixel;
            pages.RemoveAll(Release);
            large.RemoveAll(Release);
            shelves.Clear();
            freeTop = PageHeight;
        }
        large.RemoveAll(static texture => before - texture.LastDrawn > SecondsKept && Release(texture));
    }

    /// <summary>A new scene shows little of the last: large pictures that the last frame did not show are given back at once.</summary>
    internal static void ForgetUnshown() => large.RemoveAll(static texture => texture.LastDrawn < now && Release(texture));

    internal static Region Add(int width, int height, Func<ReadOnlyMemory<byte>> paint)
    {
        var (texture, x, y) = width * height > LargestPacked || width > PageWidth / 2 || height > PageHeight / 2 ? Alone(width, height) : Pack(width, height);
        var size = new Vector2(texture.Width, texture.Height);
        // Half a pixel inside, so that filtering never reaches a neighbour.
        var region = new Region(texture, new Vector2(x + 0.5f, y + 0.5f) / size, new Vector2(x + width - 0.5f, y + height - 0.5f) / size);
        Paintings.Order(region, new Upload(texture, x, y, width, height, default), paint);
        return region;
    }

    static Region Add(Sprite sprite, int level)
    {
        var size = sprite.Size * density * MathF.Pow(2, level - NaturalLevel);
        size *= Math.Min(1, 4096 / Math.Max(size.X, size.Y));
        int width = Math.Max((int)MathF.Round(size.X), 2), height = Math.Max((int)MathF.Round(size.Y), 2);
        return Add(width, height, () => Paint(sprite, width, height));
    }

    /// <summary>The sharpest level that is painted, shown until the right one is.</summary>
    static Region? StandIn(Sprite sprite) => Array.FindLast(sprite.Levels, static level => level is { Painted: true, Texture.Released: false });

    /// <summary>Pictures are painted outside the collected heap: each is needed only until it is uploaded.</summary>
    static ReadOnlyMemory<byte> Paint(Sprite sprite, int width, int height)
    {
        var pixels = new Scratch<byte>(width * height * 4);
        try { sprite.Rasterise(pixels.Span, width, height); }
        catch (Exception failure)
        {
            Log.Error($"{sprite.Name}: {failure.Message}");
            pixels.Span.Clear();
        }
        return pixels.Memory;
    }

    static (Texture, int, int) Alone(int width, int height)
    {
        large.Add(new Texture(width, height));
        return (large[^1], 0, 0);
    }

    static (Texture, int, int) Pack(int width, int height)
    {
        int shelfHeight = (height + 8) / 8 * 8;
        var shelf = shelves.Find(shelf => shelf.Height >= shelfHeight && shelf.Height <= shelfHeight * 3 / 2 && shelf.Used + width <= PageWidth);
        if (shelf == null)
        {
            if (freeTop + shelfHeight > PageHeight)
            {
                pages.Add(new Texture(PageWidth, PageHeight));
                freeTop = 0;
            }
            shelves.Add(shelf = new Shelf(pages[^1], freeTop, shelfHeight));
            freeTop += shelfHeight;
        }
        shelf.Used += width + 1;
        return (shelf.Page, shelf.Used - width - 1, shelf.Top);
    }

    static bool Release(Texture texture)
    {
        Releases.Enqueue(texture);
        return texture.Released = true;
    }
}
