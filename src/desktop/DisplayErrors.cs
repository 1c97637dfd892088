using System.Globalization;
using System.Runtime.InteropServices;

namespace Hedgehold.Desktop;

/// <summary>
/// Keeps the game going through the errors with which the X server refuses a request. Other programs cause them whenever they
/// like: one asks for the clipboard and goes away before it is answered, or names no property for the answer, or drags something
/// over the window and goes away. Xlib's default handler ends the process on any of them; an error refuses only its one request,
/// so this logs each kind once and goes on. Only the loss of the connection to the display ends the game, with a line that says so.
/// </summary>
static unsafe partial class DisplayErrors
{
    /// <summary>Requests of the X protocol itself; those above belong to its extensions.</summary>
    const byte LastCoreRequest = 127;

    /// <summary>The kinds logged so far. An error is called in from within Xlib, so this is made once and never grows.</summary>
    static readonly Kind[] logged = new Kind[256];
    static readonly Lock loggedLock = new();
    static int loggedCount;

    /// <summary>
    /// Installed once the window library has opened the display, before the window opens: the handlers that the library sets for
    /// a moment around some of its calls put this one back.
    /// </summary>
    public static void Watch()
    {
        XSetErrorHandler(&Refused);
        XSetIOErrorHandler(&Lost);
    }

    [UnmanagedCallersOnly]
    static int Refused(nint display, ErrorEvent* error)
    {
        switch (FirstOf(new Kind(error->ErrorCode, error->RequestCode, error->MinorCode, error->ResourceId)))
        {
            case First.Yes:
                Log.Warning($"The display refused a request, and the game goes on: {ErrorName(display, error->ErrorCode)}, {RequestName(display, error)}, resource 0x{error->ResourceId:x}");
                break;
            case First.AndTheLast:
                Log.Warning("The display keeps refusing requests of new kinds: the game goes on and logs no more of them");
                break;
        }
        return 0;
    }

    /// <summary>Xlib ends the process once this returns; the connection is gone, so nothing more can be asked of it.</summary>
    [UnmanagedCallersOnly]
    static int Lost(nint display)
    {
        Log.Error($"The connection to the display {Marshal.PtrToStringUTF8(XDisplayString(display))} was lost, so the game ends");
        return 0;
    }

    enum First { No, Yes, AndTheLast }

    static First FirstOf(Kind kind)
    {
        lock (loggedLock)
        {
            // Once the last line is out the count stands one past the table, which no search may cover.
            if (loggedCount > logged.Length || Array.IndexOf(logged, kind, 0, loggedCount) >= 0) return First.No;
            if (loggedCount == logged.Length)
            {
                loggedCount++;
                return First.AndTheLast;
            }
            logged[loggedCount++] = kind;
            return First.Yes;
        }
    }

    /// <summary>The error's name with Xlib's description, as in "BadAtom (invalid Atom parameter)".</summary>
    static string ErrorName(nint display, byte code)
    {
        byte* text = stackalloc byte[128];
        XGetErrorText(display, code, text, 128);
        return Text(text, $"error {code}");
    }

    /// <summary>A request of the protocol itself by its name, as in "X_ChangeProperty"; one of an extension by its numbers.</summary>
    static string RequestName(nint display, ErrorEvent* error)
    {
        if (error->RequestCode > LastCoreRequest) return $"request {error->RequestCode}.{error->MinorCode}";
        byte* text = stackalloc byte[64];
        XGetErrorDatabaseText(display, "XRequest", error->RequestCode.ToString(CultureInfo.InvariantCulture), "", text, 64);
        return Text(text, $"request {error->RequestCode}");
    }

    static string Text(byte* text, string otherwise) => Marshal.PtrToStringUTF8((nint)text) is { Length: > 0 } said ? said : otherwise;

    readonly record struct Kind(byte Error, byte Request, byte Minor, nuint Resource);

    [LibraryImport("libX11.so.6")]
    private static partial nint XSetErrorHandler(delegate* unmanaged<nint, ErrorEvent*, int> handler);

    [LibraryImport("libX11.so.6")]
    private static partial nint XSetIOErrorHandler(delegate* unmanaged<nint, int> handler);

    [LibraryImport("libX11.so.6")]
    private static partial nint XDisplayString(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetErrorText(nint display, int code, byte* text, int length);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XGetErrorDatabaseText(nint display, string name, string message, string otherwise, byte* text, int length);

    /// <summary>An X error, as Xlib lays it out.</summary>
    [StructLayout(LayoutKind.Sequential)]
    struct ErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
