using SkiaSharp;

namespace Hedgehold.Engine;

/// <summary>One character as a distance field, which draws sharp at any size and with any outline. Measures are in ems.</summary>
sealed class Glyph
{
    public const int Em = 60;

    /// <summary>How far the field reaches on each side of the edge, in its own pixels.</summary>
    public const int Reach = 10;

    const float Far = 1e6f;

    readonly SKFont font;
    readonly ushort id;
    readonly SKRectI pixels;
    Region? region;

    public Glyph(SKFont font, int character)
    {
        (this.font, id) = (font, font.GetGlyph(character));
        Advance = font.MeasureText([id], out var bounds) / Em;
        Blank = bounds.IsEmpty;
        pixels = SKRectI.Inflate(SKRectI.Ceiling(bounds, outwards: true), Reach, Reach);
        Box = new Rect(new Vector2(pixels.Left + 0.5f, 0.5f - pixels.Bottom) / Em, new Vector2(pixels.Right - 0.5f, -0.5f - pixels.Top) / Em);
    }

    public float Advance { get; }

    public bool Blank { get; }

    public bool Missing => id == 0;

    /// <summary>The font family it is drawn from.</summary>
    public string Face => font.Typeface.FamilyName;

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

    ReadOnlyMemory<byte> Field()
    {
        int width = pixels.Width, height = pixels.Height;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8));
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { IsAntialias = true })
        using (var path = font.GetGlyphPath(id))
        {
            canvas.Clear();
            canvas.Translate(-pixels.Left, -pixels.Top);
            if (path != null) canvas.DrawPath(path, paint);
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
}
