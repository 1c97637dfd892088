namespace Hedgehold.Game;

// Playing a recording through the battle's own handlers, with no session behind them.
public sealed partial class BattleReview
{
    /// <summary>A longer silence was a lost connection, which nobody wants to watch.</summary>
    const uint LongestPauseMs = 5000;

    public bool bplaying;

    readonly record struct Record(uint Delta, uint Id, int Start, int End);

    /// <summary>Returns false when playback has started, and true when there is no such recording or it is damaged.</summary>
    public bool PlayReview(string? fname)
    {
        EndRecord();
        if (fname == null || !SavedName().IsMatch(fname.StartsWith(Cache) ? fname[Cache.Length..] : fname) || !File.Exists(PathOf(fname))) return true;
        try
        {
            var data = new ByteStream(Util.UnZipFile(PathOf(fname)));
            var records = Index(data);
            StopRoutines();
            Run(Play(data, records));
            return false;
        }
        catch (Exception failure) when (failure is InvalidDataException or ByteStreamException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"Replay {fname}: {failure.Message}");
            return true;
        }
    }

    public void StopReview()
    {
        StopRoutines();
        bplaying = GameMain.inst.mPlaymovie = false;
        UIatking.inst.Mask_Image.Hide();
        // It may have been stopped while its map was loading.
        Loading.inst.Hide();
        Servers.inst.mCurBattleServer.Enabled = true;
    }

    static List<Record> Index(ByteStream data)
    {
        var records = new List<Record>();
        while (!data.eof())
        {
            var (delta, id, size) = (data.readu32(), data.readu32(), data.readcount());
            records.Add(new Record(delta, id, data.mSeek, data.mSeek += size));
        }
        return records;
    }

    /// <summary>A recording may come from anybody: it must not reach a handler that pays, grants or talks to the server.</summary>
    static bool DrawsTheBattle(uint id) =>
        id is 25 or 26 or 29 or 33 or 35 or (>= 37 and <= 40) or 43 or 47 or 50 or (>= 55 and <= 60) or (>= 64 and <= 76) or 78 or 80 or 81 or 82
            or (>= 85 and <= 87) or 90 or 91;

    IEnumerator Play(ByteStream data, List<Record> records)
    {
        bplaying = GameMain.inst.mPlaymovie = true;
        yield return null;
        bool finished = false;
        double due = 0;
        foreach (var record in records)
        {
            if (scenesManager.inst) due += Math.Min(record.Delta, LongestPauseMs) / 1000.0;
            while (Clock.GameSeconds < due) yield return null;

            (data.Limit, data.mSeek) = (record.End, record.Start);
            bool onField = scenesManager.inst;
            if (Deliver(record.Id, data) is { } entering)
            {
                UIatking.inst.Mask_Image.Show();
                yield return Run(entering);
                due = Clock.GameSeconds;
            }
            if (finished = onField && record.Id == Msg.BattleResult && !scenesManager.inst) break;
        }
        StopReview();
        if (!finished) GiveUp();
    }

    /// <summary>Hands one record on. For one that opens the battle it returns the routine that does so.</summary>
    static IEnumerator? Deliver(uint id, ByteStream body)
    {
        try
        {
            if (id == Msg.EntryDataReply) OnEntryData(body.read<Protocal.fight_enter_data_req.res>());
            else if (id == Msg.BattleEnterReply && body.read<Protocal.battle_enter_req.res>() is { result: Protocal.battle_enter_req.res.Entered } entered)
                return GameMain.inst.OnEnterBattleSuccessfull(null, entered);
            else if (id == Msg.BattleRestoreReply && body.read<Protocal.battle_restore_req.res>() is { result: Protocal.battle_restore_req.res.Running } restored)
                return GameMain.inst.OnAutoRestoreReq(restored);
            else if (scenesManager.inst && DrawsTheBattle(id)) NetSession.mMsgL[id]?.Invoke(null, body, id);
        }
        catch (Exception failure) { Log.Error($"Replayed message {id}: {failure}"); }
        return null;
    }

    static void OnEntryData(Protocal.fight_enter_data_req.res reply)
    {
        if (!MessageAlert.ShowError(reply.error, (1, "当前英雄不足五个"))) AlertFightType.inst.Accept(reply);
    }

    /// <summary>The recording ran out before its result.</summary>
    static void GiveUp()
    {
        Clock.TimeScale = 1;
        TipsAlert.inst.Close();
        Settlement.ReturnToLobby();
        MessageAlert.Toast("视频加载失败");
    }
}
