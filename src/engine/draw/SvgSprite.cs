/*
 * Turns an SVG from the content folder into a sprite recoloured by the tone in its name. The
 * constructor checks only the file and the colour. Size and Border read the text on first use
 * through Read, while Prepare or Paint triggers Parse, which swaps each colour variable for a
 * shade and keeps the resulting picture.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;
using Svg.Skia;

namespace Hedgehold.Engine;

sealed partial class SvgSprite : Sprite
{
    readonly string file;
    readonly Color tone;
    /// <summary>
    /// Parse runs once even if Prepare and Paint meet on different threads, and a failure is kept
    /// and thrown again at each use.
    /// </summary>
    readonly Lazy<SKPicture> picture;
    /// <summary>
    /// Null until the file is read, then its text, then empty once parsed.
    /// </summary>
    volatile string? source;
    Vector2 size;
    Vector4 border;

    public SvgSprite(string name) : base(name)
    {
        string[] parts = name.Split(':');
        file = $"art/{parts[0]}.svg";
        if (!Content.Exists(file)) throw new ContentException($"content/{file} does not exist");
        if (!Color.TryParse(parts.Length > 1 ? parts[1] : "violet", out tone)) throw new ContentException($"'{parts[1]}' is not a colour");
        picture = new(Parse);
    }

    public override Vector2 Size => Read().size;

    public override Vector4 Border => Read().border;

    protected override void Prepare() => _ = picture.Value;

    protected override void Paint(SKCanvas canvas) => canvas.DrawPicture(picture.Value);

    /// <summary>The text is not kept: once parsed, the picture is all that painting needs.</summary>
    SKPicture Parse()
    {
        var parsed = new SKSvg().FromSvg(Variable().Replace(Read().source!, match => Shade(match.Groups[1].Value).ToHex()))
            ?? throw new ContentException($"content/{file} is not a valid picture");
        // Empty rather than null, or Read would load the file again.
        source = "";
        return parsed;
    }

    SvgSprite Read()
    {
        if (source != null) return this;
        string text = Content.ReadText(file);
        if ((Numbers(text, "width"), Numbers(text, "height")) is not ([var width], [var height]))
            throw new ContentException($"content/{file}:1: the picture needs a width and a height");
        size = new Vector2(width, height);
        border = Numbers(text, "data-slice") switch { [var all] => new Vector4(all), { Length: 4 } each => new Vector4(each), _ => default };
        // Set last: a thread that sees it non-null also sees the size and border.
        source = text;
        return this;
    }

    static float[] Numbers(string svg, string attribute)
    {
        int start = Math.Max(svg.IndexOf("<svg", StringComparison.Ordinal), 0);
        string[] tag = svg[start..(svg.IndexOf('>', start) + 1)].Split('"');
        // Splitting width="64" at the quotes puts 64 just after the piece ending in width=.
        // Comparing the whole last word keeps stroke-width from matching.
        int at = Array.FindIndex(tag, part => part.TrimStart().Split(' ')[^1] == attribute + "=");
        return at < 0 ? [] : [.. tag[at + 1].Split(' ').Select(number => float.Parse(number, CultureInfo.InvariantCulture))];
    }

    /// <summary>Shades lean warm in the light and cool in the dark, which keeps them lively.</summary>
    Color Shade(string name) => name switch
    {
        "base" => tone,
        "light" => Color.Lerp(tone * new Color(1.2f, 1.2f, 1.2f), new Color(1, 1, 0.9f), 0.24f),
        "dark" => tone * new Color(0.86f, 0.76f, 0.86f),
        "deep" => tone * new Color(0.66f, 0.52f, 0.68f),
        _ => Theme.Palette.TryGetValue(name, out var color) ? color : throw new ContentException($"content/{file}: '{name}' is not in the palette"),
    };

    /// <summary>
    /// For var(--light) the group holds light.
    /// </summary>
    [GeneratedRegex(@"var\(--(\w+)\)")]
    private static partial Regex Variable();
}
