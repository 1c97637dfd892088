using System.Runtime.InteropServices;
using System.Text;

namespace Hedgehold.Engine;

/// <summary>A string as glyphs broken into lines. Measures are in ems.</summary>
sealed class TextBlock
{
    public const float LineHeight = 1.24f;

    /// <summary>Takes no room; after "&lt;" it keeps what follows from reading as a tag.</summary>
    public const char Invisible = '\u200B';

    const string NeverFirst = "，。、！？：；）】》」』…ー・～ぁぃぅぇぉっゃゅょァィゥェォッャュョ,.!?:;)%", NeverLast = "（【《「『(";

    readonly List<Letter> letters = [];
    readonly List<float> lineWidths = [];
    readonly Stack<Color> colors = new();

    public record struct Letter(Glyph Glyph, int Character, int Index, Color? Color, float X = 0, int Line = 0);

    public Span<Letter> Letters => CollectionsMarshal.AsSpan(letters);

    public IReadOnlyList<float> LineWidths => lineWidths;

    public float Width { get; private set; }

    public float Height => 1 + (lineWidths.Count - 1) * LineHeight;

    public bool SplitsAWord { get; private set; }

    public void Read(ReadOnlySpan<char> text, string font, bool rich)
    {
        letters.Clear();
        colors.Clear();
        for (int i = 0, length; i < text.Length; i += length)
        {
            if (rich && (length = ReadTag(text[i..])) > 0) continue;
            Rune.DecodeFromUtf16(text[i..], out var rune, out length);
            var color = colors.Count > 0 ? colors.Peek() : (Color?)null;
            if (Fonts.SequenceLength(text[i..]) is > 0 and var whole && Fonts.SequenceOf(text.Slice(i, whole)) is { } parts)
            {
                foreach (var part in parts)
                {
                    Rune.DecodeFromUtf16(text[(i + part.Start)..], out var first, out _);
                    letters.Add(new Letter(part.Glyph, first.Value, i + part.Start, color));
                }
                length = whole;
                continue;
            }
            // Selectors and joiners that no emoji font took up are left out, rather than drawn as boxes.
            if (rune.Value == Invisible || (Rune.IsControl(rune) && rune.Value != '\n') || Fonts.IsInvisible(rune.Value)) continue;
            letters.Add(new Letter(Fonts.GlyphOf(font, rune.Value == '\n' ? ' ' : rune.Value), rune.Value, i, color));
        }
    }

    public void Break(float room)
    {
        lineWidths.Clear();
        (Width, SplitsAWord) = (0, false);
        int start = 0;
        do
        {
            int end = EndOfLine(start, room);
            float x = 0, inked = 0;
            foreach (ref var letter in Letters[start..end])
            {
                (letter.X, letter.Line) = (x, lineWidths.Count);
                x += letter.Glyph.Advance;
                if (!letter.Glyph.Blank) inked = x;
            }
            lineWidths.Add(inked);
            Width = Math.Max(Width, inked);
            start = end;
        }
        while (start < letters.Count);
    }

    int EndOfLine(int start, float room)
    {
        float x = 0;
        int lastBreak = start;
        for (int i = start; i < letters.Count; i++)
        {
            if (letters[i].Character == '\n') return i + 1;
            if (i > start && MayBreak(letters[i - 1].Character, letters[i].Character) && !IsLoneEnding(i) && !InOneColouredWord(i)) lastBreak = i;
            x += letters[i].Glyph.Advance;
            if (x <= room || i == start || letters[i].Glyph.Blank) continue;
            SplitsAWord |= lastBreak == start;
            return lastBreak > start ? lastBreak : i;
        }
        return letters.Count;
    }

    /// <summary>Whether a line that began here would hold just the last character of a Chinese or Japanese paragraph.</summary>
    bool IsLoneEnding(int index)
    {
        if (!IsUnspaced(letters[index].Character)) return false;
        do index++;
        while (index < letters.Count && NeverFirst.Contains((char)letters[index].Character));
        return index == letters.Count || letters[index].Character == '\n';
    }

    /// <summary>
    /// Whether a letter continues a coloured run of Chinese or Japanese just before it, digits and Latin letters among it
    /// included ("星が1つ多い"). Such a run marks one word, so it moves to the next line whole; a run too long for a line
    /// breaks where it must, and a space in it is still a place to break.
    /// </summary>
    bool InOneColouredWord(int index)
    {
        var (before, after) = (letters[index - 1], letters[index]);
        return after.Color is { } color && before.Color == color && before.Character != ' '
            && (IsUnspaced(before.Character) || IsUnspaced(after.Character));
    }

    static bool MayBreak(int before, int after) =>
        after != ' ' && !NeverFirst.Contains((char)after) && !NeverLast.Contains((char)before) && !(IsKatakana(before) && IsKatakana(after))
        && (before is ' ' or '-' || IsUnspaced(before) || IsUnspaced(after) || Fonts.IsPictograph(before) || Fonts.IsPictograph(after));

    /// <summary>Chinese and Japanese break anywhere but inside a katakana word; Korean, like Latin, breaks at spaces.</summary>
    static bool IsUnspaced(int character) => character is >= 0x2E80 and < 0xAC00 or >= 0xF900 and <= 0xFFEF;

    static bool IsKatakana(int character) => character is >= 'ァ' and <= 'ヺ' or 'ー';

    int ReadTag(ReadOnlySpan<char> text)
    {
        if (text[0] != '<') return 0;
        var tag = text[..(text.IndexOf('>') + 1)];
        if (tag is "</color>") colors.TryPop(out _);
        else if (tag.StartsWith("<color=") && Color.TryParse(tag[7..^1], out var color)) colors.Push(color);
        else return 0;
        return tag.Length;
    }
}
