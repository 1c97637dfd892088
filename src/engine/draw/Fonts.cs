using System.Globalization;
using System.Text;
using HarfBuzzSharp;
using SkiaSharp;

namespace Hedgehold.Engine;

/// <summary>Finds, for each character, a system font that has it, and for emoji the emoji font.</summary>
public static class Fonts
{
    const int FirstEastAsian = 0x2E80;

    /// <summary>Emoji are drawn this much smaller than their font's own size, and raised by a share of it, so that they
    /// stand as tall as a Chinese character on the same baseline.</summary>
    const float EmojiSize = 0.82f, EmojiLift = 0.07f;

    /// <summary>How many glyphs of single characters are kept: every character of every language's texts in each font, with
    /// room to spare. Other players' names and chat can bring any character there is.</summary>
    internal const int GlyphsKept = 8192;

    static readonly RecentlyUsed<(string Font, int Character), Glyph> glyphs = new(GlyphsKept);
    static readonly Dictionary<string, SKFont> byRole = [];
    static readonly List<SKFont> fallbacks = [];
    /// <summary>How many shaped sequences, and how many of the pictures they are drawn with, are kept for texts read again.
    /// Enough for every emoji on a full chat page; other players' chat can bring any number of new ones.</summary>
    internal const int ShapesKept = 512;

    /// <summary>The longest sequence kept, in UTF-16 units: longer than any that an emoji font joins, so that a pile of tones or
    /// joiners that someone sends is shaped again when it is read again rather than kept.</summary>
    internal const int LongestKept = 32;

    static readonly RecentlyUsed<string, Part[]> sequences = new(ShapesKept);
    static readonly RecentlyUsed<string, Glyph> parts = new(ShapesKept);
    static readonly Lazy<Emoji?> emoji = new(FindEmoji);

    /// <summary>The emoji font, and what joins its sequences into single pictures.</summary>
    sealed record Emoji(SKFont Font, HarfBuzzSharp.Font Shaper, float Lift);

    /// <summary>One picture of an emoji sequence, and where its characters start in the sequence.</summary>
    internal readonly record struct Part(int Start, Glyph Glyph);

    /// <summary>Which region's letter forms Han characters take: "zh-CN", "zh-TW", "ja" or "ko".</summary>
    public static string Script
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            glyphs.Clear();
            fallbacks.Clear();
            Version++;
        }
    } = "zh-CN";

    /// <summary>Rises whenever laid-out texts have become stale.</summary>
    internal static int Version { get; private set; }

    public static bool Has(Rune character) => !GlyphOf("body", character.Value).Missing;

    /// <summary>Whether the system has a font that draws emoji as pictures. Asking opens no font file: the large emoji font
    /// and its shaper are read only when the first emoji is.</summary>
    public static bool HasEmoji => Families("emoji").Intersect(SKFontManager.Default.FontFamilies).Any();

    internal static Glyph GlyphOf(string role, int character)
    {
        if (glyphs.TryGet((role, character), out var glyph)) return glyph;
        var font = FontFor(role, character);
        float lift = emoji.IsValueCreated && emoji.Value?.Font == font ? emoji.Value.Lift : 0;
        glyphs.Add((role, character), glyph = new Glyph(font, character, lift));
        return glyph;
    }

    /// <summary>How many of the first characters form one emoji: a sequence of several code points drawn as one picture,
    /// with its skin tone, presentation selector, keycap or joined parts. 0 when the text does not begin with one.</summary>
    internal static int SequenceLength(ReadOnlySpan<char> text)
    {
        int length = StringInfo.GetNextTextElementLength(text);
        Rune.DecodeFromUtf16(text, out var first, out int firstLength);
        if (length <= firstLength) return 0;
        if (IsRegionalIndicator(first.Value)) return length;
        foreach (var rune in text[firstLength..length].EnumerateRunes())
        {
            if (rune.Value is 0xFE0F or 0x200D or 0x20E3 or >= 0x1F3FB and <= 0x1F3FF or >= 0xE0020 and <= 0xE007F) return length;
        }
        return 0;
    }

    /// <summary>An emoji sequence as the pictures that the emoji font draws for it: one where the font joins the whole, its
    /// parts one after the other where it does not. Null when the emoji font lacks a part, or there is no emoji font.</summary>
    internal static Part[]? SequenceOf(ReadOnlySpan<char> sequence)
    {
        if (sequences.TryGet(sequence, out var known)) return known;
        // Only what is drawn is kept. A sequence that cannot be drawn whole is drawn from its characters, and what follows its
        // first is tried again on its own, so keeping the failures would keep every tail of the sequence.
        string characters = sequence.ToString();
        var shaped = Shape(characters);
        if (shaped != null && characters.Length <= LongestKept) sequences.Add(characters, shaped);
        return shaped;
    }

    /// <summary>How many shaped sequences and pictures of their parts are kept, and how many characters they are kept by.</summary>
    internal static (int Sequences, int Parts, int Characters) ShapesHeld =>
        (sequences.Count, parts.Count, sequences.Keys.Concat(parts.Keys).Sum(key => key.Length));

    /// <summary>How many glyphs of single characters are kept.</summary>
    internal static int GlyphsHeld => glyphs.Count;

    /// <summary>Lets go of every shaped sequence; texts already read keep their pictures.</summary>
    internal static void ForgetShapes()
    {
        sequences.Clear();
        parts.Clear();
    }

    /// <summary>Code points that only steer how their neighbours are drawn, and draw nothing themselves.</summary>
    internal static bool IsInvisible(int character) => character is 0x200C or 0x200D or >= 0xFE00 and <= 0xFE0F or >= 0xE0000 and <= 0xE0FFF;

    /// <summary>Characters that are pictures unless a selector asks otherwise: most of the emoji planes, and the emoji of
    /// the older symbol blocks that are shown as pictures by default.</summary>
    internal static bool IsPictograph(int character) => character switch
    {
        >= 0x1F000 and < 0x1FB00 => true,
        < 0x231A or > 0x2B55 => false,
        0x231A or 0x231B or >= 0x23E9 and <= 0x23EC or 0x23F0 or 0x23F3 or 0x25FD or 0x25FE or 0x2614 or 0x2615 or >= 0x2648 and <= 0x2653
            or 0x267F or 0x2693 or 0x26A1 or 0x26AA or 0x26AB or 0x26BD or 0x26BE or 0x26C4 or 0x26C5 or 0x26CE or 0x26D4 or 0x26EA
            or 0x26F2 or 0x26F3 or 0x26F5 or 0x26FA or 0x26FD or 0x2705 or 0x270A or 0x270B or 0x2728 or 0x274C or 0x274E
            or >= 0x2753 and <= 0x2755 or 0x2757 or >= 0x2795 and <= 0x2797 or 0x27B0 or 0x27BF or 0x2B1B or 0x2B1C or 0x2B50 or 0x2B55 => true,
        _ => false,
    };

    static bool IsRegionalIndicator(int character) => character is >= 0x1F1E6 and <= 0x1F1FF;

    static SKFont FontFor(string role, int character)
    {
        if (IsPictograph(character) && emoji.Value is { } pictures && pictures.Font.ContainsGlyph(character)) return pictures.Font;
        var preferred = Preferred(role);
        if (character < FirstEastAsian && preferred.ContainsGlyph(character)) return preferred;
        if (character < FirstEastAsian && role != "body") return FontFor("body", character);
        if (fallbacks.Find(font => font.ContainsGlyph(character)) is { } known) return known;

        using var style = SKFontStyle.Bold;
        if (SKFontManager.Default.MatchCharacter(null, style, [Script], character) is not { } face) return preferred;
        // A font found for a stray symbol must not take over the script's own characters.
        var found = Sized(face);
        if (character >= FirstEastAsian) fallbacks.Add(found);
        return found;
    }

    static Part[]? Shape(string sequence)
    {
        if (emoji.Value is not { } pictures) return null;
        // Joiners and selectors that join nothing take no room between the parts. Each part keeps the characters it came
        // from, so that a run of parts breaks into lines like emoji written one after the other.
        using var buffer = new HarfBuzzSharp.Buffer { Flags = BufferFlags.RemoveDefaultIgnorables, ClusterLevel = ClusterLevel.MonotoneCharacters };
        buffer.AddUtf16(sequence);
        buffer.GuessSegmentProperties();
        pictures.Shaper.Shape(buffer);
        var infos = buffer.GlyphInfos;
        if (infos.Length == 0 || Array.Exists(infos, info => info.Codepoint == 0)) return null;
        var shaped = new List<Part>();
        for (int first = 0, next; first < infos.Length; first = next)
        {
            for (next = first + 1; next < infos.Length && infos[next].Cluster == infos[first].Cluster; next++) { }
            int start = (int)infos[first].Cluster, end = next < infos.Length ? (int)infos[next].Cluster : sequence.Length;
            string characters = sequence[start..end];
            if (!parts.TryGet(characters, out var glyph))
            {
                ushort[] ids = [.. infos[first..next].Select(info => (ushort)info.Codepoint)];
                glyph = new Glyph(pictures.Font, ids, pictures.Lift, characters);
                if (characters.Length <= LongestKept) parts.Add(characters, glyph);
            }
            shaped.Add(new Part(start, glyph));
        }
        return [.. shaped];
    }

    static SKFont Preferred(string role)
    {
        if (byRole.TryGetValue(role, out var font)) return font;
        return byRole[role] = Sized(Family(role) ?? SKTypeface.Default);
    }

    static SKTypeface? Family(string role)
    {
        var heavy = new SKFontStyle(SKFontStyleWeight.Black, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
        return Families(role).Select(family => SKFontManager.Default.MatchFamily(family, heavy)).FirstOrDefault(match => match != null);
    }

    static IEnumerable<string> Families(string role) =>
        (Theme.Section("fonts")[role] ?? throw new ContentException($"the theme has no font '{role}'")).Items.Select(family => family.Text);

    /// <summary>The theme's emoji font, with a shaper that reads the font file where the system has mapped it.</summary>
    static Emoji? FindEmoji()
    {
        if (Family("emoji") is not { } face || face.OpenStream(out int index) is not { } file) return null;
        if (file.GetMemoryBase() is var start && start == 0)
        {
            file.Dispose();
            return null;
        }
        // The stream is kept for as long as the game runs: the shaper reads the font from its memory.
        var blob = new Blob(start, (int)file.Length, MemoryMode.ReadOnly, file.Dispose);
        var font = new SKFont(face, Glyph.Em * EmojiSize) { Hinting = SKFontHinting.None, Subpixel = true, LinearMetrics = true };
        return new Emoji(font, new HarfBuzzSharp.Font(new Face(blob, index)), EmojiLift * Glyph.Em);
    }

    static SKFont Sized(SKTypeface face) => new(face, Glyph.Em) { Hinting = SKFontHinting.None, Subpixel = true, LinearMetrics = true };
}
