/*
 * Runs the game and the server as processes on data folders that were spoiled beforehand. The
 * first two tests drive a game through GameRun and spoil its folder in the meanwhile step of
 * Restart, then play on. The others prepare a fresh folder, start a GameProcess on it and expect
 * it to end by itself with exit code 1 and a readable line in the log.
 */
using System.Diagnostics;
using System.Text.Json;
using Hedgehold.Driver;

namespace Hedgehold.Tests;

public sealed class BadDataFolderFlow
{
    /// <summary>
    /// Each is wrong for some kind of value: numbers below, above and at the limits of an int,
    /// 1e40, which no float can hold, pieces of JSON, and a path that leads out of its folder.
    /// </summary>
    static readonly string[] wrongValues = ["", "-1", "0", "3", "77", "2147483647", "-2147483648", "1e40", "true", "null", "{", "{}", "[1]", "{\"a\":null}", "../x"];

    /// <summary>Read only when they are there, so that a short game does not write them.</summary>
    static readonly string[] rareKeys =
        ["verdal_set_music", "verdal_set_sound", "phone.blockedPermission", "KorvelAndroidIAPOrderTrace", "KX_LANGUAGE", "KX_LANGUAGE_VER", "KX_LANGUAGE_MAP"];

    [Theory, MemberData(nameof(Noise.Seeds), MemberType = typeof(Noise))]
    public void PreferencesThatHoldWrongValuesOrAreCutShort(int seed)
    {
        var noise = new Noise(seed);
        using var game = new GameRun("--channel publisher").EnterLobby().StartVersus().LeaveBattle().CloseResult();
        // Both are read before anything is spoiled; the pid is what the first restart must bring
        // back.
        var (file, pid) = (Path.Combine(game.DataFolder, "preferences.json"), game.Text("UILogin.loginRes.pid"));
        // The first time the player stays who they were, so that what is stored under their id is read.
        foreach (string[] kept in (string[][])[["cur_player_pid", "KXLoginCookie", "KXLoginCookieClean"], []])
        {
            game.Restart(meanwhile: () =>
            {
                var values = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file))!;
                // The rare keys are added even when the file lacks them. Sorting ties each random
                // value to the same key for a given seed, and the list is finished before the loop
                // changes the dictionary that it came from.
                foreach (string key in values.Keys.Union(rareKeys).Except(kept).Order().ToList()) values[key] = noise.OneOf(wrongValues);
                File.WriteAllText(file, JsonSerializer.Serialize(values));
            });
            // The two rounds enter as Fern3 and Fern0, after the number of keys kept. Only the
            // first can expect the same pid, as the second spoils the keys that identify the
            // player too.
            game.EnterLobby($"Fern{kept.Length}");
            if (kept.Length > 0) Assert.Equal(pid, game.Text("UILogin.loginRes.pid"));
            foreach (string page in (string[])["Combatlog", "SetPage"]) game.Send($"call {page}.Show");
        }

        // Seed 3 keeps 111 bytes and seed 0 none at all. The file must be at least as long as the
        // cut, or the range throws.
        game.Restart(meanwhile: () => File.WriteAllBytes(file, File.ReadAllBytes(file)[..(seed * 37 % 500)]));
        game.EnterLobby("Moss");
    }

    [Fact]
    public void AFolderThatTakesNoFilesCostsNeitherABattleNorMoney()
    {
        using var game = new GameRun("--channel publisher", "game.dataVersion: 2");
        game.Until("WebSheet");
        game.Restart(meanwhile: () =>
        {
            // A file stands where a folder belongs, and below a folder where a file belongs. This
            // makes writing fail even for root, whom access rights would not stop.
            foreach (string folder in (string[])["b_review", "replays", "analytics", "test-store", "inbox", "outbox"]) Block(folder, withFile: true);
            foreach (string file in (string[])["preferences.json.new", "login.key", "driven-clock.txt"]) Block(file, withFile: false);
        });
        game.EnterLobby().StartVersus().PlayToTheEnd().CloseResult();
        // The battle must still count although its replay could not be stored.
        Assert.True(game.Int("Playerdata.Exp") > 0);

        // Noted before the purchase, because the balance must be the same after it, with the
        // store's sheet closed again.
        int diamonds = game.Int("Playerdata.Keys");
        game.Tap("UIselectbtns.UIshopToggle");
        game.Wait(0.6);
        game.Tap("UIshopmainpage.mDiamond_slots[1]");
        game.Tap("BuyAlert.btn_Buy");
        game.PayInStore();
        Assert.Equal((diamonds, false), (game.Int("Playerdata.Keys"), game.Is("StoreSheet")));
        game.AssertNoSecretIsLogged();

        void Block(string name, bool withFile)
        {
            string path = Path.Combine(game.DataFolder, name);
            // What is there may be a file or a folder. The folder goes first, since File.Delete
            // throws on one, but does nothing when the path is free.
            if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
            File.Delete(path);
            if (withFile) File.WriteAllText(path, "");
            else Directory.CreateDirectory(path);
        }
    }

    [Theory]
    [InlineData("server.db")]
    [InlineData("publisher.key")]
    public void AServerThatCannotKeepItsFilesSaysSoAndDoesNotStart(string blocked)
    {
        var folder = Directory.CreateTempSubdirectory("hedgehold-blocked-");
        // A folder under the name of the file that the server needs, so that it can neither open
        // nor create it.
        folder.CreateSubdirectory(blocked);
        using var game = new GameProcess(["--headless", "--drive", "--data", folder.FullName]);
        int exitCode = game.Finish();
        // Removed before the checks, so that a failed one leaves no folder behind.
        folder.Delete(recursive: true);
        Assert.Equal(1, exitCode);
        Assert.Contains(game.Log, line => line.Contains("--data"));
    }

    /// <summary>Each of these either started the server on a value that failed every new account, or ended it with exit 134.</summary>
    public static TheoryData<string, Action<string>, string> SettingsThatStopTheStart => new()
    {
        { "serve", Write("server.maintenance: maybe"), "The local server cannot start: in settings.yaml, server.maintenance must be yes or no, not \"maybe\"" },
        { "the game", Write("server.startingCoins: lots"), "The local server cannot start: in settings.yaml, server.startingCoins must be a whole number from 0 up, not \"lots\"" },
        { "the game", Write("publisher.useGameHosts: maybe"), "Hedgehold cannot start: in settings.yaml, publisher.useGameHosts must be yes or no, not \"maybe\"" },
        { "serve", path => Directory.CreateDirectory(path), "settings.yaml is a folder, not a file" },
        { "the game", path => Directory.CreateDirectory(path), "settings.yaml is a folder, not a file" },
        { "serve", path => Process.Start("mkfifo", [path]).WaitForExit(), "settings.yaml is a FIFO, not a file" },
        { "the game", path => Process.Start("mkfifo", [path]).WaitForExit(), "settings.yaml is a FIFO, not a file" },
        { "serve", path => File.WriteAllBytes(path, [.. "server.noticeTitle: Caf"u8, 0xE9]), "settings.yaml:1: server.noticeTitle holds bytes that are not UTF-8 text: save the file as UTF-8" },
        // Emptied to be written again, as it would be while the server runs: starting on the defaults would lift every ban.
        { "serve", path => File.WriteAllText(path, "\n"), "settings.yaml is empty: delete it to go back to the defaults" },
        // A file that cannot be read, even by root, as one without the right to read it cannot be by others.
        { "serve", path => File.CreateSymbolicLink(path, path), "settings.yaml cannot be read: Too many levels of symbolic links" },
        { "the game", path => File.CreateSymbolicLink(path, path), "settings.yaml cannot be read: Too many levels of symbolic links" },
        // The game reads its build whatever server it plays on.
        { "a client", Write("game.dataVersion: 3"), "Hedgehold cannot start: in settings.yaml, game.dataVersion must be a whole number from 1 to 2, not \"3\"" },
    };

    /// <summary>
    /// Each row names what to start, how to spoil settings.yaml and how the one line in the log
    /// must end.
    /// </summary>
    [Theory, MemberData(nameof(SettingsThatStopTheStart))]
    public void ASettingsFileThatCannotBeUsedStopsTheStartInOneLine(string what, Action<string> put, string line)
    {
        var folder = Directory.CreateTempSubdirectory("hedgehold-wrong-");
        // The folder is new, so the path is still free for a folder, a FIFO or a link, and it is
        // filled before the process starts.
        put(Path.Combine(folder.FullName, "settings.yaml"));
        // The rows for "the game" fall through to the last case, which plays on the server that
        // the game starts itself.
        string[] arguments = what switch
        {
            "serve" => ["serve", "--port", $"{Ports.Reserve()}"],
            "a client" => ["--headless", "--drive", "--server", $"127.0.0.1:{Ports.Reserve()}"],
            _ => ["--headless", "--drive"],
        };
        using var game = new GameProcess([.. arguments, "--data", folder.FullName]);
        int exitCode = game.Finish();
        folder.Delete(recursive: true);
        Assert.Equal(1, exitCode);
        // Only the end is compared, as the log may put something before it. Single also fails when
        // the same message is logged twice.
        Assert.Single(game.Log, logged => logged.EndsWith(line, StringComparison.Ordinal));
        Assert.DoesNotContain(game.Log, logged => logged.Contains("exception", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// The rows hand over the path of the file, but WriteSettings takes its folder.
    /// </summary>
    static Action<string> Write(string line) => path => GameProcess.WriteSettings(Path.GetDirectoryName(path)!, line);
}
