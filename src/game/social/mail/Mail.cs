/*
 * Lists the player's letters and grants what a claim brings. Every list reply rebuilds all rows in
 * OnList. MailDetail sends the claim, but its reply comes to OnClaimed here, which grants the
 * items and then fetches the list, so that the letter's new state comes from the server. Init sets
 * the handler for new mail, which refreshes an open mailbox and otherwise tells UIselectbtns.
 */
namespace Hedgehold.Game;

/// <summary>The mailbox, and the panel that shows what a claim has brought.</summary>
public sealed class Mail : SubPage
{
    public static Mail inst = null!;

    public required Node mContent, empty, rec_page;
    public required Button mbtn_close, mbtn_clearMails, btn_rec_sure;
    public required MailPrize[] prizes;

    public readonly List<Mailgroup> all_mails = [];

    public Mail() => inst = this;

    public void Init() => NetSession.mMsgL[Msg.NewMail] = (_, _, _) =>
    {
        Log.Info("有新邮件通知");
        if (Shown) AskForList();
        else UIselectbtns.inst.RecNewMail();
    };

    /// <summary>Every item is granted, also those for which the panel has no room.</summary>
    public void readMail(Protocal.mail_rec.res res)
    {
        // Set only shows the cards it fills, so those of an earlier claim have to be put away
        // first.
        HidePrizes();
        // The places are numbered before the empty items are dropped, so each item keeps its own
        // card: coins, empty, diamonds fill cards 0 and 2, and card 1 stays hidden.
        foreach (var (place, item) in res.items.Index().Where(entry => entry.Item.type != Protocal.Mail_item.Empty))
        {
            Log.Info($"获得{(item.Reward.Kind == RewardKind.HeroCards ? "英雄" : item.Reward.Name)}");
            Rewards.Add(item.Reward);
            if (item.type == Protocal.Mail_item.MasterCoins) UIdashiShop.inst.addCoin((int)item.count);
            prizes.ElementAtOrDefault(place)?.Set(item.Reward);
        }
        rec_page.Show();
        MailDetail.inst.Hide();
    }

    protected override void OnLoad()
    {
        mbtn_close.Clicked += Hide;
        btn_rec_sure.Clicked += rec_page.Hide;
        mbtn_clearMails.Clicked += () =>
        {
            Servers.SendMsg(new Protocal.mail_clear_all(), Msg.MailClear);
            // The clearing gets no reply of its own, so the list is requested right behind it.
            AskForList();
        };
        NetSession.Handle<Protocal.mail_get_list.res>(Msg.MailList, OnList);
        NetSession.Handle<Protocal.mail_rec.res>(Msg.MailClaim, OnClaimed);
    }

    protected override void OnShow()
    {
        base.OnShow();
        rec_page.Hide();
        MailDetail.inst.Hide();
        AskForList();
    }

    protected override void OnHide()
    {
        base.OnHide();
        HidePrizes();
    }

    static void AskForList() => Servers.SendMsg(Msg.MailList);

    void HidePrizes()
    {
        foreach (var prize in prizes) prize.Hide();
    }

    void OnList(Protocal.mail_get_list.res res)
    {
        mContent.DestroyChildren();
        all_mails.Clear();
        // Puts the newest letter on top. The LINQ method is called by name and leaves the reply's
        // array in its order.
        foreach (var mail in Enumerable.Reverse(res.mails))
        {
            all_mails.Add(Templates.Create("social/mail/row", mContent).Get<Mailgroup>());
            all_mails[^1].SetData(mail);
        }
        empty.Active = res.mails.Length == 0;
        // A list may also arrive while the mailbox is closed; one unread letter is then enough for
        // the notice.
        if (!Shown && res.mails.Any(mail => mail.Unread)) UIselectbtns.inst.RecNewMail();
    }

    void OnClaimed(Protocal.mail_rec.res res)
    {
        Log.Info("领取邮件");
        // Returns before anything is granted, so a claim that the server rejects adds no rewards.
        if (MessageAlert.ShowError(res.error, (1, "没有邮件"), (2, "邮件已读取"))) return;
        readMail(res);
        AskForList();
    }
}
