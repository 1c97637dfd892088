/*
 * Checks the login exchange from the bytes of its reply to what the client does afterwards:
 * refusals, account creation, play time, login days, logging out and an interrupted battle.
 * Request 20 asks for the login and message 21 answers it, so a test puts the reply's body into
 * Logic.Answers[20] before Launch. Hanging up makes the client connect and log in again, which
 * shows whether something meant to happen once is repeated. Stored preferences stand for what an
 * earlier run left on the device.
 */
using Hedgehold.Game;
using Hedgehold.Wire;
using static Hedgehold.Tests.ScriptedServer;

namespace Hedgehold.Tests;

public sealed class LoginTests : ShellTest
{
    [Fact]
    public void TheReplyIsReadInItsWireOrder()
    {
        // The plain numbers count up from 1 in wire order, so a field that is read too early or
        // too late shows up as a wrong number below. Longer codings are mixed in: 8080808010 is
        // 2^32, and AC02 is 44 + 2 × 128 = 300.
        var body = new ByteStream(Convert.FromHexString(
            "0000" + "8080808010" + "010203" + "02416C" + "01650207" + "0102030405060708090A0B0C0D0E0F" + "040506070809" + "0103AC02" + "020502"
            + "020B0C" + "0A0B" + "F0F1F2F3F4F5F6F7F8F9FAFBFCFDFEFF" + "0C" + "0108" + "0D0E0F101112131415161718" + "19" + "0154" + "0143" + "1A1B1C1D1E1F20"));
        var r = body.read<Protocal.login.res>();

        Assert.True(body.eof());
        Assert.Equal(Enumerable.Range(1, 32).Select(n => (ulong)n), (ulong[])
        [
            r.exp, r.coin, r.diamond, r.pve_points, r.fight_times, r.fight_win_times, r.fight_keep_win, r.exp_max, r.pvp_rounds_max,
            r.daysign_datas, r.pve_day_times, r.typeAtl, r.is_vip, r.firstPay, r.mc_buy, r.mc_rewards_today, r.maxcount, r.serverid,
            r.logindays, r.pay_active_index, r.season_end_time, r.shop_xg_count, r.pay_active_first_time, r.pay_active_second_time,
            r.enable_gonggao, r.giftcode_open, r.pay_active_index2, r.pay_active_first_time2, r.pay_active_second_time2, r.novice_guild,
            r.plantTeam_id, r.dashicoin,
        ]);
        Assert.Equal((1UL << 32, "Al", "T", "C", 15u, 0xFF), (r.pid, r.nick, r.title, r.content, r.teams[14], r.token[15]));
        Assert.Equal((101u, 2u, 7u, 3u, 300UL), (r.heros[0].sid, r.heros[0].lvl, r.heros[0].cards, r.tboxs[0].sid, r.tboxs[0].opentime));
        Assert.Equal([11u, 12u], r.emojis);
        // The flags are packed into words of 64, lowest bit first. The words 5 and 2 set bits 0
        // and 2 of the first and bit 1 of the second, which is index 65.
        Assert.Equal([0, 2, 65], r.recv_records.Index().Where(flag => flag.Item).Select(flag => flag.Index));
        Assert.Equal(3, Array.IndexOf(r.recv_records2, true));
    }

    [Theory]
    [InlineData("0003" + "01" + "0154" + "0143" + "024E6F", "No", true)]
    [InlineData("0003" + "EB07" + "00" + "00", "您的账号已封禁！", false)]
    [InlineData("0003" + "EC07" + "0154" + "0143", "登陆中...", true)]
    [InlineData("0004", "您的账号已经被强制下线", false)]
    [InlineData("0005", "您的账号在别处登陆，请重试", false)]
    public void ARefusalIsExplainedAndNotRetried(string reply, string overlay, bool notice)
    {
        Logic.Answers[20] = reply;
        Launch();
        // Fifteen seconds leave time for a retry, so a count of 1 shows that the client has given
        // up.
        Play(15);
        Assert.Equal((overlay, notice, false, 1), (Overlay, Notice.inst.Shown, UILogin.LoginCmpt, Logic.Count(20)));
    }

    [Fact]
    public void ANewAccountIsNamedAfterAnyErrorAndItsCreationIsReportedOnce()
    {
        Logic.Answers[20] = "0002";
        Launch();
        foreach (var (error, toast) in new[] { ("01", "昵称超过20个字符"), ("02", "昵称已经存在"), ("63", null) })
        {
            Answer(error);
            Assert.Equal((true, toast), (UIChangeName.inst.Shown, Toast));
            // The toast has to fade before the next round, or the last error, which shows none,
            // would find the old one.
            Play(3);
        }
        // Creating the account makes the client log in again, so the new answer must be in place
        // before the creation succeeds.
        Logic.Answers[20] = Welcome;
        Answer("00");
        Logic.HangUp();
        Play();

        Assert.StartsWith(Hex("ann", "Al", "832981", "GP"), Logic.Requests.Find(request => request.Id == 224).Body);
        Assert.Equal(["created", "login", "login"], Channel.Events);
        Assert.True(Prefs.Has("annCreateRoleUTCtime"));

        // Sends the name and then answers by hand. A scripted answer would not leave the test in
        // control of when the reply comes, and the waiting overlay is checked before it.
        void Answer(string error)
        {
            UIChangeName.inst.mInputName.Value = "Al";
            UIChangeName.inst.btn_Sure.Click();
            Assert.Equal((false, "账号创建中..."), (UIChangeName.inst.Shown, Overlay));
            Logic.Send(162, error);
            Play();
        }
    }

    [Fact]
    public void PlayTimeIsCountedOnceHoweverOftenTheClientLogsIn()
    {
        Launch();
        Prefs.Set(UILogin.PlayerKey("add_runTime_get"), 40);
        // At a hundredfold pace the eleven seconds up to the first check are about 18 minutes of
        // play. The stored count may rise by no more than 10 in them, although the client logs in
        // twice.
        Clock.TimeScale = 100;
        Play(3);
        Logic.HangUp();
        Play(8);
        Assert.Equal(50, Prefs.GetInt(UILogin.PlayerKey("add_runTime_get")));
        Play(14);
        Assert.Equal(["login", "login", "hour"], Channel.Events);
    }

    [Fact]
    public void AnotherPlayerOnTheDeviceDoesNotInheritTheOpenBattle()
    {
        // The stored player is not the one who logs in. The open battle must therefore not be
        // asked for, and the stored id is replaced.
        Prefs.Set("cur_player_pid", "7");
        Prefs.Set("fighting", 2);
        Launch();
        Assert.Equal((0, $"{UILogin.loginRes.pid}"), (Logic.Count(30), Prefs.GetString("cur_player_pid")));
    }

    [Theory]
    [InlineData(2, 1, "day 2")]
    [InlineData(3, 8, "")]
    [InlineData(7, 7, "day 7")]
    [InlineData(7, 8, "day 7 tier 8,day 7")]
    public void ALoginDayIsReportedOncePerPlayer(uint days, int tier, string reported)
    {
        // A zero number, an empty text and an empty list each take one byte, 00, which is two
        // hexadecimal digits.
        string Zeros(int fields) => new('0', 2 * fields);
        uint exp = (uint)AccountLvl.inst.GetNeedExpByLvl(tier);
        // After exp, 54 bytes lead up to logindays, among them 15 for the teams and 16 for the
        // token, and 15 more follow it. A field added to the reply changes these counts.
        Logic.Answers[20] = "000009" + Hex(exp) + Zeros(54) + Hex(days) + Zeros(15);
        Launch();
        // The second login brings the same day again, and it must not be reported twice.
        Logic.HangUp();
        Play();
        Assert.Equal((2, days), (UILogin.inst.LoginOnce, UILogin.loginRes.logindays));
        Assert.Equal(reported, string.Join(',', Channel.Events.Where(hook => hook != "login")));
    }

    [Fact]
    public void LoggingOutLocksTheTitleUntilAnotherAccountComesAndThenAsksForARestart()
    {
        Launch();
        Login_bg.inst.Hide();
        Channel.exitAccount();
        Play();
        Assert.Equal((true, false, false), (Login_bg.inst.Shown, Login_bg.inst.prompt.Shown, UILogin.LoginCmpt));
        Assert.Null(TouchDownEL.get(Login_bg.inst.Node).onClick);
        Assert.Empty(UIheromainpage.instance.mHeros);

        // The new account is noticed while the client runs. It does not log in, as the count of 1
        // shows, but offers to quit.
        Channel.uid = "bob";
        Play();
        Assert.Equal((false, true, 1), (Login_bg.inst.Shown, TipsAlert.inst.mQuitBtn.Shown, Logic.Count(20)));
    }

    /// <summary>The sign-in waits for a battle left open at the last quit, but not for one whose request went with its connection.</summary>
    [Fact]
    public void TheSignInWaitsForARestoreNoLongerThanItsConnection()
    {
        var battle = ListBattleServers(1)[0];
        // The preferences describe a battle left open on server 1. This test scripts no answer to
        // the restore request, so the sign-in page is still held back after a second.
        Prefs.Set(UILogin.FightingKey, 2);
        Prefs.Set(UILogin.BattleServerKey, 1);
        Launch();
        if (XSYD.inst) XSYD.inst.End(true);
        UILogin.inst.RecQiandao();
        Play(1);
        Assert.Equal((1, false), (battle.Count(Msg.BattleRestore), QiandaoPage.inst.Shown));

        battle.HangUp();
        Play(3);
        // The lost connection releases the page, and the restore is not requested a second time on
        // the new one.
        Assert.Equal((true, 1), (QiandaoPage.inst.Shown, battle.Count(Msg.BattleRestore)));
    }
}
