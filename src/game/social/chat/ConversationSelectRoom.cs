/*
 * Collects the choices for a room in two steps: the mode buttons lead through Choose to the level
 * panel, and the send button there creates the room. The invitation is not sent from here.
 * ChatPage.PostInvitation reads InputText and Setlvl when it is called with the room, and then
 * hides this page.
 */
namespace Hedgehold.Game;

/// <summary>Chooses the mode, the lowest tier and the words of a room invitation.</summary>
public sealed class ConversationSelectRoom : Page
{
    const int HighestLevel = 20;

    public required Button btn_Close, btn_Duizhan, btn_Xietong, btn_left, btn_right, btn_close, btn_send;
    public required Node SetLvlPage, modes;
    public required Text Lvl_text;
    public required Image left_icon, tierIcon;
    public required TextInput InputText;
    public required Sprite pvpIcon, pveIcon;

    /// <summary>
    /// OnShow does not reset it, so the last chosen level is offered again.
    /// </summary>
    public int Setlvl = 1;
    public uint curType;

    protected override void OnLoad()
    {
        CloseWith(btn_Close);
        btn_Duizhan.OnTap(() => Choose(BattleMode.Versus, pvpIcon));
        btn_Xietong.OnTap(() => Choose(BattleMode.Coop, pveIcon));
        btn_left.Clicked += () => StepLevel(-1);
        btn_right.Clicked += () => StepLevel(1);
        btn_close.OnTap(() => ShowLevelPanel(false));
        // curType picks the alert that creates the room, so it has to be a valid index into
        // Alerts.
        btn_send.OnTap(() => AlertFightType.inst.Alerts[curType].CreatRoom());
    }

    protected override void OnShow()
    {
        InputText.Value = "";
        ShowLevelPanel(false);
    }

    void Choose(uint mode, Sprite icon)
    {
        (curType, left_icon.Sprite) = (mode, icon);
        // A step of 0 changes nothing but writes the text and the icon, which may not have been
        // set yet.
        StepLevel(0);
        ShowLevelPanel(true);
    }

    void ShowLevelPanel(bool shown) => (SetLvlPage.Active, modes.Active) = (shown, !shown);

    void StepLevel(int step)
    {
        // Steps past either end have no effect: 20 + 1 stays 20 and 1 - 1 stays 1.
        Setlvl = Math.Clamp(Setlvl + step, 1, HighestLevel);
        Lvl_text.Write(Setlvl);
        // Levels count from 1 and icons from 0, so the icon list needs at least 20 entries.
        tierIcon.Sprite = GameMain.inst.mAllExpLvlIcon[Setlvl - 1];
    }
}
