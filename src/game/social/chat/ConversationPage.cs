/*
 * Sorts incoming chat and looks after the player's own sends. OnMessage sends each push to the
 * guild hall, to a bubble here or to the marquee. When the player's own message comes back,
 * FunctionSet starts the SendTime countdown and, for an invitation, opens the waiting panel. That
 * panel closes when a battle starts, when the page closes or opens again, through CancleWaitPage,
 * or after RoomSeconds. Refused messages go to OnRefused, which words its notice with SendTime.
 */
using static Hedgehold.Game.LocalLanguage;
using static Hedgehold.Game.Protocal;

namespace Hedgehold.Game;

/// <summary>The world chat. It takes every chat push, also while hidden, and passes the guild's on to the hall.</summary>
public sealed class ConversationPage : ChatPage, IBackHandler
{
    const int SendPause = 10, RoomSeconds = 600;

    public static ConversationPage inst = null!;

    public required Button btn_Close, btn_Send, btn_ShareGroup, btn_CreateRoom, btn_CancleWait;
    public required Node WaitOhterPage;
    public required Image waitPicture;
    public required Text waitTitle;

    /// <summary>Versus, then co-op.</summary>
    public required Sprite[] WaitpageSprite;

    /// <summary>Head frames: the first for the master arena's best three, the last for everyone else.</summary>
    public required Sprite[] dashiTouxiang;

    /// <summary>What was typed for the last send, whether or not the server took it.</summary>
    public string? chat_bak;
    /// <summary>
    /// Seconds left of the pause, counted down by CutTime. In this class it blocks no send and just
    /// gives OnRefused its number.
    /// </summary>
    public int SendTime;

    public ConversationPage() : base(chatmsg.WorldChannel) => inst = this;

    public void LoginRegister()
    {
        NetSession.Handle<chatmsg.rec>(Msg.ChatPush, OnMessage);
        NetSession.Handle<senderror>(Msg.ChatRefused, OnRefused);
    }

    /// <summary>The shell runs the entry: bound to a page, the back key could end it halfway with the session switched off.</summary>
    public void StartGame(NetSession? session, battle_enter_req.res reply)
    {
        GameMain.inst.Run(GameMain.inst.OnEnterBattleSuccessfull(session, reply));
        // The panel is hidden directly, because Close would send MatchCancel while it is still
        // active.
        WaitOhterPage.Hide();
    }

    public override void FunctionSet(chatmsg.rec message)
    {
        base.FunctionSet(message);
        // The lobby gets a line for every message with a bubble. The last case stands for co-op,
        // which holds because OnMessage lets no other type through.
        UIfightmainpage.inst.ShowDownTips(message.name + message.type switch
        {
            chatmsg.Talk => $":{message.talk_text}",
            chatmsg.Team => " : " + L("分享了一个阵容"),
            chatmsg.VersusRoom => " : " + L("分享了一个1v1对战"),
            _ => " : " + L("分享了一个协同对战"),
        });
        // The pause and the waiting panel start from the returned message, so a refused send
        // starts neither.
        if (!message.IsOwn) return;
        SetTime();
        if (message.type >= chatmsg.VersusRoom) SetWaitPage((int)(message.type - chatmsg.VersusRoom));
    }

    /// <param name="type">0 versus, 1 co-op.</param>
    public void SetWaitPage(int type)
    {
        waitPicture.Sprite = WaitpageSprite[type];
        waitTitle.SetLG(type == 0 ? "1v1对战" : "协同模式");
        WaitOhterPage.Show();
        // The panel goes by itself after 600 seconds if nothing else has hidden it.
        TimeCallback.TimeCB(WaitOhterPage, RoomSeconds, WaitOhterPage.Hide);
    }

    public void CancleWaitPage()
    {
        if (Shown) WaitOhterPage.Hide();
    }

    public void SetTime()
    {
        SendTime = SendPause;
        // Without this, a second message within the pause would leave two timers running and
        // SendTime would fall twice as fast.
        Cancel(CutTime);
        Every(1, CutTime);
    }

    public bool OnBack()
    {
        Close();
        return true;
    }

    protected override bool MaySend(string typed)
    {
        // The comparison is with the last line alone: the same line twice in a row is stopped, but
        // it passes again after a different one. The raw input is compared, before any censoring.
        bool repeated = typed == chat_bak;
        if (repeated) MessageAlert.Toast("请勿重复发送");
        chat_bak = typed;
        return !repeated;
    }

    protected override void OnLoad()
    {
        btn_Close.OnTap(Close);
        btn_Send.OnTap(Send_msg);
        // The enter key clicks the button, so both ways of sending take the same path.
        mWriteText.Submitted += btn_Send.Click;
        btn_ShareGroup.OnTap(() => ShareGroupMsg(chatmsg.WorldChannel));
        btn_CreateRoom.OnTap(mConversationSelectRoom.Show);
        // This just asks the server. The panel stays until one of the other paths hides it.
        btn_CancleWait.OnTap(() => Servers.SendMsg(Msg.MatchCancel));
    }

    protected override void OnShow()
    {
        base.OnShow();
        // A panel left from an earlier visit is cleared, so Close does not cancel a match on its
        // account.
        WaitOhterPage.Hide();
        mWriteText.Value = "";
        GameMain.mSecPage = true;
    }

    protected override void OnHide()
    {
        base.OnHide();
        GameMain.mSecPage = false;
        if (UIfightmainpage.inst.mGrowplan_btn.Active) Servers.SendMsg(Msg.GrowthPlanState);
    }

    /// <summary>
    /// Division rounds down, and each unit runs a little past the next one: 3659 seconds read as 60
    /// minutes and 3660 as 1 hour, 89999 as 24 hours and 90000 as 1 day.
    /// </summary>
    static string Unmute(ulong seconds) => seconds switch
    {
        < 3660 => seconds / 60 + L("分钟后解禁"),
        < 90000 => seconds / 3600 + L("小时后解禁"),
        _ => seconds / 86400 + L("天后解禁"),
    };

    void CutTime()
    {
        // Ten ticks bring 10 down to 0, and the eleventh finds 0 and ends the timer.
        if (SendTime <= 0) Cancel(CutTime);
        else SendTime--;
    }

    void Close()
    {
        // The panel's state is the sign of a room still waiting, so it must be read before the
        // panel is hidden.
        if (WaitOhterPage.Active) Servers.SendMsg(Msg.MatchCancel);
        WaitOhterPage.Hide();
        Hide();
    }

    void OnMessage(chatmsg.rec message)
    {
        bool toGuild = message.channel == chatmsg.GuildChannel;
        Log.Info($"Rec conversation msg {message.channel}: {(toGuild ? "GH_conversation" : "conversation")}");
        // The channel is tested first, so guild messages of any type go to the hall. For the rest,
        // a type with neither a bubble nor a marquee is dropped.
        if (toGuild) gh_conversation.inst.Get_rt_data(message);
        else if (HasBubble(message)) FunctionSet(message);
        else if (message.type == chatmsg.Marquee) HorseraceLamp.inst.AdminSet(Text.Escape(message.talk_text));
    }

    void OnRefused(senderror refusal)
    {
        switch (refusal.error)
        {
            // With the countdown at 0 there are no seconds to name, so the general rule is shown
            // instead.
            case senderror.TooSoon: MessageAlert.Show(SendTime == 0 ? L("发言间隔1秒") : L("发言时间剩余") + SendTime + L("秒")); break;
            case senderror.Muted: MessageAlert.Show(L("您的账号已经被禁言，") + Unmute(refusal.time)); break;
            case senderror.TooFewTrophies: MessageAlert.Toast("达到300奖杯可以聊天发言"); break;
        }
    }
}
