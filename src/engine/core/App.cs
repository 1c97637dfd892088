namespace Hedgehold.Engine;

/// <summary>The running application and the machine under it, as the host describes them at start.</summary>
public static class App
{
    const string DeviceIdKey = "device.id";

    /// <summary>Where preferences, replays and other lasting files live.</summary>
    public static string DataFolder { get; set; } = "";

    /// <summary>"zh", "tw", "en", "ja", "ko", "es", or the two-letter code of any other language.</summary>
    public static string SystemLanguage { get; set; } = "en";

    /// <summary>The player named <see cref="SystemLanguage"/> for this run, which then wins over a stored choice.</summary>
    public static bool LanguageChosen { get; set; }

    /// <summary>The canvas's size on screen in pixels.</summary>
    public static Vector2 ScreenSize { get; set; } = new(1080, 1920);

    /// <summary>The whole window's size in pixels, with the bars beside or above the canvas; on a phone, the screen's.</summary>
    public static Vector2 WindowSize { get; set; } = new(1080, 1920);

    /// <summary>How many of those pixels a notch or status bar covers at the top. A desktop window has none.</summary>
    public static float UnsafeTop { get; set; }

    public static int FrameRate { get; set; } = 45;

    public static bool KeepScreenAwake { get; set; }

    public static bool QuitRequested { get; private set; }

    /// <summary>Hands an address to the system's browser.</summary>
    public static Action<string> OpenUrl { get; set; } = url => Log.Info($"open {url}");

    public static Func<bool> HasNetwork { get; set; } = () => true;

    /// <summary>A random id that is made once and kept.</summary>
    public static string DeviceId
    {
        get
        {
            if (!Guid.TryParse(Prefs.GetString(DeviceIdKey), out _)) Prefs.Set(DeviceIdKey, Guid.NewGuid().ToString("N"));
            return Prefs.GetString(DeviceIdKey);
        }
    }

    public static void Quit() => QuitRequested = true;
}
