using static Hedgehold.Tests.Xlib;

namespace Hedgehold.Tests;

/// <summary>
/// Another program that takes the X server's clipboard with a text, and answers for it from a thread of its own until it is
/// disposed. It owns the clipboard once it is made.
/// </summary>
sealed class ClipboardOwner : IDisposable
{
    readonly nint x;
    readonly nuint window, clipboard, targets, utf8;
    readonly byte[] text;
    readonly Thread answering;
    volatile bool stopping, toldWhatItHolds;

    public ClipboardOwner(string display, string text)
    {
        this.text = System.Text.Encoding.UTF8.GetBytes(text);
        x = XOpenDisplay(display);
        Assert.True(x != 0, $"could not open {display}");
        (clipboard, targets, utf8) = (XInternAtom(x, "CLIPBOARD", 0), XInternAtom(x, "TARGETS", 0), XInternAtom(x, "UTF8_STRING", 0));
        window = XCreateSimpleWindow(x, XDefaultRootWindow(x), 0, 0, 1, 1, 0, 0, 0);
        XSetSelectionOwner(x, clipboard, window, 0);
        // A round trip: the server has it as the owner.
        Assert.Equal(window, XGetSelectionOwner(x, clipboard));
        answering = new Thread(Answer) { IsBackground = true, Name = "clipboard owner" };
        answering.Start();
    }

    /// <summary>
    /// Whether it has told the game which kinds of data it holds. A window learns that of a new owner by asking, and until the
    /// answer has come it finds nothing to paste.
    /// </summary>
    public bool ToldWhatItHolds => toldWhatItHolds;

    void Answer()
    {
        var happened = NewEvent();
        while (!stopping)
        {
            if (XPending(x) == 0)
            {
                Thread.Sleep(5);
                continue;
            }
            XNextEvent(x, happened);
            if ((int)happened[0] != SelectionRequest) continue;
            // The request's requestor, selection, target and property; the answer names them in the same order.
            var (requestor, selection, target, property) = (happened[5], happened[6], happened[7], happened[8]);
            if (target == targets) XChangeProperty(x, requestor, property, AtomType, 32, 0, [targets, utf8], 2);
            else if (target == utf8) XChangeProperty(x, requestor, property, utf8, 8, 0, text, text.Length);
            else property = 0;
            var answer = NewEvent();
            (answer[0], answer[3], answer[4], answer[5], answer[6], answer[7], answer[8]) = (SelectionNotify, (nuint)x, requestor, selection, target, property, happened[9]);
            XSendEvent(x, requestor, 0, 0, answer);
            // A round trip: the answer is on its way before anything that the test does next.
            XSync(x, 0);
            if (target == targets) toldWhatItHolds = true;
        }
    }

    public void Dispose()
    {
        stopping = true;
        answering.Join();
        XCloseDisplay(x);
    }
}
