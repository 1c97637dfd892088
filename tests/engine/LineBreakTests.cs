/*
 * Checks where TextBlock breaks text that has no spaces, mostly Chinese and Japanese, with and
 * without coloured runs. Each case passes through Lines, which reads and breaks a block and joins
 * the resulting lines with a bar, so an expected value shows the breaks directly.
 */
namespace Hedgehold.Tests;

[Collection("Stage")]
public class LineBreakTests
{
    [Theory]
    [InlineData("守住这座花园", "守住这座|花园")]
    [InlineData("守住这座花园！", "守住这座|花园！")]
    [InlineData("守住花园（五次）", "守住花园|（五次）")]
    [InlineData("追加ダメージ", "追加|ダメージ")]
    public void ALineOfFiveCharactersBreaksWhereAReaderExpects(string text, string expected)
    {
        // Six letters do not fit in a room of 5.2, yet the break comes after four, not five,
        // because 花园 must stay together.
        Assert.Equal(expected, Lines(text, 5.2f, rich: false));
    }

    /// <summary>Unspaced writing has no spaces to show a word, so a coloured run stands for one and is not cut.</summary>
    [Theory]
    [InlineData("下面这块草<color=red>召唤</color>吧", 6.2f, "下面这块草|召唤吧")]
    [InlineData("点击<color=red>快速匹配</color>寻找", 5.2f, "点击|快速匹配|寻找")]
    [InlineData("点击<color=red>召唤</color><color=gold>能量</color>", 3.2f, "点击|召唤|能量")]
    [InlineData("点<color=red>一二三四五六七</color>", 5.2f, "点|一二三四五|六七")]
    [InlineData("合成すると<color=red>星が1つ多い</color>ヒーロー", 8f, "合成すると|星が1つ多い|ヒーロー")]
    [InlineData("点击<color=red>再召唤3次</color>吧", 6.2f, "点击|再召唤3次吧")]
    [InlineData("Tap <color=red>one more star</color> now", 3f, "Tap |one |more |star |now")]
    public void AColouredWordInUnspacedWritingMovesToTheNextLineWhole(string text, float room, string expected)
    {
        // A run is cut only when it is longer than a line itself: seven coloured letters in 5.2
        // become five and two.
        Assert.Equal(expected, Lines(text, room, rich: true));
    }

    /// <summary>
    /// GroupBy keeps first-seen order, so lines and letters come out in reading order.
    /// </summary>
    static string Lines(string text, float room, bool rich)
    {
        var block = new TextBlock();
        block.Read(text, "body", rich);
        block.Break(room);
        var lines = block.Letters.ToArray().GroupBy(letter => letter.Line, letter => (char)letter.Character);
        return string.Join('|', lines.Select(line => string.Concat(line)));
    }
}
