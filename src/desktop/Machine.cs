/*
 * Prepares the engine's view of this computer: OpenDataFolder makes the data folder and lays its
 * settings over the defaults, and Describe then fills in language, network, links and font
 * warnings.
 */
using System.Net.NetworkInformation;
using System.Text;
using static SDL.SDL3;

namespace Hedgehold.Desktop;

/// <summary>What the engine needs to know of this computer.</summary>
static class Machine
{
    public static void OpenDataFolder(string folder)
    {
        try { Directory.CreateDirectory(folder); }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new StartFailure($"The data folder {folder} cannot be made: choose another with --data");
        }
        App.DataFolder = folder;
        Settings.Overlay(folder);
    }

    public static void Describe(Options options)
    {
        App.SystemLanguage = options.Language ?? LanguageOf(SystemLocale());
        App.LanguageChosen = options.Language != null;
        // With the embedded server the game counts as online even without a network; otherwise the
        // network is asked at each call.
        App.HasNetwork = () => options.Server == null || NetworkInterface.GetIsNetworkAvailable();
        if (!options.Drive && !options.Headless) App.OpenUrl = url => SDL_OpenURL(url);
        if (!Fonts.Has(new Rune('中'))) Log.Warning("No Chinese, Japanese or Korean font was found, so those texts stay blank: install fonts-noto-cjk");
        if (!Fonts.HasEmoji) Log.Warning("No emoji font was found, so emoji are drawn only where a text font has them: install fonts-noto-color-emoji");
    }

    /// <summary>
    /// The Chinese arm must stand first, or the two-letter arm would take it: "zh-Hant-TW" gives
    /// "tw", "zh_CN" gives "zh" and "en_US.UTF-8" gives "en".
    /// </summary>
    internal static string LanguageOf(string locale) => locale.Replace('-', '_').Split('_', '.') switch
    {
        ["zh", "TW" or "HK" or "MO" or "Hant", ..] => "tw",
        [{ Length: 2 } language, ..] => language,
        _ => "en",
    };

    /// <summary>
    /// Only the first preferred locale counts; when none is reported, LanguageOf falls through to
    /// "en".
    /// </summary>
    static unsafe string SystemLocale()
    {
        using var locales = SDL_GetPreferredLocales();
        return locales is { Count: > 0 } ? $"{PtrToStringUTF8(locales[0].language)}_{PtrToStringUTF8(locales[0].country)}" : "";
    }
}
