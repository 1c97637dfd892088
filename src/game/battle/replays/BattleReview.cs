using System.Text.RegularExpressions;

namespace Hedgehold.Game;

/// <summary>
/// Records a battle's messages as they arrive, and keeps the recordings. A recording is a zip of one entry that holds, for each
/// message, the milliseconds since the one before, its id and its length as varints, and then its body.
/// </summary>
public sealed partial class BattleReview : Component
{
    const string msArchiveDir = "b_review", Cache = "cache/", Unfinished = "tmp.brv";
    const int FirstRecordedId = 23, LastRecordedId = 110, WriteBuffer = 5 << 20;

    public static BattleReview inst = null!;

    FileStream? mCurRecord;
    double mRecordTime;
    ulong cur_pid;
    uint cur_fight_times;

    public BattleReview() => inst = this;

    static string mRecordsDir => Path.Combine(App.DataFolder, msArchiveDir);

    public static void Create()
    {
        if (!inst) new Node("BattleReview").Add<BattleReview>().Node.KeepAcrossScenes();
    }

    public static string toname(ulong pid, uint fight_times) => $"{pid}_{fight_times}.brv";

    /// <summary>Deletes every recording, for another account's first login on this machine.</summary>
    public static void DeleteAll()
    {
        DeleteFilesIn(mRecordsDir);
        DeleteFilesIn(PathOf(Cache));
    }

    public void BeginRecord()
    {
        mRecordTime = 0;
        EndRecord();
        OnDisk(() => mCurRecord = new FileStream(PathOf(Unfinished), FileMode.Create, FileAccess.ReadWrite, FileShare.Read, WriteBuffer));
    }

    /// <summary>Sees every received message before its handler does, and leaves the stream where it is.</summary>
    public void OnMsg(ByteStream msg, uint msgid, int msgsize)
    {
        if (mCurRecord == null || msgid is < FirstRecordedId or > LastRecordedId) return;
        uint delta = mRecordTime == 0 || msgid == Msg.BattleEnterReply ? 0 : (uint)((Clock.RealSeconds - mRecordTime) * 1000);
        mRecordTime = Clock.RealSeconds;
        ByteStream.write(delta, mCurRecord);
        ByteStream.write(msgid, mCurRecord);
        ByteStream.write((uint)msgsize, mCurRecord);
        mCurRecord.Write(msg.mBuff, msg.mSeek, msgsize);
        if (msgid != Msg.BattleResult) return;
        Util.EditorLog($"brv size={mCurRecord.Position}");
        EndRecord();
    }

    public void EndRecord()
    {
        if (mCurRecord is { } open) Finish(open);
    }

    /// <summary>Keeps the ended recording under its final name, which it returns; null when there is none.</summary>
    public string? SaveRecord(ulong pid, uint fight_times)
    {
        EndRecord();
        if (!File.Exists(PathOf(Unfinished))) return null;
        (cur_pid, cur_fight_times) = (pid, fight_times);
        return OnDisk(() => Rename(toname(pid, fight_times))) ? toname(pid, fight_times) : null;
    }

    public void Rename(string fname) => File.Move(PathOf(Unfinished), PathOf(fname), overwrite: true);

    /// <summary>The name comes from the preferences, so only one of a recording's shape is deleted, and never the one saved last.</summary>
    public void DeleteReview(string fname)
    {
        if (SavedName().IsMatch(fname) && fname != toname(cur_pid, cur_fight_times)) OnDisk(() => Util.SDelFile(PathOf(fname)));
    }

    protected override void OnCreate()
    {
        OnDisk(() => Directory.CreateDirectory(PathOf(Cache)));
        NetSession.mMsgL[Msg.PullReplay] = (session, body, _) => on_transfer_video(Msg.PullReplayReply, session!, body);
        NetSession.mMsgL[Msg.PullCoopReplay] = (session, body, _) => on_transfer_video(Msg.PullCoopReplayReply, session!, body);
    }

    protected override void OnDestroy() => EndRecord();

    static string PathOf(string name) => Path.Combine(mRecordsDir, name);

    /// <summary>A disk that is full or read-only costs the replay, never the battle.</summary>
    static bool OnDisk(Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Replay: {failure.Message}");
            return false;
        }
    }

    static void DeleteFilesIn(string folder)
    {
        if (Directory.Exists(folder)) OnDisk(() => Array.ForEach(Directory.GetFiles(folder), File.Delete));
    }

    [GeneratedRegex(@"\A[0-9]+_[0-9]+\.brv\z")]
    private static partial Regex SavedName();

    void Finish(FileStream open)
    {
        mCurRecord = null;
        bool empty = true;
        OnDisk(() =>
        {
            open.Dispose();
            empty = Util.ZipFileForVideo(PathOf(Unfinished));
        });
        if (empty) OnDisk(() => Util.SDelFile(PathOf(Unfinished)));
    }
}
