/*
 * Fills one row of the mailbox and opens its letter on a tap. The tap also reports the letter as
 * read and hides the red point at once, without waiting for the server.
 */
namespace Hedgehold.Game;

/// <summary>One letter's row.</summary>
public sealed class Mailgroup : Component
{
    public required Text title, preview;
    public required Node mRedPoint, mAffix;

    public Protocal.pmail mMailmes;

    /// <summary>
    /// A text of "Hello\nBye" is previewed as "Hello"; the attachment mark disappears once the
    /// letter is claimed.
    /// </summary>
    public void SetData(Protocal.pmail mail)
    {
        mMailmes = mail;
        (title.Value, preview.Value) = (mail.title, mail.content.Split('\n')[0]);
        (mRedPoint.Active, mAffix.Active) = (mail.Unread, mail.items.Length > 0 && !mail.Claimed);
    }

    protected override void OnLoad() => Node.Get<Button>().Clicked += () =>
    {
        MailDetail.inst.SetData(mMailmes);
        Servers.SendMsg(new Protocal.mail_read { mail_id = mMailmes.id, rewards = mMailmes.items.Length > 0 ? 1u : 0 }, Msg.MailRead);
        mRedPoint.Hide();
    };
}
