using YamlDotNet.Serialization;

namespace Hedgehold.LocalServer;

/// <summary>The texts of the publisher's pages and of the SDK's dialogs: content/publisher/texts.yaml.</summary>
sealed class PublisherTexts(string folder)
{
    const int English = 1;

    /// <summary>In the order of the file's columns.</summary>
    public static readonly string[] Codes = ["zh-CN", "en", "zh-TW", "ja", "ko", "es"];

    readonly Dictionary<string, string[]> rows =
        new Deserializer().Deserialize<Dictionary<string, string[]>>(File.ReadAllText(Path.Combine(folder, "texts.yaml")));

    public IEnumerable<string> Keys => rows.Keys;

    /// <summary>The column of the first language that is served, or else the English one.</summary>
    public static int Find(params string[] wanted) => wanted
        .Select(tag => Array.FindIndex(Codes, code => (tag.Replace('_', '-') + "-").StartsWith(code + "-", StringComparison.OrdinalIgnoreCase)))
        .FirstOrDefault(column => column >= 0, English);

    public string Get(string key, int language) => rows[key][language];
}
