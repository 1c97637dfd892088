using System.Globalization;

namespace Hedgehold.Engine;

public enum EditKey { Backspace, Delete, Left, Right, Home, End, Enter }

/// <summary>A one-line text field. A tap gives it the keyboard.</summary>
[TemplateKey("input")]
public sealed class TextInput : Component, IPointerHandler
{
    string text = "", composition = "";
    int caret;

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

    public bool Secret { get; set; }

    public string Value { get => text; set => Change(value, value.Length); }

    public static void Unfocus() => Focus(null);

    public void Focus() => Focus(this);

    public void OnPointer(PointerEvent kind)
    {
        if (kind != PointerEvent.Click) return;
        Focus();
        caret = Math.Min(Label.IndexAt(Input.Pointer), text.Length);
    }

    /// <summary>Types or pastes at the caret whatever of it the field accepts.</summary>
    public void Insert(string typed)
    {
        composition = "";
        int room = Limit - text.EnumerateRunes().Count();
        string taken = string.Concat(typed.EnumerateRunes()
            .Where(rune => DigitsOnly ? rune.Value is >= '0' and <= '9' : !System.Text.Rune.IsControl(rune)).Take(room));
        Change(text.Insert(caret, taken), caret + taken.Length);
    }

    /// <summary>Shows what an input method has not committed yet.</summary>
    public void Compose(string unfinished)
    {
        composition = unfinished;
        Redraw();
    }

    public void Edit(EditKey key)
    {
        int before = StringInfo.ParseCombiningCharacters(text).LastOrDefault(start => start < caret);
        int after = caret + StringInfo.GetNextTextElementLength(text, caret);
        switch (key)
        {
            case EditKey.Backspace: Change(text[..before] + text[caret..], before); break;
            case EditKey.Delete: Change(text[..caret] + text[after..], caret); break;
            case EditKey.Enter: Log.Guard(Submitted); break;
            default: Change(text, key switch { EditKey.Left => before, EditKey.Right => after, EditKey.Home => 0, _ => text.Length }); break;
        }
    }

    protected override void OnLoad() => Redraw();

    protected override void OnUpdate() => Label.Caret = Focused == this && Clock.RealSeconds % 1 < 0.6 ? caret + composition.Length : -1;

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

    void Change(string value, int newCaret)
    {
        bool differs = value != text;
        (text, caret) = (value, newCaret);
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
