/*
 * Lays out one chat entry from a received message. SetData fills the head and the name, then the
 * text or the team, then the invitation on top of the team, and Arrange comes last because it
 * needs the bubble's final size. An entry is meant to be filled once: parts are shown but not
 * hidden again, and Arrange mirrors positions relative to where they are.
 */
using static Hedgehold.Game.Protocal;

namespace Hedgehold.Game;

/// <summary>One entry of a chat: the speaker, and a bubble with a text, a team or an invitation. The player's own stand on the right.</summary>
public sealed class ConversationGroup : Component
{
    const float WidestText = 550, BubbleMargin = 140;

    /// <summary>From the middle of the entry to the edge of the bubble beside the head, and from its top to the bubble.</summary>
    const float BubbleEdge = 366, NameHeight = 46;

    /// <summary>
    /// TalkHeight includes TalkTextHeight, and the 24 between them is the space above and below the
    /// text.
    /// </summary>
    const float TalkHeight = 144, TalkTextHeight = 120, TeamHeight = 290, InviteHeight = 430;

    public required Text mTitle_text, mNmae, mWin_text, mTalk_text, inviteText, mSetLvl;
    public required UIHeroSlot[] Slots;
    public required Image mHeadimage, mHeadBg, bubble, tail, modeIcon;
    public required Button btn_join;
    public required Node team, invitation;

    public void SetData(chatmsg.rec message)
    {
        Setname(message.name);
        SetHeadImage((int)message.exp, message.name);
        // Whatever is not a text is laid out as a team, so types without a bubble must be filtered
        // out before this.
        if (message.type == chatmsg.Talk) SetTalk(message.talk_text);
        else SetTeam(message);
        // An invitation also carries a team, and its greater height replaces the one that SetTeam
        // has set.
        if (message.type >= chatmsg.VersusRoom) SetInvitation(message);
        Arrange(message.IsOwn);
    }

    public void SetTitle(string text) => mTitle_text.SetLG(text);

    public void SetLevel(uint lvl) => mSetLvl.SetLG($"(最低等级：Lv.{lvl})");

    public void Setname(string name) => mNmae.Value = name;

    public void SetWinText(string text) => mWin_text.Value = text;

    /// <summary>A line too wide for the bubble wraps, and the bubble grows with it to show every word.</summary>
    public void SetTalk(string text)
    {
        mTalk_text.Show();
        mTalk_text.Value = text;
        float width = mTalk_text.PreferredWidth;
        // A width of 200 stays on one line and gives a bubble of 340. A width of 550 or more
        // wraps, and the bubble stops at 690.
        mTalk_text.Wrap = width >= WidestText;
        mTalk_text.Align = mTalk_text.Wrap ? TextAlign.Left : TextAlign.Centre;
        // The width is fixed before PreferredHeight is read, since the height of wrapped text
        // depends on it.
        mTalk_text.Node.Size = new Vector2(WidestText, TalkTextHeight);
        if (mTalk_text.Wrap) mTalk_text.Node.Height = Math.Max(TalkTextHeight, MathF.Ceiling(mTalk_text.PreferredHeight));
        // A single line gives a height of 120 + 144 - 120 = 144, and wrapped text 180 high gives
        // 204.
        bubble.Node.Size = new Vector2(Math.Min(width, WidestText) + BubbleMargin, mTalk_text.Node.Height + TalkHeight - TalkTextHeight);
    }

    public void SetSlot(hero_pd[] heros)
    {
        // Zip ends at the shorter side, so slots without a hero in the message keep their state.
        foreach (var (slot, hero) in Slots.Zip(heros)) slot.SetData(hero);
    }

    public void SetHeadImage(int exp, string name)
    {
        // The speaker is matched by name, as the message is not compared by player id here. With
        // fewer than three entries, Take uses what there is.
        bool isMaster = UIdashiMain.inst.lastData.Take(3).Any(entry => entry.actorName == name);
        mHeadBg.Sprite = ConversationPage.inst.dashiTouxiang[isMaster ? 0 : ^1];
        mHeadimage.Sprite = GameMain.inst.GetLvlIconByExp(exp);
    }

    /// <param name="type">0 versus, 1 co-op.</param>
    public void SetJoinRoomRegister(uint room, uint type, uint setlvl) => btn_join.OnTap(() =>
    {
        // The level is checked at the tap, so a player who has risen since the message came can
        // join. A level equal to the limit is enough.
        if (AccountLvl.LevelOf(Playerdata.Exp) < setlvl) MessageAlert.Toast("不符合组队要求");
        else AlertFightType.inst.Alerts[type].EnterBattle(battle_enter_req.JoinRoom, room);
    });

    void SetTeam(chatmsg.rec message)
    {
        team.Show();
        bubble.Node.Height = TeamHeight;
        SetWinText(message.wintext);
        SetSlot(message.heros);
    }

    void SetInvitation(chatmsg.rec message)
    {
        // This needs VersusRoom and CoopRoom to be consecutive, giving 0 and 1. The result also
        // indexes WaitpageSprite, and AlertFightType's Alerts when joining.
        uint mode = message.type - chatmsg.VersusRoom;
        invitation.Show();
        bubble.Node.Height = InviteHeight;
        modeIcon.Sprite = ConversationPage.inst.WaitpageSprite[mode];
        SetTitle(mode == BattleMode.Versus ? "对战模式" : "协同模式");
        SetLevel(message.setlvl);
        // The default words are filled in by the receiving client, so they come from its own
        // language and are not part of the message.
        inviteText.Value = message.talk_text != "" ? message.talk_text : LocalLanguage.L(message.IsOwn ? "一起来玩呀~~" : "一起来玩呀~");
        // Nobody can join a room through their own invitation.
        btn_join.Active = !message.IsOwn;
        SetJoinRoomRegister(message.roomNum, mode, message.setlvl);
    }

    void Arrange(bool own)
    {
        int side = own ? 1 : -1;
        string skin = own ? "lime" : "cream";
        (bubble.Sprite, tail.Sprite) = (Sprite.Load($"chat/bubble:{skin}"), Sprite.Load($"chat/tail_{(own ? "right" : "left")}:{skin}"));
        // The entry grows with its bubble: a single line of text gives 46 + 144 = 190.
        Node.Height = NameHeight + bubble.Node.Height;
        // The edge beside the head stays at 366 whatever the width. An own bubble 340 wide is
        // centred at 366 - 170 = 196, another's at -196.
        bubble.Node.X = side * (BubbleEdge - bubble.Node.Width / 2);
        // The positions are laid out for other speakers, who get a factor of 1. The player's own
        // get -1, so an X of -300 becomes 300, and a second call would flip it back.
        foreach (var part in new Component[] { mHeadBg, mNmae, tail }) part.Node.X *= -side;
        mNmae.Align = own ? TextAlign.Right : TextAlign.Left;
    }
}
