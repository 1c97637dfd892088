/*
 * Fills the lobby's chest slots from the login reply and handles the server's replies to unlocking
 * and opening. OnTboxUnlockReply starts the slot's countdown, and the chest page's too if it shows
 * that slot. OnTboxOpenReply empties the slot when the chest came from one, updates the balances
 * and then shows the rewards, at once or, for the wheel and the master shop's chests, through
 * RevealAfter. A delayed reveal waits in tres, which has room for one, until InvokeOpenTbox shows
 * it.
 */
using static Hedgehold.Game.LocalLanguage;
using static Hedgehold.Game.Protocal;

namespace Hedgehold.Game;

/// <summary>The lobby's chests, and the replies to every request that unlocks or opens one.</summary>
public sealed partial class UIfightmainpage
{
    const float WheelSeconds = 5.5f, MasterChestSeconds = 0.5f;
    const uint TooFewSeeds = 7;

    static readonly string[] unlockErrors = ["玩家没有登录", "找不到玩家数据", "当前位置没有宝箱", "找不到宝箱的静态数据", "5这种宝箱没有解锁功能"];

    public required BaoxiangSlot[] mTboxs;

    /// <summary>The opened chest whose reveal is waiting.</summary>
    public tbox_open_new_req.res? tres;

    public void InitTbox(login.res reply)
    {
        // The login has already counted the cards of a chest that was still waiting.
        tres = null;
        foreach (var (index, chest) in reply.tboxs.Index())
        {
            // A sid of 0 marks an empty position, and the entry's place in the list is its slot
            // index.
            if (chest.sid != 0) ChestSlot((uint)index)?.Init(TboxSD.inst.find(chest.sid), chest.opentime, (int)chest.sid);
        }
    }

    /// <summary>The slot that a message names. One that does not exist is logged.</summary>
    public BaoxiangSlot? ChestSlot(uint index)
    {
        if (index < mTboxs.Length) return mTboxs[index];
        Log.Warning($"There is no chest slot {index}");
        return null;
    }

    public void InvokeOpenTbox()
    {
        // Runs from the timer but is also called directly, so a timer still pending is cancelled;
        // otherwise it could cut short the wait of a later chest. Clearing tres before the reveal
        // makes a second call do nothing.
        Cancel(InvokeOpenTbox);
        if (tres is not { } waiting) return;
        (tres, waiting.from) = (null, ChestFrom.Prize);
        BaoxiangAlert.inst.OnOpenResult(waiting, cardpool: false);
    }

    void WireChests()
    {
        mZhongzibaoxiang.Clicked += () => baoxiangpage.inst.InitPage(TboxSD.SeedChest, 0, TboxSD.SeedChest, false);
        NetSession.Handle<tbox_unlock_res>(Msg.ChestUnlockReply, OnTboxUnlockReply);
        NetSession.Handle<tbox_open_new_req.res>(Msg.ChestOpenReply, OnTboxOpenReply);
    }

    void OnTboxUnlockReply(tbox_unlock_res res)
    {
        // Code 1 gives the first text. Code 0 becomes index -1, for which ElementAtOrDefault
        // returns null, so success logs nothing.
        if (unlockErrors.ElementAtOrDefault((int)res.error - 1) is { } error) Log.Info(error);
        // A slot emptied before the reply came is left alone: a countdown there would show a timer
        // without a chest, and FnishShow needs the model.
        if (res.error != 0 || ChestSlot(res.boxidx) is not { mBaoxiangModel: not null } slot) return;
        if (baoxiangpage.inst.Shows(slot)) baoxiangpage.inst.StartOnclick(res.opent, slot.TbSid);
        slot.StartTimeCutdown(res.opent);
    }

    void OnTboxOpenReply(tbox_open_new_req.res res)
    {
        if (ShowOpenError(res.error)) return;
        // A slot's boxidx is its index, whereas the two excluded values are ids of diamond chests,
        // so for those no slot is looked up or emptied.
        if (res is { from: ChestFrom.Slot, boxidx: not (TboxSD.SmallDiamondChest or TboxSD.LargeDiamondChest) })
        {
            if (ChestSlot(res.boxidx) is not { } slot) return;
            BaoxiangAlert.inst.TboxIndex = (int)res.boxidx;
            slot.ReceviedRewards();
            baoxiangpage.inst.BreakOntime();
        }
        TakeBalances(res);

        if (res.from == ChestFrom.Wheel) RevealAfter(WheelSeconds, res);
        else if (res.from == ChestFrom.MasterShop) OnMasterItemBought(res);
        else
        {
            BaoxiangAlert.inst.OnOpenResult(res, cardpool: false);
            if (res.boxidx == TboxSD.LargeDiamondChest) channel.inst.buyreddragon_data(1);
        }
    }

    static bool ShowOpenError(uint error)
    {
        if (error == TooFewSeeds) MessageAlert.Show(L("您现在的种子不足") + L("，") + L("协同模式可以获得种子哦"));
        return MessageAlert.ShowError(error, (1, "玩家没有登录"), (2, "找不到玩家数据"), (3, "当前位置没有宝箱"), (4, "宝箱未解锁"),
            (5, "找不到宝箱的静态数据"), (6, "钻石不够"), (8, "叶子不够"), (9, "条件未达成"));
    }

    void TakeBalances(tbox_open_new_req.res res)
    {
        if (res.from == ChestFrom.Seeds) OnJifenUpdate((int)res.curCount, isAdd: false);
        Rewards.SetBalances(coins: res.rewards.curCoins);
        if (res.from == ChestFrom.Shop) Rewards.SetBalances(diamonds: res.curCount);
        // Must follow the shop's balance: a chest bought with diamonds may also contain some, and
        // curDiamond is the balance after that gain.
        if (res.rewards.diamond != 0) Rewards.SetBalances(diamonds: res.rewards.curDiamond);
    }

    void OnMasterItemBought(tbox_open_new_req.res res)
    {
        UIdashiShop.inst.updateCoin((int)res.curCount);
        BuyAlert1.inst.Hide();
        switch (res.boxidx)
        {
            case TboxSD.SmallMasterChest or TboxSD.LargeMasterChest:
                UIdashiMain.inst.Hide();
                Hide();
                UIselectbtns.inst.Hide();
                RevealAfter(MasterChestSeconds, res);
                break;
            case TboxSD.CoinPack:
                RecRewards.inst.Set(BuyAlert1.inst.dashiIcons[0], "", (int)res.rewards.coins);
                break;
            case >= TboxSD.FirstCardPack and <= TboxSD.LastCardPack:
                // Only the first hero of a pack is shown; an empty list is logged.
                if (res.rewards.heros is [var hero, ..]) RecRewards.inst.Set((int)hero.sid, (int)hero.cards);
                else Log.Warning($"Card pack {res.boxidx} came without a hero");
                break;
        }
    }

    void RevealAfter(float seconds, tbox_open_new_req.res res)
    {
        // Shows a reveal that is still waiting, which the next line would otherwise overwrite and
        // lose.
        InvokeOpenTbox();
        tres = res;
        if (flower_page.inst.Jump) InvokeOpenTbox();
        else After(seconds, InvokeOpenTbox);
    }
}
