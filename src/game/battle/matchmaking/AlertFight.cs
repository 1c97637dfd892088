/*
 * Lets the player pick one of three teams and then start a quick match, create a room or join one
 * by number. The buttons wired in OnLoad either switch panels through ShowPanel or end in
 * EnterBattle, which carries on with the servers. The chosen team is kept in UIheromainpage, so
 * OnShow reads it from there and the toggles write it back.
 */
namespace Hedgehold.Game;

/// <summary>The dialog before a versus or a co-op battle: the team, a quick match, or a room shared with a friend.</summary>
public sealed partial class AlertFight : Page
{
    /// <summary>The dialog's <see cref="BattleMode"/>.</summary>
    public required uint mPv_type;

    /// <summary>The main, partner, room and join panels.</summary>
    public required Node duizhanmoshi, withpartnerplay, waiting, Joinin;
    public required Button CloseBtn, withpartnerBtn, CreatRoomBtn, JoinRoomBtn, CancleBtn, PipeiBtn, PipeiSendMSG, DiscordBtn;
    public required TextInput joininputText;
    public required Image mPipeiBg;
    public required Text RoomNumber;
    public required UIHeroSlot[] mCur_team;
    public required Toggle mFir, mSec, mThir;

    /// <summary>
    /// The position in this list is the team index used for the toggles, the hero groups and the
    /// entry request.
    /// </summary>
    Toggle[] TeamToggles => [mFir, mSec, mThir];

    public void StartPipei()
    {
        AudioMgr.inst.PlayUIBtnDownSound();
        EnterBattle(Protocal.battle_enter_req.QuickMatch, 0);
    }

    public void CreatRoom()
    {
        AudioMgr.inst.PlayUIBtnDownSound();
        // Holds the place until OnRoomCreated writes the real number; the panel itself appears
        // once the entry data has been accepted.
        RoomNumber.Value = LocalLanguage.L("房间创建中") + "...!";
        EnterBattle(Protocal.battle_enter_req.CreateRoom, 0);
    }

    public void SetCurTeamData(int idx)
    {
        // An index outside 0 to 2 finds no toggle and leaves the slots alone, but the selection
        // page is still refreshed.
        if (TeamToggles.ElementAtOrDefault(idx) is { } toggle)
        {
            toggle.IsOn = true;
            foreach (var (slot, hero) in mCur_team.Zip(UIheromainpage.instance.GetGroupData(idx)!)) slot.SetData(hero);
        }
        UIselectbtns.inst.RefreshFightPageHero();
    }

    public void RefreshMiddleBgIcon()
    {
        mPipeiBg.Sprite = TipsAlert.inst.mDengjiBg[AccountLvl.LevelOf(Playerdata.Exp) is <= 21 and var lvl ? lvl - 1 : 19];
    }

    public void ClosePage()
    {
        AudioMgr.inst.PlayUIBtnDownSound();
        ShowPanel(duizhanmoshi);
        Hide();
    }

    protected override void OnLoad()
    {
        CloseBtn.Clicked += ClosePage;
        CancleBtn.Clicked += ClosePage;
        PipeiBtn.Clicked += StartPipei;
        CreatRoomBtn.Clicked += CreatRoom;
        withpartnerBtn.OnTap(() => ShowPanel(withpartnerplay));
        JoinRoomBtn.OnTap(AskRoomNumber);
        PipeiSendMSG.OnTap(JoinTypedRoom);
        // Confirming the text field goes through the button's click, so both ways share
        // JoinTypedRoom.
        joininputText.Submitted += PipeiSendMSG.Click;
        DiscordBtn.OnTap(() => App.OpenUrl(Settings.Get("community.inviteUrl")));
        foreach (var (team, toggle) in TeamToggles.Index()) toggle.Changed += on => OnTeamToggled(team, on);
    }

    protected override void OnShow()
    {
        ShowPanel(duizhanmoshi);
        joininputText.Value = "";
        DiscordBtn.Active = channel.IsPublisher;
        // OnHide switched the toggles off, so the current team has to be selected again at each
        // opening.
        SetCurTeamData(UIheromainpage.instance.mHeroTeamsIndex);
        GameMain.mSecPage = true;
    }

    protected override void OnHide()
    {
        foreach (var toggle in TeamToggles) toggle.IsOn = false;
        GameMain.mSecPage = false;
    }

    void ShowPanel(Node shown)
    {
        // At most one of the four panels stays visible; a node that is not among them would hide
        // them all.
        foreach (var panel in new[] { duizhanmoshi, withpartnerplay, waiting, Joinin }) panel.Active = panel == shown;
    }

    void OnTeamToggled(int team, bool on)
    {
        UIheromainpage.instance.mHeroTeamsIndex = team;
        UIheromainpage.instance.ChooseTeamId();
        if (on) SetCurTeamData(team);
    }

    void AskRoomNumber()
    {
        ShowPanel(Joinin);
        joininputText.Value = "";
        joininputText.Focus();
    }

    void JoinTypedRoom()
    {
        // Empty text, letters, a negative number or a value above 4294967295 fails to parse and
        // brings up the message. Zero passes and is sent.
        if (uint.TryParse(joininputText.Value, out uint room)) EnterBattle(Protocal.battle_enter_req.JoinRoom, room);
        else MessageAlert.Show(LocalLanguage.L("请输入有效的房间号") + "!");
    }
}
