using System.Diagnostics;
using Hedgehold.Driver;
using static Hedgehold.Tests.Xlib;

namespace Hedgehold.Tests;

/// <summary>Another program on the game's display, with a connection and a small window of its own until it is disposed.</summary>
sealed class OtherProgram : IDisposable
{
    public OtherProgram(string display)
    {
        X = XOpenDisplay(display);
        Assert.True(X != 0, $"could not open {display}");
        Window = XCreateSimpleWindow(X, XDefaultRootWindow(X), 0, 0, 1, 1, 0, 0, 0);
    }

    public nint X { get; }

    public nuint Window { get; }

    /// <summary>Sends a message of 32-bit values to another window, as one program tells another of a drag.</summary>
    public void Tell(nuint window, nuint messageType, params nuint[] values)
    {
        var message = NewEvent();
        (message[0], message[4], message[5], message[6]) = (ClientMessage, window, messageType, 32);
        values.CopyTo(message, 7);
        XSendEvent(X, window, 0, 0, message);
    }

    /// <summary>The next event of a type that comes to this program, while a stepped game runs the frames in which it sends it.</summary>
    public nuint[] Next(int type, GameRun game)
    {
        var happened = NewEvent();
        var patience = Stopwatch.StartNew();
        do
        {
            while (XPending(X) == 0)
            {
                Assert.True(patience.Elapsed < TimeSpan.FromMinutes(1), $"no event of type {type} came");
                game.Wait(0.1);
            }
            XNextEvent(X, happened);
        }
        while ((int)happened[0] != type);
        return happened;
    }

    public void Dispose() => XCloseDisplay(X);
}
