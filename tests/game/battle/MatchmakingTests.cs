/*
 * Takes the player from the fight dialog into a battle, or to the refusal that prevents it,
 * against scripted logic and battle servers. The dialog asks the logic server for entry data with
 * request 48, then passes that data to a battle server with request 22. Tests set canned answers
 * by request id before they start the flow, let time run, and check the requests received and the
 * pages and messages on screen.
 */
using Hedgehold.Game;
using Hedgehold.Wire;
using static Hedgehold.Game.Protocal.battle_enter_req;
using static Hedgehold.Tests.ScriptedServer;

namespace Hedgehold.Tests;

public sealed class MatchmakingTests : ShellTest
{
    /// <summary>The entry data after its mode and "is_ad": counts, heroes 1 to 5, "ann", all battles and the token.</summary>
    const string Player = "0000000000000000" + "01010201030104010501" + "03616E6E" + "00" + "AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA";

    readonly ScriptedServer[] battle;

    public MatchmakingTests()
    {
        battle = ListBattleServers(2);
        // The same Player text is expected again in EnterRequest, so the entry data must reach the
        // battle server unchanged.
        Logic.Answers[48] = "0000" + "000001" + Player;
        Launch();
    }

    static AlertFight Dialog => AlertFightType.inst.Alerts[0];

    /// <summary>
    /// Bodies are kept in the order of arrival, so comparing with a one-item list also proves that
    /// nothing was sent twice.
    /// </summary>
    static string[] Sent(ScriptedServer server, int id) => [.. server.Requests.Where(request => request.Id == id).Select(request => request.Body)];

    /// <summary>
    /// The kind is 00 for matching, or 02 followed by the room number for joining.
    /// </summary>
    static string EnterRequest(string kind) => Hex((uint)UILogin.loginRes.pid) + kind + "000000" + Player + "00";

    [Theory]
    [InlineData("0002", null, "当前模式次数不够")]
    [InlineData("0003", null, "无法进入战斗")]
    [InlineData(null, "0001", "房间已经解散")]
    [InlineData(null, "0007", "房间类型不对(PVP/PVE)")]
    [InlineData(null, "0009", "无法进入战斗")]
    public void ARefusalIsToldAndStartsNoBattle(string? entryReply, string? enterReply, string toast)
    {
        if (entryReply != null) Logic.Answers[48] = entryReply;
        if (enterReply != null) battle[0].Answers[22] = enterReply;
        Dialog.EnterBattle(CreateRoom, 0);
        Play();
        // A refusal by the logic server must end the flow before request 22; one by the battle
        // server comes after exactly one such request.
        Assert.Equal((toast, entryReply == null ? 1 : 0, false), (Toast, battle[0].Count(22), UIatking.inst.Shown));
    }

    [Fact]
    public void CancellingACreatedRoomOnlyClosesTheDialog()
    {
        battle[0].Answers[22] = "0005" + Hex(65602u);
        Dialog.Show();
        Dialog.CreatRoomBtn.Click();
        Play();
        Assert.Equal(("65602", true), (Dialog.RoomNumber.Value, Dialog.waiting.Shown));
        // Closing reports the chosen team, as it always does.
        string[] Sent() => [.. battle[0].Requests.Concat(Logic.Requests).Where(request => request.Id is not (Msg.KeepAlive or 339)).Select(request => $"{request}")];
        // The array is a snapshot, so any request that closing causes on either server, apart from
        // the ids filtered out above, makes the comparison below fail.
        string[] before = Sent();
        Dialog.CancleBtn.Click();
        Play();
        Assert.False(Dialog.Shown);
        Assert.Equal(before, Sent());
    }

    [Fact]
    public void ARoomIsJoinedOnTheServerThatItsNumberNames()
    {
        Dialog.EnterBattle(JoinRoom, 0x20001);
        Play(2);
        Assert.Empty(Sent(battle[0], 22));
        // The number 0x20001 is 2 * 65536 + 1 and must lead to the second server; the first gets
        // no entry request at all.
        Assert.Equal([EnterRequest("02" + "818008")], Sent(battle[1], 22));
    }

    [Fact]
    public void AFullServerPassesTheRequestOnAndAPlayerStillFightingGoesBack()
    {
        (battle[0].Answers[22], battle[0].Answers[83]) = ("0008", "64");
        (battle[1].Answers[22], battle[1].Answers[83]) = ("0003", "00");
        Dialog.Show();
        Dialog.mSec.Click();
        Dialog.StartPipei();
        Play(3);
        Assert.Equal(["00000001"], Sent(Logic, 48));
        // The first server's refusal with 0008 sends the same request on to the second, and each
        // is asked once. The second answers 0003, which leads to its single request 30.
        Assert.All(battle, server => Assert.Equal([EnterRequest("00")], Sent(server, 22)));
        Assert.Equal((1, false, null, 1), (battle[1].Count(30), Dialog.Shown, Overlay, UIheromainpage.instance.mHeroTeamsIndex));
    }

    [Fact]
    public void APlayerPutOffLineEntersNoBattleThatTheBattleServerStillOffers()
    {
        Dialog.Show();
        Dialog.StartPipei();
        Play();
        // The forced logout has to be handled before the battle offer arrives, hence the Play
        // between the two messages.
        Logic.Send(Msg.LoginReply, "0004");
        Play();
        battle[0].Send(23, "0000" + "640000" + "924E" + "03626F62" + "01010201030104010501" + "0A" + "914E");
        Play(3);
        Assert.Equal(("您的账号已经被强制下线", true, false, false), (Overlay, TipsAlert.inst.ShowsDeadEnd, Loading.inst.Shown, UIatking.inst.Shown));
    }

    [Fact]
    public void AnEntryOfAnUnknownModeLeavesTheBattleSessionWorking()
    {
        AlertFightType.inst.edatas.data.type = 9;
        var entered = new res { sp = 100, o_nick = "bob", o_heros = [.. Enumerable.Range(1, 5).Select(sid => new Protocal.fight_enter_datas.hero_s { sid = (uint)sid, lvl = 1 })] };
        GameMain.inst.Run(GameMain.inst.OnEnterBattleSuccessfull(Servers.inst.mCurBattleServer, entered));
        Play();
        // This later message must still be handled and raise its toast, which shows that the
        // failed entry left the session enabled.
        battle[0].Send(62, "01");
        Play();
        Assert.Equal((true, false, "不在房间了"), (Servers.inst.mCurBattleServer.Enabled, Loading.inst.Shown, Toast));
    }
}
