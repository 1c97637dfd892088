namespace Hedgehold.Game;

/// <summary>The one modal overlay: waiting, matching, confirming, rating and quitting. The last opener wins.</summary>
public sealed class TipsAlert : Page
{
    /// <summary>How long <see cref="LGTipsText"/> stays.</summary>
    public const float LimitSeconds = 15;

    /// <summary>Followed by the player's id, the preference that is 1 while the rate-us page is due.</summary>
    public const string RateUsKey = "IOS_PopupWindow";

    public static TipsAlert inst = null!;

    public required Text mTitleText, mShow, mShow_tips;
    public required Node waiting, mRotationflower, mPipeiBg, icon_Fight, icon_Xietong, searching;
    public required Node dialog, confirmPage, mFiveStarsPage, mQuitgameObj, exitGame;
    public required Image tierPicture;
    public required Sprite[] mDengjiBg;
    public required Button mBtnTips1, mBtnTips2, mBtnPipeiCancle, mQuitBtn, e_btn_sure, e_btn_cancle;
    public required Button mFiveStarBtn, mFiveStar_canclebtn, mFIveStar_closebtn;

    /// <summary>Not 0 while the confirmation is about leaving a replay.</summary>
    int playView;

    public TipsAlert() => inst = this;

    public static void openAPPinMarket(string appid) => App.OpenUrl($"market://details?id={appid}");

    /// <summary>A spinner under a title, which is translated unless <paramref name="noF"/> is false.</summary>
    public void TipsText(string text, bool noF = true)
    {
        Open(text, waiting, mRotationflower);
        if (!noF) mTitleText.Value = text;
    }

    /// <summary>A spinner that gives up by itself, for a payment or an advertisement.</summary>
    public void LGTipsText(string text)
    {
        TipsText(text);
        After(LimitSeconds, Hide);
    }

    /// <summary>Why the game cannot go on. There is nothing to wait for, so it offers to quit.</summary>
    public void DeadEnd(string reason)
    {
        Open("提示", dialog, mShow_tips.Node, mQuitgameObj);
        mShow_tips.SetLG(reason);
    }

    /// <summary>Whether a <see cref="DeadEnd"/> is on screen.</summary>
    public bool ShowsDeadEnd => Shown && mQuitgameObj.Active;

    /// <summary>Matchmaking, with the icon of a versus (0) or a co-operative (1) battle.</summary>
    public void Pipei(int type)
    {
        Open("匹配中", mPipeiBg, mRotationflower);
        (icon_Fight.Active, icon_Xietong.Active, searching.Active) = (type == 0, type == 1, type is not (0 or 1));
        mShow.SetLG(TipsSD.inst.get(Dice.Range(0, TipsSD.inst.records.Length)));
    }

    /// <summary>Asks before leaving a live battle (<paramref name="View"/> 0) or a replay.</summary>
    public void OpenTips(string text, int View)
    {
        Open("通知", dialog, mShow_tips.Node, confirmPage);
        mShow_tips.SetLG(text);
        playView = View;
    }

    public void FiveStars()
    {
        Open("评价我们", dialog, mFiveStarsPage);
        Prefs.Set(RateUsKey + UILogin.loginRes.pid, 0);
    }

    public void QuitGame() => DeadEnd("账号已切换，请重新启动游戏");

    /// <summary>Asks before quitting; with 2 the channel asks instead.</summary>
    public void ExitGame(int id)
    {
        if (id == 2) channel.inst.exit_game();
        else Open("提示", dialog, exitGame);
    }

    public void Close()
    {
        Hide();
        Node[] parts = [waiting, dialog, mRotationflower, mPipeiBg, mShow_tips.Node, confirmPage, mFiveStarsPage, mFIveStar_closebtn.Node, mQuitgameObj, exitGame];
        foreach (var part in parts) part.Hide();
    }

    public void RefreshMiddleBgIcon()
    {
        tierPicture.Sprite = AccountLvl.ForTier(mDengjiBg, Playerdata.Exp);
        foreach (var alert in AlertFightType.inst.Alerts) alert.RefreshMiddleBgIcon();
    }

    /// <summary>Cancels a question. A wait cannot be backed out of.</summary>
    public override bool OnBack() => !dialog.Active || mQuitgameObj.Active || base.OnBack();

    protected override void OnLoad()
    {
        CloseWith(mBtnTips2, mFiveStar_canclebtn, e_btn_cancle);
        mBtnTips1.OnTap(Confirm);
        mBtnPipeiCancle.OnTap(CancelMatching);
        mFiveStarBtn.OnTap(Rate);
        mFIveStar_closebtn.Clicked += Hide;
        mQuitBtn.OnTap(App.Quit);
        e_btn_sure.OnTap(App.Quit);
        NetSession.Handle<Protocal.battle_enter_cancel_response>(Msg.MatchCancelReply, res => OnMatchCancelled(res.stat));
    }

    /// <summary>Ends the time limit, which must not hide whatever is opened next.</summary>
    protected override void OnHide() => CancelAll();

    static void CancelMatching()
    {
        if (XSYD.inst) return;
        Servers.SendMsg(Msg.MatchCancel);
    }

    static void LeaveReplay()
    {
        Clock.TimeScale = 1;
        BattleReview.inst.StopReview();
        Settlement.ReturnToLobby();
    }

    /// <summary>Shows some parts of the overlay. The one title moves to the first part's place for it.</summary>
    void Open(string title, params ReadOnlySpan<Node> parts)
    {
        Close();
        mTitleText.SetLG(title);
        mTitleText.Node.SetParent(parts[0]["titlePlace"]);
        if (parts[0].Find("spinnerPlace") is { } place) mRotationflower.SetParent(place);
        foreach (var part in parts) part.Show();
        Show();
    }

    void Confirm()
    {
        if (playView != 0) LeaveReplay();
        else Servers.SendMsg(Msg.BattleExit);
        Hide();
    }

    void Rate()
    {
        if (channel.IsPublisher) openAPPinMarket(Settings.Get("channel.packageId"));
        Hide();
    }

    /// <summary>With 2 the battle is starting, and its entry takes the overlay down.</summary>
    void OnMatchCancelled(uint stat)
    {
        ConversationPage.inst.CancleWaitPage();
        MessageAlert.ShowError(stat, (1, "不在房间了"), (2, "战斗已经开始"));
        if (stat <= 1) Hide();
    }
}
