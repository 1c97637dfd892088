using System.Text;
using Hedgehold.Wire;
using static Hedgehold.Wire.SettingValues;

namespace Hedgehold.LocalServer;

/// <summary>
/// What each setting that the server reads must look like, and which of them an operator may change while it runs. A value
/// that cannot be used stops the start, and refuses a change made while it runs, before any rule meets it.
/// </summary>
public static class ServerSettings
{
    /// <summary>
    /// The announcement's title and text go out with every login reply, which must fit a frame. The rest of the reply, a player
    /// who owns every hero and emote included, takes well under this much.
    /// </summary>
    const int RoomBesideNotice = 2048;

    /// <summary>The most bytes that the announcement's title and text may take together.</summary>
    public const int LongestNotice = FrameHeader.LargestBody - RoomBesideNotice;

    /// <summary>The marquee's line goes out alone in a frame, after its length.</summary>
    public const int LongestMarquee = FrameHeader.LargestBody - 8;

    /// <summary>The settings taken up while the server runs; all others hold from its start.</summary>
    public static IReadOnlyList<string> LiveKeys { get; } =
        ["server.maintenance", "server.banned", "server.oldestVersion", "server.noticeTitle", "server.noticeText"];

    static readonly string[] amounts =
    [
        "server.startingCoins", "server.startingDiamonds", "server.startingExp", "server.startingCards", "server.startingCoopPoints",
        "server.startingMasterCoins", "server.renameCost", "server.shopRefreshCost", "server.guildCost", "server.chatTrophies",
    ];

    static readonly string[] switches = ["server.maintenance", "server.skipGuide", "server.loginBanner"];

    static readonly string[] days = Enum.GetNames<DayOfWeek>();

    /// <summary>Throws a <see cref="SettingsException"/> for the first value that is missing or cannot be used.</summary>
    public static void Check(IReadOnlyDictionary<string, string> settings)
    {
        string Value(string key) => settings.TryGetValue(key, out string? value) ? value : throw new SettingsException($"{key} is missing");

        foreach (string key in switches) YesOrNo(key, Value(key));
        foreach (string key in amounts) WholeNumber(key, Value(key), least: 0);
        WholeNumber("server.oldestVersion", Value("server.oldestVersion"));
        foreach (string key in (string[])["server.masterOpens", "server.masterCloses"]) WholeNumber(key, Value(key), 0, 24);
        foreach (string key in (string[])["server.port", "publisher.localPort"]) WholeNumber(key, Value(key), 0, ushort.MaxValue);
        foreach (string key in (string[])["server.banned", "server.admins"]) Ids(key, Value(key));
        Ids("server.startingChests", Value("server.startingChests"), "chest ids");
        if (Value("game.dataVersion") is not "") WholeNumber("game.dataVersion", Value("game.dataVersion"), 1, 2);
        if (Entries(Value("server.masterRestDays")).FirstOrDefault(day => !days.Contains(day, StringComparer.OrdinalIgnoreCase)) is not null)
            throw Wrong("server.masterRestDays", Value("server.masterRestDays"), "days of the week separated by commas or spaces, such as \"Monday, Tuesday\"");
        Bytes("publisher.aesKey", Value("publisher.aesKey"), 16, 24, 32);
        Bytes("publisher.aesIv", Value("publisher.aesIv"), 16);

        int notice = Encoding.UTF8.GetByteCount(Value("server.noticeTitle")) + Encoding.UTF8.GetByteCount(Value("server.noticeText"));
        if (notice > LongestNotice)
            throw new SettingsException($"server.noticeTitle and server.noticeText must have at most {LongestNotice} bytes together, not {notice}");
        int marquee = Encoding.UTF8.GetByteCount(Value("server.marquee"));
        if (marquee > LongestMarquee) throw new SettingsException($"server.marquee must have at most {LongestMarquee} bytes, not {marquee}");
    }

    /// <summary>A line for each live setting that differs, as the operator would say what they changed.</summary>
    public static IEnumerable<string> Changes(IReadOnlyDictionary<string, string> before, IReadOnlyDictionary<string, string> after)
    {
        var (wasBanned, banned) = (Ids("server.banned", before["server.banned"]), Ids("server.banned", after["server.banned"]));
        if (banned.Except(wasBanned).ToList() is { Count: > 0 } added) yield return $"Banned now: {string.Join(", ", added)}.";
        if (wasBanned.Except(banned).ToList() is { Count: > 0 } lifted) yield return $"No longer banned: {string.Join(", ", lifted)}.";
        bool maintenance = YesOrNo("server.maintenance", after["server.maintenance"]);
        if (maintenance != YesOrNo("server.maintenance", before["server.maintenance"]))
            yield return maintenance ? "Maintenance is on: nobody may log in; players already in play stay." : "Maintenance is off.";
        if (before["server.oldestVersion"] != after["server.oldestVersion"])
            yield return $"The oldest version that may log in is now {WholeNumber("server.oldestVersion", after["server.oldestVersion"])}.";
        var (title, text) = (after["server.noticeTitle"], after["server.noticeText"]);
        if (title != before["server.noticeTitle"] || text != before["server.noticeText"])
            yield return title + text == "" ? "The announcement is gone." : $"The announcement now reads \"{Shortened(title)}\": \"{Shortened(text)}\".";
    }

    static string Shortened(string text) => text.Length <= 80 ? text : $"{text[..(char.IsHighSurrogate(text[79]) ? 79 : 80)]}…";
}
