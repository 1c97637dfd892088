using System.Net.Sockets;

namespace Hedgehold.Game;

/// <summary>One TCP session to one server. While it is disabled it neither sends, receives nor dispatches.</summary>
public sealed partial class NetSession : Component
{
    public const int MSG_HEAD_SIZE = FrameHeader.Size, MSG_ID_MAX = FrameHeader.IdCount, MSG_BODY_MAX = FrameHeader.LargestFrame;

    const float KeepAliveSeconds = 13;

    /// <summary>The handlers of all sessions, by message id. The last one registered wins.</summary>
    public static readonly onmsg_t?[] mMsgL = new onmsg_t?[MSG_ID_MAX];

    public readonly ByteStream mSendBuff = new(MSG_BODY_MAX), mRecvBuff = new(MSG_BODY_MAX);

    /// <summary>The position in the list of battle servers.</summary>
    public int idx;

    /// <summary>When the last load query went out, in real seconds.</summary>
    public double ping_time;

    /// <summary>Called once, in the frame after the session fails.</summary>
    public VoidCB? mOnNetErrorCB;

    Socket? mSocket;
    int? BeginSendSeek;
    double KeepAliveTime;

    /// <summary>The stream stands at the body's first byte and ends with it. A replay passes no session.</summary>
    public delegate void onmsg_t(NetSession? ns, ByteStream msgstream, uint msgid);

    public delegate void VoidCB(NetSession ns);

    public enum NetStat { none, connecting, err_connect_failed, allright, err_get_host_failed, err_send, err_recv, err_msgid, err_msgsize, err_break }

    /// <summary>The base of every request record.</summary>
    public class Message : IReadable
    {
        public virtual void write(ByteStream sw) { }

        public virtual void read(ByteStream sr) { }

        public virtual uint msgid() => 0;
    }

    public NetStat mStat { get; private set; }

    /// <summary>Registers a handler that is given the body as a record.</summary>
    public static void Handle<T>(int msgid, Action<T> handler) where T : IReadable, new() =>
        mMsgL[msgid] = (_, body, _) => handler(body.read<T>());

    public bool IfNetError() => mStat is not (NetStat.none or NetStat.connecting or NetStat.allright);

    public void ResetStat() => mStat = NetStat.none;

    public void OnNetError(NetStat err) => ForceClose(err);

    public void ForceClose(NetStat reason)
    {
        mStat = reason;
        Close();
    }

    /// <summary>Sends a message without a body.</summary>
    public void Send_Msg(int msgid)
    {
        Begin_Write();
        End_Write(msgid);
    }

    public void Send_Msg(Message msg, int msgid)
    {
        if (mStat != NetStat.allright) Log.Warning($"Net Error,On SendMsg msg id={msgid}");
        if (!Begin_Write()) return;
        try { msg.write(mSendBuff); }
        catch (Exception failure)
        {
            (mSendBuff.mSeek, BeginSendSeek) = (BeginSendSeek!.Value, null);
            Log.Error(failure);
            Send();
        }
        End_Write(msgid);
    }

    /// <summary>Reserves a header for a body written straight into <see cref="mSendBuff"/>. False: write none, the message is dropped.</summary>
    public bool Begin_Write()
    {
        BeginSendSeek = null;
        if (mStat != NetStat.allright) return false;
        if (mSendBuff.Free < MSG_HEAD_SIZE)
        {
            Log.Warning("Send buff too minute");
            return false;
        }
        BeginSendSeek = mSendBuff.mSeek;
        mSendBuff.mSeek += MSG_HEAD_SIZE;
        return true;
    }

    public void End_Write(int msgid)
    {
        if (BeginSendSeek is not { } start) return;
        BeginSendSeek = null;
        new FrameHeader(msgid, mSendBuff.mSeek - start - MSG_HEAD_SIZE).Write(mSendBuff.Held[start..]);
        Send();
    }

    /// <summary>Appends the keyed CRC of the last bytes written.</summary>
    public void addVerifyCode(int msgsize) =>
        mSendBuff.write_up(Util.GetCRC32Encode(mSendBuff.mBuff, (uint)(mSendBuff.mSeek - msgsize), (uint)msgsize));

    public void Send()
    {
        if (mSendBuff.mSeek == 0 || mSocket == null) return;
        int sent = mSocket.Send(mSendBuff.Held, SocketFlags.None, out var error);
        if (error != SocketError.Success) Log.Warning($"Send error =:{error}");
        if (sent > 0) mSendBuff.Pop(sent);
        else if (!IsTemporary(error)) Fail(NetStat.err_send, $"Send bytes =:{sent}");
    }

    /// <summary>A socket that is readable and gives no bytes was closed by the server.</summary>
    public void Recv()
    {
        if (mSocket == null || mRecvBuff.Free == 0 || !mSocket.Poll(0, SelectMode.SelectRead)) return;
        int received = mSocket.Receive(mRecvBuff.mBuff, mRecvBuff.mSeek, mRecvBuff.Free, SocketFlags.None, out var error);
        if (received > 0) mRecvBuff.mSeek += received;
        else if (!IsTemporary(error)) Fail(NetStat.err_recv, $"The connection to {mHost}:{mPort} was lost");
    }

    public void DispatchMsg()
    {
        while (Enabled && mRecvBuff.mSeek >= MSG_HEAD_SIZE)
        {
            var header = FrameHeader.Read(mRecvBuff.Held);
            if (!header.IdIsValid) Fail(NetStat.err_msgid, "ufo msgid");
            else if (!header.LengthIsValid) Fail(NetStat.err_msgsize, "ufo msg size");
            else if (mRecvBuff.mSeek >= header.FrameLength) Dispatch(header);
            else return;
        }
    }

    protected override void OnUpdate()
    {
        if (IfNetError())
        {
            Interlocked.Exchange(ref mOnNetErrorCB, null)?.Invoke(this);
            return;
        }
        if (mStat == NetStat.allright)
        {
            Send();
            Recv();
        }
        DispatchMsg();
        KeepAlive();
    }

    protected override void OnDestroy() => Close();

    static bool IsTemporary(SocketError error) => error is SocketError.WouldBlock or SocketError.InProgress;

    void Dispatch(FrameHeader header)
    {
        int held = mRecvBuff.mSeek;
        (mRecvBuff.mSeek, mRecvBuff.Limit) = (MSG_HEAD_SIZE, header.FrameLength);
        try
        {
            if (BattleReview.inst) BattleReview.inst.OnMsg(mRecvBuff, (uint)header.Id, header.BodyLength);
            mMsgL[header.Id]?.Invoke(this, mRecvBuff, (uint)header.Id);
        }
        catch (Exception failure) { Log.Error($"Message {header.Id}: {failure}"); }
        (mRecvBuff.mSeek, mRecvBuff.Limit) = (held, mRecvBuff.mCapacity);
        mRecvBuff.Pop(header.FrameLength);
    }

    void KeepAlive()
    {
        if (mStat != NetStat.allright || Clock.RealSeconds - KeepAliveTime <= KeepAliveSeconds) return;
        KeepAliveTime = Clock.RealSeconds;
        if (mSocket != null) Send_Msg(Msg.KeepAlive);
    }

    void Fail(NetStat error, string line)
    {
        Log.Warning(line);
        OnNetError(error);
    }
}
