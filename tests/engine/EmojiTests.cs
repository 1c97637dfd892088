/*
 * Checks how text with emoji is split into glyphs, broken into lines, painted and cached. Read
 * lays a string out in the body font without tags, and the tests compare its letters; Paint draws
 * one glyph's picture and measures it. The glyph and shape caches in Fonts are static and outlive
 * a test, so the flood tests check upper bounds, and the one test that needs exact counts empties
 * the shapes first. ReadsAgainFromWhatIsKept shows that a line is served from those caches by
 * measuring that a second reading allocates nothing.
 */
using SkiaSharp;

namespace Hedgehold.Tests;

[Collection("Stage")]
public sealed class EmojiTests
{
    /// <summary>
    /// The unit of width for these tests: a joined sequence must advance as far as this single
    /// emoji, and line widths are given as multiples of it.
    /// </summary>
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

        // Sequence may be null for a glyph of a single character, so the fallback to the expected
        // text lets that case pass.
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
    [InlineData("😀\u0301\u200D👨\u200D👩\u200D👧", "😀|\u0301|👨\u200D👩\u200D👧")]
    public void TextAroundEmojiKeepsItsLettersAndDrawsNoSelectorOrJoinerAsABox(string text, string letters)
    {
        var block = Read(text);
        // Letters are joined with | for comparison. A letter without a sequence shows its
        // character, so a selector left as a letter of its own would appear as an extra part.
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
        // Three whole emoji fit in a width of 3.5, so 30 letters make 10 lines; the spare half
        // keeps rounding from deciding the count.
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
        // Plain loses the colour tag but keeps the selector and the joiners inside the sequences.
        Assert.Equal(("❤️👨‍👩‍👧‍👦!", null), (text.Plain, text.Undrawn));
    }

    [Fact]
    public void AFloodOfDistinctSequencesStaysWithinTheCachesBoundAndALineReadAgainIsFoundThere()
    {
        const string Line = "GG 😀❤️👍🏽👨‍👩‍👧‍👦🇨🇳1️⃣ 好耶";
        var flood = Flood().ToList();
        // Only distinct sequences press on the cache. Flood gives 42 × 35 toned people, 26 × 26
        // flags, 8 + 32 + 128 families, 12 keycaps and 40 × 42 piles, 4006 in all. Raising
        // ShapesKept to 1002 or more would fail here, and Flood would have to grow.
        Assert.True(flood.Distinct().Count() > 4 * Fonts.ShapesKept, $"{flood.Count} sequences");
        foreach (var sequence in flood) Read(sequence);
        // The character bound is that of both tables full, each entry LongestKept characters long.
        Assert.True(Fonts.ShapesHeld is { Sequences: <= Fonts.ShapesKept, Parts: <= Fonts.ShapesKept, Characters: <= 2 * Fonts.ShapesKept * Fonts.LongestKept },
            $"{Fonts.ShapesHeld} held");

        ReadsAgainFromWhatIsKept(Line);
    }

    [Fact]
    public void ALongSequenceThatTheFontCannotDrawWholeKeepsWhatItDrawsAndNotEveryTailOfIt()
    {
        // Sixty characters of one cluster: a hand, tones with marks the emoji font lacks, and two tones it draws as a sequence.
        string[] drawn = ["👍", .. Enumerable.Repeat<string[]>(["🏽", "\u0301"], 18).SelectMany(pair => pair), "🏽", "🏽"];
        string line = string.Concat(drawn);
        // The counts at the end are exact, so nothing from earlier tests may remain.
        Fonts.ForgetShapes();
        var letters = Read(line).Letters.ToArray();

        // The hand takes 2 chars, each of the 18 pairs 2 + 1, and the last two tones 2 each: 2 +
        // 54 + 4 = 60.
        Assert.Equal(60, line.Length);
        Assert.Equal(string.Join('|', drawn), string.Join('|', letters.Select(letter => letter.Glyph.Sequence ?? char.ConvertFromUtf32(letter.Character))));
        // One entry for the whole line and one for its parts; keeping each remaining tail as it is
        // split would raise these counts.
        Assert.Equal((1, 1), (Fonts.ShapesHeld.Sequences, Fonts.ShapesHeld.Parts));
    }

    [Fact]
    public void AFloodOfDistinctCharactersKeepsNoMoreGlyphsThanTheBoundAndALineReadAgainFindsItsOwn()
    {
        const string Line = "GG 好耶 ok";
        // Taken before the flood, to compare with the faces chosen when the line is read after it.
        var faces = Read(Line).Letters.ToArray().Select(letter => letter.Glyph.Face).ToList();
        // Chat lines of Han characters and of private use characters that no font has, each character new.
        var flood = Enumerable.Range(0x4E00, 6000).Concat(Enumerable.Range(0xF0000, 6000)).Select(char.ConvertFromUtf32).ToList();
        Assert.True(flood.Count > Fonts.GlyphsKept);
        // 12000 characters in chunks of 60 make 200 lines.
        foreach (var line in flood.Chunk(60)) Read(string.Concat(line));
        Assert.True(Fonts.GlyphsHeld <= Fonts.GlyphsKept, $"{Fonts.GlyphsHeld} glyphs held");

        Assert.Equal(faces, ReadsAgainFromWhatIsKept(Line).Select(glyph => glyph.Face));
    }

    /// <summary>Reads a line twice, and checks that the second reading found every glyph of the first kept and allocated nothing.</summary>
    static List<Glyph> ReadsAgainFromWhatIsKept(string line)
    {
        var block = Read(line);
        // The list is built before the measurement starts, so that its own allocation is not
        // counted.
        var drawn = block.Letters.ToArray().Select(letter => letter.Glyph).ToList();
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Reads into the same block, whose storage the first reading has already sized; a new
        // block would allocate by itself. The counter is that of this thread, so work on other
        // threads does not show in it.
        block.Read(line, "body", rich: false);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(drawn, block.Letters.ToArray().Select(letter => letter.Glyph));
        return drawn;
    }

    /// <summary>Every hand and person with each skin tone, two tones, a stray mark; every pair of regional letters; families of two
    /// to four; every keycap; piles of one tone.</summary>
    static IEnumerable<string> Flood()
    {
        string[] people = ["👋", "🤚", "✋", "🖖", "👌", "🤏", "✌", "🤞", "🤟", "🤘", "🤙", "👈", "👉", "👆", "👇", "☝", "👍", "👎", "✊", "👊",
            "🤛", "🤜", "👏", "🙌", "👐", "🤲", "🙏", "✍", "💅", "💪", "👂", "👃", "👶", "🧒", "👦", "👧", "🧑", "👨", "👩", "🧓", "👴", "👵"];
        var tones = Enumerable.Range(0x1F3FB, 5).Select(char.ConvertFromUtf32).ToArray();
        foreach (var person in people)
        {
            foreach (var tone in tones)
            {
                yield return person + tone;
                // The mark between the two tones keeps them from standing side by side.
                yield return person + tone + "\u0301" + tone;
                foreach (var second in tones) yield return person + tone + second;
            }
        }
        foreach (int first in Enumerable.Range(0x1F1E6, 26))
        {
            foreach (int second in Enumerable.Range(0x1F1E6, 26)) yield return char.ConvertFromUtf32(first) + char.ConvertFromUtf32(second);
        }
        // The lone parents only seed the loop and are not returned. Each round adds a joiner and
        // one of four members, turning 2 into 8, 32 and then 128; ToList keeps a round's result,
        // so that it is not computed again for the next.
        IEnumerable<string> families = ["👨", "👩"];
        for (int members = 2; members <= 4; members++)
        {
            families = families.SelectMany(family => new[] { "👨", "👩", "👧", "👦" }.Select(member => family + "\u200D" + member)).ToList();
            foreach (var family in families) yield return family;
        }
        foreach (char key in "0123456789#*") yield return key + "\uFE0F\u20E3";
        // From 30 to 69 tones at two chars each, so the longest run to about 140 chars.
        foreach (int pile in Enumerable.Range(30, 40))
        {
            foreach (var person in people) yield return person + string.Concat(Enumerable.Repeat(tones[pile % 5], pile));
        }
    }

    static TextBlock Read(string text)
    {
        var block = new TextBlock();
        block.Read(text, "body", rich: false);
        // A width without limit, so no line is wrapped; a test that wants wrapping calls Break
        // again with its own width.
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
        // Four bytes a pixel, alpha last. Only fully opaque pixels count, so that blended edges
        // add no colours of their own.
        var inked = Enumerable.Range(0, width * height).Where(i => pixels[i * 4 + 3] == 255).ToList();
        // Dividing by 32 leaves eight steps a channel: 230 and 250 both become 7 and count as one,
        // while 100 becomes 3.
        int colours = inked.Select(i => (pixels[i * 4] / 32, pixels[i * 4 + 1] / 32, pixels[i * 4 + 2] / 32)).Distinct().Count();
        return (inked.Count / (double)(width * height), colours);
    }
}
