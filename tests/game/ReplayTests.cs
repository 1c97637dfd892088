/*
 * Covers the life of a battle recording: recording and saving, playback, download in chunks,
 * upload on request, the combat log and the TV page that lists other battles. Recordings are files
 * in b_review under the app's data folder, which PathOf points into, and Own names those of the
 * logged-in player. Replies come from Logic, either pushed with Send or laid out beforehand in
 * Answers, and Logic.Requests holds what the game sent back.
 */
using Hedgehold.Game;
using Hedgehold.LocalServer;
using static Hedgehold.Tests.ScriptedServer;

namespace Hedgehold.Tests;

public class ReplayTests : ShellTest
{
    /// <summary>
    /// Recorded from a local server on first use and then shared by the tests of this class, so
    /// tests take slices of it and leave the list itself alone.
    /// </summary>
    static readonly Lazy<List<TimedFrame>> botBattle = new(() =>
    {
        using var local = new TestServer();
        return BotBattles.Record(local.World.Get<BotReplays>().BattleOf(1, 20)!);
    });

    public ReplayTests() => Launch();

    static BattleReview Recorder => BattleReview.inst;

    static string Own(uint number) => PathOf(BattleReview.toname(UILogin.loginRes.pid, number));

    [Fact]
    public void ARecordingHoldsTheBattleRangeWithItsPausesUntilTheResult()
    {
        Recorder.BeginRecord();
        foreach (var (id, body) in new[] { (110, "AA"), (111, "BB"), (23, "00"), (22, "CC"), (24, ""), (50, "DDEE"), (25, "FF") })
        {
            // Without a handler the message has no effect on the pages, and the recorder still has
            // to see it.
            NetSession.mMsgL[id] = null;
            Logic.Send(id, body);
            Frame();
        }
        Assert.Equal("7_3.brv", Recorder.SaveRecord(7, 3));
        // Each entry is the pause, the message id, the body's length and the body. 111 and 22 are
        // left out, as is 25, which follows the result, 50. The skipped 22 still takes its frame:
        // 24 comes two frames after 23 with a pause of 100 (hex 64), and 50 one frame later with
        // 50 (hex 32).
        Assert.Equal("006E01AA" + "00170100" + "641800" + "323202DDEE", Convert.ToHexString(Util.UnZipFile(PathOf("7_3.brv"))));
        // The first save used up the recording, so a second one has nothing to write and returns
        // null.
        Assert.Null(Recorder.SaveRecord(7, 4));
    }

    [Fact]
    public void APlaybackReachesNoHandlerThatChangesTheAccountButShowsTheEmotesAndEndsWithAMessageWhenItIsCutShort()
    {
        var reached = new List<uint>();
        NetSession.mMsgL[106] = NetSession.mMsgL[93] = NetSession.mMsgL[127] = (_, _, id) => reached.Add(id);
        // Messages that a real recording would not hold: three whose handlers are replaced above
        // to note a call, the id 9000, and then 63 and an emote reply with emote 3.
        TimedFrame[] forged = [.. new[] { 106, 93, 127, 9000 }.Select(id => new TimedFrame(0, new Reply(id))), new(0, new Reply(63, 0, 0, 1)), new(0, new Reply(80, 0, 3))];
        // The forged frames go in after the first two of a real battle, which is cut at three
        // seconds and so lacks its result. That is why the playback ends with the failure message.
        File.WriteAllBytes(PathOf("1_20.brv"), ReplayFile.Of([.. botBattle.Value[..2], .. forged, .. botBattle.Value.Skip(2).TakeWhile(frame => frame.Seconds < 3)]));

        Assert.False(Recorder.PlayReview("1_20.brv"));
        Play(1);
        Assert.True(scenesManager.inst && GameMain.inst.mPlaymovie && UIatking.inst.Mask_Image.Shown);
        while (Recorder.bplaying) Frame();
        Assert.Empty(reached);
        Assert.Equal((0, 3), (Logic.Count(124), EmojiPage.inst.mShowPage.mEmoji_sid));
        Assert.Equal(("视频加载失败", true, false), (Toast, UIfightmainpage.inst.Shown, Recorder.bplaying));
    }

    [Fact]
    public void OnlyASoundFileWithARecordingsNameIsPlayedOrDeleted()
    {
        // This recording is sound but lies outside the folder, so only its name can be the reason
        // to refuse it.
        File.WriteAllBytes(PathOf("../1_1.brv"), ReplayFile.Of(botBattle.Value[..3]));
        File.WriteAllText(PathOf("1_2.brv"), "no zip");
        // Pause 0, message 25 and a length of 127 with a single byte behind it: the zip opens, but
        // the frame inside is cut off.
        File.WriteAllBytes(PathOf("1_3.brv"), [0x00, 0x19, 0x7F, 0x01]);
        Util.ZipFileForVideo(PathOf("1_3.brv"));

        // PlayReview returns true when it refuses to play, and false once a playback has begun.
        Assert.All(new[] { null, "", "../1_1.brv", "cache/../../1_1.brv", "1_2.brv", "1_3.brv", "1_4.brv" }, name => Assert.True(Recorder.PlayReview(name)));
        Recorder.DeleteReview("../1_1.brv");
        Assert.True(File.Exists(PathOf("../1_1.brv")));
    }

    [Theory]
    [InlineData("00 00 04 00 02 AABB", "cache/x", 0, 2)]
    [InlineData("05", "cache/x", 5, 1)]
    [InlineData("00 00 04 00 00", "cache/x", BattleReview.Broken, 1)]
    [InlineData("00 00 03 00 02 AABB", "cache/x", BattleReview.Broken, 2)]
    [InlineData("00 00 FFFFFF7F 00 02 AABB", "cache/x", BattleReview.Broken, 1)]
    [InlineData("00 00 04 00 09 AABB", "cache/x", BattleReview.Broken, 1)]
    [InlineData("00 00 02 00 02 AABB", "nowhere/x", BattleReview.Broken, 1)]
    public void ADownloadIsStoredOnlyWhenItsChunksAddUp(string answer, string target, uint status, int requests)
    {
        uint? heard = null;
        // The same answer serves each request. With a total of 4 and chunks of 2 bytes, the second
        // request asks from offset 2 and completes the file. A total of 3 is overrun by the second
        // chunk, and an empty chunk, a chunk length of 9 with two bytes behind it or a total of
        // 268435455 ends the download after one request.
        Logic.Answers[146] = answer.Replace(" ", "");
        Recorder.download(300, 7, PathOf(target), result => heard = result);
        Play();
        Assert.Equal((status, status == 0), (heard, File.Exists(PathOf(target))));
        Assert.Equal(new[] { "AC02070000", "AC02070200" }[..requests], Logic.Requests.Where(sent => sent.Id == 146).Select(sent => sent.Body));
    }

    [Fact]
    public void APullIsAnsweredWithNoMoreThanAFrameHolds()
    {
        File.WriteAllBytes(Own(1), [1, 2, 3, 4, 5]);
        File.WriteAllBytes(Own(2), new byte[50000]);
        // Asks for recording 1 from offset 3, at most 10 bytes. The answer holds the two bytes
        // left, 04 05, then the full size 5 and the 09 of the request.
        Logic.Send(156, "01030A09");
        // The limit asked for is the largest 32-bit number, yet the answer's length, A09C01, is
        // 20000 of the file's 50000 bytes.
        Logic.Send(142, "0200FFFFFFFF0F00");
        // There is no recording 3, so this pull gets no answer, and the Single below finds only
        // the one for recording 2.
        Logic.Send(142, "03000A00");
        Play();
        Assert.Equal("01030204050509", Logic.Requests.Single(sent => sent.Id == 157).Body);
        Assert.StartsWith("0200A09C01", Logic.Requests.Single(sent => sent.Id == 143).Body);
    }

    [Fact]
    public void TheLogKeepsTenBattlesAndDropsTheOldestWithItsRecording()
    {
        Protocal.hero_pd[] team = [.. Enumerable.Range(1, 5).Select(sid => new Protocal.hero_pd { sid = (uint)sid, lvl = 6 })];
        ulong pid = UILogin.loginRes.pid;
        for (uint i = 1; i <= 11; i++)
        {
            File.WriteAllText(Own(i), "");
            Combatlog.inst.SaveCombatLog(new(["ann", $"rival {i}"], [10, 20], 30, [team, team], (int)i % 3, 4, BattleReview.toname(pid, i)));
        }
        // Index 0 is the newest battle and 9 the oldest kept. In a hero key the battle's index
        // comes before the slot, so mHero_lvl34 is slot 4 of battle 3.
        Assert.Equal(("rival 11", "rival 2", 6), (Prefs.GetString($"{pid}eName0"), Prefs.GetString($"{pid}eName9"), Prefs.GetInt($"{pid}mHero_lvl34")));
        Assert.Equal((false, false, true), (Prefs.Has($"{pid}mName10"), File.Exists(Own(1)), File.Exists(Own(2))));

        Combatlog.inst.ReadPlayerPrefs();
        Combatlog.inst.Show();
        var rows = Combatlog.inst.Content.InTree<CombatlogGroup>().ToArray();
        // Battles 11, 10 and 9 have the results 2, 1 and 0: lost, won and another mode. The last
        // shows its 4 rounds and 30 points side by side as "430".
        Assert.Equal(["失败-30", "胜利+30", "430"], rows[..3].Select(row => row.mResult.Value + row.mJiangbeiCounts.Value));
        // The recording is an empty file, so the click ends in the failure message and leaves no
        // overlay.
        rows[0].ReviewBtn.Click();
        Assert.Equal(("视频加载失败", null), (Toast, Overlay));

        Combatlog.DeleteAll($"{pid}");
        Assert.False(Prefs.Has($"{pid}mName0") || Prefs.Has($"{pid}eHero_cards94"));
    }

    [Theory]
    [InlineData(Hedgehold.Game.BattleMode.Versus, 0u, "胜利+30", Combatlog.Won)]
    [InlineData(Hedgehold.Game.BattleMode.Versus, 1u, "失败-7", Combatlog.Lost)]
    [InlineData(Hedgehold.Game.BattleMode.Coop, 0u, "125", Combatlog.OtherMode)]
    [InlineData(Hedgehold.Game.BattleMode.MasterArena, 1u, "125", Combatlog.OtherMode)]
    public void AVersusBattleIsLoggedWithItsTrophiesAndAnyOtherWithItsRoundsAndPoints(uint mode, uint fail, string row, int result)
    {
        Protocal.fight_enter_datas.hero_s[] team = [.. Enumerable.Range(1, 5).Select(sid => new Protocal.fight_enter_datas.hero_s { sid = (uint)sid, lvl = 2 })];
        Combatlog.inst.SetData(new Protocal.battle_result_nt
        {
            sd = new() { type = mode, nick = "ann", o_nick = "bob", heros = team, o_heros = team, rounds = 12, pve_points_add = 5 },
            fail = fail,
            fail_exp = 7,
            reward_exp_base = 20,
            reward_exp_keep = 6,
            reward_exp_ad = 4,
        }, "1_1.brv");
        Combatlog.inst.Show();
        var shown = Combatlog.inst.Content.InTree<CombatlogGroup>().Single();
        // A win adds up 20 + 6 + 4 = 30 trophies and a loss shows fail_exp. "125" is 12 rounds
        // followed by 5 points, whatever the outcome.
        Assert.Equal((row, result), (shown.mResult.Value + shown.mJiangbeiCounts.Value, Prefs.GetInt($"{UILogin.loginRes.pid}result0")));
    }

    [Fact]
    public void TheTvShowsEachBattlesAgeAndNoneFromTheFuture()
    {
        string player = "0A" + Hex("bo") + "01010201030104010501";
        ulong now = Util.GetUTCTimeStamp();
        // 3545 seconds is 59 minutes and 5 seconds, which leaves 55 seconds for the test to run
        // before the text would change. 9000 seconds, two and a half hours, rounds down to 2, and
        // a time ahead of the clock counts as 0 minutes.
        Logic.Answers[144] = "00000103" + string.Concat(new[] { now - 3545, now - 9000, now + 500 }.Select(time => player + player + "0102" + Hex((uint)time)));
        ZhiwuTVpage.inst.Open();
        Play();
        ZhiwuTVpage.inst.btn_Left.Click();
        Play();
        Assert.Equal(["59分钟前", "2小时前", "0分钟前"], ZhiwuTVpage.inst.mContent.InTree<ZhiwuTVgroup>().Select(row => row.mTime_text.Value));
        Assert.Equal("0000", Logic.Requests.Single(sent => sent.Id == 144).Body);
    }

    [Fact]
    public void ATvBattleThatCannotBeHadSaysSoForAMoment()
    {
        string player = "0A" + Hex("bo") + "01010201030104010501";
        (Logic.Answers[144], Logic.Answers[146]) = ("00000101" + player + player + "0102" + Hex((uint)Util.GetUTCTimeStamp()), "01");
        ZhiwuTVpage.inst.Open();
        Play();
        ZhiwuTVpage.inst.mContent.InTree<ZhiwuTVgroup>().Single().btn_Playmovie.Click();
        Play();
        Assert.Equal(("视频加载失败,请重试...", false), (Overlay, ZhiwuTVpage.inst.Shown));
        Play(1.5);
        // The row's 0102 names the recording 1_2; the refused download leaves no such file in the
        // cache.
        Assert.Equal((null, false, false), (Overlay, Recorder.bplaying, File.Exists(PathOf("cache/1_2.brv"))));
    }

    static string PathOf(string name) => Path.Combine(App.DataFolder, "b_review", name);
}
