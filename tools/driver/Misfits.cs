using System.Text.RegularExpressions;

namespace Hedgehold.Driver;

/// <summary>The texts on screen that a player would squint at: shrunk too far, larger than their box, left in Chinese, or
/// with a character that no font draws.</summary>
static partial class Misfits
{
    const float LeastShare = 0.6f, LeastPixels = 20;

    /// <summary>The game's own Chinese phrases, which tell a missed translation from a player's name. A language's name stays as it is.</summary>
    static readonly Lazy<HashSet<string>> phrases = new(() =>
    [
        .. from file in Content.List("text")
           from row in Content.Read(file).Items
           where !Han().IsMatch(row.Items[1].Text)
           from Match run in Han().Matches(row.Items[0].Text)
           select run.Value,
    ]);

    public static IEnumerable<string> OnScreen(string language) =>
        (from text in Targets.TextsOnScreen()
         let fault = FaultOf(text, language)
         where fault != null
         select $"\"{text.Plain.ReplaceLineEndings(" ")}\" {fault} ({text.Node.Path})").Distinct();

    static string? FaultOf(Text text, string language)
    {
        if (language is "en" or "es" or "ko" && Han().Matches(text.Plain).Any(run => phrases.Value.Contains(run.Value))) return "is not translated";
        if (text.Overflows) return "overflows its box";
        if (text.Undrawn is { } missing) return $"draws an empty box for U+{char.ConvertToUtf32(missing, 0):X4}";
        float size = text.FittedSize;
        return size < text.Size * LeastShare || size < Math.Min(text.Size, LeastPixels) ? $"shrinks from {text.Size:0} to {size:0} pixels" : null;
    }

    [GeneratedRegex(@"\p{IsCJKUnifiedIdeographs}+")]
    private static partial Regex Han();
}
