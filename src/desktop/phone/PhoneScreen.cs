namespace Hedgehold.Desktop;

/// <summary>From the bottom up.</summary>
enum PhoneLayer { Menu, Dialogs, Pages, Sheets, Toasts }

/// <summary>The canvas on which a phone would draw over the game. It outlives scenes.</summary>
static class PhoneScreen
{
    static Node? canvas;

    /// <summary>The component that runs the stand-ins' timers.</summary>
    public static Component Timers => Root.Get<Canvas>();

    static Node Root
    {
        get
        {
            if (canvas) return canvas;
            canvas = Templates.Create("phone/screen");
            canvas.KeepAcrossScenes();
            return canvas;
        }
    }

    public static T Create<T>(string template, PhoneLayer layer) where T : Component => Templates.Create<T>(template, Root[(int)layer]);

    /// <summary>Whether a name that came from outside is that of one of the game's own pictures.</summary>
    public static bool IsPicture(string? name) =>
        name != null && name.All(letter => char.IsAsciiLetterLower(letter) || letter is '/' or '_') && Content.Exists($"art/{name}.svg");

    /// <summary>Takes something off the screen at once, and for good.</summary>
    public static void Dismiss(this Component? shown)
    {
        if (!shown) return;
        shown.Hide();
        shown.Node.Destroy();
    }
}
