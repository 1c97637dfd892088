/*
 * Shows one of the two gift tracks and lets its days be claimed. The whole display is drawn from
 * the last state the server sent: data_list stores it, sets the red dots and redraws the current
 * track. The state is asked for after login, after a payment, after a successful claim and when a
 * chest reveal begins over the page. Switching tracks only redraws from the stored state and asks
 * for nothing.
 */
namespace Hedgehold.Game;

/// <summary>Two tracks of three daily gifts, each of which starts when the player has paid enough in all.</summary>
public sealed class FirstPayPage : Page
{
    public static FirstPayPage inst = null!;

    public required Button btn_1, btn_2, btn_3, close_btn;
    public required Button[] slots;
    public required Image[] common_bg;
    public required RewardTile[] gifts;
    public required Text[] texts;
    public required Node[] redpoints, ticks;
    public required Node mBtn1Redpoint, mBtn2Redpoint, goalReached;
    public required Text mAmount, goal;
    public required Sprite syellow, sblue, bg_yellow, bg_blue;

    /// <summary>The track shown, from 0.</summary>
    public int pageId;

    /// <summary>
    /// Never null, so the page can be drawn before the first reply. Both start times are then 0,
    /// which makes no gift claimable.
    /// </summary>
    FPget_data_list state = new();

    public FirstPayPage() => inst = this;

    static Node mIconRedpoint => UIfightmainpage.inst.mFirstPayPage_btn.Node["Dot"];

    public void login_init() => After(0.2f, send);

    public void send() => Servers.SendMsg(Msg.FirstPayState);

    /// <summary>A chest reveal begins or ends. It draws above this page, which need not step aside.</summary>
    public void movePage(bool move)
    {
        if (Shown && move) send();
    }

    protected override void OnLoad()
    {
        // C# evaluates arguments in the order written, named or not, so the flag is read before
        // the amount. Swapping them would swap the two values.
        NetSession.mMsgL[Msg.PaymentMade] = (_, body, _) => OnPayment(isFirst: body.readu32() == 1, body.readu32());
        NetSession.Handle<FPget_data_list>(Msg.FirstPayStateReply, data_list);
        NetSession.Handle<get_FPrewards.res>(Msg.FirstPayClaimReply, OnClaimed);
        CloseWith(close_btn);
        btn_1.OnTap(() => SetBtnPage(0));
        btn_2.OnTap(() => SetBtnPage(1));
        btn_3.OnTap(GoToShop);
        // Claim reads pageId at the time of the tap, so the same three slots serve both tracks.
        foreach (var (day, slot) in slots.Index()) slot.OnTap(() => Claim(day));
    }

    protected override void OnShow() => SetBtnPage(0);

    bool Claimable(int track, int day) => state.Claimable(track, day, Util.GetUTCTimeStamp());

    bool GiftWaits(int track) => Enumerable.Range(0, slots.Length).Any(day => Claimable(track, day));

    void data_list(FPget_data_list res)
    {
        state = res;
        mAmount.Value = $"{res.paymoney_all / 100}";
        (mBtn1Redpoint.Active, mBtn2Redpoint.Active) = (GiftWaits(0), GiftWaits(1));
        mIconRedpoint.Active = mBtn1Redpoint.Active || mBtn2Redpoint.Active;
        // Redraws the track already chosen, so a reply does not throw the player back to the first
        // one.
        SetBtnPage(pageId);
    }

    void SetBtnPage(int track)
    {
        pageId = track;
        btn_1.Node.Get<Image>().Sprite = track == 0 ? syellow : sblue;
        btn_2.Node.Get<Image>().Sprite = track == 1 ? syellow : sblue;
        // The goal is taken from the track's first row: claim number 1 for track 0, and 4 for
        // track 1.
        ShowGoal(FirstPaySD.inst[FPget_data_list.ClaimNumber(track, 0)].paid);
        for (int day = 0; day < slots.Length; day++)
        {
            var row = FirstPaySD.inst[FPget_data_list.ClaimNumber(track, day)];
            if (FirstPaySD.Gift(row.type, row.count) is { } gift) gifts[day].Set(gift);
            common_bg[day].Sprite = track == 0 ? bg_yellow : bg_blue;
            ticks[day].Active = state.Claimed(track, day);
            texts[day].SetLG(ticks[day].Active ? "已领取" : "免费领取");
            redpoints[day].Active = Claimable(track, day);
            // Must follow the line above, since the button is grey exactly when its red dot is
            // off, for a gift already taken as well as for one not yet due.
            texts[day].Node.Parent!.Grey = !redpoints[day].Active;
        }
    }

    void ShowGoal(int hundredths)
    {
        // Both sides are in hundredths. With a goal of 600, a total of 599 still shows "/ 6", and
        // 600 shows the mark and clears the text.
        goalReached.Active = state.paymoney_all >= (ulong)hundredths;
        goal.Value = goalReached.Active ? "" : $"/ {hundredths / 100}";
    }

    /// <summary>
    /// The third day of the second track is track 1 and day 2, which gives 1 * 3 + 2 + 1 = 6.
    /// </summary>
    void Claim(int day) => Servers.SendMsg(new get_FPrewards { index = (uint)FPget_data_list.ClaimNumber(pageId, day) }, Msg.FirstPayClaim);

    void OnClaimed(get_FPrewards.res res)
    {
        if (MessageAlert.ShowError(res.error, (1, "奖励已领取"), (2, "领取条件未达成"), (3, "时间未到"))) return;
        if (FirstPaySD.Gift(res.type, res.count) is { } gift) Rewards.Grant(gift);
        // The claimed bit is not set here. The tick and the red dots change when the new state
        // arrives.
        send();
    }

    void OnPayment(bool isFirst, uint hundredths)
    {
        // The channel gets whole units, rounded down: 650 hundredths become 6. The state is asked
        // for after every payment, not just the first, as the total has grown and may start a
        // track.
        if (isFirst) channel.inst.First_pay_money((int)(hundredths / 100));
        send();
    }

    void GoToShop()
    {
        UIselectbtns.inst.OpenShopAt(UIshopmainpage.inst.ScrollToEnd);
        Hide();
    }
}
