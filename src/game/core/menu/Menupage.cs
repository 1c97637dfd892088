/*
 * Wires each lobby menu button to the page it opens. Most go through Opens, which closes the menu
 * first, while the announcement button chooses between the channel's own notice and the game's.
 */
namespace Hedgehold.Game;

/// <summary>The lobby's drop-down menu.</summary>
public sealed class Menupage : Page
{
    public static Menupage inst = null!;

    public required Button ZhiwuTV_btn, DuizhanPM_btn, XietongPM_btn, ZhandouJL_btn, Qiandao_btn, Set_btn, mail_btn, duihuanma_btn, mGray_bg;
    public required Node mailMarker;

    /// <summary>The versions of the two leaderboards last received.</summary>
    public uint mVersionPVP, mVersionPVE;

    public Menupage() => inst = this;

    protected override void OnLoad()
    {
        CloseWith(mGray_bg);
        Opens(Set_btn, SetPage.inst.Show);
        Opens(DuizhanPM_btn, Rankinglist.inst.Open);
        Opens(XietongPM_btn, RankListPve.inst.Open);
        Opens(ZhandouJL_btn, Combatlog.inst.Show);
        Opens(ZhiwuTV_btn, ZhiwuTVpage.inst.Open);
        Opens(mail_btn, () =>
        {
            mailMarker.Hide();
            Mail.inst.Show();
        });
        Opens(duihuanma_btn, Duihuanma.inst.Show);
        Qiandao_btn.OnTap(OpenAnnouncement);
    }

    /// <summary>
    /// Opening the menu clears away the hero page and the lobby pop-up, along with the lobby's mail
    /// dot. The menu's own mailMarker stays until mail is opened.
    /// </summary>
    protected override void OnShow()
    {
        UIChangeHero.inst.Hide();
        UIselectbtns.inst.HidePop();
        UIselectbtns.inst.mMailSmallredPoint.Hide();
        // A gift_code of 1 in the channel's configuration hides the code button; other values show
        // it.
        duihuanma_btn.Active = channel.inst.cur_config.gift_code != 1;
    }

    /// <summary>
    /// The menu hides before the action runs, so the new page never opens with the menu still up.
    /// </summary>
    void Opens(Button button, Action open) => button.OnTap(() =>
    {
        Hide();
        open();
    });

    void OpenAnnouncement()
    {
        if (channel.IsPublisher)
        {
            // On a publisher's channel the menu stays open, since this path returns before Hide.
            channel.inst.gonggao();
            return;
        }
        Notice.inst.Show();
        Hide();
    }
}
