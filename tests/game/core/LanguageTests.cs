/*
 * Checks translation, fonts, the language chosen at first start, the filter for player names and
 * the export of Chinese texts. The tests select a language through the static mLocalLanguageType
 * or pass its number directly. Translation, glyph choice and name checks then run on plain
 * strings, without launching the client.
 */
using System.Text;
using Hedgehold.Game;
using static Hedgehold.Game.LocalLanguage;

namespace Hedgehold.Tests;

public sealed class LanguageTests : ShellTest
{
    /// <summary>
    /// A text without an entry of its own is put together from known phrases. A character that no
    /// phrase covers is dropped in English, so "金币龘5" gives "Coins5", but is kept in Spanish.
    /// Chinese and the unknown type 9 return the text unchanged.
    /// </summary>
    [Theory]
    [InlineData(English, "钻石不够", "Not enough diamonds")]
    [InlineData(English, "钻石不够：2小时", "Not enough diamonds: 2h ")]
    [InlineData(English, "金币龘5", "Coins5")]
    [InlineData(Spanish, "金币龘5", "Monedas龘5")]
    [InlineData(Chinese, "钻石不够：2小时", "钻石不够：2小时")]
    [InlineData(9, "金币", "金币")]
    public void TextsAreTranslatedWholeOrByTheirLongestPhrases(int type, string text, string expected)
    {
        mLocalLanguageType = type;
        Assert.Equal(expected, L(text));
    }

    [Theory]
    [InlineData(Chinese, "SC", "设置静音直骨")]
    [InlineData(Traditional, "TC", "設定靜音直骨")]
    [InlineData(Japanese, "JP", "ミュート日本語直骨")]
    [InlineData(Korean, "KR", "설정음소거直骨")]
    [InlineData(Spanish, "SC", "¡Añade héroes! 直")]
    public void EachLanguageDrawsItsLettersInItsOwnForms(int type, string region, string text)
    {
        mLocalLanguageType = type;
        var glyphs = text.EnumerateRunes().Select(rune => Fonts.GlyphOf("body", rune.Value)).ToList();
        Assert.DoesNotContain(glyphs, glyph => glyph.Missing);
        // 直 is one code point with regional shapes, so the name of its face tells which region's
        // font was picked.
        Assert.EndsWith(region, Fonts.GlyphOf("body", '直').Face);
    }

    /// <summary>
    /// An unsupported system language falls back by channel: Chinese, not stored, on channel 1, and
    /// English, stored, on channel 2.
    /// </summary>
    [Theory]
    [InlineData("es", 1u, Spanish, true)]
    [InlineData("fr", 1u, Chinese, false)]
    [InlineData("fr", 2u, English, true)]
    public void TheFirstStartFollowsTheSystem(string system, uint channelId, int expected, bool stored)
    {
        (App.SystemLanguage, channel.channelId) = (system, channelId);
        ModifyLanguage.SetSystemLocalLanguage();
        Assert.Equal((expected, stored), (mLocalLanguageType, Prefs.Has("mLocalLanguageType_locallanguage")));
    }

    [Fact]
    public void EveryRandomNameIsAcceptableInEveryLanguage()
    {
        var rows = RobotnameSD.inst.records;
        // Joins each first part with each second part in each language. The longest result must
        // still fit the limit of 20 bytes in UTF-8, where a Chinese character takes three.
        var names = from type in Enumerable.Range(0, Count) from a in rows from b in rows select LocalLanguageSD.inst.Replace($"{a.name1}x{b.name2}1", type);
        Assert.All(names, name => Assert.True(Encoding.UTF8.GetByteCount(name) <= 20 && UIChangeName.checkString(name), name));
    }

    [Theory]
    [InlineData("Al !", true)]
    [InlineData("A*l", false)]
    [InlineData("i d！i(o)t", false)]
    public void FillersDoNotHideASensitiveWord(string name, bool accepted) => Assert.Equal(accepted, UIChangeName.checkString(name));

    [Fact]
    public void TheExportNumbersAndQuotesChineseTexts() =>
        Assert.Equal("2,金币\n3,\"是,否\"\n4,\"说\"\"好\"\"\"\n", GetAllTextChar.ToCsv(["OK", "金币", "是,否", "说\"好\""]));
}
