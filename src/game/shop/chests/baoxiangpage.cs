/*
 * Shows what a chest or card-pool box holds and sends the request to unlock or buy it. InitPage is
 * the way in: it resets the page, then hands a pool box to ShowPool, or fills in a chest with
 * ShowContents and lets ShowWayToOpen pick the button or countdown that fits its openc. The
 * buttons wired in OnLoad build their requests from mCurrentTboxIndex and curTboxId, so these must
 * match what is on show. Pool results return through OnCardPoolResult, while UIfightmainpage
 * handles the replies about chests.
 */
using System.Globalization;
using static Hedgehold.Game.Protocal;

namespace Hedgehold.Game;

/// <summary>What a chest or a card-pool box holds, and the button that opens it.</summary>
public sealed partial class baoxiangpage : SubPage
{
    public static baoxiangpage inst = null!;

    public required Node mModelpoint, mValue1, mValue2, mOnlyCoinPage, mCoinAndKeyPage, fourHeroes, sixHeroes, howToWin;
    public required Text mTitleName, tierCaption, mKeytext, mPcardtext, mXcardtext, mYcardtext, mCcardtext, unlockDuration;
    public required Text[] mCointext;
    public required Image keyIcon;
    public required Button mBtnclose, mStartOnclickBtn, mBtnZhongzi, mShopOnclickBtn, mBtnDashi, mCardpoolBtn;
    public required UIHeroSlot[] mV_four, mV_six;

    public Node? mCurrentTbox;

    /// <summary>The slot, or for a chest on sale its id; and the chest or card-pool box.</summary>
    public int mCurrentTboxIndex, curTboxId;

    public baoxiangpage() => inst = this;

    public Node mZhongziBtn => mBtnZhongzi.Node;

    public Node mDashiBtn => mBtnDashi.Node;

    public Text DashiTxt => mBtnDashi.Label();

    /// <param name="opent">When unlocking began, or 0.</param>
    public void InitPage(int sid, ulong opent, int posIndex, bool CardPool)
    {
        // The page may be open already, with no OnHide in between, so the previous chest's tick
        // and model are removed here.
        StopCountdown();
        Util.SafeDestroy(ref mCurrentTbox);
        curTboxId = sid;
        mValue1.Active = tierCaption.Active = !CardPool;
        mValue2.Active = mCardpoolBtn.Active = CardPool;
        mStartOnclickBtn.Active = mZhongziBtn.Active = mShopOnclickBtn.Active = mDashiBtn.Active = howToWin.Active = false;
        // Comes before the chest is filled in, because ShowWayToOpen may hide the page again when
        // the unlock time is already over.
        Show();
        if (CardPool)
        {
            ShowPool((uint)sid);
            return;
        }
        mCurrentTboxIndex = posIndex;
        var chest = TboxSD.inst[sid];
        ShowChest(chest.name, chest.model);
        ShowContents(chest);
        ShowWayToOpen(chest, opent);
    }

    /// <summary>A battle chest that the player does not hold, so there is nothing to unlock.</summary>
    public void Preview(int sid)
    {
        // With a start of 0, InitPage offers the unlock button for a timed chest, so the button
        // can be hidden only after this call.
        InitPage(sid, 0, 0, CardPool: false);
        (mStartOnclickBtn.Active, howToWin.Active) = (false, true);
    }

    public void InitTbox_h()
    {
        speedUps.Clear();
        // Zip pairs cards with rows purely by order, the four-hero cards first, and stops at the
        // shorter list, so the order of the records decides which card shows which hero.
        foreach (var (card, row) in mV_four.Concat(mV_six).Zip(tbox_h.inst.records))
        {
            card.SetData(HeroSD.inst.find(row.hero_id));
            card.Node["Count"].Get<Text>().Value = $"X{row.cards}";
        }
    }

    /// <summary>
    /// mValue1 is inactive for card-pool boxes, which rules them out. The index alone is not
    /// enough: Preview sets it to 0, the same as slot 1, so the chest id must match too.
    /// </summary>
    public bool Shows(BaoxiangSlot slot) => mValue1.Shown && mCurrentTboxIndex == slot.num - 1 && curTboxId == slot.TbSid;

    protected override void OnLoad()
    {
        CloseWith(mBtnclose);
        mStartOnclickBtn.OnTap(() => Servers.SendMsg(new tbox_unlock_req { boxidx = (uint)mCurrentTboxIndex }, Msg.ChestUnlock));
        mBtnZhongzi.OnTap(OpenSeedChest);
        mShopOnclickBtn.OnTap(BuyForDiamonds);
        mBtnDashi.OnTap(() => tbox_open_new_req.Send(ChestFrom.MasterShop, (uint)curTboxId));
        mCardpoolBtn.Clicked += BuyPool;
        NetSession.Handle<tbox_h_result>(Msg.PoolChestResult, OnCardPoolResult);
        WireSpeedUp();
    }

    protected override void OnStart()
    {
        keyIcon.Sprite = mShopOnclickBtn.Node["Icon"].Get<Image>().Sprite = Reward.Diamonds(0).Picture;
        mBtnZhongzi.Label().Write(UIfightmainpage.SeedChestPoints);
        ShowSpeedUpOfThisBuild();
    }

    protected override void OnShow()
    {
        base.OnShow();
        mEndOnclickBtn_lg.Active = channel.inst.cur_config.adBtn != 1;
    }

    protected override void OnHide()
    {
        base.OnHide();
        StopCountdown();
        Util.SafeDestroy(ref mCurrentTbox);
        if (UIfightmainpage.inst.mGrowplan_btn.Active) Servers.SendMsg(Msg.GrowthPlanState);
    }

    /// <summary>
    /// A chance of 0.0125 gives 1.25%. The invariant culture keeps the decimal point a dot on every
    /// device.
    /// </summary>
    static string Percent(float chance) => (chance * 100).ToString("0.###", CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// Recasts the pool result as an ordinary open reply so that BaoxiangAlert can show it. Coins
    /// and diamonds stay 0, and no balance is changed here.
    /// </summary>
    static void OnCardPoolResult(tbox_h_result result)
    {
        var heroes = result.heros.Select(hero => new tbox_reward.hero { sid = hero.heroid, cards = hero.cardCount });
        var rewards = new tbox_reward { heros = [.. heroes] };
        BaoxiangAlert.inst.OnOpenResult(new() { rewards = rewards, from = ChestFrom.Shop, boxidx = result.boxid }, cardpool: true);
    }

    void ShowChest(string name, string model)
    {
        mTitleName.SetLG(name);
        mCurrentTbox = ChestModels.Create(model, mModelpoint);
    }

    void ShowPool(uint box)
    {
        (fourHeroes.Active, sixHeroes.Active) = (box == 1, box == 2);
        // The name, model and price come from the first of the box's rows; with no rows the method
        // stops before setting them.
        if (tbox_h.inst.findByBoxId(box) is not [var first, ..]) return;
        ShowChest(first.name, first.model);
        mCardpoolBtn.Label().Value = OrderSD.inst[first.priceId].PriceText;
    }

    void ShowContents(TboxSD.Record chest)
    {
        int tier = UIfightmainpage.inst.mCurrentLvl;
        tierCaption.SetLG($"{tier}阶宝箱");
        mCoinAndKeyPage.Active = chest.id <= TboxSD.LastBattleChest;
        mOnlyCoinPage.Active = !mCoinAndKeyPage.Active;
        foreach (var coins in mCointext) coins.Value = $"X{chest.CoinsAt(tier)}";
        mKeytext.Value = Percent(chest.ddr);
        mPcardtext.Write(chest.CardsAt(tier, 0));
        mXcardtext.Write(chest.CardsAt(tier, 1));
        mYcardtext.Write(chest.CardsAt(tier, 2));
        // A chest that promises a legendary shows the count 1 in place of a chance.
        mCcardtext.Value = chest.hct3 != 0 ? "1" : Percent(chest.hc_extral_client);
    }

    void ShowWayToOpen(TboxSD.Record chest, ulong opent)
    {
        switch (chest.openc)
        {
            // Must come before the next case: a start of 0 plus the unlock time would count as
            // long past, and the page of a locked chest would hide itself.
            case TboxSD.Timed when opent == 0:
                mStartOnclickBtn.Show();
                unlockDuration.SetLG($"{BaoxiangSlot.Hours(chest.opent)}小时");
                break;
            case TboxSD.Timed when Countdown.Until(opent + (ulong)chest.opent) <= 0:
                Hide();
                break;
            case TboxSD.Timed:
                StartOnclick(opent, chest.id);
                // Gives the lobby slot the same start as the page, so both count to the same end.
                UIfightmainpage.inst.ChestSlot((uint)mCurrentTboxIndex)?.StartTimeCutdown(opent);
                break;
            case TboxSD.ForSeeds:
                mZhongziBtn.Show();
                break;
            case TboxSD.ForDiamonds:
                mShopOnclickBtn.Show();
                mShopOnclickBtn.Label().Value = $"X{chest.dcount}";
                break;
            case TboxSD.ForMasterCoins:
                mDashiBtn.Show();
                DashiTxt.Write(chest.dcount);
                break;
        }
    }

    /// <summary>The first seed chest is the end of the tutorial.</summary>
    static void OpenSeedChest()
    {
        tbox_open_new_req.Send(ChestFrom.Seeds, 0);
        string tutorialKey = $"{UILogin.loginRes.pid}cmpt_xsyd";
        // The key contains the player's id, so the tutorial's end is reported once per player
        // while the key is stored, at the first tap and without waiting for the reply.
        if (Prefs.Has(tutorialKey)) return;
        channel.inst.finishiXSYD();
        Prefs.Set(tutorialKey, 1);
    }

    void BuyForDiamonds()
    {
        // A chest on sale has its id in mCurrentTboxIndex, which is what a Shop request carries.
        if (GameMain.PassGate()) tbox_open_new_req.Send(ChestFrom.Shop, (uint)mCurrentTboxIndex);
        else Log.Info("false");
    }

    void BuyPool()
    {
        Log.Info($"card-pool box {curTboxId}");
        // InitPage leaves mCurrentTboxIndex untouched for pool boxes, so only curTboxId names the
        // box.
        Servers.SendMsg(new tbox_h_open { boxid = (uint)curTboxId }, Msg.PoolChestBuy);
    }
}
