namespace Hedgehold.Tests;

public class InterfaceTests : StageTest
{
    public InterfaceTests() => Templates.Register(typeof(Sample).Assembly);

    [Theory]
    [InlineData("Sample: {}\nchildren:\n  - {name: other, use: button}", "page.yaml:1: Sample.go is unbound")]
    [InlineData("children:\n  - {name: a}\n  - {colour: red}", "page.yaml:3: 'colour' is no node key")]
    [InlineData("children:\n  - image: icons/nothing", "page.yaml:2: content/art/icons/nothing.svg does not exist")]
    [InlineData("children:\n  - use: nothing", "page.yaml:2: content/templates/widgets/nothing.yaml does not exist")]
    [InlineData("name: a\ntext: {size: big}", "page.yaml:2: 'big' is not a valid")]
    [InlineData("name: a\nsize: [1, 2\npos: 3", "page.yaml:")]
    public void ABrokenTemplateNamesFileAndLine(string yaml, string message) =>
        Assert.StartsWith(message, Assert.Throws<ContentException>(() => Templates.Create(Data.Parse(yaml, "page.yaml"))).Message);

    [Fact]
    public void FieldsBindOutsideNestedPagesFirstAndACloneToItsOwnNodes()
    {
        var page = Build("""
            - name: outer
              Sample: {}
              children:
                - {name: inner, Sample: {}, children: [{name: go, use: button, label: in}]}
                - {name: go, use: button, label: out}
            """)["outer"];
        Assert.Equal("out", page.Get<Sample>().go.Node["Text"].Get<Text>().Value);
        var copy = page.Clone();
        Assert.Equal(copy, copy.Get<Sample>().go.Node.Parent);
    }

    [Fact]
    public void ATapReachesTheTopmostButtonUnlessItsPageIsMovedAway()
    {
        var canvas = Build("""
            - {name: under, use: button}
            - {name: page, fill: 0, block: {}, children: [{name: over, use: button, pos: [0, 500]}]}
            """);
        var clicks = new List<string>();
        foreach (var button in canvas.InTree<Button>()) button.Clicked += () => clicks.Add(button.Node.Name);
        Tap(0, 0);
        Tap(0, 500);
        Drag(new(0, 500), new(0, 900));
        canvas["page"].Z = -4000;
        Tap(0, 500);
        Assert.False(Input.PointerOverInterface);
        Tap(0, 0);
        Assert.Equal(["over", "under"], clicks);
    }

    [Fact]
    public void AGroupTurnsTheOldToggleOffBeforeTheNewOneOn()
    {
        var canvas = Build("- {toggles: {}, children: [{name: a, use: tab, toggle: true, pos: [-300, 0]}, {name: b, use: tab}]}");
        var heard = new List<string>();
        foreach (var toggle in canvas.InTree<Toggle>()) toggle.Changed += on => heard.Add($"{toggle.Node.Name} {on}");
        Tap(0, 0);
        Tap(0, 0);
        Assert.Equal(["a False", "b True"], heard);
    }

    [Fact]
    public void AListScrollsInsteadOfClickingGlidesAndHidesWhatIsOutside()
    {
        var canvas = Build("- {name: list, use: list, size: [400, 400], spacing: 0, padding: 0, children: [{name: row$i, repeat: 10, use: button, size: [400, 100]}]}");
        var list = canvas["list"].Get<ScrollView>();
        var clicks = new List<string>();
        foreach (var button in canvas.InTree<Button>()) button.Clicked += () => clicks.Add(button.Node.Name);
        Tap(0, -250);
        Drag(new(0, -150), new(0, -110), new(0, -70));
        float released = list.Offset;
        Play(3);
        Assert.InRange(list.Offset, released + 50, 600);

        Input.QueueWheel(-20);
        Tap(0, -150);
        Assert.Equal(600, list.Offset);
        Assert.Equal(["row9"], clicks);
        Assert.False(Canvas.IsVisible(canvas["row0"]));
    }

    [Fact]
    public void AFieldEditsAtItsCaretByWholeCharacters()
    {
        var field = Build("- {name: field, use: field, input: {limit: 5}}")["field"].Get<TextInput>();
        Tap(0, 0);
        Assert.Equal(field, TextInput.Focused);
        field.Insert("a😀\nc");
        field.Edit(EditKey.Left);
        field.Edit(EditKey.Backspace);
        field.Compose("zhong");
        Assert.Equal(("ac", "azhongc"), (field.Value, field.Label.Value));
        field.Insert("中文很长啊");
        Assert.Equal("a中文很c", field.Value);

        (field.Value, field.DigitsOnly) = ("", true);
        field.Insert("-1x2");
        Assert.Equal("12", field.Value);
    }

    [Fact]
    public void TextShrinksOrGrowsToFitAndReadsTagsOnlyWhenAsked()
    {
        var text = Build("- {name: label, size: [200, 50], text: {size: 40}}")["label"].Get<Text>();
        text.Value = "OK";
        Assert.Equal(40, text.FittedSize);
        text.Value = "Buscar un compañero";
        Assert.InRange(text.FittedSize, 15, 30);
        text.Grow = true;
        Assert.Equal(40, text.FittedSize);
        Assert.True(text.Node.Height > 90);

        const string Tagged = "<color=#ff0000>red</color>";
        text.Value = Tagged;
        Assert.Equal(Tagged, text.Plain);
        (text.Rich, text.Value) = (true, $"{Tagged} {Text.Escape(Tagged)}");
        Assert.Equal($"red {Tagged}", text.Plain);
    }

    static Node Build(string children)
    {
        var canvas = Templates.Create(Data.Parse($"canvas: 0\nchildren:\n{children}", "page.yaml"));
        Stage.Step(0.02f);
        return canvas;
    }

    /// <summary>Presses at the first point, passes the others a frame apart, and releases at the last.</summary>
    static void Drag(params Vector2[] points)
    {
        Input.QueueButton(points[0], down: true);
        foreach (var point in points)
        {
            Input.QueueMove(point);
            Stage.Step(0.02f);
        }
        Input.QueueButton(points[^1], down: false);
        Stage.Step(0.02f);
    }

    static void Tap(float x, float y) => Drag(new Vector2(x, y));

    public sealed class Sample : Component
    {
        public required Button go;
    }
}
