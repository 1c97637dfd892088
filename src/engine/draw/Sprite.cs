using System.Collections.Concurrent;
using SkiaSharp;

namespace Hedgehold.Engine;

/// <summary>A picture that is painted at whatever size it is shown.</summary>
public abstract class Sprite(string name)
{
    static readonly ConcurrentDictionary<string, Sprite> loaded = new();
    static readonly ConcurrentDictionary<string, Func<string, Sprite>> providers = new() { [Portrait.Prefix] = name => new Portrait(name) };
    static readonly BlockingCollection<Sprite> unprepared = [];

    public string Name => name;

    /// <summary>The natural size in canvas pixels.</summary>
    public abstract Vector2 Size { get; }

    /// <summary>Left, top, right and bottom: the parts that keep their size when the picture is stretched.</summary>
    public virtual Vector4 Border => default;

    /// <summary>Where the atlas holds it, for each halving or doubling of the natural size.</summary>
    internal Region?[] Levels { get; } = new Region?[Atlas.LevelCount];

    /// <summary>The picture content/art/NAME.svg; "NAME:colour" recolours it.</summary>
    public static Sprite Load(string name) => loaded.GetOrAdd(name, static name =>
    {
        var sprite = name.IndexOf('/') is > 0 and var slash && providers.TryGetValue(name[..slash], out var provide) ? provide(name) : new SvgSprite(name);
        unprepared.Add(sprite);
        return sprite;
    });

    /// <summary>From now on, every sprite that is loaded is made ready to paint on a spare core, these ones first.</summary>
    public static void Preload(params string[] first) => Background.Prepare(() =>
    {
        foreach (var sprite in first.Select(Load).Concat(unprepared.GetConsumingEnumerable()))
        {
            try { sprite.Prepare(); }
            catch (Exception) { /* A broken picture is reported when it is painted. */ }
        }
    });

    /// <summary>Lets other code make the sprites whose names start with "prefix/".</summary>
    public static void Provide(string prefix, Func<string, Sprite> make) => providers[prefix] = make;

    /// <summary>Rows of premultiplied red, green, blue and alpha bytes from the top.</summary>
    public byte[] Rasterise(int width, int height)
    {
        byte[] pixels = new byte[width * height * 4];
        Rasterise(pixels, width, height);
        return pixels;
    }

    /// <summary>Paints over <paramref name="pixels"/>, which are zero and four bytes for each, as <see cref="Rasterise(int, int)"/> returns them.</summary>
    public virtual unsafe void Rasterise(Span<byte> pixels, int width, int height)
    {
        fixed (byte* address = pixels)
        {
            using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul), (nint)address, width * 4);
            surface.Canvas.Scale(width / Size.X, height / Size.Y);
            Paint(surface.Canvas);
        }
    }

    public override string ToString() => name;

    /// <summary>Does the slow work that painting at any size needs. Like painting, it may run on any thread.</summary>
    protected virtual void Prepare() { }

    /// <summary>Paints from (0, 0) to <see cref="Size"/>, y down. A sprite overrides this or <see cref="Rasterise(Span{byte}, int, int)"/>.</summary>
    protected virtual void Paint(SKCanvas canvas) { }
}
