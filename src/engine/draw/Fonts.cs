using System.Text;
using SkiaSharp;

namespace Hedgehold.Engine;

/// <summary>Finds, for each character, a system font that has it.</summary>
public static class Fonts
{
    const int FirstEastAsian = 0x2E80;

    static readonly Dictionary<(string Font, int Character), Glyph> glyphs = [];
    static readonly Dictionary<string, SKFont> byRole = [];
    static readonly List<SKFont> fallbacks = [];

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

    internal static Glyph GlyphOf(string role, int character)
    {
        if (!glyphs.TryGetValue((role, character), out var glyph)) glyphs[(role, character)] = glyph = new Glyph(FontFor(role, character), character);
        return glyph;
    }

    static SKFont FontFor(string role, int character)
    {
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

    static SKFont Preferred(string role)
    {
        if (byRole.TryGetValue(role, out var font)) return font;
        var heavy = new SKFontStyle(SKFontStyleWeight.Black, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
        var families = Theme.Section("fonts")[role] ?? throw new ContentException($"the theme has no font '{role}'");
        var face = families.Items.Select(family => SKFontManager.Default.MatchFamily(family.Text, heavy)).FirstOrDefault(match => match != null);
        return byRole[role] = Sized(face ?? SKTypeface.Default);
    }

    static SKFont Sized(SKTypeface face) => new(face, Glyph.Em) { Hinting = SKFontHinting.None, Subpixel = true, LinearMetrics = true };
}
