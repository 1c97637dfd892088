namespace Hedgehold.Desktop;

/// <summary>From the bottom up.</summary>
enum PhoneLayer { Menu, Dialogs, Pages, Sheets, Toasts }

/// <summary>The canvas on which a phone would draw over the game. It outlives scenes.</summary>
static class PhoneScreen
{
    static Node? canvas;

    public static T Create<T>(string template, PhoneLayer layer) where T : Component
    {
        if (!canvas)
        {
            canvas = Templates.Create("phone/screen");
            canvas.KeepAcrossScenes();
        }
        return Templates.Create<T>(template, canvas[(int)layer]);
    }
}
