using System.Globalization;
using System.Text;

namespace Hedgehold.Wire;

/// <summary>A setting whose value cannot be used. Its message names the key and the value.</summary>
public sealed class SettingsException(string message) : Exception(message);

/// <summary>
/// How a value of settings.yaml is read, the same way for the game and the server, at the start and at every change. Each
/// reader throws a <see cref="SettingsException"/> that names the key, the value and what was expected.
/// </summary>
public static class SettingValues
{
    static readonly string[] yes = ["true", "yes", "on", "1"], no = ["false", "no", "off", "0"];

    /// <summary>What people write for yes and no, in any case: true, yes, on, 1 and false, no, off, 0.</summary>
    public static bool YesOrNo(string key, string value) =>
        yes.Contains(value, StringComparer.OrdinalIgnoreCase) ? true
        : no.Contains(value, StringComparer.OrdinalIgnoreCase) ? false
        : throw Wrong(key, value, "yes or no");

    public static int WholeNumber(string key, string value, int least = int.MinValue, int most = int.MaxValue) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number) && number >= least && number <= most
            ? number
            : throw Wrong(key, value, least == int.MinValue ? "a whole number" : most == int.MaxValue ? $"a whole number from {least} up" : $"a whole number from {least} to {most}");

    /// <summary>The entries of a list separated by commas, spaces, tabs, or a mix.</summary>
    public static string[] Entries(string value) => value.Split([',', ' ', '\t'], StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Ids in such a list, compared as numbers, so that "010002" is 10002.</summary>
    public static long[] Ids(string key, string value, string kind = "player ids") =>
        [.. Entries(value).Select(entry => long.TryParse(entry, NumberStyles.None, CultureInfo.InvariantCulture, out long id)
            ? id : throw Wrong(key, value, $"{kind} separated by commas or spaces"))];

    /// <summary>Hexadecimal digits that make exactly so many bytes.</summary>
    public static byte[] Hex(string key, string value, int bytes) =>
        value.Length == bytes * 2 && value.All(char.IsAsciiHexDigit) ? Convert.FromHexString(value)
        : throw Wrong(key, value, $"{bytes} bytes in hexadecimal ({bytes * 2} digits)");

    /// <summary>A text whose UTF-8 form has one of these lengths, as a key of a cipher must.</summary>
    public static void Bytes(string key, string value, params int[] lengths)
    {
        if (!lengths.Contains(Encoding.UTF8.GetByteCount(value)))
            throw Wrong(key, value, $"a text of {string.Join(", ", lengths[..^1])}{(lengths.Length > 1 ? " or " : "")}{lengths[^1]} bytes");
    }

    public static SettingsException Wrong(string key, string value, string expected) => new($"{key} must be {expected}, not \"{value}\"");
}
