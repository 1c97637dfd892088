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
        var block = new TextBlock();
        block.Read(text, "body", rich: false);
        block.Break(5.2f);
        var lines = block.Letters.ToArray().GroupBy(letter => letter.Line, letter => (char)letter.Character);
        Assert.Equal(expected, string.Join('|', lines.Select(line => string.Concat(line))));
    }
}
