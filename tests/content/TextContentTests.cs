/*
 * Checks that game texts have rows for all six languages and characters that some font can draw.
 * Rows come from the text files, the publisher's texts and the letters; the texts in use come from
 * code, templates and tables. To compare the two, changing parts such as numbers, interpolations
 * and parameters are replaced by the same Hole character. Each test builds a query of offenders
 * and gives it to AssertNone, so one failure can name several places.
 */
using System.Text;
using System.Text.RegularExpressions;
using Hedgehold.Game;
using static Hedgehold.Game.LocalLanguage;
using static Hedgehold.Tests.ContentFiles;

namespace Hedgehold.Tests;

/// <summary>Whatever a player reads exists in all six languages and can be drawn.</summary>
[Collection("Stage")]
public sealed partial class TextContentTests
{
    /// <summary>Stands for a number or a name that code or a template puts into a text.</summary>
    const string Hole = "\u0001";

    /// <summary>Only ever shown after a quality's name.</summary>
    const string CardSuffix = "卡";

    /// <summary>
    /// A row that begins with one of these names skips the language check, but it must still have
    /// Count columns.
    /// </summary>
    static readonly string[] languageNames = ["简体中文", "繁体中文", "日文", "韩文", "西班牙"];

    /// <summary>These hold names, or carry their own translations.</summary>
    static readonly string[] untranslated = ["BotGuilds.yaml", "Letters.yaml", "SensitivewordSD.yaml", "Bots.cs", "DataReport.cs"];

    static IEnumerable<Data> GameRows => Content.List("text").SelectMany(file => Content.Read(file).Items);

    /// <summary>
    /// A letter's title and text are each a row of their own. They are left out of GameRows, so the
    /// test for duplicate keys does not see them.
    /// </summary>
    static IEnumerable<Data> AllRows => GameRows.Concat(Content.Read("publisher/texts.yaml").Entries.Values)
        .Concat(Content.Read("tables/Letters.yaml").Items.SelectMany(letter => new[] { letter["title"]!, letter["text"]! }));

    /// <summary>
    /// The column count is tested first, which keeps texts[0] and texts[type] within the array.
    /// </summary>
    [Fact]
    public void EveryRowSpeaksSixLanguages() => AssertNone(
        from row in AllRows
        let texts = row.As<string[]>()
        from type in Enumerable.Range(0, Count)
        where texts.Length != Count || !(languageNames.Contains(texts[0]) || IsWrittenIn(type, texts[type], texts[0]))
        select $"{PlaceOf(row)}: " + (texts.Length != Count ? $"{texts.Length} columns" : $"column {type + 1} is not translated: {texts[type]}"));

    /// <summary>
    /// The first column is the key, and grouping runs across all the text files, so the same key in
    /// two files fails too.
    /// </summary>
    [Fact]
    public void NoKeyHasTwoRows() => AssertNone(
        GameRows.GroupBy(row => row.Items[0].Text).Where(rows => rows.Count() > 1).Select(rows => $"{rows.Key}: {string.Join(", ", rows.Select(PlaceOf))}"));

    [Fact]
    public void EveryChineseTextOfCodeTemplatesAndTablesHasItsRows()
    {
        // A row with a number serves a text that computes it: 第3天 becomes 第, Hole, 天, just as
        // $"第{day}天" does in code.
        var numbered = LocalLanguageSD.inst.records.Select(row => Number().Replace(row.chinese, Hole)).ToHashSet();
        // Holes must be filled before Literal runs, because Literal stops at braces and would
        // split the sentence at each interpolation.
        var code = Code(["game", "desktop", "localserver"], LogOrReport()).Select(line => (line.Place, Interpolation().Replace(line.Text, Hole)));
        var content = Values("templates", "tables").Select(value => (value.Place, Text: Parameter().Replace(value.Text, Hole)));
        AssertNone(
            from text in code.Find(Literal()).Concat(content)
            where !untranslated.Any(text.Place.Contains) && text.Text != CardSuffix && !numbered.Contains(text.Text) && !text.Text.Split(Hole).All(IsTranslated)
            select $"{text.Place}: no row for {text.Text.Replace(Hole, "{}")}");
    }

    /// <summary>
    /// The test above accepts a row with any number in the hole. This one looks up the finished
    /// text, so a tier of 3 needs both 3阶竞技场 and 3阶宝箱. Heroes open from level 1 and tasks with no
    /// day or day 0 are passed over.
    /// </summary>
    [Fact]
    public void TextsThatCodePutsTogetherHaveARowForEachCase() => AssertNone(
        AccountLvl.inst.records.SelectMany(tier => new[] { $"{tier.lvl}阶竞技场", $"{tier.lvl}阶宝箱" })
            .Concat(HeroSD.inst.records.Where(hero => hero.openLvl > 1).Select(hero => $"{hero.openLvl}阶解锁"))
            .Concat(Content.Read("tables/NovicetaskSD.yaml").Items.Select(task => task["day"]?.Text).Where(day => day is not (null or "0")).Select(day => $"第{day}天"))
            .Concat(Enumerable.Range(1, 4).Select(quality => UISlotQuality.NameOf(quality, CardSuffix)))
            .Where(text => !HasRow(text)));

    [Fact]
    public void ThePublishersPagesNameTextsThatExist() => AssertNone(
        from file in Content.List("publisher", "*.html").Concat(Content.List("publisher", "*.json"))
        from Match key in PublisherKey().Matches(Content.ReadText(file))
        where Content.Read("publisher/texts.yaml")[key.Value] == null
        select $"{file}: no text {key.Value}");

    /// <summary>
    /// Runes keep a surrogate pair together as one character. No pattern is given to Code here, and
    /// the untranslated files are checked as well.
    /// </summary>
    [Fact]
    public void SomeFontHasEveryCharacter() => AssertNone(
        from text in Values("text", "templates", "tables", "publisher").Concat(Code(["game", "desktop", "localserver"]))
        from character in text.Text.EnumerateRunes().ToArray()
        where !character.IsAscii && !Fonts.Has(character)
        select $"{text.Place}: no font has {character} (U+{character.Value:X4})");

    /// <summary>Whole, or clause by clause. Two words that only happen to have rows do not make a sentence.</summary>
    static bool IsTranslated(string text) => HasRow(text) || Clause().Matches(text).All(clause => HasRow(clause.Value) || HasRow(clause.Value.TrimEnd('：')));

    static bool HasRow(string text) => LocalLanguageSD.inst.Has(text);

    /// <summary>The national code pages tell the three kinds of Han characters apart.</summary>
    static bool IsWrittenIn(int type, string text, string chinese) => text.Trim() != "" && type switch
    {
        Chinese => true,
        Traditional => FitsCodePage(text, 950),
        Japanese => FitsCodePage(text, 932) && (text != chinese || chinese.Length <= 4),
        _ => !Han().IsMatch(text),
    };

    /// <summary>
    /// A character that the page lacks does not survive the round trip: 们 is lost in 950. Only Han
    /// runs are tried, so other symbols cannot fail a text.
    /// </summary>
    static bool FitsCodePage(string text, int page) => CodePagesEncodingProvider.Instance.GetEncoding(page) is { } encoding
        && Han().Matches(text).All(run => encoding.GetString(encoding.GetBytes(run.Value)) == run.Value);

    [GeneratedRegex(@"\p{IsCJKUnifiedIdeographs}+")]
    private static partial Regex Han();

    /// <summary>
    /// A text without Han characters gives no matches, so IsTranslated accepts it, as it does the
    /// empty pieces around a Hole.
    /// </summary>
    [GeneratedRegex(@"\p{IsCJKUnifiedIdeographs}+：?")]
    private static partial Regex Clause();

    /// <summary>
    /// A whole run of digits becomes one Hole, so 3 and 12 compare alike.
    /// </summary>
    [GeneratedRegex(@"\d+")]
    private static partial Regex Number();

    /// <summary>
    /// Braces count as borders beside quotes because an interpolation that contains a quote is not
    /// replaced by Interpolation and still stands in the line.
    /// </summary>
    [GeneratedRegex("""(?<=["}])[^"{}]*\p{IsCJKUnifiedIdeographs}[^"{}]*(?=["{])""")]
    private static partial Regex Literal();

    [GeneratedRegex("""\{[^"{}]*\}""")]
    private static partial Regex Interpolation();

    [GeneratedRegex(@"\$[A-Za-z]+")]
    private static partial Regex Parameter();

    /// <summary>Log lines, advertisement reports, and the names that are kept for those reports.</summary>
    [GeneratedRegex(@"(\bLog\.\w+\(|\bReportAd\w*\(|\.ShowAd\(|const string (Ad\w+|\w+Ad|\w*Placement) =|adbtn_content =)[^;]*;")]
    private static partial Regex LogOrReport();

    /// <summary>
    /// The lookbehind keeps the match to the key alone. At least one dot is required, so a plain
    /// one-word title is not taken for a key.
    /// </summary>
    [GeneratedRegex("""(?<=\{\{|"(title|text)": ")\w+(\.\w+)+""")]
    private static partial Regex PublisherKey();
}
