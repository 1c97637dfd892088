/*
 * Sells daily packs on two tracks and handles the chests that go with them, leaving the popup, the
 * time limit and the message ids to its subclasses. Login lays out both tracks from one bit field,
 * registers the reply handlers through Init, then fills in the progress and the top chests. A tap
 * on a chest stores it in openTboxes_idx and opens the popup; Claim reads that field to choose
 * between two messages. The replies reach OnGrant, get_top_rewards and OnBoxOpened, which give out
 * rewards only when there is no error.
 */
using static Hedgehold.Game.Protocal;

namespace Hedgehold.Game;

/// <summary>Two tracks of five daily packs, a hero-choice chest on top of each, and a box for each day.</summary>
public abstract class OfferPage(OfferPage.Ids ids) : EventPage
{
    public const int max_rows = 5, TopChest = -1;

    const int Left = 0, Right = 1, TopChestBit = 15, BitsPerTrack = 16;

    public required Button btn_close, ZX_tbox_1, ZX_tbox_2;
    public required Button[] ZX_boxes;
    /// <summary>
    /// Both are indexed by the pack's row, and the pack ids and the progress text count on max_rows
    /// slots in each.
    /// </summary>
    public required buyactive_pre[] left_group, right_group;
    public required Text time_tip, left_progress, right_progress, left_progress_front, right_progress_front, hm_box_count, sy_box_count;

    /// <summary>The box that the open popup claims, or <see cref="TopChest"/>.</summary>
    public int openTboxes_idx = TopChest;

    /// <summary>The track's top chest has been claimed.</summary>
    public bool left_top_re, right_top_re;

    /// <summary>Each claim is answered under the id after its own.</summary>
    public readonly record struct Ids(int Buy, int TopChest, int Box, int ChestCounts);

    protected abstract HeroChoicePopup Popup { get; }

    /// <summary>Null once the event is over.</summary>
    protected abstract long? SecondsLeft { get; }

    public virtual void Init()
    {
        NetSession.Handle<pay_active_rewards_req.res>(ids.Buy + 1, OnGrant);
        NetSession.Handle<get_top_rewards.res>(ids.TopChest + 1, get_top_rewards);
        NetSession.Handle<get_zx_rewards.res>(ids.Box + 1, OnBoxOpened);
        // The counts come back under the same id that asks for them, not the one after it.
        NetSession.Handle<top_chest_counts>(ids.ChestCounts, counts =>
            (sy_box_count.Value, hm_box_count.Value) = ($"X{counts.right}", $"X{counts.left}"));
    }

    public void Buy(pay_active_rewards_req pack)
    {
        if (Shown) Servers.SendMsg(pack, ids.Buy);
    }

    /// <summary>Claims the chest that was last tapped, for the chosen hero.</summary>
    public void Claim(int track, int hero)
    {
        // TopChest is -1 because 0 is the first day's box. It has to be tested before the cast,
        // which would turn -1 into 4294967295. A day's box is claimed without its track.
        if (openTboxes_idx == TopChest) Servers.SendMsg(new get_top_rewards { type = (uint)track, sid = (uint)hero }, ids.TopChest);
        else Servers.SendMsg(new get_zx_rewards { idx = (uint)openTboxes_idx, sid = (uint)hero }, ids.Box);
    }

    public void refreshBuyCount() => (left_progress.Value, right_progress.Value) = (Progress(left_group), Progress(right_group));

    public void setLogin_top_tbox(uint bits)
    {
        MarkTopChest(Left, (bits >> TopChestBit & 1) != 0);
        MarkTopChest(Right, (bits >> (BitsPerTrack + TopChestBit) & 1) != 0);
    }

    public void activity_time_reset() => time_tip.Value = SecondsLeft is { } left ? TimeLeft(left) : LocalLanguage.L("活动结束");

    /// <param name="bits">For each track, sixteen bits: one for each pack bought, and the last for its top chest.</param>
    protected void Login(uint bits, ulong lastLeftDay, ulong lastRightDay)
    {
        // Bits 0 to 4 are the left packs and 15 the left chest; 16 to 20 and 31 are the right's.
        // 0x00018003 means left days 1 and 2 bought, the left chest claimed and right day 1
        // bought.
        LayOutTrack(Left, bits, lastLeftDay);
        LayOutTrack(Right, bits >> BitsPerTrack, lastRightDay);
        Init();
        // Counts the slots that LayOutTrack has marked as bought, so it has to follow both of
        // those calls.
        refreshBuyCount();
        setLogin_top_tbox(bits);
    }

    protected override void OnLoad()
    {
        CloseWith(btn_close);
        ZX_tbox_1.OnTap(() => OpenChest(TopChest, HeroChoicePopup.Plain, left_top_re));
        ZX_tbox_2.OnTap(() => OpenChest(TopChest, HeroChoicePopup.Super, right_top_re));
        // The page keeps no claimed state for these boxes, so the popup offers to open one, and
        // error 1 of the reply tells when it is already taken.
        foreach (var (day, box) in ZX_boxes.Index()) box.Clicked += () => OpenChest(day, HeroChoicePopup.Plain, claimed: false);
    }

    protected override void OnShow()
    {
        base.OnShow();
        activity_time_reset();
        // The store's prices may have come in after the login.
        foreach (var slot in left_group.Concat(right_group)) slot.ShowPrice();
        Servers.SendMsg(ids.ChestCounts);
    }

    protected override void OnHide()
    {
        base.OnHide();
        Popup.Hide();
        Servers.SendMsg(Msg.RechargeState);
    }

    static string Progress(buyactive_pre[] track) => $"{track.Count(slot => slot.Isbuy)}/{max_rows}";

    /// <summary>
    /// An unknown track gives an empty array instead of an exception, which the callers can test by
    /// its length.
    /// </summary>
    buyactive_pre[] Track(long track) => track switch { Left => left_group, Right => right_group, _ => [] };

    /// <summary>The slot after the last one bought is open, unless that purchase was made today.</summary>
    void LayOutTrack(int track, uint bought, ulong lastDay)
    {
        var slots = Track(track);
        foreach (var (row, slot) in slots.Index())
        {
            // Left rows get ids 1 to 5 and right rows 6 to 10: the right track's third day is 1 *
            // 5 + 2 + 1 = 8.
            slot.SetData(track, row, track * max_rows + row + 1);
            if ((bought >> row & 1) != 0) slot.SetBuy();
        }
        bool boughtToday = lastDay == Util.GetUTCTimeStamp() / Countdown.Day;
        // With days 1 and 2 bought the last index is 1, so Take gets 2 slots if the purchase was
        // today and 3 otherwise. With none bought, -1 + 2 opens day 1. After day 5, Take simply
        // stops at the end of the track.
        foreach (var slot in slots.Take(Array.FindLastIndex(slots, slot => slot.Isbuy) + (boughtToday ? 1 : 2))) slot.lost_mask();
    }

    void MarkTopChest(int track, bool claimed)
    {
        (track == Left ? ref left_top_re : ref right_top_re) = claimed;
        (track == Left ? left_progress_front : right_progress_front).SetLG(claimed ? "已领取" : "买满五天领取");
    }

    void OpenChest(int box, int kind, bool claimed)
    {
        openTboxes_idx = box;
        Popup.Open(kind, claimed);
    }

    void OnGrant(pay_active_rewards_req.res grant)
    {
        if (MessageAlert.ShowError(grant.error, (1, "未登录"), (2, "已领取"), (3, "今日已购买"), (4, "活动已结束"), (5, "还没到这一天"), (6, "没有这种配置奖励"))) return;
        // An unknown type ends here too, as its empty track has a length of 0.
        if (grant.row >= Track(grant.type).Length)
        {
            Log.Warning("err: buy_active_error,res.row index outside");
            return;
        }
        Track(grant.type)[grant.row].SetBuy();
        get_rewards(grant);
        Rewards.SetBalances(coins: grant.cur_coins);
        refreshBuyCount();
    }

    /// <summary>A chest comes first, then coins, then cards.</summary>
    void get_rewards(pay_active_rewards_req.res grant)
    {
        (uint Type, uint Count)[] pack = [(grant.rt1, grant.rc1), (grant.rt2, grant.rc2)];
        // Both types are checked before anything is granted, so a pack with one bad type adds
        // nothing. OnGrant still sets the balance and the progress afterwards.
        if (pack.Any(item => item.Type is < PayactiveSD.Coins or > PayactiveSD.Chest))
        {
            Log.Warning("err, buy_active res_type mistake");
            return;
        }
        var coins = pack.Where(item => item.Type == PayactiveSD.Coins).Select(item => Reward.Coins(item.Count));
        var cards = pack.Where(item => item.Type == PayactiveSD.Cards).Select(item => Reward.Cards(grant.herosid, item.Count));
        // Only cards are added here. Coins are just shown, because OnGrant sets their balance from
        // the reply.
        Rewards.Add(cards);
        Present(coins.Concat(cards), withChest: pack.Any(item => item.Type == PayactiveSD.Chest));
    }

    void get_top_rewards(get_top_rewards.res reply)
    {
        if (MessageAlert.ShowError(reply.error, (1, "玩家未登陆"), (2, "请勿重复领取"), (3, "活动目标尚未达成"))) return;
        // Hidden only on success, so after an error the player can pick again. Hiding clears the
        // popup's cur_sid, but the reply names the hero itself.
        Popup.Hide();
        Rewards.Grant(Reward.Diamonds(reply.add_count), Reward.Cards(reply.h_sid, reply.h_rc));
        Rewards.SetBalances(diamonds: reply.cur_diamonds);
        // MarkTopChest takes any track but Left as the right one, so other values have to stop
        // here.
        if (reply.type > Right) return;
        MarkTopChest((int)reply.type, claimed: true);
        (reply.type == Left ? hm_box_count : sy_box_count).Value = $"X{reply.atleast_box_count}";
    }

    void OnBoxOpened(get_zx_rewards.res reply)
    {
        if (MessageAlert.ShowError(reply.error, (1, "奖励已领取"), (2, "目标未达成"), (3, "找不到英雄数据"))) return;
        Popup.Hide();
        Rewards.Grant(Reward.Cards(reply.sid, reply.rc));
    }
}
