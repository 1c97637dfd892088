/*
 * Shows one letter and claims its attachments. A tapped row hands the letter to SetData, which
 * keeps it in pm for the claim button; the reply goes to Mail, which closes this page.
 */
using static Hedgehold.Game.Protocal.Mail_item;

namespace Hedgehold.Game;

/// <summary>An opened letter with its attachments.</summary>
public sealed class MailDetail : Page
{
    public static MailDetail inst = null!;

    public required Text subject, letter;
    public required Button cur_btn, mbtn_Detailclose;
    public required Node slotBg, mContentPoint;
    public required ScrollView sheet;

    public Protocal.pmail pm;

    public MailDetail() => inst = this;

    public void SetData(Protocal.pmail mail)
    {
        pm = mail;
        (subject.Value, letter.Value) = (mail.title, mail.content);
        slotBg.Active = cur_btn.Active = mail.items.Length > 0;
        mContentPoint.Grey = cur_btn.Node.Grey = mail.Claimed;
        SetSlots(mail.items);
        Show();
    }

    public void SetSlots(Protocal.Mail_item[] items)
    {
        mContentPoint.DestroyChildren();
        foreach (var item in items)
        {
            var slot = Templates.Create("social/mail/prize", mContentPoint).Get<MailPrize>();
            // The slot is created before this check, so an item of another type, such as 4, still
            // takes a place but gets no reward drawn on it.
            if (item.type is Coins or Diamonds or HeroCards or MasterCoins) slot.Set(item.Reward);
        }
    }

    protected override void OnLoad()
    {
        mbtn_Detailclose.Clicked += Hide;
        cur_btn.Clicked += () => Servers.SendMsg(new Protocal.mail_rec { mail_id = pm.id }, Msg.MailClaim);
    }

    /// <summary>
    /// The page is reused, so a new letter would otherwise open where the last one was scrolled to.
    /// </summary>
    protected override void OnShow() => sheet.Offset = 0;
}
