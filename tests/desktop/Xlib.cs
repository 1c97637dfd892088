/*
 * Binds the libX11 calls by which a test plays a second X client that owns, asks for or hands over
 * a selection. A caller opens a display, passes the returned pointer to the other calls and closes
 * it last. An owner answers a SelectionRequest by writing a property on the asking window and then
 * sending it a SelectionNotify; an asker calls XConvertSelection and waits for that event.
 */
using System.Runtime.InteropServices;

namespace Hedgehold.Tests;

/// <summary>The few calls of the X client library with which tests act as another program on the game's display.</summary>
static class Xlib
{
    public const int SelectionClear = 29, SelectionRequest = 30, SelectionNotify = 31, ClientMessage = 33;

    /// <summary>Xlib's own number for the ATOM type.</summary>
    public const nuint AtomType = 4;

    /// <summary>An X event is 24 longs at most.</summary>
    public static nuint[] NewEvent() => new nuint[24];

    /// <summary>
    /// Gives zero when no display can be reached, so check the pointer before passing it on.
    /// </summary>
    [DllImport("libX11.so.6")]
    public static extern nint XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    public static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    public static extern nuint XDefaultRootWindow(nint display);

    [DllImport("libX11.so.6")]
    public static extern nuint XCreateSimpleWindow(nint display, nuint parent, int x, int y, uint width, uint height, uint border, nuint borderColour, nuint background);

    [DllImport("libX11.so.6")]
    public static extern int XDestroyWindow(nint display, nuint window);

    [DllImport("libX11.so.6")]
    public static extern nuint XInternAtom(nint display, string name, int onlyIfExists);

    [DllImport("libX11.so.6")]
    public static extern int XConvertSelection(nint display, nuint selection, nuint target, nuint property, nuint requestor, nuint time);

    [DllImport("libX11.so.6")]
    public static extern int XSetSelectionOwner(nint display, nuint selection, nuint owner, nuint time);

    [DllImport("libX11.so.6")]
    public static extern nuint XGetSelectionOwner(nint display, nuint selection);

    [DllImport("libX11.so.6")]
    public static extern int XChangeProperty(nint display, nuint window, nuint property, nuint type, int format, int mode, byte[] data, int elements);

    /// <summary>
    /// For format 32 Xlib reads an array of C longs, 64 bits each on 64-bit Linux, so such data
    /// goes in as nuint; elements counts items, not bytes.
    /// </summary>
    [DllImport("libX11.so.6")]
    public static extern int XChangeProperty(nint display, nuint window, nuint property, nuint type, int format, int mode, nuint[] data, int elements);

    [DllImport("libX11.so.6")]
    public static extern int XSendEvent(nint display, nuint window, int propagate, nint mask, nuint[] happened);

    [DllImport("libX11.so.6")]
    public static extern int XPending(nint display);

    /// <summary>
    /// Blocks while the queue is empty, so ask XPending first when waiting with a time limit.
    /// </summary>
    [DllImport("libX11.so.6")]
    public static extern int XNextEvent(nint display, [Out] nuint[] happened);

    [DllImport("libX11.so.6")]
    public static extern int XSync(nint display, int discard);
}
