using SDL;
using Silk.NET.OpenGL;
using SkiaSharp;
using static SDL.SDL3;

namespace Hedgehold.Desktop;

/// <summary>The native window with its OpenGL context.</summary>
sealed unsafe class Window : IDisposable
{
    const int FirstHeight = 1280;
    const string Title = "Hedgehold";
    /// <summary>At about 6 pixels a letter, the box stays narrower than 480 pixels.</summary>
    const int BoxLineLength = 60;

    readonly SDL_Window* handle;
    readonly Renderer renderer;
    readonly WindowInput input;

    Window(SDL_Window* handle)
    {
        this.handle = handle;
        renderer = new Renderer(GL.GetApi(name => SDL_GL_GetProcAddress(name)));
        input = new WindowInput(handle);
    }

    public static Window Open()
    {
        SDL_SetAppMetadata("Hedgehold", "1", "hedgehold");
        // With no display at all the library falls back to a driver that shows nothing.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
            throw new StartFailure("No display was found: Hedgehold needs a desktop, or --headless");
        if (SDL_GetCurrentVideoDriver() == "x11") DisplayErrors.Watch();

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        // Nothing is drawn into the window with depth: the world and the models on pages have pictures of their own.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        int height = FittingHeight();
        var handle = SDL_CreateWindow(Title, height * 9 / 16, height,
            SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
        if (handle == null || SDL_GL_CreateContext(handle) == null)
        {
            var failure = new StartFailure($"Hedgehold needs OpenGL 3.3: {SDL_GetError()}");
            // An empty window would stand behind the box that says why.
            if (handle != null) SDL_DestroyWindow(handle);
            throw failure;
        }
        SDL_SetWindowMinimumSize(handle, 180, 320);
        SDL_GL_SetSwapInterval(0);
        return new Window(handle);
    }

    /// <summary>
    /// Says why the game stopped to a player who may have started it without a terminal, and returns once they close the box.
    /// Without a display there is none to show, and standard error has said it.
    /// </summary>
    public static void Tell(string reason) =>
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, Title, InLines(reason, BoxLineLength), null);

    /// <summary>Breaks a text between words into lines of at most so many characters, for the box does not wrap its own.</summary>
    internal static string InLines(string text, int length)
    {
        var lines = new List<string>();
        foreach (string word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (lines.Count > 0 && lines[^1].Length + 1 + word.Length <= length) lines[^1] += " " + word;
            else lines.Add(word);
        }
        return string.Join('\n', lines);
    }

    public void PumpEvents()
    {
        if (App.KeepScreenAwake == SDL_ScreenSaverEnabled()) _ = App.KeepScreenAwake ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
        input.Pump();
        Measure();
    }

    public void Draw()
    {
        Render(complete: false);
        SDL_GL_SwapWindow(handle);
    }

    public void SavePng(string file)
    {
        using var picture = Capture();
        using var png = picture.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, png.ToArray());
    }

    /// <summary>The window as it looks now.</summary>
    public SKBitmap Capture()
    {
        var picture = renderer.ReadPixels(Render(complete: true));
        SDL_GL_SwapWindow(handle);
        return picture;
    }

    public void Dispose() => SDL_DestroyWindow(handle);

    /// <summary>Leaves room for a title bar, unless the screen is exactly the canvas's shape.</summary>
    static int FittingHeight()
    {
        SDL_Rect screen;
        if (!SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &screen)) return FirstHeight;
        if (screen.w * 16 == screen.h * 9) return screen.h;
        return Math.Min(Math.Min(FirstHeight, screen.h * 15 / 16), screen.w * 16 / 9) / 16 * 16;
    }

    /// <summary>Tells the game the window's size before each frame, also when a stepped window draws nothing.</summary>
    Viewport Measure()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(handle, &width, &height);
        var view = Viewport.Within(width, height);
        (App.ScreenSize, App.WindowSize) = (new Vector2(view.Width, view.Height), new Vector2(width, height));
        return view;
    }

    Viewport Render(bool complete)
    {
        var view = Measure();
        renderer.Draw(view, complete);
        return view;
    }
}
