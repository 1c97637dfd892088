using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Hedgehold.Engine;

/// <summary>
/// One character as a distance field, which draws sharp at any size and with any outline, or an emoji sequence drawn from
/// several glyphs of one font. A glyph of a colour font also has its picture, drawn over the field's outline. Measures are in ems.
/// </summary>
sealed class Glyph
{
    public const int Em = 60;

    /// <summary>How far the field reaches on each side of the edge, in its own pixels.</summary>
    public const int Reach = 10;

    const float Far = 1e6f;

    static readonly ConcurrentDictionary<SKTypeface, bool> colourFonts = new();

    readonly SKFont font;
    readonly ushort[] ids;
    readonly float[] places;
    readonly float lift;
    readonly SKRectI pixels;
    readonly Colours? picture;
    Region? region;

    public Glyph(SKFont font, int character, float lift = 0) : this(font, [font.GetGlyph(character)], lift, null) { }

    /// <summary>Glyphs of one font side by side.</summary>
    /// <param name="lift">How far they are drawn above the baseline, in pixels.</param>
    /// <param name="sequence">The characters they draw, when they are more than one.</param>
    public Glyph(SKFont font, ushort[] ids, float lift, string? sequence)
    {
        (this.font, this.ids, places, this.lift, Sequence) = (font, ids, new float[ids.Length], lift, sequence);
        Span<float> widths = ids.Length <= 16 ? stackalloc float[ids.Length] : new float[ids.Length];
        Span<SKRect> each = ids.Length <= 16 ? stackalloc SKRect[ids.Length] : new SKRect[ids.Length];
        font.GetGlyphWidths(ids, widths, each, null);
        var bounds = SKRect.Empty;
        float pen = 0;
        for (int i = 0; i < ids.Length; pen += widths[i++])
        {
            places[i] = pen;
            if (each[i].IsEmpty) continue;
            var placed = SKRect.Create(each[i].Left + pen, each[i].Top - lift, each[i].Width, each[i].Height);
            bounds = bounds.IsEmpty ? placed : SKRect.Union(bounds, placed);
        }
        Advance = pen / Em;
        Blank = bounds.IsEmpty;
        pixels = SKRectI.Inflate(SKRectI.Ceiling(bounds, outwards: true), Reach, Reach);
        Box = new Rect(new Vector2(pixels.Left + 0.5f, 0.5f - pixels.Bottom) / Em, new Vector2(pixels.Right - 0.5f, -0.5f - pixels.Top) / Em);
        if (!Blank && colourFonts.GetOrAdd(font.Typeface, IsColoured)) picture = new Colours(this);
    }

    public float Advance { get; }

    public bool Blank { get; }

    public bool Missing => Array.IndexOf(ids, (ushort)0) >= 0;

    /// <summary>The font family it is drawn from.</summary>
    public string Face => font.Typeface.FamilyName;

    /// <summary>The characters of an emoji sequence, which a letter names by its first alone.</summary>
    public string? Sequence { get; }

    /// <summary>From the pen on the baseline, y up.</summary>
    public Rect Box { get; }

    public Region Region
    {
        get
        {
            if (region is not { Texture.Released: false }) region = Atlas.Add(pixels.Width, pixels.Height, Field);
            region.Wanted = true;
            return region;
        }
    }

    /// <summary>For a glyph with colours of its own, its picture over the same box, drawn over the outline that its field gives.</summary>
    public Sprite? Picture => picture;

    /// <summary>Fonts that draw some glyphs from pictures or coloured layers rather than from a single outline.</summary>
    static bool IsColoured(SKTypeface face)
    {
        uint[] tags = face.GetTableTags();
        return tags.Contains(Tag("CBDT")) || tags.Contains(Tag("sbix")) || tags.Contains(Tag("COLR"));
    }

    static uint Tag(string name) => (uint)(name[0] << 24 | name[1] << 16 | name[2] << 8 | name[3]);

    /// <summary>Draws the glyphs with their pen on the baseline at the origin, y down.</summary>
    void DrawOn(SKCanvas canvas, SKPaint paint)
    {
        using var blob = SKTextBlob.CreateHorizontal(MemoryMarshal.AsBytes(ids.AsSpan()), SKTextEncoding.GlyphId, font, places, -lift);
        canvas.DrawText(blob, 0, 0, paint);
    }

    ReadOnlyMemory<byte> Field()
    {
        int width = pixels.Width, height = pixels.Height;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8));
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { IsAntialias = true })
        {
            canvas.Clear();
            canvas.Translate(-pixels.Left, -pixels.Top);
            if (picture != null) DrawOn(canvas, paint);
            else
            {
                for (int i = 0; i < ids.Length; i++)
                {
                    using var path = font.GetGlyphPath(ids[i]);
                    if (path == null) continue;
                    path.Offset(places[i], -lift);
                    canvas.DrawPath(path, paint);
                }
            }
        }

        float[] outside = new float[width * height], inside = new float[width * height];
        var coverage = bitmap.GetPixelSpan();
        for (int i = 0; i < outside.Length; i++)
        {
            float toEdge = 0.5f - coverage[i / width * bitmap.RowBytes + i % width] / 255f;
            outside[i] = toEdge >= 0.5f ? Far : toEdge > 0 ? toEdge * toEdge : 0;
            inside[i] = toEdge <= -0.5f ? Far : toEdge < 0 ? toEdge * toEdge : 0;
        }
        Spread(outside, width);
        Spread(inside, width);

        byte[] field = new byte[width * height * 4];
        for (int i = 0; i < outside.Length; i++)
            field[i * 4 + 3] = (byte)Math.Clamp(127.5f * (1 + (MathF.Sqrt(inside[i]) - MathF.Sqrt(outside[i])) / Reach) + 0.5f, 0, 255);
        return field;
    }

    /// <summary>Carries squared distances as far as the field reaches, along the rows and then down the columns.</summary>
    static void Spread(float[] squares, int width)
    {
        foreach (int stride in (ReadOnlySpan<int>)[1, width])
        {
            float[] source = [.. squares];
            for (int step = 1; step <= Reach; step++)
            {
                // The empty margin is as wide as the reach, so nothing wraps round from one row into the next.
                int shift = step * stride;
                Lower(squares.AsSpan(shift), source.AsSpan(0, source.Length - shift), step * step);
                Lower(squares.AsSpan(0, source.Length - shift), source.AsSpan(shift), step * step);
            }
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    static void Lower(Span<float> target, ReadOnlySpan<float> source, float added)
    {
        int i = 0;
        for (; i + Vector<float>.Count <= target.Length; i += Vector<float>.Count)
            Vector.MinNative(new Vector<float>(target[i..]), new Vector<float>(source[i..]) + new Vector<float>(added)).CopyTo(target[i..]);
        for (; i < target.Length; i++) target[i] = Math.Min(target[i], source[i] + added);
    }

    /// <summary>A colour glyph as a picture, painted at whatever size it is shown, like any other.</summary>
    sealed class Colours(Glyph glyph) : Sprite("glyph")
    {
        public override Vector2 Size => new(glyph.pixels.Width, glyph.pixels.Height);

        protected override void Paint(SKCanvas canvas)
        {
            using var paint = new SKPaint { IsAntialias = true };
            canvas.Translate(-glyph.pixels.Left, -glyph.pixels.Top);
            glyph.DrawOn(canvas, paint);
        }
    }
}
