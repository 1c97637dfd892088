/*
 * Stages the opening of a chest. OnOpenResult credits the heroes, sets up the model and shows the
 * first card; each accepted tap then goes through OnTap and OnclickShow to the next card, the
 * summary and finally Hide. OpenAll jumps to the summary, from where OpenNext can ask for another
 * seed chest whose result comes back to OnOpenResult. Restart resets the state that all these
 * steps share, and OnHide clears up and returns to the lobby.
 */
using static Hedgehold.Game.Protocal;

namespace Hedgehold.Game;

/// <summary>The reveal of an opened chest: a card for each tap, and then all of them together.</summary>
public sealed partial class BaoxiangAlert : Page
{
    const float TapPause = 1.5f, OpenNextPause = 0.7f, BurstDelay = 0.8f, SoundDelay = 1.1f;

    public static BaoxiangAlert inst = null!;

    public required Button mBg, Btn, openNext;
    public required Node mBaoxiangPoint, mEffect_box, mTitle, tapHint;
    public required Text openNexttxt;
    public required SoundClip openingSound;

    /// <summary>The slot that was last tapped.</summary>
    public int TboxIndex;

    /// <summary>The cards shown so far.</summary>
    public int touchcounts;

    /// <summary>The summary is up.</summary>
    public bool OnclickEnd;

    Node? Model;
    uint mFromPage;
    /// <summary>
    /// Seconds since the last accepted tap or restart; it paces the taps, the hint and the next
    /// opening.
    /// </summary>
    float t;

    public BaoxiangAlert() => inst = this;

    /// <summary>Set once the player has tapped through a whole chest; from then on the reveal offers to open all.</summary>
    static string KnowsRevealKey => $"{UILogin.loginRes.pid}onclick_right";

    /// <summary>The roster gets the cards here, so that none is lost however the show ends. The balances are the caller's.</summary>
    public void OnOpenResult(tbox_open_new_req.res res, bool cardpool)
    {
        ShowRewardsMoveOut(1);
        var won = Collect(res.rewards, cardpool);
        // Another seed chest opened while the page is up skips the single cards and keeps the
        // present model.
        if (Shown && res.from == ChestFrom.Seeds)
        {
            Restart(won, res.from);
            OpenAll();
        }
        else if (ModelOf(res, cardpool) is { } model && won.Count > 0)
        {
            Util.SafeDestroy(ref Model);
            Model = ChestModels.Create(model, mBaoxiangPoint);
            Show();
            // Has to precede ShowNextCard, which takes its prize from the list set here.
            Restart(won, res.from);
            ShowNextCard();
        }
        else
        {
            // Only the show is dropped; Collect has already credited the heroes. If the page is
            // up, the event pages stay away until OnHide brings them back.
            Log.Warning($"Chest {res.boxidx} of kind {res.from} has nothing to show");
            if (!Shown) ShowRewardsMoveOut(0);
        }
    }

    /// <summary>Moves the event pages out of view (1) or back (0).</summary>
    public void ShowRewardsMoveOut(int move)
    {
        buy_active.inst.SetPos(move);
        New_buy_active.inst.SetPos(move);
        GrowthplanPage.inst.SetPos(move);
        FirstPayPage.inst.movePage(move == 1);
        CumelativePay.inst.SetPos(move);
        New_CumelativePay.inst.SetPos(move);
        AdTask.inst.SetPos(move);
        flower_page.inst.needOpen(move == 1);
    }

    public void OnclickShow()
    {
        if (mAllHeroCounts > 0) ShowNextCard();
        else if (OnclickEnd) Hide();
        else
        {
            // Stored only on this path, when the last card has been tapped away; using the
            // open-all button does not set it.
            Prefs.Set(KnowsRevealKey, 1);
            ShowSummary();
        }
    }

    public void OpenAll()
    {
        // Counts every card as shown, so that the next tap finds none left and closes the page.
        touchcounts = prizes.Count;
        ShowSummary();
        int points = UIfightmainpage.inst.mCurrentpve_jifen;
        // Another opening is offered only for seed chests, and only while the points cover one.
        openNext.Active = mFromPage == ChestFrom.Seeds && points >= UIfightmainpage.SeedChestPoints;
        openNexttxt.SetLG($"剩余：{points}");
    }

    public void Boxeffect()
    {
        // Switched off and on so that the effect starts again even if it is already showing.
        mEffect_box.Hide();
        mEffect_box.Show();
    }

    public void Sound() => AudioMgr.inst.GetCardsSound();

    /// <summary>
    /// Back counts as a tap, with the same pause, and is reported as handled even when the tap is
    /// ignored, so it cannot close the page early.
    /// </summary>
    public override bool OnBack()
    {
        OnTap();
        return true;
    }

    protected override void OnLoad()
    {
        mBg.Clicked += OnTap;
        Btn.OnTap(OpenAll);
        openNext.Clicked += OpenNext;
    }

    protected override void OnShow()
    {
        UIfightmainpage.inst.Hide();
        UIselectbtns.inst.Hide();
        UIshopmainpage.inst.Hide();
        baoxiangpage.inst.Hide();
    }

    protected override void OnUpdate()
    {
        t += Clock.Delta;
        // The hint appears after 1.5 seconds, just when OnTap begins to accept taps.
        tapHint.Active = t > TapPause;
    }

    protected override void OnHide()
    {
        // Stops the delayed burst and sound, which would otherwise go off after the page has
        // closed.
        CancelAll();
        touchcounts = 0;
        ClearSummary();
        Util.SafeDestroy(ref Model);
        ShowRewardsMoveOut(0);
        ReturnToLobby();
    }

    /// <summary>The tab is set as well: a chest that was paid for can arrive late, over any of them.</summary>
    void ReturnToLobby()
    {
        var tabs = UIselectbtns.inst;
        // Only shop chests lead back to the shop; any other source ends on the fight tab.
        bool toShop = mFromPage == ChestFrom.Shop;
        tabs.Show();
        (toShop ? tabs.UIshopToggle : tabs.UIfightToggle).IsOn = true;
        (toShop ? UIshopmainpage.inst.Node : UIfightmainpage.inst.Node).Show();
    }

    /// <summary>
    /// Finds the model by the chest's source: the tapped slot, the seed row, or the box id, looked
    /// up in another table for a card pool. Null, from an unknown source or a missing row, makes
    /// OnOpenResult skip the show.
    /// </summary>
    string? ModelOf(tbox_open_new_req.res res, bool cardpool) => res.from switch
    {
        ChestFrom.Slot => UIfightmainpage.inst.ChestSlot((uint)TboxIndex)?.mRt?.model,
        ChestFrom.Seeds => TboxSD.inst.find(TboxSD.SeedChest)?.model,
        ChestFrom.Shop when cardpool => tbox_h.inst.findByBoxId(res.boxidx).FirstOrDefault()?.model,
        ChestFrom.Shop or ChestFrom.Prize or ChestFrom.MasterShop => TboxSD.inst.find(res.boxidx)?.model,
        _ => null,
    };

    void Restart(List<Prize> won, uint from)
    {
        (prizes, mFromPage, touchcounts, t, OnclickEnd) = (won, from, 0, 0, false);
        ClearSummary();
        // The open-all button stays hidden until the player has once tapped through a whole chest.
        Btn.Active = Prefs.GetInt(KnowsRevealKey) == 1;
        mTitle.Active = openNext.Active = tapHint.Active = false;
    }

    void OnTap()
    {
        if (t <= TapPause) return;
        t = 0;
        OnclickShow();
    }

    void ShowNextCard()
    {
        // Clears the previous card's delayed effects before new ones are scheduled below.
        CancelAll();
        mEffect_box.Hide();
        // The model must exist by now; OnOpenResult creates it before the first card.
        Model!.Get<Model>().Animation.Play("dead");
        AudioMgr.inst.Playsound(openingSound);
        After(BurstDelay, Boxeffect);
        After(SoundDelay, Sound);
        // The prize is picked by the old count, and the count is raised before ShowCard runs.
        ShowCard(prizes[touchcounts++]);
    }

    void OpenNext()
    {
        // Restart sets t to 0, so each new summary holds this button back for 0.7 seconds, less
        // than a tap has to wait.
        if (t < OpenNextPause) return;
        AudioMgr.inst.PlayUIBtnDownSound();
        tbox_open_new_req.Send(ChestFrom.Seeds, 0);
    }
}
