/*
 * Lets the player pick an emote and shows the chosen ones in two bubbles, one for each player.
 * Login fills the picker with slots. The server's answer to a sent emote plays it in the player's
 * own bubble, and its notice plays the opponent's in the other. Each play starts a routine that
 * later clears the bubble, and a battle's end stops those routines and hides everything.
 */
namespace Hedgehold.Game;

/// <summary>The emote picker and both players' speech bubbles.</summary>
public sealed class EmojiPage : Component, IBackHandler
{
    const float ShownSeconds = 3, ReopenSeconds = 1;

    public static EmojiPage inst = null!;

    public required Node mOpenPage, mPutPoint;
    public required EmojiSlot mShowPage, eShowPage;
    public required Button Bg;
    public required string mEmojiSlotTemplate;
    public readonly List<EmojiSlot> mAllEmojis = [];

    /// <summary>
    /// Negative infinity lets the first opening pass the wait.
    /// </summary>
    double openedAt = double.NegativeInfinity;

    public EmojiPage() => inst = this;

    /// <summary>
    /// Rebuilds the picker from nothing, so a second login doesn't double the slots. Free emotes
    /// come first, then the owned ones.
    /// </summary>
    public void LoginSetFiveSlots(Protocal.login.res res)
    {
        mPutPoint.DestroyChildren();
        mAllEmojis.Clear();
        ClosePicker();
        foreach (var free in EmojiSD.inst.records.Where(emote => emote.price == 0)) AddEmoji(free.id);
        foreach (var owned in res.emojis) AddEmoji((int)owned);
    }

    public void AddEmoji(int sid)
    {
        var slot = Templates.Create(mEmojiSlotTemplate, mPutPoint).Get<EmojiSlot>();
        mAllEmojis.Add(slot);
        slot.Set(sid, EmojiSlot.Animated);
    }

    public void OpenSelectPage()
    {
        // The picker also stays shut while the player's own bubble is showing. The wait counts
        // from the last opening: opened at 10 and closed at 10.4, it opens again from 11.
        if (mOpenPage.Active || mShowPage.Active) ClosePicker();
        else if (Clock.GameSeconds - openedAt >= ReopenSeconds)
        {
            mOpenPage.Active = Bg.Active = true;
            openedAt = Clock.GameSeconds;
        }
    }

    public void ClosePicker() => mOpenPage.Active = Bg.Active = false;

    /// <summary>The open picker is the top page of a battle.</summary>
    public bool OnBack()
    {
        if (!mOpenPage.Active) return false;
        ClosePicker();
        return true;
    }

    public void SetMyShowPage(int sid) => Play(mShowPage, sid);

    public void SetEnemyShowPage(int sid) => Play(eShowPage, sid);

    public static IEnumerator Delay(Node bubble, float seconds, Node? animation)
    {
        yield return Wait.Seconds(seconds);
        Util.LSafeDestroy(animation);
        bubble.Hide();
    }

    public void StopEmoji()
    {
        // Stopped routines no longer destroy their animations, so the children of both bubbles are
        // destroyed here.
        StopRoutines();
        mShowPage.Hide();
        mShowPage.mEmojiPoint.DestroyChildren();
        eShowPage.mEmojiPoint.DestroyChildren();
    }

    public void result_nt()
    {
        StopEmoji();
        eShowPage.Hide();
        ClosePicker();
    }

    protected override void OnLoad()
    {
        Bg.Clicked += ClosePicker;
        NetSession.Handle<battle_emoji_req.res>(battle_emoji_req.res.id, OnSent);
        NetSession.Handle<battle_emoji_req.nt>(battle_emoji_req.nt.id, nt => SetEnemyShowPage((int)nt.emoji_sid));
    }

    void OnSent(battle_emoji_req.res res)
    {
        // A refused emote leaves the picker open.
        if (res.error != 0) return;
        SetMyShowPage((int)res.emoji_sid);
        ClosePicker();
    }

    void Play(EmojiSlot bubble, int sid)
    {
        if (bubble.mEmoji) bubble.mEmoji.Hide();
        bubble.Set(sid, EmojiSlot.Animated);
        bubble.Show();
        Run(Delay(bubble.Node, ShownSeconds, bubble.mEmoji));
    }
}
