/*
 * Queues announcements and scrolls them one at a time, from server news of legendary heroes, from
 * admin text or from other callers. Everything goes through AdminSet, which starts a message when
 * mCurHaveMsg is false and queues it otherwise. OnUpdate moves the text and, at the end of its
 * run, takes the next message or hides the banner, which clears the flag through OnHide.
 */
using static Hedgehold.Game.LocalLanguage;

namespace Hedgehold.Game;

/// <summary>The banner that scrolls announcements across the top of the lobby, one after another.</summary>
public sealed class HorseraceLamp : Component
{
    const int MostWaiting = 50;

    /// <summary>World units a second.</summary>
    const float mMoveSpeed = 2.5f;

    public static HorseraceLamp inst = null!;

    public required Text mShowtext;
    public required Node mTextStartPoint, mTextEndPoint, mTextArrivePoint;

    readonly Queue<string> msges = new();
    bool mCurHaveMsg;

    public HorseraceLamp() => inst = this;

    public void Init()
    {
        NetSession.Handle<rec_horseracelamp>(Msg.MarqueeHero, OnLegendaryWon);
        NetSession.mMsgL[Msg.MarqueeText] = (_, body, _) => AdminSet(body.readstring());
    }

    public void GetTip(string getpos, string heroname, string pname) => AdminSet(
        $"{L("恭喜")} <color=#35CDFF>{Text.Escape(pname)}</color> {L("正打开")} <color=#FF9600>{L(getpos)}</color> {L("获得传说英雄")} <color=#FFDE00>{L(heroname)}</color>");

    /// <summary>
    /// Messages over the limit are dropped silently: with one on screen and 50 waiting, the next is
    /// lost.
    /// </summary>
    public void AdminSet(string content)
    {
        if (!mCurHaveMsg) Set(content);
        else if (msges.Count < MostWaiting) msges.Enqueue(content);
    }

    public void Set(string content)
    {
        mShowtext.Value = content;
        // Measured after the new text is set, so that the width fits this message and not the last
        // one.
        mShowtext.Node.Width = mShowtext.PreferredWidth;
        mShowtext.Node.X = mTextStartPoint.X;
        mCurHaveMsg = true;
        Show();
    }

    protected override void OnUpdate()
    {
        // The distance is scaled by Clock.Delta, so speed does not depend on frame rate. Moving
        // straight on to a queued message never hides the banner, so mCurHaveMsg stays true in
        // between.
        if (mTextEndPoint.Position.X > mTextArrivePoint.Position.X) mShowtext.Node.X -= Clock.Delta * mMoveSpeed * Canvas.PixelsPerUnit;
        else if (msges.TryDequeue(out string? next)) Set(next);
        else Hide();
    }

    protected override void OnHide() => mCurHaveMsg = false;

    /// <summary>
    /// Only type 1 looks boxid up in a table, and type 5 knows just 1 and 2. Anything else, such as
    /// (5, 3), gives an empty source, and the announcement still runs.
    /// </summary>
    static string SourceOf(rec_horseracelamp news) => (news.type, news.boxid) switch
    {
        (1, _) => TboxSD.inst.find(news.boxid)?.name ?? "",
        (2, _) => "首充礼包",
        (3, _) => "限购礼包",
        (4, _) => "随机金币商店",
        (5, 1) => "河马宝箱",
        (5, 2) => "鲨鱼宝箱",
        (6, _) => "超值活动",
        (7, _) => "幸运转盘",
        _ => "",
    };

    void OnLegendaryWon(rec_horseracelamp news)
    {
        // News of a hero that HeroSD.Known does not find is skipped.
        if (HeroSD.Known(news.sid) is { } hero) GetTip(SourceOf(news), hero.name, news.pname);
    }
}

/// <summary>Some player has won a legendary hero.</summary>
public sealed class rec_horseracelamp : IReadable
{
    public uint type, sid, boxid;
    public string pname = "";

    /// <summary>
    /// The tuple is evaluated left to right, so this is the wire order: boxid comes last, after the
    /// name.
    /// </summary>
    public void read(ByteStream sr) => (type, sid, pname, boxid) = (sr.readu32(), sr.readu32(), sr.readstring(), sr.readu32());
}
