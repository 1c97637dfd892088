using System.Globalization;
using System.Text;

namespace Hedgehold.Engine;

public enum EditKey { Backspace, Delete, Left, Right, Home, End, Enter, SelectAll }

/// <summary>What was held with an editing key: Shift stretches the selection, Ctrl goes a word at a time.</summary>
[Flags]
public enum EditHeld { None = 0, Shift = 1, Word = 2 }

/// <summary>A one-line text field with a caret and a selection. A press gives it the keyboard.</summary>
[TemplateKey("input")]
public sealed class TextInput : Component, IPointerHandler
{
    /// <summary>Two presses this close in time and place are a double click.</summary>
    const double DoubleClickSeconds = 0.5;

    const float DoubleClickReach = 30;

    /// <summary>The caret is shown for this part of each second, counted from the last edit or move.</summary>
    const double CaretShown = 0.6;

    string text = "", composition = "";
    int caret, anchor;
    bool selecting;
    double pressedAt = double.MinValue, blinkFrom;
    Vector2 pressedWhere;
    (int Anchor, int Caret, bool Focused) beforePress;

    public event Action<string>? Changed;

    /// <summary>The player pressed Enter.</summary>
    public event Action? Submitted;

    /// <summary>The field lost the keyboard.</summary>
    public event Action? Left;

    public static TextInput? Focused { get; private set; }

    public Text Label { get; set; } = null!;

    public Node? Placeholder { get; set; }

    /// <summary>The most characters that can be typed.</summary>
    public int Limit { get; set; } = 200;

    public bool DigitsOnly { get; set; }

    /// <summary>Shows dots in place of the text, which is then never copied.</summary>
    public bool Secret { get; set; }

    public string Value { get => text; set => Change(value, value.Length); }

    /// <summary>Where the caret stands, as an index in the value; the selection runs from it to its other end.</summary>
    public int Caret => caret;

    public int SelectionStart => Math.Min(anchor, caret);

    public int SelectionEnd => Math.Max(anchor, caret);

    /// <summary>What is selected, for copying; nothing in a secret field.</summary>
    public string Selected => Secret ? "" : text[SelectionStart..SelectionEnd];

    bool HasSelection => anchor != caret;

    public static void Unfocus() => Focus(null);

    public void Focus() => Focus(this);

    /// <summary>A press puts the caret under the pointer and a drag selects from there; a double click selects a word.</summary>
    public void OnPointer(PointerEvent kind)
    {
        if (kind == PointerEvent.Up) LetGo();
        if (kind != PointerEvent.Down) return;
        beforePress = (anchor, caret, Focused == this);
        Focus();
        bool twice = Clock.RealSeconds - pressedAt < DoubleClickSeconds && Vector2.Distance(Input.Pointer, pressedWhere) < DoubleClickReach;
        (pressedAt, pressedWhere, selecting) = (twice ? double.MinValue : Clock.RealSeconds, Input.Pointer, !twice);
        if (twice) SelectWordAt(Label.LetterAt(Input.Pointer));
        else Select(GapAt(Input.Pointer), GapAt(Input.Pointer));
    }

    /// <summary>Types or pastes over the selection whatever of it the field accepts. Nothing accepted leaves the field as it was.</summary>
    public void Insert(string typed)
    {
        composition = "";
        string kept = text.Remove(SelectionStart, SelectionEnd - SelectionStart);
        string taken = Fitting(typed, kept);
        if (taken == "") Redraw();
        else Change(kept.Insert(SelectionStart, taken), SelectionStart + taken.Length);
    }

    /// <summary>Shows what an input method has not committed yet, in place of the selection.</summary>
    public void Compose(string unfinished)
    {
        if (unfinished != "" && HasSelection) Remove(SelectionStart, SelectionEnd);
        composition = unfinished;
        Redraw();
    }

    /// <summary>Takes the selection away and returns it, for the clipboard. A secret field keeps it.</summary>
    public string Cut()
    {
        string cut = Selected;
        if (cut != "") Remove(SelectionStart, SelectionEnd);
        return cut;
    }

    public void Edit(EditKey key, EditHeld held = EditHeld.None)
    {
        bool word = held.HasFlag(EditHeld.Word), stretch = held.HasFlag(EditHeld.Shift);
        switch (key)
        {
            case EditKey.Enter: Log.Guard(Submitted); return;
            case EditKey.SelectAll: Select(0, text.Length); return;
            case EditKey.Backspace or EditKey.Delete when HasSelection: Remove(SelectionStart, SelectionEnd); return;
            case EditKey.Backspace: Remove(word ? WordBefore(caret) : Before(caret), caret); return;
            case EditKey.Delete: Remove(caret, word ? WordAfter(caret) : After(caret)); return;
        }
        int to = key switch
        {
            EditKey.Home => 0,
            EditKey.End => text.Length,
            EditKey.Left when HasSelection && !stretch && !word => SelectionStart,
            EditKey.Right when HasSelection && !stretch && !word => SelectionEnd,
            EditKey.Left => word ? WordBefore(caret) : Before(caret),
            _ => word ? WordAfter(caret) : After(caret),
        };
        Select(stretch ? anchor : to, to);
    }

    protected override void OnLoad() => Redraw();

    protected override void OnUpdate()
    {
        bool focused = Focused == this;
        if (selecting) selecting = focused && Input.PointerHeld;
        if (selecting) DragTo(Input.Pointer);
        Label.Caret = focused && (Clock.RealSeconds - blinkFrom) % 1 < CaretShown ? caret + composition.Length : -1;
        Label.Selection = focused ? (SelectionStart, SelectionEnd) : default;
    }

    protected override void OnHide()
    {
        if (Focused == this) Unfocus();
    }

    static void Focus(TextInput? field)
    {
        if (Focused == field) return;
        (var former, Focused) = (Focused, field);
        former?.Compose("");
        Log.Guard(former?.Left);
    }

    /// <summary>What of the typed text fits beside the kept text: whole characters that the field accepts, up to its limit.</summary>
    string Fitting(string typed, string kept)
    {
        var accepted = new StringBuilder();
        Span<char> units = stackalloc char[2];
        foreach (var rune in typed.EnumerateRunes())
        {
            if (DigitsOnly ? rune.Value is >= '0' and <= '9' : !Rune.IsControl(rune)) accepted.Append(units[..rune.EncodeToUtf16(units)]);
        }
        int room = Limit - kept.EnumerateRunes().Count();
        string all = accepted.ToString();
        int end = 0;
        for (var parts = StringInfo.GetTextElementEnumerator(all); parts.MoveNext();)
        {
            string part = parts.GetTextElement();
            if ((room -= part.EnumerateRunes().Count()) < 0) break;
            end += part.Length;
        }
        return all[..end];
    }

    int GapAt(Vector2 point) => Boundary(Math.Min(Label.IndexAt(point), text.Length));

    /// <summary>The start of the character that holds an index, so that no edit cuts one in half.</summary>
    int Boundary(int index) => index >= text.Length ? text.Length : StringInfo.ParseCombiningCharacters(text).LastOrDefault(start => start <= index);

    int Before(int index) => StringInfo.ParseCombiningCharacters(text).LastOrDefault(start => start < index);

    int After(int index) => index + StringInfo.GetNextTextElementLength(text, index);

    /// <summary>Where Ctrl+Backspace or Ctrl+Left goes: over any blanks, then over the run of one kind of letter before them.</summary>
    int WordBefore(int index)
    {
        if (Secret) return 0;
        while (index > 0 && WordKinds.Of(text, Before(index)) == WordKind.Blank) index = Before(index);
        var kind = index > 0 ? WordKinds.Of(text, Before(index)) : WordKind.Blank;
        while (index > 0 && WordKinds.Of(text, Before(index)) == kind) index = Before(index);
        return index;
    }

    /// <summary>Where Ctrl+Delete or Ctrl+Right goes: over any blanks, then over the run of one kind of letter after them.</summary>
    int WordAfter(int index)
    {
        if (Secret) return text.Length;
        while (index < text.Length && WordKinds.Of(text, index) == WordKind.Blank) index = After(index);
        var kind = index < text.Length ? WordKinds.Of(text, index) : WordKind.Blank;
        while (index < text.Length && WordKinds.Of(text, index) == kind) index = After(index);
        return index;
    }

    /// <summary>Ends a press. A list that scrolls takes the press over while the pointer is still held, and then the
    /// press was no edit: the field goes back to how it stood, and a field that it gave the keyboard gives it up.</summary>
    void LetGo()
    {
        if (Input.PointerHeld)
        {
            pressedAt = double.MinValue;
            Select(beforePress.Anchor, beforePress.Caret);
            if (!beforePress.Focused) Unfocus();
        }
        else if (selecting) DragTo(Input.Pointer);
        selecting = false;
    }

    void DragTo(Vector2 point)
    {
        if (GapAt(point) is var at && at != caret) Select(anchor, at);
    }

    void SelectWordAt(int index)
    {
        if (text == "" || Secret)
        {
            Select(0, text.Length);
            return;
        }
        int start = Boundary(Math.Min(index, text.Length - 1));
        var kind = WordKinds.Of(text, start);
        int end = After(start);
        while (start > 0 && WordKinds.Of(text, Before(start)) == kind) start = Before(start);
        while (end < text.Length && WordKinds.Of(text, end) == kind) end = After(end);
        Select(start, end);
    }

    /// <summary>Selects from one index to the other, where the caret then stands.</summary>
    public void Select(int from, int to)
    {
        (anchor, caret, blinkFrom) = (Boundary(Math.Clamp(from, 0, text.Length)), Boundary(Math.Clamp(to, 0, text.Length)), Clock.RealSeconds);
        Redraw();
    }

    void Remove(int start, int end) => Change(text.Remove(start, end - start), start);

    void Change(string value, int newCaret)
    {
        bool differs = value != text;
        (text, caret, anchor, blinkFrom) = (value, newCaret, newCaret, Clock.RealSeconds);
        Redraw();
        if (differs) Changed?.Invoke(text);
    }

    void Redraw()
    {
        string shown = text.Insert(caret, composition);
        Label?.Value = Secret ? new string('•', shown.Length) : shown;
        Placeholder?.Active = shown == "";
    }
}
