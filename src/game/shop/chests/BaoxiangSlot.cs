/*
 * Keeps one lobby slot in step with its chest. Init restores a chest at login and GetTbox takes a
 * newly won one, both through Fill, which first clears whatever the slot held. StartTimeCutdown
 * begins the countdown, UpdateTime ticks until the time is up, and FnishShow then shows the chest
 * as ready; ReceviedRewards empties the slot. A model in mBaoxiangModel marks the slot as
 * occupied, because mRt and TbSid outlive the chest.
 */
using System.Globalization;

namespace Hedgehold.Game;

/// <summary>One of the lobby's four chest slots: empty, locked, unlocking or ready.</summary>
public sealed class BaoxiangSlot : Component
{
    /// <summary>From 1; messages count the slots from 0.</summary>
    public required int num;

    public required Node mBaoxiangPoint, mOpen, mTimeshow, OnclickOpen, vacant;
    public required Image mBg;
    public required Text mTimetext, unlockCaption, BaoxiangName, mDengjiTboxText;
    public required Sprite NullSprite, HaveSprite, mOnclick;

    public Node? mBaoxiangModel;

    /// <summary>The chest, which stays known after the slot is emptied, for its reveal.</summary>
    public TboxSD.Record? mRt;

    public int TbSid;

    /// <summary>When unlocking began, or 0.</summary>
    public ulong StartOpntt;

    /// <summary>The seconds left at the last tick.</summary>
    public int CurrentTime;

    ulong startTime, opentTime;

    public int StartType => mRt?.openc ?? 0;

    public int opent => mRt?.opent ?? 0;

    uint Index => (uint)num - 1;

    /// <summary>
    /// Before unlocking begins this is the whole unlock time, so a locked chest of 3600 seconds
    /// gives 3600; one begun at 1000 counts down to 4600.
    /// </summary>
    long SecondsLeft => StartOpntt == 0 ? opent : Countdown.Until(StartOpntt + (ulong)opent);

    /// <summary>A duration in hours, such as 8 or 0.5.</summary>
    public static string Hours(int seconds) => ((float)seconds / Countdown.Hour).ToString("0.##", CultureInfo.InvariantCulture);

    public void Init(TboxSD.Record? rt, ulong time, int baoxiangSid)
    {
        // Fill resets StartOpntt to 0, so the start must be set after it. A time of 0 leaves the
        // chest on its locked panel.
        if (!Fill(rt, baoxiangSid) || time == 0) return;
        StartOpntt = time;
        if (SecondsLeft <= 0) FnishShow();
        else StartTimeCutdown(time);
    }

    /// <summary>Takes a chest won in battle, which starts unlocking by itself.</summary>
    public void GetTbox(TboxSD.Record? rt, int sid, int boxpos)
    {
        if (Fill(rt, sid)) Servers.SendMsg(new Protocal.tbox_unlock_req { boxidx = (uint)boxpos }, Msg.ChestUnlock);
    }

    public void StartTimeCutdown(ulong start)
    {
        StartOpntt = start;
        ShowTiming();
        SetTime(start, (ulong)opent);
    }

    /// <summary>
    /// Sets only what the tick reads. Taps read StartOpntt, so a caller must change that as well or
    /// the two disagree.
    /// </summary>
    public void SetTime(ulong start, ulong duration)
    {
        (startTime, opentTime) = (start, duration);
        if (Shown) RestartTick();
    }

    public void ReceviedRewards()
    {
        StartOpntt = 0;
        BreakOntime();
    }

    public void BreakOntime()
    {
        Cancel(UpdateTime);
        (startTime, CurrentTime) = (0, 0);
        CleanSlot();
    }

    /// <summary>The caption follows the player's tier, as the chest's contents do.</summary>
    public void RefreshTboxText() => mDengjiTboxText.SetLG(mBaoxiangModel ? $"{Playerdata.Level}阶宝箱" : "");

    protected override void OnLoad()
    {
        CleanSlot();
        Node.Get<Button>().Clicked += OnTap;
    }

    protected override void OnShow() => RestartTick();

    protected override void OnHide() => Cancel(UpdateTime);

    bool Fill(TboxSD.Record? chest, int sid)
    {
        // Clearing comes before the null test, so an unknown chest leaves an empty slot and not
        // the former chest.
        ReceviedRewards();
        if (chest is null)
        {
            Log.Warning($"There is no chest {sid} for slot {num}");
            return false;
        }
        (mRt, TbSid) = (chest, sid);
        // The model must exist before ShowSlot, because ShowState rewrites the tier caption and
        // leaves it blank when there is no model.
        mBaoxiangModel = ChestModels.Create(chest.model, mBaoxiangPoint);
        ShowSlot(chest);
        return true;
    }

    void CleanSlot()
    {
        Util.SafeDestroy(ref mBaoxiangModel);
        ShowState(NullSprite, vacant);
    }

    void ShowSlot(TboxSD.Record chest)
    {
        unlockCaption.SetLG($"点击解锁{Hours(chest.opent)}小时");
        BaoxiangName.SetLG(chest.name);
        ShowState(NullSprite, OnclickOpen);
    }

    void ShowTiming() => ShowState(HaveSprite, mTimeshow);

    void FnishShow()
    {
        // startTime stays set when the countdown ends, so showing the slot again ticks once more
        // and lands here; without this return the animation would start over.
        if (mOpen.Active) return;
        ShowState(mOnclick, mOpen);
        var hop = mBaoxiangModel!.Get<Model>().Animation;
        hop.Play(hop.Auto = "ready");
    }

    void ShowState(Sprite background, Node panel)
    {
        mBg.Sprite = background;
        foreach (var each in (ReadOnlySpan<Node>)[vacant, OnclickOpen, mTimeshow, mOpen]) each.Active = each == panel;
        BaoxiangName.Active = panel == OnclickOpen;
        RefreshTboxText();
    }

    void RestartTick()
    {
        Cancel(UpdateTime);
        if (startTime != 0) Every(1, UpdateTime);
    }

    void UpdateTime()
    {
        CurrentTime = (int)Countdown.Until(startTime + opentTime);
        if (CurrentTime > 0)
        {
            mTimetext.ShowTime(CurrentTime - 1);
            return;
        }
        Cancel(UpdateTime);
        FnishShow();
    }

    void OnTap()
    {
        if (!mBaoxiangModel) return;
        BaoxiangAlert.inst.TboxIndex = (int)Index;
        // A locked chest still has its full time in SecondsLeft, so its tap leads to the page. The
        // request goes out only when the end has passed and the last tick saw nothing left.
        if (StartType == TboxSD.Timed && SecondsLeft < 0 && CurrentTime <= 0) Protocal.tbox_open_new_req.Send(ChestFrom.Slot, Index);
        else baoxiangpage.inst.InitPage(TbSid, StartOpntt, (int)Index, false);
    }
}

/// <summary>The row of chest slots.</summary>
public sealed class Tboxes : Component
{
    public static Tboxes inst = null!;

    public Tboxes() => inst = this;

    public IEnumerable<BaoxiangSlot> mTboxes => Node.InTree<BaoxiangSlot>();

    public void RefreshBoxText()
    {
        // Slots also refresh their caption whenever their panel changes; this reaches the others
        // after a change of tier.
        foreach (var slot in mTboxes) slot.RefreshTboxText();
    }
}
