using System.Globalization;
using System.Text;

namespace Hedgehold.Engine;

/// <summary>What a field's word-wise editing tells apart. A word is a run of one kind, so that text without spaces
/// between its words, as Chinese and Japanese are written, still breaks where the script changes.</summary>
enum WordKind { Blank, Sign, Letter, Han, Hiragana, Katakana, Hangul }

static class WordKinds
{
    /// <summary>The kind of the character that starts at an index.</summary>
    public static WordKind Of(string text, int index)
    {
        Rune.DecodeFromUtf16(text.AsSpan(index), out var rune, out _);
        return Of(rune);
    }

    public static WordKind Of(Rune rune) => rune.Value switch
    {
        _ when Rune.IsWhiteSpace(rune) => WordKind.Blank,
        >= 0x3040 and <= 0x309F => WordKind.Hiragana,
        >= 0x30A0 and <= 0x30FF or >= 0x31F0 and <= 0x31FF or >= 0xFF66 and <= 0xFF9F => WordKind.Katakana,
        >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F or >= 0xAC00 and <= 0xD7AF => WordKind.Hangul,
        0x3005 or 0x3007 or >= 0x3400 and <= 0x4DBF or >= 0x4E00 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0x20000 and <= 0x3FFFF => WordKind.Han,
        _ when Rune.IsLetterOrDigit(rune) || Rune.GetUnicodeCategory(rune) is UnicodeCategory.ConnectorPunctuation or UnicodeCategory.NonSpacingMark => WordKind.Letter,
        _ => WordKind.Sign,
    };
}
