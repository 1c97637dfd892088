namespace Hedgehold.Game;

/// <summary>A development tool. Put on a page's template, it adds a button that exports the page's Chinese texts for translators.</summary>
public sealed class GetAllTextChar : Component
{
    const string ExportPath = "Assets/uitxt.csv";

    public static GetAllTextChar inst = null!;
    public static List<Text> ids = [];

    public GetAllTextChar() => inst = this;

    /// <summary>A line for each text that holds Chinese: its place in the list, counted from 1, and the text.</summary>
    public static string ToCsv(IEnumerable<string> texts) => string.Concat(
        texts.Index().Where(text => ModifyLanguage.HoldsChinese(text.Item)).Select(text => $"{text.Index + 1},{Quoted(text.Item)}\n"));

    protected override void OnStart()
    {
        ids = [.. Node.InTree<Text>()];
        Templates.Create<Button>("core/language/export_button", Node).OnTap(Export);
    }

    static void Export()
    {
        string csv = ToCsv(ids.Select(text => text ? text.Node.TryGet<ModifyLanguage>()?.key ?? text.Value : ""));
        if (csv == "") return;
        Directory.CreateDirectory(Path.GetDirectoryName(ExportPath)!);
        File.WriteAllText(ExportPath, csv);
    }

    static string Quoted(string text) => text.AsSpan().ContainsAny(",\"\n") ? $"\"{text.Replace("\"", "\"\"")}\"" : text;
}
