/*
 * Checks templates, buttons, toggles, scrolling lists, text fields and text fitting by running a
 * real canvas and feeding it input. Build makes a canvas from YAML and runs one frame; Drag and
 * Tap queue pointer input and step the stage, so that each event is handled before the test looks
 * at the result. Field tests write text, selection and caret as one marked string, which Unmarked
 * takes apart and Marks puts together. Points are measured from the middle of the canvas, with y
 * going up.
 */
namespace Hedgehold.Tests;

public class InterfaceTests : StageTest
{
    /// <summary>
    /// Makes the Sample key known to templates. xunit constructs the class anew for each test, so
    /// this runs before a template is created.
    /// </summary>
    public InterfaceTests() => Templates.Register(typeof(Sample).Assembly);

    /// <summary>
    /// Messages are compared by their start only. Lines count from 1, so the bad key in the third
    /// line gives page.yaml:3; the unclosed bracket is checked for the file name alone.
    /// </summary>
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
        // Both pages have a node named go, and the inner one comes first in the tree. The outer
        // page must still bind its own, labelled out.
        var page = Build("""
            - name: outer
              Sample: {}
              children:
                - {name: inner, Sample: {}, children: [{name: go, use: button, label: in}]}
                - {name: go, use: button, label: out}
            """)["outer"];
        Assert.Equal("out", page.Get<Sample>().go.Node["Text"].Get<Text>().Value);
        var copy = page.Clone();
        // A clone that kept the old references would find a button whose parent is the first page.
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
        // The page covers the canvas and blocks, so this tap does not reach the button under it.
        // The next one clicks over, and the drag clicks nothing, because it is released away from
        // the button.
        Tap(0, 0);
        Tap(0, 500);
        Drag(new(0, 500), new(0, 900));
        // Moves the page out of the way without hiding it: a tap where over was now meets nothing,
        // and the tap in the middle reaches under.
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
        // Subscribed after the build, so the group's first choice is not heard. The first tap
        // turns a off and then b on; the second finds b already on and raises nothing.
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
        // The window reaches from -200 to 200, so this lands below it, where a row lies that is
        // clipped and must not click.
        Tap(0, -250);
        // Moves 80 units up from a button, which must scroll the list and not count as a click.
        Drag(new(0, -150), new(0, -110), new(0, -70));
        float released = list.Offset;
        Play(3);
        // After release the list glides on by at least 50 more. Ten rows of 100 in a window of 400
        // leave at most 1000 - 400 = 600 to scroll.
        Assert.InRange(list.Offset, released + 50, 600);

        // Far more than the list has left, so the offset must stop at 600. Row 9 then fills -200
        // to -100, where the tap lands.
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
        // The line break is dropped. Left then steps before c, and Backspace removes both chars of
        // the emoji at once, leaving ac with the caret between.
        field.Insert("a😀\nc");
        field.Edit(EditKey.Left);
        field.Edit(EditKey.Backspace);
        // Text being composed shows in the label only; the value changes when text is inserted.
        field.Compose("zhong");
        Assert.Equal(("ac", "azhongc"), (field.Value, field.Label.Value));
        // With a limit of 5 and two characters already there, three of the five fit, and what
        // follows the caret is kept.
        field.Insert("中文很长啊");
        Assert.Equal("a中文很c", field.Value);

        (field.Value, field.DigitsOnly) = ("", true);
        field.Insert("-1x2");
        Assert.Equal("12", field.Value);
    }

    /// <summary>A field's text, with ^ where the selection starts and | at the caret; keys as a desktop names them,
    /// +text typed or pasted (_ for a blank), ~text composed, and Ctrl+C, X and V through a clipboard of the test's own.</summary>
    [Theory]
    [InlineData("", "Lucky qTester. Taro8|", "Ctrl+A +Fern_Taro", "Fern Taro|")]
    [InlineData("", "Lucky qTester. Taro8|", "Home Ctrl+Shift+Right Ctrl+Shift+Right +Ann", "Ann|. Taro8")]
    [InlineData("", "ab|cd", "Shift+Right Shift+Right Shift+Left", "ab^c|d")]
    [InlineData("", "ab|cd", "Shift+Home Shift+End", "ab^cd|")]
    [InlineData("", "a^bc|d", "Left", "a|bcd")]
    [InlineData("", "a^bc|d", "Right", "abc|d")]
    [InlineData("", "a^bc|d", "Delete", "a|d")]
    [InlineData("", "a^bc|d", "~zh +中", "a中|d")]
    [InlineData("", "a^bc|d", "Ctrl+X End Ctrl+V Ctrl+V", "adbcbc|")]
    [InlineData("", "a^bc|d", "Ctrl+C Home Ctrl+V", "bc|abcd")]
    [InlineData("", "a😀|b", "Shift+Left Ctrl+X Right Ctrl+V", "ab😀|")]
    [InlineData("", "a😀b|", "Left Shift+Left Backspace", "a|b")]
    [InlineData("", "a👨\u200D👩\u200D👧\u200D👦|👍🏽🇨🇳", "Backspace Delete Right Left Shift+Right Ctrl+X", "a|")]
    [InlineData("", "hello world  |", "Ctrl+Backspace", "hello |")]
    [InlineData("", "ab^cd ef|", "Ctrl+Backspace", "ab|")]
    [InlineData("", "ae\u0301|", "Shift+Left Ctrl+X Home Ctrl+V", "e\u0301|a")]
    [InlineData("", "|hello, world", "Ctrl+Delete Ctrl+Delete", "| world")]
    [InlineData("", "hello|", "Ctrl+Left Ctrl+Left", "|hello")]
    [InlineData("", "我爱Hedgehold游戏|", "Ctrl+Backspace Ctrl+Backspace", "我爱|")]
    [InlineData("", "日本語のテキスト|", "Ctrl+Backspace Ctrl+Backspace", "日本語|")]
    [InlineData("", "안녕 세계|", "Ctrl+Backspace", "안녕 |")]
    [InlineData("", "|𠮷野家さん", "Ctrl+Shift+Right", "^𠮷野家|さん")]
    [InlineData("secret: true", "pass word|", "Ctrl+Backspace", "|")]
    [InlineData("secret: true", "pass|", "Ctrl+A Ctrl+X Ctrl+V", "^pass|")]
    [InlineData("limit: 5", "ab|", "+cdefgh", "abcde|")]
    [InlineData("limit: 5", "a^bcd|e", "+中文很长啊", "a中文很|e")]
    [InlineData("limit: 3", "ab|", "+\n😀c", "ab😀|")]
    [InlineData("limit: 3", "|", "+e\u0301e\u0301", "e\u0301|")]
    [InlineData("limit: 4", "ab^cd|", "+中文很长", "ab中文|")]
    [InlineData("limit: 4", "^abcd|", "+\n\t", "^abcd|")]
    [InlineData("digitsOnly: true", "|", "+-1x2", "12|")]
    [InlineData("digitsOnly: true", "1^2|3", "+x", "1^2|3")]
    public void AFieldEditsItsSelectionAsADesktopFieldDoes(string options, string start, string steps, string expected)
    {
        var field = Build($"- {{name: field, use: field, input: {{{options}}}}}")["field"].Get<TextInput>();
        Tap(0, 0);
        // The marks are taken out before the text goes into the field, so that anchor and caret
        // are positions in the bare text.
        var (text, anchor, caret) = Unmarked(Unescape(start));
        field.Value = text;
        field.Select(anchor, caret);

        // Starts empty, so pasting after a cut that gave nothing, as in a secret field, inserts
        // nothing and leaves the selection as it was.
        string clipboard = "";
        foreach (string step in steps.Split(' '))
        {
            // The first char tells typed and composed text from keys. Other steps name their key
            // last: Ctrl+Shift+Right becomes EditKey.Right with both Shift and Word held. A cut
            // that returns nothing leaves the clipboard unchanged.
            if (step[0] == '+') field.Insert(Unescape(step[1..]));
            else if (step[0] == '~') field.Compose(step[1..]);
            else if (step == "Ctrl+A") field.Edit(EditKey.SelectAll);
            else if (step == "Ctrl+C") clipboard = field.Selected;
            else if (step == "Ctrl+X") clipboard = field.Cut() is { Length: > 0 } cut ? cut : clipboard;
            else if (step == "Ctrl+V") field.Insert(clipboard);
            else field.Edit(Enum.Parse<EditKey>(step.Split('+')[^1]), (step.Contains("Shift+") ? EditHeld.Shift : 0) | (step.Contains("Ctrl+") ? EditHeld.Word : 0));
        }
        Assert.Equal(Unescape(expected), Marks(field));
    }

    [Fact]
    public void APointerPlacesTheCaretDragsASelectionAndDoubleClicksAWord()
    {
        var field = Build("- {name: field, use: field}")["field"].Get<TextInput>();
        Tap(0, 0);
        field.Insert("Fern Taro");
        // Left of the first letter, so the caret goes to the start.
        Tap(-280, 0);
        Assert.Equal("|Fern Taro", Marks(field));
        // A pause, so that the next press does not pair with the last one as a double click. The
        // two taps further down have no pause between them and select the word.
        Stage.Step(1);
        Drag(new Vector2(-280, 0), new Vector2(-100, 0), new Vector2(280, 0));
        Assert.Equal("^Fern Taro|", Marks(field));
        Assert.Equal((0, 9), field.Label.Selection);
        Stage.Step(1);
        Tap(280, 0);
        Tap(280, 0);
        Assert.Equal("Fern ^Taro|", Marks(field));
        field.Insert("Sage");
        Assert.Equal("Fern Sage|", Marks(field));
        TextInput.Unfocus();
        Stage.Step(0.02f);
        // Without focus the label shows no caret, given as -1, and an empty selection.
        Assert.Equal((-1, default((int, int))), (field.Label.Caret, field.Label.Selection));
    }

    [Fact]
    public void APressThatScrollsAListLeavesTheFieldInItAsItWas()
    {
        var canvas = Build("- {name: list, use: list, size: [400, 400], spacing: 0, padding: 0, children: [{name: field, use: field, size: [400, 100]}, {name: row$i, repeat: 9, use: button, size: [400, 100]}]}");
        var (list, field) = (canvas["list"].Get<ScrollView>(), canvas["field"].Get<TextInput>());
        field.Value = "Fern Taro";
        // Starts on the field in the top row and moves straight up. The list takes the drag, so
        // the field must not gain focus.
        Drag(new(-150, 150), new(-150, 190), new(-150, 230));
        Assert.Null(TextInput.Focused);
        Assert.True(list.Offset > 0);

        // Puts the field back under the pointer. The second drag starts at another x than the tap,
        // so a press that placed the caret would show in the marks.
        list.Offset = 0;
        Tap(-150, 150);
        field.Select(5, 9);
        Stage.Step(1);
        Drag(new(150, 150), new(150, 190), new(150, 230));
        Assert.Equal((field, "Fern ^Taro|"), (TextInput.Focused, Marks(field)));
        Assert.True(list.Offset > 0);
    }

    [Fact]
    public void TextShrinksOrGrowsToFitAndReadsTagsOnlyWhenAsked()
    {
        var text = Build("- {name: label, size: [200, 50], text: {size: 40}}")["label"].Get<Text>();
        text.Value = "OK";
        // Short text keeps the size asked for; longer text is shrunk to fit the box. With Grow the
        // size stays 40 and the node becomes taller than its 50 instead.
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
        // The first tag is read and dropped, while the escaped one comes out as the characters
        // typed.
        Assert.Equal($"red {Tagged}", text.Plain);
    }

    /// <summary>A field's text with ^ where its selection starts, when it has one, and | at its caret.</summary>
    static string Marks(TextInput field)
    {
        string marked = field.Value.Insert(field.Caret, "|");
        if (field.SelectionStart == field.SelectionEnd) return marked;
        // The caret mark is already in the string, so an anchor after it moves by one. In abcd
        // with the caret at 1 and the selection's end at 3, ^ goes in at 4: a|bc^d. An anchor
        // before the caret needs no shift.
        int anchor = field.Caret == field.SelectionStart ? field.SelectionEnd + 1 : field.SelectionStart;
        return marked.Insert(anchor, "^");
    }

    static (string Text, int Anchor, int Caret) Unmarked(string marked)
    {
        // The text must hold a |. Whichever mark comes second is one place too far, as the first
        // is still counted: a^bc|d has them at 1 and 4 and gives anchor 1, caret 3. Without ^ both
        // are the caret.
        int caret = marked.IndexOf('|'), anchor = marked.IndexOf('^');
        string text = marked.Replace("^", "").Replace("|", "");
        return anchor < 0 ? (text, caret, caret) : anchor < caret ? (text, anchor, caret - 1) : (text, anchor - 1, caret);
    }

    /// <summary>
    /// Steps are split at blanks, so a blank inside typed text is written as _, and a real
    /// underscore cannot be tested. A backslash must begin a valid regex escape, or this throws.
    /// </summary>
    static string Unescape(string text) => System.Text.RegularExpressions.Regex.Unescape(text).Replace('_', ' ');

    static Node Build(string children)
    {
        // The children go in as written below the key, so each must start with a dash.
        var canvas = Templates.Create(Data.Parse($"canvas: 0\nchildren:\n{children}", "page.yaml"));
        Stage.Step(0.02f);
        return canvas;
    }

    /// <summary>Presses at the first point, passes the others a frame apart, and releases at the last.</summary>
    static void Drag(params Vector2[] points)
    {
        // The press shares a frame with the move to the first point, and the release gets a frame
        // of its own. A tap is thus a drag of one point and takes two frames, 0.04 seconds.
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
        /// <summary>
        /// Bound by name to the Button on a node called go, so renaming the field breaks the
        /// templates in these tests. A page without such a node fails with "Sample.go is unbound".
        /// </summary>
        public required Button go;
    }
}
