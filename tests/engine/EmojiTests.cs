using SkiaSharp;

namespace Hedgehold.Tests;

[Collection("Stage")]
public sealed class EmojiTests
{
    static readonly float OneEmoji = Fonts.GlyphOf("body", 0x1F600).Advance;

    [Theory]
    [InlineData("😀")]
    [InlineData("❤️")]
    [InlineData("👍🏽")]
    [InlineData("👨‍👩‍👧‍👦")]
    [InlineData("🇨🇳")]
    [InlineData("1️⃣")]
    [InlineData("⭐")]
    public void AnEmojiIsOnePictureOfTheEmojiFontInItsOwnColours(string emoji)
    {
        var glyph = Assert.Single(Read(emoji).Letters.ToArray()).Glyph;

        Assert.Equal(("Noto Color Emoji", false, emoji), (glyph.Face, glyph.Missing, glyph.Sequence ?? emoji));
        Assert.Equal(OneEmoji, glyph.Advance, 3);
        var (inked, colours) = Paint(glyph);
        Assert.True(inked > 0.15, $"{inked:P0} of the box is inked");
        Assert.True(colours >= 2, $"{colours} colours");
    }

    [Theory]
    [InlineData("a❤️b", "a|❤️|b")]
    [InlineData("好\uFE0F耶", "好|耶")]
    [InlineData("😀\u200D🍕", "😀\u200D|🍕")]
    [InlineData("👍🏽👍", "👍🏽|👍")]
    public void TextAroundEmojiKeepsItsLettersAndDrawsNoSelectorOrJoinerAsABox(string text, string letters)
    {
        var block = Read(text);
        Assert.Equal(letters, string.Join('|', block.Letters.ToArray().Select(letter => letter.Glyph.Sequence ?? char.ConvertFromUtf32(letter.Character))));
        Assert.DoesNotContain(block.Letters.ToArray(), letter => letter.Glyph.Missing);
    }

    [Fact]
    public void ASequenceThatTheFontDoesNotJoinShowsItsPartsSideBySideAndBreaksBetweenThem()
    {
        var parts = Read("😀\u200D🍕").Letters.ToArray();
        Assert.Equal(2, parts.Length);
        Assert.All(parts, part => Assert.Equal(OneEmoji, part.Glyph.Advance, 3));
        Assert.All(parts, part => Assert.True(Paint(part.Glyph).Inked > 0.15));

        // However long a chain someone sends, each picture is a letter of its own, and the lines break between them.
        var chain = Read(string.Join('\u200D', Enumerable.Repeat("👍🏽", 30)));
        chain.Break(3.5f * OneEmoji);
        Assert.Equal((30, false, 10), (chain.Letters.Length, chain.SplitsAWord, chain.LineWidths.Count));
    }

    [Fact]
    public void EmojiInARowBreakBetweenThemAndAPlainTextOfThemReadsAsTyped()
    {
        var block = Read(string.Concat(Enumerable.Repeat("👍🏽", 6)));
        block.Break(3.5f * OneEmoji);
        Assert.Equal((false, 2), (block.SplitsAWord, block.LineWidths.Count));

        var text = new Node("text").Add<Text>();
        (text.Rich, text.Value) = (true, "<color=#ff0000>❤️</color>👨‍👩‍👧‍👦!");
        Assert.Equal(("❤️👨‍👩‍👧‍👦!", null), (text.Plain, text.Undrawn));
    }

    static TextBlock Read(string text)
    {
        var block = new TextBlock();
        block.Read(text, "body", rich: false);
        block.Break(float.MaxValue);
        return block;
    }

    /// <summary>How much of its box its picture covers, and how many clearly different colours it has where it is opaque: one for
    /// a glyph of a plain font.</summary>
    static (double Inked, int Colours) Paint(Glyph glyph)
    {
        var picture = Assert.IsAssignableFrom<Sprite>(glyph.Picture);
        int width = (int)picture.Size.X, height = (int)picture.Size.Y;
        byte[] pixels = picture.Rasterise(width, height);
        var inked = Enumerable.Range(0, width * height).Where(i => pixels[i * 4 + 3] == 255).ToList();
        int colours = inked.Select(i => (pixels[i * 4] / 32, pixels[i * 4 + 1] / 32, pixels[i * 4 + 2] / 32)).Distinct().Count();
        return (inked.Count / (double)(width * height), colours);
    }
}
