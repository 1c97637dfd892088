/*
 * Takes the player from a chosen kind of match into a running battle in two exchanges. EnterBattle
 * asks the logic server for entry data; OnEntryData checks the reply, hands it to the result pages
 * and the HUD, and passes it on in a room request. AskForRoom sends that request to the current
 * battle server and sorts the answer: Enter starts the game, while OnNotEntered shows a room
 * number, rejoins, changes server or reports the reason.
 */
using static Hedgehold.Game.Protocal.battle_enter_req;

namespace Hedgehold.Game;

// The road into every battle: entry data from the logic server, then a room from a battle server.
public sealed partial class AlertFight
{
    const uint StillInBattle = 3, WrongRoomType = 7, ChooseAnotherServer = 8;

    /// <summary>"fighting" holds the running battle's mode plus this.</summary>
    const int FightingOffset = 2;

    /// <param name="type">A quick match, a new room, a room by its number, or a master-arena match.</param>
    public void EnterBattle(uint type, uint roomNumber)
    {
        var request = new Protocal.fight_enter_data_req { type = ModeOf(type) };
        request.team = (uint)UIheromainpage.instance.mHeroTeamsIndex;
        Servers.SendMsg(request, Protocal.fight_enter_data_req.id);
        BattleReview.inst.BeginRecord();
        // The handler captures type and roomNumber because the reply carries neither.
        NetSession.Handle<Protocal.fight_enter_data_req.res>(Protocal.fight_enter_data_req.res.id, reply => OnEntryData(reply, type, roomNumber));
    }

    uint ModeOf(uint kind)
    {
        // The order decides: a master match wins over an open random arena page, and this dialog's
        // own mode counts only when neither applies.
        if (kind == MasterMatch) return BattleMode.MasterArena;
        if (UIBattleRandFight.inst.Shown) return BattleMode.RandomArena;
        return mPv_type;
    }

    void OnEntryData(Protocal.fight_enter_data_req.res reply, uint kind, uint room)
    {
        if (reply.error != 0)
        {
            // The random arena has put the matching overlay up before asking.
            if (UIBattleRandFight.inst.Shown) TipsAlert.inst.Hide();
            MessageAlert.Toast(reply.error switch
            {
                1 => "当前英雄不足五个",
                2 => "当前模式次数不够",
                4 => "活动还未开启",
                5 => "大师赛今日次数已用完(可充VIP提升次数)",
                6 => "大师赛今日次数已用完",
                _ => "无法进入战斗",
            });
            return;
        }
        if (kind is QuickMatch or MasterMatch) TipsAlert.inst.Pipei((int)mPv_type);
        else if (Shown) ShowPanel(kind == CreateRoom ? waiting : Joinin);
        GameMain.inst.mPlaymovie = false;
        AlertFightType.inst.Accept(reply);

        var request = new Protocal.battle_enter_req { pid = UILogin.loginRes.pid, type = kind, room_num = room, datas = reply.data };
        request.cur_locallanguage = (uint)LocalLanguage.mLocalLanguageType;
        // Versus and co-op send is_ad as 0. The data is a struct, so the copy kept by
        // AlertFightType is not changed.
        if (reply.data.type < BattleMode.RandomArena) request.datas.is_ad = 0;
        // A room number determines its battle server, so joining has to switch there before
        // asking. The other kinds use the current server.
        if (kind != JoinRoom) AskForRoom(request);
        else Servers.inst.Run(Servers.inst.SetBattleServer(Servers.RoomNumber2ServerId(room), () => AskForRoom(request)));
    }

    void AskForRoom(Protocal.battle_enter_req request)
    {
        Servers.SendMsg(request, id);
        Servers.GameMainReConnet = false;
        // Taken when the request goes out, so that Enter saves the server that was asked even if
        // the current one changes before the reply.
        uint fightCurSeverId = Servers.inst.GetCurBattleServerId();
        NetSession.mMsgL[res.id] = (session, body, _) =>
        {
            // A player put off line meanwhile keeps the reason on screen, whatever a battle server still says.
            if (!UILogin.LoginCmpt) return;
            var reply = body.read<res>();
            if (reply.result == res.Entered) Enter(session, reply, request.datas.type, fightCurSeverId);
            else OnNotEntered(reply, request);
        };
    }

    void OnNotEntered(res reply, Protocal.battle_enter_req request)
    {
        switch (reply.result)
        {
            case res.RoomCreated: OnRoomCreated(reply.room_num); break;
            case StillInBattle: Rejoin(); break;
            // Sends the same request again once another server is selected; AskForRoom then
            // registers a new handler with the new server id.
            case ChooseAnotherServer: Servers.inst.AutoReSelectBattleServer(() => AskForRoom(request)); break;
            case WrongRoomType: MessageAlert.Show(LocalLanguage.L("房间类型不对") + "(PVP/PVE)"); break;
            default:
                MessageAlert.Toast(reply.result switch { 1 => "房间已经解散", 2 => "正在配对中", 4 => "房间号已用完", 6 => "找不到地图", _ => "无法进入战斗" });
                break;
        }
    }

    void OnRoomCreated(uint room)
    {
        if (ChatPage.Open is { } chat) chat.PostInvitation(room, coop: mPv_type == BattleMode.Coop);
        else RoomNumber.Value = $"{room}";
    }

    void Rejoin()
    {
        // No token is set, so the request writes the one from the login reply.
        Servers.SendMsg(new Protocal.battle_restore_req { pid = UILogin.loginRes.pid }, Protocal.battle_restore_req.id);
        TipsAlert.inst.Hide();
        Hide();
    }

    static void Enter(NetSession? session, res reply, uint mode, uint serverId)
    {
        ConversationPage.inst.StartGame(session, reply);
        Prefs.Set(UILogin.BattleServerKey, (int)serverId);
        // Versus is stored as 2, co-op as 3, random arena as 4 and master arena as 5.
        if (mode <= BattleMode.MasterArena) Prefs.Set(UILogin.FightingKey, (int)mode + FightingOffset);
    }
}
