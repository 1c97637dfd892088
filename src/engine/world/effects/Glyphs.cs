namespace Hedgehold.Engine;

/// <summary>A short text that faces the viewer, centred on its node. The sprite is one row of equal cells, so any number of them cost one draw.</summary>
[TemplateKey("glyphs", "sprite")]
public sealed class Glyphs : Flat
{
    /// <summary>The character of each cell. Any other leaves a gap.</summary>
    public string Characters { get; set; } = "0123456789";

    /// <summary>The longest number that <see cref="ShowNumber"/> writes, with its letter.</summary>
    const int LongestNumber = 21;

    char[] cells = new char[LongestNumber];
    int length;
    string? text = "";

    public string Value
    {
        get => text ??= new string(cells, 0, length);
        set
        {
            if (cells.Length < value.Length) cells = new char[value.Length];
            value.CopyTo(cells);
            (length, text) = (value.Length, value);
        }
    }

    /// <summary>How many characters it shows.</summary>
    public int Length => length;

    /// <summary>Shows a number, after a letter when one is given, without making a string of it.</summary>
    public void ShowNumber(long number, char letter = '\0')
    {
        int start = letter == '\0' ? 0 : 1;
        if (start == 1) cells[0] = letter;
        number.TryFormat(cells.AsSpan(start), out int written, provider: System.Globalization.CultureInfo.InvariantCulture);
        (length, text) = (start + written, null);
    }

    /// <summary>Of a cell, in world units.</summary>
    public float Height { get; set; } = 0.5f;

    /// <summary>The step from one character to the next, as a share of a cell's width.</summary>
    public float Advance { get; set; } = 1;

    /// <summary>Of the whole text in the world, at its node's scale.</summary>
    public Vector2 Size
    {
        get
        {
            float scale = Height * Node.WorldMatrix.X.Length();
            return Sprite is { Size: var sheet } ? new Vector2(length * Advance * scale * sheet.X / (Characters.Length * sheet.Y), scale) : Vector2.Zero;
        }
    }

    internal override int DefaultOrder => 30;

    internal override void Paint(QuadPainter painter, Color color)
    {
        if (Sprite is not { Size: var sheet }) return;
        float half = Height / 2 * Node.WorldMatrix.X.Length(), cell = 1f / Characters.Length;
        Vector3 up = painter.Up * half, right = painter.Right * (half * sheet.X * cell / sheet.Y), centre = Node.Position;
        uint packed = Packed(color);
        for (int i = 0; i < length; i++)
        {
            if (Characters.IndexOf(cells[i]) is not (>= 0 and var index)) continue;
            var area = new Rect(new Vector2(index * cell, 0), new Vector2(Math.Min((index + 1) * cell, 1), 1));
            painter.Add(Sprite, centre + right * (Advance * (2 * i + 1 - length)), right, up, area, packed);
        }
    }
}
