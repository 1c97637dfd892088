/*
 * Carries a message from the input to the server and from the server into a bubble. Send_msg,
 * ShareGroupMsg and PostInvitation all start from NewMessage, and the two that show a team finish
 * in SendWithTeam. Sending adds no bubble: the player's own message appears when it comes back and
 * FunctionSet is called with it. FunctionSet also limits the list and decides whether to scroll.
 * Subclasses extend it, and can stop a text through MaySend.
 */
using static Hedgehold.Game.Protocal;

namespace Hedgehold.Game;

/// <summary>What the world chat and the guild hall share: the list of bubbles, the input, team shares and room invitations.</summary>
public abstract class ChatPage(uint chatChannel) : Component
{
    const int MostEntries = 51;
    const float NearBottom = 0.01f;

    public required ScrollView mScrollView;
    public required TextInput mWriteText;
    public required ConversationSelectRoom mConversationSelectRoom;
    public required Node emptyNote;

    /// <summary>The oldest first.</summary>
    public readonly List<ConversationGroup> mAllMessages = [];

    /// <summary>The room that the player last opened from this page.</summary>
    public uint roomNum;

    /// <summary>The chat that a new room is announced in, if one is open.</summary>
    public static ChatPage? Open => gh_conversation.inst.Shown ? gh_conversation.inst : ConversationPage.inst.Shown ? ConversationPage.inst : null;

    public void Send_msg()
    {
        // Read may remove a prefix or padding, so the emptiness test is on its result: an admin's
        // bare "/GM" counts as empty.
        var (type, text) = ChatText.Read(mWriteText.Value, isAdmin: UILogin.loginRes.typeAtl == 1);
        // MaySend gets the line as typed and may remember it, so it is asked last, once there is
        // something to send. The input keeps its text here, and a refused line can still be
        // edited.
        if (text == "") MessageAlert.Toast("输入内容不能为空");
        else if (MaySend(mWriteText.Value)) Servers.SendMsg(NewMessage(chatChannel, type, text), Msg.Chat);
    }

    public static void ShareGroupMsg(uint contentID)
    {
        var message = NewMessage(contentID, chatmsg.Team, "");
        // This replaces the name that NewMessage took from another page, so it has to come before
        // the send.
        message.name = JueseInfromation.inst.name_;
        SendWithTeam(message, UIfightmainpage.inst.slots.Select(slot => slot.heroGrowupDatas));
    }

    public void PostInvitation(uint room, bool coop)
    {
        var message = NewMessage(chatChannel, coop ? chatmsg.CoopRoom : chatmsg.VersusRoom, ChatText.Censor(mConversationSelectRoom.InputText.Value));
        // The room is kept on the page as well as in the message, so roomNum is that of the latest
        // invitation.
        message.roomNum = roomNum = room;
        message.setlvl = (uint)mConversationSelectRoom.Setlvl;
        mConversationSelectRoom.Hide();
        if (coop) Servers.SendMsg(Msg.CoopInvited);
        SendWithTeam(message, UIheromainpage.instance.ReturnCurrentHeros());
    }

    /// <summary>Adds the bubble of a text, a team or an invitation. The input is emptied once the player's own text has come back.</summary>
    public virtual void FunctionSet(chatmsg.rec message)
    {
        // This is measured before the new entry changes the scroll range. A reader at 0.995 of the
        // way down is followed, one at 0.98 is left in place, and a list too short to scroll
        // counts as being at the bottom.
        bool following = Shown && (mScrollView.Range == 0 || 1 - mScrollView.Fraction < NearBottom);
        // Room is made before adding, so the list holds 51 entries at most after this call.
        if (mAllMessages.Count >= MostEntries) Forget(1);
        var entry = Templates.Create<ConversationGroup>("social/chat/entry", mScrollView.Content);
        mAllMessages.Add(entry);
        entry.SetData(message);
        emptyNote.Hide();

        // The player's own entry is scrolled to from anywhere, while another's moves the list only
        // for a reader at the bottom.
        if (message.IsOwn) GameMain.inst.Run(GameMain.inst.SetScrollBarPos_mine(mScrollView, 0, entry.Node));
        else if (following) SetScrollViewDown();
        // A team or an invitation coming back must not wipe a line that is still being typed.
        if (message is { IsOwn: true, type: chatmsg.Talk }) mWriteText.Value = "";
    }

    public void SetScrollViewDown() => GameMain.inst.Run(GameMain.inst.SetScrollBarPos(mScrollView, 0, null));

    /// <summary>
    /// The range test needs the types from Talk to CoopRoom to stay consecutive.
    /// </summary>
    protected static bool HasBubble(chatmsg.rec message) => message.type is >= chatmsg.Talk and <= chatmsg.CoopRoom;

    protected virtual bool MaySend(string typed) => true;

    /// <summary>
    /// The number must not exceed the count, or RemoveRange throws after the nodes have been
    /// destroyed.
    /// </summary>
    protected void Forget(int oldest)
    {
        foreach (var entry in mAllMessages.Take(oldest)) entry.Node.Destroy();
        mAllMessages.RemoveRange(0, oldest);
        emptyNote.Active = mAllMessages.Count == 0;
    }

    /// <summary>
    /// Messages of others that came while the page was hidden did not scroll the list, so it
    /// catches up here.
    /// </summary>
    protected override void OnShow() => SetScrollViewDown();

    protected override void OnHide() => mConversationSelectRoom.Hide();

    static chatmsg NewMessage(uint channel, uint type, string text) => new()
    {
        channel = channel,
        pid = UILogin.loginRes.pid,
        type = type,
        name = UIselectbtns.inst.mName.Value,
        talk_text = text,
        exp = (uint)Playerdata.Exp,
    };

    static void SendWithTeam(chatmsg message, IEnumerable<hero_pd?> team)
    {
        message.crittext = $"{UIheromainpage.instance.GlobalCritsNum}%";
        // An empty place is sent as hero 0 at level 0 instead of being left out, so the others
        // keep their positions.
        message.heros = [.. team.Select(hero => new chatmsg.hero_(hero?.sid ?? 0, hero?.lvl ?? 0))];
        Servers.SendMsg(message, Msg.Chat);
    }
}
