/*
 * Changes settings.yaml under a running test server and checks what the server logs, what it
 * answers at login and which values stay in force. xUnit builds a new instance of the class for
 * each case, so each case starts with a fresh server and folder. A test writes the file through
 * ChangeSettings or directly, calls Wait so that the server looks at it, and then logs ann in
 * again. As the first account she has id 10001, so banning that id makes her login show whether a
 * file was taken up or refused.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Text;
using Hedgehold.Driver;
using Hedgehold.LocalServer;
using Hedgehold.Wire;

namespace Hedgehold.Tests;

/// <summary>What the server makes of the data folder's settings.yaml when it holds what it should not, or is not a file at all.</summary>
public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// Shared by the steps of one case only; a test that needs settings at the start builds a
    /// server of its own instead.
    /// </summary>
    readonly TestServer server = new();

    /// <summary>
    /// Hides System.IO.File inside this class, which is why the calls below write that name in
    /// full.
    /// </summary>
    string File => Path.Combine(server.DataFolder, "settings.yaml");

    /// <summary>The socket put in the file's place: one that nothing holds is collected, and takes its file with it.</summary>
    static Socket? socket;

    /// <summary>
    /// The server goes first, so that the socket stays at its path for as long as the server may
    /// look there. Clearing the static field keeps the next case from disposing the same socket
    /// again.
    /// </summary>
    public void Dispose()
    {
        server.Dispose();
        socket?.Dispose();
        socket = null;
    }

    /// <summary>
    /// Each row holds a key, a wrong value and the exact message. The two rows for
    /// server.startingChests fail at different steps: "1, 999" can be read as ids but 999 is not in
    /// the table, while "one" is no id at all. The marquee is built from the limit plus one, so the
    /// row follows the constant, and each x is one byte in UTF-8.
    /// </summary>
    public static TheoryData<string, string, string> WrongValues => new()
    {
        { "server.startingCoins", "lots", "server.startingCoins must be a whole number from 0 up, not \"lots\"" },
        { "server.guildCost", "-5", "server.guildCost must be a whole number from 0 up, not \"-5\"" },
        { "server.admins", "10001;10002", "server.admins must be player ids separated by commas or spaces, not \"10001;10002\"" },
        { "server.skipGuide", "sure", "server.skipGuide must be yes or no, not \"sure\"" },
        { "server.loginBanner", "", "server.loginBanner must be yes or no, not \"\"" },
        { "server.masterCloses", "25", "server.masterCloses must be a whole number from 0 to 24, not \"25\"" },
        { "server.masterRestDays", "Mondays", "server.masterRestDays must be days of the week separated by commas or spaces, such as \"Monday, Tuesday\", not \"Mondays\"" },
        { "server.startingChests", "1, 999", "server.startingChests must be ids of chests in the table TboxSD, not \"1, 999\"" },
        { "server.startingChests", "one", "server.startingChests must be chest ids separated by commas or spaces, not \"one\"" },
        { "server.port", "70000", "server.port must be a whole number from 0 to 65535, not \"70000\"" },
        { "game.dataVersion", "3", "game.dataVersion must be a whole number from 1 to 2, not \"3\"" },
        { "publisher.aesIv", "short", "publisher.aesIv must be a text of 16 bytes, not \"short\"" },
        { "server.marquee", new string('x', ServerSettings.LongestMarquee + 1), $"server.marquee must have at most {ServerSettings.LongestMarquee} bytes, not {ServerSettings.LongestMarquee + 1}" },
    };

    /// <summary>Each of these let the server start, and then failed every account created, or did nothing that it said.</summary>
    [Theory, MemberData(nameof(WrongValues))]
    public void EverySettingIsCheckedAtTheStartAndAtEveryChangeWithTheSameReaders(string key, string value, string message)
    {
        // At the start a wrong value throws, so no server comes up.
        Assert.Equal(message, Assert.Throws<SettingsException>(() => new TestServer((key, value))).Message);

        var ann = server.LogIn("ann");
        // The ban comes before the wrong line and is valid by itself. If the server took up the
        // good lines of a bad file, ann would be banned and the login below would be refused.
        server.ChangeSettings("server.banned: 10001", $"{key}: \"{value}\"");
        Assert.Contains($"settings stay as they were: {message}", Assert.Single(server.Errors));
        server.Errors.Clear();
        // A login that succeeds starts with two zeros and then gives the account's id.
        Assert.Equal([0, 0, 10001], ann.LogIn("ann").Ints(3));
    }

    [Fact]
    public void YesAndNoAndIdListsAreReadAlikeForEverySetting()
    {
        // The spelling stands on both sides of the comparison, so a failure shows which one was
        // misread. The admin list mixes a comma, a tab and a leading zero, and 010001 must still
        // mean ann's id 10001.
        foreach (string yes in (string[])["true", "True", "yes", "on", "1"])
        {
            using var local = new TestServer(("server.skipGuide", yes), ("server.admins", "10002,\t010001"));
            var ann = local.LogIn("ann");
            Assert.Equal((yes, false, true), (yes, GuideFeature.AwaitsFirstBattle(ann.Account), ann.Account.IsAdmin));
        }
        // The opposite case: without it, a reader that took any text for yes would pass the loop
        // above.
        using var newcomer = new TestServer(("server.skipGuide", "No"));
        Assert.True(GuideFeature.AwaitsFirstBattle(newcomer.LogIn("ann").Account));
    }

    /// <summary>What an operator may find in the place of the file; none of it is read in a way that can block the server.</summary>
    public static TheoryData<string, Action<string>, string> NoSettingsFiles => new()
    {
        { "a folder", path => Directory.CreateDirectory(path), "settings.yaml is a folder, not a file" },
        { "a FIFO", path => Process.Start("mkfifo", [path]).WaitForExit(), "settings.yaml is a FIFO, not a file" },
        { "a socket", path => (socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified)).Bind(new UnixDomainSocketEndPoint(path)), "settings.yaml is a socket, not a file" },
        { "a device", path => System.IO.File.CreateSymbolicLink(path, "/dev/null"), "settings.yaml is a device, not a file" },
        {
            "bytes that are not UTF-8",
            path => System.IO.File.WriteAllBytes(path, [.. Encoding.UTF8.GetBytes("server.banned: 10001\nserver.noticeTitle: Caf"), 0xE9, .. "\n"u8]),
            "settings.yaml:2: server.noticeTitle holds bytes that are not UTF-8 text: save the file as UTF-8"
        },
        {
            "a list under a key",
            path => System.IO.File.WriteAllText(path, "server.banned:\n  - 10001\n  - 10002\n"),
            "settings.yaml:2: server.banned must be one value on its line, as in \"server.banned: value\", not a list; a list of ids is written \"10002, 10007\""
        },
    };

    [Theory, MemberData(nameof(NoSettingsFiles))]
    public void WhatIsNoSettingsFileIsRefusedByNameAndTheValuesInForceStay(string what, Action<string> put, string message)
    {
        var ann = server.LogIn("ann");
        server.ChangeSettings("server.banned: 10001", "server.noticeTitle: Old");
        // Waits until ann is put out of play, which proves that the first file was taken up before
        // it is replaced.
        Assert.Equal("00 04", ann.Receive(21).Hex());
        System.IO.File.Delete(File);
        put(File);
        // Opening a FIFO for reading blocks until a writer comes, so the look runs on its own
        // thread and the test can give up after a minute instead of hanging.
        var looking = new Thread(() => server.Wait(2.5));
        looking.Start();
        if (!looking.Join(TimeSpan.FromMinutes(1)))
        {
            // Lets it go: the writer meets the blocked reader, and its next look finds a file.
            using (new FileStream(File, FileMode.Open, FileAccess.Write)) System.IO.File.Delete(File);
            looking.Join();
            Assert.Fail($"The server was blocked by {what}.");
        }
        Assert.EndsWith(message, Assert.Single(server.Errors));
        server.Errors.Clear();
        // Numbers are sent seven bits to a byte, lowest first: EB 07 is 107 + 7 * 128 = 1003, the
        // refusal of a banned player.
        Assert.Equal("00 03 EB 07 00 00", ann.LogIn("ann").Hex());
        Assert.Equal("Old", server.World.Setting("server.noticeTitle"));
    }

    /// <summary>Truncating and then writing, or emptying with cat or echo, is how many operators edit the file.</summary>
    [Theory]
    [InlineData("")]
    [InlineData("\n")]
    [InlineData("# being written\n")]
    public void AnEmptiedFileIsNeverTakenUpAndOnlyDeletingItGoesBackToTheDefaults(string emptied)
    {
        var ann = server.LogIn("ann");
        // Two settings are used because their refusals differ, so a later login tells which of
        // them is in force.
        server.ChangeSettings("server.banned: 10001", "server.maintenance: yes");
        Assert.Equal("00 04", ann.Receive(21).Hex());

        System.IO.File.WriteAllText(File, emptied);
        // Twice the wait that is enough for a look elsewhere in this class, so the single error
        // also shows that the complaint is not repeated.
        server.Wait(5);
        Assert.EndsWith("settings.yaml is empty: delete it to go back to the defaults", Assert.Single(server.Errors));
        server.Errors.Clear();
        // EA 07 is 1002, the refusal during maintenance, which is given ahead of the one for the
        // ban.
        Assert.Equal("00 03 EA 07 00 00", ann.LogIn("ann").Hex());

        // The file now holds a setting and is taken up whole: maintenance is no longer in it and
        // ends, so the refusal changes to 1003.
        System.IO.File.AppendAllText(File, "server.banned: 10001\n");
        server.Wait(2.5);
        Assert.Equal("00 03 EB 07 00 00", ann.LogIn("ann").Hex());

        System.IO.File.Delete(File);
        server.Wait(2.5);
        Assert.Equal([0, 0, 10001], ann.LogIn("ann").Ints(3));
    }

    /// <summary>A misspelt key changes nothing, so its writer is told once, and it is no setting that waits for the next start.</summary>
    [Fact]
    public void EveryChangeTakenUpSaysWhatItChanged()
    {
        // Filled by the handler, which may run on the server's thread, hence the lock. Matching
        // the start of the line with this server's own path keeps out warnings about other files.
        var warnings = new List<string>();
        void Warned(LogLevel level, string line)
        {
            lock (warnings) if (level == LogLevel.Warning && line.StartsWith(File, StringComparison.Ordinal)) warnings.Add(line);
        }
        // The event is static and outlives the test, so the handler is taken off in the finally
        // block even when a check fails.
        Log.Written += Warned;
        try
        {
            // Each call replaces the whole file, so a key left out goes back to its default. The
            // second call, for example, omits server.maintenance, which turns it off, and its ban
            // list adds 10004 and drops 10002 while 10003 stays and is not mentioned.
            server.ChangeSettings("server.banned: 10002, 10003", "server.maintenance: on", "server.noticeTitle: Shut", "server.noticeText: Back soon");
            server.ChangeSettings("server.banned: 10003 10004", "server.oldestVersion: 42", "server.noticeTitle: Shut", "server.noticeText: Back soon");
            server.ChangeSettings("server.banned: 10003 10004", "server.oldestVersion: 42", "server.startingCoins: 7", "server.baned: 10005");
            // Repeats server.startingCoins and the misspelt key beside one new setting: only
            // server.startingDiamonds may be reported, since the others were told before.
            server.ChangeSettings("server.banned: 10003 10004", "server.oldestVersion: 42", "server.startingCoins: 7", "server.startingDiamonds: 8", "server.baned: 10005");
            System.IO.File.Delete(File);
            server.Wait(3.5);
        }
        finally { Log.Written -= Warned; }
        Assert.Equal([$"{File}:1: there is no setting server.baned, so the line does nothing"], warnings);
        // One group for each reading, in order. The last, after the deletion, lifts the bans and
        // the version limit.
        Assert.Equal(
        [
            "settings.yaml was read again.", "Banned now: 10002, 10003.", "Maintenance is on: nobody may log in; players already in play stay.",
            "The announcement now reads \"Shut\": \"Back soon\".",
            "settings.yaml was read again.", "Banned now: 10004.", "No longer banned: 10002.", "Maintenance is off.",
            "The oldest version that may log in is now 42.",
            "settings.yaml was read again.", "The announcement is gone.",
            "settings.yaml changes server.startingCoins, which hold from the start: they are taken up at the next one.",
            "settings.yaml was read again.",
            "settings.yaml changes server.startingDiamonds, which hold from the start: they are taken up at the next one.",
            "settings.yaml was read again.", "No longer banned: 10003, 10004.", "The oldest version that may log in is now 41.",
        ], server.Lines);
    }
}
