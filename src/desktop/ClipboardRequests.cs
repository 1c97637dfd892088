using System.Runtime.InteropServices;
using SDL;

namespace Hedgehold.Desktop;

/// <summary>
/// Keeps the game alive when a program that asked for its clipboard goes away before it is answered. The window library writes
/// the answer onto the asker's window, and Xlib's default handler ends the process on the error that comes back from a window
/// that no longer exists.
/// </summary>
static unsafe partial class ClipboardRequests
{
    const int SelectionRequest = 30;
    const byte BadWindow = 3;

    /// <summary>The windows of the latest programs that asked; an answer's errors come back some requests after it.</summary>
    static readonly nuint[] askers = new nuint[16];
    static int next;
    static nuint lastGone;
    static delegate* unmanaged<nint, ErrorEvent*, int> previous;

    /// <summary>
    /// Installed once the library has opened the display, before the window opens. The handlers that the library sets for a
    /// moment hand on to this one and put it back; this one hands everything else on to the handler it found.
    /// </summary>
    public static void Watch()
    {
        SDL_SetX11EventHook(&Heard, 0);
        previous = XSetErrorHandler(&Failed);
    }

    [UnmanagedCallersOnly]
    static SDLBool Heard(nint userData, SelectionRequestEvent* happened)
    {
        if (happened->Type == SelectionRequest)
        {
            askers[next] = happened->Requestor;
            next = (next + 1) % askers.Length;
            // A new program may be given the window number of one that went away.
            lastGone = 0;
        }
        return true;
    }

    [UnmanagedCallersOnly]
    static int Failed(nint display, ErrorEvent* error)
    {
        nuint window = error->ResourceId;
        if (error->ErrorCode != BadWindow || window == 0 || Array.IndexOf(askers, window) < 0) return previous(display, error);
        // Writing the answer and telling the asker fail alike: one line for both.
        if (window != lastGone) Log.Warning($"A program that asked for the clipboard went away before it was answered (window 0x{window:x})");
        lastGone = window;
        return 0;
    }

    [LibraryImport("SDL3")]
    private static partial void SDL_SetX11EventHook(delegate* unmanaged<nint, SelectionRequestEvent*, SDLBool> hook, nint userData);

    [LibraryImport("libX11.so.6")]
    private static partial delegate* unmanaged<nint, ErrorEvent*, int> XSetErrorHandler(delegate* unmanaged<nint, ErrorEvent*, int> handler);

    /// <summary>The first fields of an X event, as Xlib lays out a selection request; every event is longer.</summary>
    [StructLayout(LayoutKind.Sequential)]
    struct SelectionRequestEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Owner;
        public nuint Requestor;
    }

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
