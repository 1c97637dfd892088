/*
 * Checks one network session against a scripted server on the loopback address: splitting the
 * stream into frames, broken input, size limits, pausing, reconnecting and keep-alives. A frame is
 * a two-byte id and a two-byte body length, both low byte first, and then the body. The
 * constructor connects the session and registers handlers that write what they read into handled.
 * Tests then send bytes, run Frame or Play so that the session takes them up, and look at handled,
 * the session's state or the server's requests.
 */
using Hedgehold.Game;
using Hedgehold.Wire;
using static Hedgehold.Game.NetSession;

namespace Hedgehold.Tests;

public sealed class NetSessionTests : StageTest
{
    const int Text = 4990, List = 4991, Unhandled = 4992;

    readonly ScriptedServer server;
    readonly NetSession session;
    readonly List<string> handled = [];

    public NetSessionTests()
    {
        server = NewServer();
        session = new Node("session").Add<NetSession>();
        session.SetEndPoint("127.0.0.1", server.Port);
        session.ConnectOne();
        // The handler table is static and shared by sessions, so the test ids get their handlers
        // again for each test.
        mMsgL[Text] = (_, body, _) => handled.Add(body.readstring());
        mMsgL[List] = (_, body, _) => handled.Add(string.Join('+', body.read_a()));
        Frame();
    }

    [Fact]
    public void FramesSplitAtAnyByteAreHandledInOrder()
    {
        // Three frames of 7, 4 and 8 bytes: 4990 with "hi", 4992 without a body or a handler, and
        // 4991 with the list 300 and 5. A cut before byte 7 leaves the first frame incomplete, so
        // nothing may be handled yet.
        byte[] frames = Convert.FromHexString("7E130300026869" + "80130000" + "7F13040002AC0205");
        for (int cut = 1; cut < frames.Length; cut++)
        {
            handled.Clear();
            server.SendBytes(frames[..cut]);
            Frame();
            Assert.Equal(cut < 7 ? 0 : 1, handled.Count);
            server.SendBytes(frames[cut..]);
            Frame();
            Assert.Equal(["hi", "300+5"], handled);
        }
    }

    [Fact]
    public void AShortBodyOrAHugeCountIsLoggedAndTheNextFrameIsWhole()
    {
        // The text announces five bytes and holds one, the first list announces 2^31 - 1 items and
        // holds none, and the second lacks even its count. The length in the header still tells
        // where the next frame starts.
        server.Send(Text, "0561");
        server.Send(List, "FFFFFFFF07");
        server.Send(List);
        server.Send(Text, "026F6B");
        Frame();
        Assert.Equal(["ok"], handled);
        Assert.Equal(3, Errors.RemoveAll(error => error.Contains(nameof(ByteStreamException))));
    }

    /// <summary>
    /// The first header has id 5000, the second a body of 20477 bytes, one more than LargestBody.
    /// </summary>
    [Theory]
    [InlineData("88130000", NetStat.err_msgid)]
    [InlineData("7E13FD4F", NetStat.err_msgsize)]
    [InlineData(null, NetStat.err_recv)]
    public void ABadHeaderOrAClosedPeerFailsTheSessionOnce(string? header, NetStat expected)
    {
        int calls = 0;
        session.mOnNetErrorCB = _ => calls++;
        if (header == null) server.HangUp();
        else server.SendBytes(Convert.FromHexString(header));
        Play();
        Assert.Equal((expected, 1), (session.mStat, calls));
    }

    [Fact]
    public void TheLargestBodyTravelsAndALargerOneIsDroppedAlone()
    {
        string largest = new('a', FrameHeader.LargestBody - 3);
        // F99F01 is the length 20473 in three bytes, which together fill the largest body of
        // 20476. The request below is one byte longer and must be dropped without harming the one
        // after it.
        server.Send(Text, "F99F01" + string.Concat(Enumerable.Repeat("61", largest.Length)));
        session.Send_Msg(new Protocal.account_rn { nick = largest + "a" }, 168);
        session.Send_Msg(new Protocal.account_rn { nick = "中" }, 168);
        Play();
        Assert.Equal([largest], handled);
        Assert.Equal([(168, "03E4B8AD")], server.Requests);
        Assert.Equal(1, Errors.RemoveAll(error => error.Contains("out of memory")));
    }

    [Fact]
    public void AHandlerThatDisablesItsSessionHoldsTheLaterFrames()
    {
        mMsgL[List] = (ns, _, _) => ns!.Enabled = false;
        server.Send(List);
        server.Send(Unhandled, "00");
        server.Send(Text, "0161");
        Play();
        // The frames have arrived but must wait, not get lost, until the session is enabled again.
        Assert.Empty(handled);
        session.Enabled = true;
        Frame();
        Assert.Equal(["a"], handled);
    }

    [Fact]
    public void AnAbandonedConnectDoesNotTouchTheNextAttempt()
    {
        var dead = NewServer();
        dead.Dispose();
        session.ConnectOne();
        // Waiting here lets the first attempt finish in the background, so its result already
        // exists when the second attempt replaces it.
        Background.Settle(TimeSpan.FromSeconds(20));
        session.SetEndPoint("127.0.0.1", dead.Port);
        session.ConnectOne();
        session.Close();
        Play();
        Assert.Equal(NetStat.connecting, session.mStat);
    }

    [Fact]
    public void RequestsAreDroppedWhileConnectingAndKeepAlivesFollowEvery13Seconds()
    {
        session.ConnectOne();
        session.Send_Msg(new Protocal.account_rn(), 168);
        session.Send_Msg(171);
        // Keep-alives are due after 13 and 26 seconds, so 27 seconds hold two. The requests made
        // while connecting must not turn up later.
        Play(27);
        Assert.Equal([(10, ""), (10, "")], server.Requests);
    }
}
