using System.Globalization;
using System.Text;
using Hedgehold.Wire;

namespace Hedgehold.LocalServer;

/// <summary>A setting whose value cannot be used. Its message names the key and the value.</summary>
public sealed class SettingsException(string message) : Exception(message);

/// <summary>
/// What an operator may change while the server runs, and what each must look like. Everything else, ports and keys among
/// them, holds from the start.
/// </summary>
public static class LiveSettings
{
    /// <summary>
    /// The announcement's title and text go out with every login reply, which must fit a frame. The rest of the reply, a player
    /// who owns every hero and emote included, takes well under this much.
    /// </summary>
    const int RoomBesideNotice = 2048;

    /// <summary>The most bytes that the announcement's title and text may take together.</summary>
    public const int LongestNotice = FrameHeader.LargestBody - RoomBesideNotice;

    static readonly string[] yes = ["true", "yes", "on", "1"], no = ["false", "no", "off", "0"];

    public static IReadOnlyList<string> Keys { get; } =
        ["server.maintenance", "server.banned", "server.oldestVersion", "server.noticeTitle", "server.noticeText"];

    /// <summary>Throws a <see cref="SettingsException"/> for the first live value that is missing or cannot be used.</summary>
    public static void Check(IReadOnlyDictionary<string, string> settings)
    {
        string Value(string key) => settings.TryGetValue(key, out string? value) ? value : throw new SettingsException($"{key} is missing");

        YesOrNo("server.maintenance", Value("server.maintenance"));
        if (Ids(Value("server.banned")).Any(id => !long.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out _)))
            throw Wrong("server.banned", Value("server.banned"), "player ids separated by commas or spaces");
        WholeNumber("server.oldestVersion", Value("server.oldestVersion"));
        int bytes = Encoding.UTF8.GetByteCount(Value("server.noticeTitle")) + Encoding.UTF8.GetByteCount(Value("server.noticeText"));
        if (bytes > LongestNotice)
            throw new SettingsException($"server.noticeTitle and server.noticeText must have at most {LongestNotice} bytes together, not {bytes}");
    }

    /// <summary>What people write for yes and no, in any case: true, yes, on, 1 and false, no, off, 0.</summary>
    public static bool YesOrNo(string key, string value) =>
        yes.Contains(value, StringComparer.OrdinalIgnoreCase) ? true
        : no.Contains(value, StringComparer.OrdinalIgnoreCase) ? false
        : throw Wrong(key, value, "yes or no");

    public static int WholeNumber(string key, string value) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number) ? number : throw Wrong(key, value, "a whole number");

    /// <summary>The entries of a list separated by commas, spaces, or both.</summary>
    public static string[] Ids(string value) => value.Split([',', ' ', '\t'], StringSplitOptions.RemoveEmptyEntries);

    static SettingsException Wrong(string key, string value, string expected) => new($"{key} must be {expected}, not \"{value}\"");
}
