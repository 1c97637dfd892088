using static Hedgehold.Game.LocalLanguage;

namespace Hedgehold.Game;

/// <summary>Keeps a text in the player's language, until code gives that text another value directly.</summary>
public sealed class ModifyLanguage : Component
{
    /// <summary>The Chinese text.</summary>
    public string key = "";

    Text? mText;
    string? shown;

    public static IEnumerable<ModifyLanguage> msAll => Stage.Root.InTree<ModifyLanguage>();

    public static ModifyLanguage get(Node node) => node.GetOrAdd<ModifyLanguage>();

    public static void RefreshAll()
    {
        foreach (var binding in msAll) binding.RefreshText();
    }

    public static void SetSystemLocalLanguage()
    {
        ChooseOnce();
        RefreshAll();
    }

    public static bool HoldsChinese(string text) => text.AsSpan().ContainsAnyInRange('\u4E00', '\u9FA5');

    /// <summary>Gives a binding to each text that a template writes in Chinese.</summary>
    public static void BindIfChinese(Component component)
    {
        if (component is Text text && HoldsChinese(text.Value)) get(text.Node);
    }

    public void SetLG(string text) => Bind(text, L(text));

    public void SetSSNLG(string a, string b, int n) => Bind($"{a}{b}{n}", $"{L(a)}{L(b)}{n}");

    public void RefreshText()
    {
        if (mText && mText.Value == shown) SetLG(key);
    }

    protected override void OnLoad()
    {
        mText = Node.TryGet<Text>();
        if (mText) SetLG(key == "" ? mText.Value : key);
    }

    void Bind(string chinese, string translated)
    {
        if (mText) (key, shown, mText.Value) = (chinese, translated, translated);
    }
}

public static class TextLanguage
{
    /// <summary>Shows a Chinese text in the player's language, now and after a change of language.</summary>
    public static void SetLG(this Text text, string chinese) => ModifyLanguage.get(text.Node).SetLG(chinese);
}
