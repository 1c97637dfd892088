namespace Hedgehold.Engine;

public enum TextAlign { Left, Centre, Right }

public enum TextValign { Top, Middle, Bottom }

/// <summary>Outlined lettering that fits its node's box by wrapping and shrinking.</summary>
[TemplateKey("text", "value")]
public sealed class Text : Graphic
{
    /// <summary>A one-line text that would have to shrink below this wraps instead, where its box is tall enough.</summary>
    const float WrapsBelow = 0.74f;

    const float Smallest = 0.3f, ShrinkStep = 0.94f, Ascent = 0.87f, WidestOutline = (Glyph.Reach - 1.5f) / Glyph.Em;

    static readonly Color Ink = Color.Parse("ink"), Highlight = Color.Parse("sky");

    readonly TextBlock block = new();
    (string, bool, int)? read;
    string? value = "";
    char[] written = [];
    int writtenLength;
    (Vector2, float, bool, bool, bool, bool)? fitted;
    float drawnSize;

    public string Value
    {
        get => value ??= new string(Characters);
        set
        {
            if (!Characters.SequenceEqual(value)) (this.value, read) = (value ?? "", null);
        }
    }

    public float Size { get; set; } = 40;

    public string Font { get; set; } = "body";

    public TextAlign Align { get; set; } = TextAlign.Centre;

    public TextValign Valign { get; set; } = TextValign.Middle;

    public bool Wrap { get; set; }

    public bool Shrink { get; set; } = true;

    /// <summary>Keeps to one line, however far it must shrink: for a name, which two small lines would tear apart.</summary>
    public bool OneLine { get; set; }

    /// <summary>Wraps, and makes the node as tall as the text.</summary>
    public bool Grow { get; set; }

    /// <summary>Reads &lt;color=#rrggbb&gt; tags. Off by default, so that what players write is shown literally.</summary>
    public bool Rich { get; set; }

    /// <summary>The outline's width and the shadow's drop, as fractions of the size.</summary>
    public float Outline { get; set; } = 0.1f;

    public float Shadow { get; set; } = 0.07f;

    public Color OutlineColor { get; set; } = Ink;

    /// <summary>The width the text would take at its full size without wrapping.</summary>
    public float PreferredWidth => Measure(float.MaxValue).X;

    /// <summary>The height the text would take at its full size, wrapped to the node's width.</summary>
    public float PreferredHeight => Measure(Node.Width).Y;

    /// <summary>How many lines it is drawn on.</summary>
    public int Lines
    {
        get
        {
            Fit();
            return block.LineWidths.Count;
        }
    }

    /// <summary>The size it is drawn at, after shrinking.</summary>
    public float FittedSize => Fit();

    /// <summary>Whether it is wider or taller than its box, even after shrinking.</summary>
    public bool Overflows => Fit() is var size && (Node.Width > 0 && block.Width * size > Node.Width + 1 || Node.Height > 0 && block.Height * size > Node.Height + 1);

    /// <summary>What a player reads: the value without its tags.</summary>
    public string Plain => Rich ? string.Concat(Read().Letters.ToArray().Select(letter => letter.Glyph.Sequence ?? char.ConvertFromUtf32(letter.Character))) : Value;

    /// <summary>The first character that no font has, which is drawn as an empty box; null when every one is drawn.</summary>
    public string? Undrawn => Read().Letters.ToArray().FirstOrDefault(letter => letter.Glyph.Missing) is { Glyph: not null } letter
        ? letter.Glyph.Sequence ?? char.ConvertFromUtf32(letter.Character) : null;

    /// <summary>The index in the value before which a caret is drawn, or -1.</summary>
    internal int Caret { get; set; } = -1;

    /// <summary>The indexes in the value between which a selection is drawn behind the letters.</summary>
    internal (int Start, int End) Selection { get; set; }

    ReadOnlySpan<char> Characters => value != null ? value : written.AsSpan(0, writtenLength);

    /// <summary>Makes somebody's words safe to put inside a rich text.</summary>
    public static string Escape(string words) => words.Replace("<", $"<{TextBlock.Invisible}");

    /// <summary>Sets the value without making a string, for clocks and counters that change all the time.</summary>
    public void Write(ReadOnlySpan<char> characters)
    {
        if (Characters.SequenceEqual(characters)) return;
        if (written.Length < characters.Length) written = new char[characters.Length + 8];
        characters.CopyTo(written);
        (value, writtenLength, read) = (null, characters.Length, null);
    }

    public void Write(long number)
    {
        Span<char> digits = stackalloc char[20];
        number.TryFormat(digits, out int length);
        Write(digits[..length]);
    }

    public override void Draw(DrawList list)
    {
        Fit();
        float pixelsPerEm = drawnSize * list.Scale * list.Density;
        float sharpness = Math.Max(pixelsPerEm / Glyph.Em * Glyph.Reach * 2, 1);
        float rim = 0.5f - Math.Min(Outline, WidestOutline) * Glyph.Em / (Glyph.Reach * 2);
        var outline = OutlineColor with { A = OutlineColor.A * Color.A };
        if (Selection.End > Selection.Start) DrawSelection(list);
        if (Shadow > 0) DrawLetters(list, outline, -Shadow, rim, sharpness, coloured: false);
        if (Outline > 0) DrawLetters(list, outline, 0, rim, sharpness, coloured: false);
        DrawLetters(list, Color, 0, 0.5f, sharpness, coloured: true);
        if (Caret >= 0) DrawCaret(list);
    }

    /// <summary>The index in the value of the gap nearest to a point on the canvas.</summary>
    internal int IndexAt(Vector2 point) => IndexAt(point, 0.5f);

    /// <summary>The index in the value of the letter under a point on the canvas, or of the nearest one.</summary>
    internal int LetterAt(Vector2 point) => IndexAt(point, 1);

    /// <summary>The index of the first letter whose given share of its width lies right of the point.</summary>
    int IndexAt(Vector2 point, float share)
    {
        Fit();
        var local = Node.ToLocal(new Vector3(point / Canvas.PixelsPerUnit, 0));
        foreach (var letter in block.Letters)
        {
            var pen = Pen(letter.X + letter.Glyph.Advance * share, letter.Line);
            if (local.X < pen.X && (local.Y > pen.Y - drawnSize * 0.3f || letter.Line == block.LineWidths.Count - 1)) return letter.Index;
        }
        return Value.Length;
    }

    /// <summary>Lays the text out if anything that matters has changed, and returns the size to draw it at.</summary>
    internal float Fit()
    {
        Read();
        if (fitted == (Node.Size, Size, Wrap, OneLine, Shrink, Grow)) return drawnSize;

        var room = new Vector2(Node.Width > 0 ? Node.Width : float.MaxValue, Node.Height > 0 ? Node.Height : float.MaxValue);
        for (float scale = 1; ; scale *= ShrinkStep)
        {
            drawnSize = Size * scale;
            block.Break(!OneLine && (Wrap || Grow || scale < WrapsBelow) ? room.X / drawnSize : float.MaxValue);
            bool fits = block.Width * drawnSize <= room.X && block.Height * drawnSize <= room.Y && !(block.SplitsAWord && (!Wrap || scale > 0.6f));
            if (fits || Grow || !Shrink || scale < Smallest) break;
        }
        if (Grow) Node.Height = (block.Height + 0.24f) * Size;
        fitted = (Node.Size, Size, Wrap, OneLine, Shrink, Grow);
        return drawnSize;
    }

    TextBlock Read()
    {
        if (read == (Font, Rich, Fonts.Version)) return block;
        (read, fitted) = ((Font, Rich, Fonts.Version), null);
        block.Read(Characters, Font, Rich);
        return block;
    }

    Vector2 Measure(float width)
    {
        Read().Break(width / Size);
        fitted = null;
        return new Vector2(block.Width, block.Height + 0.24f) * Size;
    }

    Vector2 Pen(float x, int line)
    {
        var box = Node.Box;
        float left = box.Min.X + (box.Size.X - block.LineWidths[line] * drawnSize) * (int)Align / 2;
        float top = box.Max.Y - (box.Size.Y - block.Height * drawnSize) * (int)Valign / 2;
        return new Vector2(left + x * drawnSize, top - (Ascent + line * TextBlock.LineHeight) * drawnSize);
    }

    void DrawLetters(DrawList list, Color color, float lift, float edge, float sharpness, bool coloured)
    {
        uint tint = list.Tint(color);
        foreach (ref var letter in block.Letters)
        {
            if (letter.Glyph.Blank) continue;
            var pen = Pen(letter.X, letter.Line) + new Vector2(0, lift * drawnSize);
            var box = new Rect(pen + letter.Glyph.Box.Min * drawnSize, pen + letter.Glyph.Box.Max * drawnSize);
            if (coloured && letter.Glyph.Picture is { } picture) list.Quad(box, Atlas.Of(picture, drawnSize * list.Scale / Glyph.Em), list.Tint(Color.White with { A = color.A }));
            else list.Quad(box, letter.Glyph.Region, coloured && letter.Color is { } own ? list.Tint(own with { A = own.A * color.A }) : tint, edge, sharpness);
        }
    }

    void DrawSelection(DrawList list)
    {
        var white = Atlas.Of(Sprite.Load("ui/white"), 1);
        uint tint = list.Tint(Highlight with { A = Color.A });
        foreach (ref var letter in block.Letters)
        {
            if (letter.Index < Selection.Start || letter.Index >= Selection.End) continue;
            var (left, right) = (Pen(letter.X, letter.Line), Pen(letter.X + letter.Glyph.Advance, letter.Line));
            list.Quad(new Rect(left - new Vector2(0, drawnSize * 0.2f), right + new Vector2(0, drawnSize * 0.95f)), white, tint);
        }
    }

    void DrawCaret(DrawList list)
    {
        var pen = Pen(0, 0);
        foreach (ref var letter in block.Letters)
        {
            if (letter.Index < Caret) pen = Pen(letter.X + letter.Glyph.Advance, letter.Line);
        }
        list.Quad(new Rect(pen - new Vector2(0, drawnSize * 0.2f), pen + new Vector2(4, drawnSize * 0.95f)), Atlas.Of(Sprite.Load("ui/white"), 1), list.Tint(Color));
    }
}
