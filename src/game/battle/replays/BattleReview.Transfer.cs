namespace Hedgehold.Game;

// Recordings on their way from and to the logic server, a chunk at a time.
public sealed partial class BattleReview
{
    /// <summary>The status of a download that the client itself gave up.</summary>
    public const uint Broken = uint.MaxValue;

    const int MostCached = 60, LargestDownload = 10 << 20, LargestUpload = 15 << 20;

    /// <summary>What fits a frame beside the answer's other fields and whatever else waits to be sent.</summary>
    const int LargestChunk = 20000;

    /// <param name="status">0 when the file was stored.</param>
    public delegate void DownLoadResult(uint status);

    /// <summary>Plays any player's recording, downloading it when this machine has no copy. The callback hears only of failures.</summary>
    public void PlayRemote(ulong pid, uint fight_times, DownLoadResult? result)
    {
        string name = toname(pid, fight_times);
        if (!PlayReview(name) || !PlayReview(Cache + name)) return;
        if (Directory.Exists(PathOf(Cache)) && Directory.GetFiles(PathOf(Cache)).Length > MostCached) DeleteFilesIn(PathOf(Cache));

        Util.EditorLog("start download...");
        download(pid, fight_times, PathOf(Cache + name), status =>
        {
            if (status != 0 || PlayReview(Cache + name)) result?.Invoke(status == 0 ? Broken : status);
        });
    }

    /// <summary>Plays a recording behind the waiting notice, and says so when it cannot be had.</summary>
    public void Watch(ulong pid, uint fight_times, string failure = "视频加载失败,请重试...")
    {
        TipsAlert.inst.LGTipsText("视频加载中...");
        PlayRemote(pid, fight_times, _ =>
        {
            TipsAlert.inst.TipsText(failure);
            After(1.5f, CloseTip);
        });
    }

    public void download(ulong pid, uint fight_times, string targetFile, DownLoadResult cb)
    {
        var received = new MemoryStream();
        void AskForMore() => Write(Servers.inst.mLogicServer, Msg.ReplayChunk, body =>
        {
            body.write(pid);
            body.write([fight_times, (uint)received.Length, 0u]);
        });

        NetSession.mMsgL[Msg.ReplayChunkReply] = (_, body, _) =>
        {
            if (TakeChunk(body, received) is not { } status)
            {
                AskForMore();
                return;
            }
            NetSession.mMsgL[Msg.ReplayChunkReply] = null;
            cb(status == 0 && !Store(targetFile, received) ? Broken : status);
        };
        AskForMore();
    }

    /// <summary>Answers the server's request for a chunk of one of the player's own recordings.</summary>
    public void on_transfer_video(int from, NetSession session, ByteStream stream)
    {
        var (fight_times, offset, length, tag) = (stream.readu32(), stream.readu32(), stream.readu32(), stream.readu32());
        var file = new FileInfo(PathOf(toname(UILogin.loginRes.pid, fight_times)));
        if (!file.Exists || file.Length > LargestUpload)
        {
            Log.Info(file.Exists ? "file length error" : $"file not existed {file.FullName}");
            return;
        }
        byte[] chunk = new byte[Math.Min(length, LargestChunk)];
        using var handle = File.OpenHandle(file.FullName);
        int count = RandomAccess.Read(handle, chunk, offset);
        if (count == 0) Log.Error("readCount==0");
        else Write(session, from, body =>
        {
            body.write([fight_times, offset, (uint)count]);
            body.write(chunk, 0, count);
            body.write([(uint)file.Length, tag]);
        });
    }

    static void CloseTip() => TipsAlert.inst.Hide();

    static void Write(NetSession session, int id, Action<ByteStream> writeBody)
    {
        if (!session.Begin_Write()) return;
        writeBody(session.mSendBuff);
        session.End_Write(id);
    }

    /// <summary>Returns how the download ended, or null while there is more to ask for.</summary>
    static uint? TakeChunk(ByteStream body, MemoryStream received)
    {
        try
        {
            if (body.readu32() is not 0 and var status) return status;
            var (_, total, _, length) = (body.readu32(), body.readu32(), body.readu32(), body.readcount());
            if (length == 0 || total > LargestDownload || received.Length + length > total) return Broken;
            received.Write(body.mBuff, body.mSeek, length);
            return received.Length == total ? 0 : null;
        }
        catch (ByteStreamException) { return Broken; }
    }

    static bool Store(string file, MemoryStream content)
    {
        if (OnDisk(() => File.WriteAllBytes(file, content.ToArray()))) return true;
        OnDisk(() => Util.SDelFile(file));
        return false;
    }
}
