/*
 * Keeps four chest slots per account and routes every open request to a handler chosen by the kind
 * of opening. A won versus battle fills the first empty slot, an unlock starts that slot's timer,
 * and the chest can be opened once the table's time has passed. Speeding up moves the stored start
 * back instead of keeping a separate remainder. Rolling, paying and revealing are left to the
 * account. Other features add their own kinds of opening through OnOpen.
 */
using Hedgehold.Wire;

namespace Hedgehold.LocalServer;

/// <summary>The four chest slots with their timers, and the open request that they share with the chests on sale.</summary>
public sealed class ChestFeature : Feature
{
    /// <summary>
    /// SpeedUpPrice and SpeedUpSeconds are keys for Tables.Constant, not the price and the seconds
    /// themselves.
    /// </summary>
    const int SlotCount = 4, SeedChest = 5, SpeedUpPrice = 22, SpeedUpSeconds = 23;
    const int NothingToSpeedUp = 1, TooFewDiamonds = 2;

    /// <summary>The chests that wins bring, in turn.</summary>
    static readonly int[] cycle = [1, 2, 1, 3, 1, 2, 1, 1, 4, 2, 1, 2, 3, 1, 2, 1, 1, 3, 2, 4];

    /// <summary>
    /// A kind without an entry is refused as NotAllowed. Add throws on a second handler for the
    /// same kind, so each kind has one owner.
    /// </summary>
    readonly Dictionary<ChestFrom, Action<Account, int>> openers = [];

    sealed class Slot
    {
        /// <summary>
        /// 0 means that the slot is empty.
        /// </summary>
        public int Chest;
        /// <summary>
        /// 0 means that the timer has not been started. After a speed-up this lies earlier than the
        /// moment the player began.
        /// </summary>
        public long UnlockStart;
    }

    sealed class ChestSlots
    {
        public Slot[] Slots = [.. Enumerable.Range(0, SlotCount).Select(_ => new Slot())];
        /// <summary>
        /// Counts the chests placed in slots, and so gives the position in the cycle. A win with
        /// full slots does not advance it.
        /// </summary>
        public int Won;
    }

    /// <summary>Answers the open requests of one kind. The handler gets the request's index, and ends in <c>BuyChest</c> or its like.</summary>
    public void OnOpen(ChestFrom from, Action<Account, int> open) => openers.Add(from, open);

    public override void Start()
    {
        OnOpen(ChestFrom.Slot, OpenSlot);
        OnOpen(ChestFrom.Seeds, (account, _) => account.BuyChest(SeedChest, ChestFrom.Seeds));
        OnOpen(ChestFrom.Shop, (account, chest) => account.BuyChest(chest, ChestFrom.Shop));
        On(Msg.ChestOpen, (account, request) =>
        {
            if (openers.TryGetValue((ChestFrom)request.Int(), out var open)) open(account, request.Int());
            else account.RefuseChest(ChestRefusal.NotAllowed);
        });
        On(Msg.ChestUnlock, (account, request) => Unlock(account, request.Int()));
        On(Msg.ChestSpeedUpByAd, (account, request) => SpeedUp(account, request.Int(), byAd: true));
        On(Msg.ChestSpeedUpByDiamonds, (account, request) => SpeedUp(account, request.Int(), byAd: false));
        On<BattleFinished>((account, battle) =>
        {
            if (battle is { Mode: BattleMode.Versus, Won: true }) Award(account);
        });
    }

    public override void OnCreated(Account account)
    {
        account.Earn(Currency.CoopPoints, World.IntSetting("server.startingCoopPoints"));
        long[] chests = SettingValues.Ids("server.startingChests", World.Setting("server.startingChests"), "chest ids");
        // Zip stops at the shorter side: ids beyond the fourth are ignored, and slots without an
        // id stay empty.
        foreach (var (slot, chest) in account.Part<ChestSlots>().Slots.Zip(chests)) slot.Chest = Tables["TboxSD"].Get((int)chest).Id;
    }

    public override void FillLogin(Account account, LoginReply reply) =>
        reply.Chests = [.. account.Part<ChestSlots>().Slots.Select(slot => (slot.Chest, slot.UnlockStart))];

    /// <summary>
    /// An index out of range gives null just as an empty slot does, so callers need no range check
    /// of their own.
    /// </summary>
    static Slot? FilledSlot(Account account, int index) =>
        account.Part<ChestSlots>().Slots.ElementAtOrDefault(index) is { Chest: not 0 } slot ? slot : null;

    /// <summary>
    /// With an opent of 60 and a start at 1000, the chest is ready from 1060 on.
    /// </summary>
    bool IsReady(Slot slot) => slot.UnlockStart != 0 && Clock.Now - slot.UnlockStart >= Tables["TboxSD"].Get(slot.Chest).Int("opent");

    static void Award(Account account)
    {
        var held = account.Part<ChestSlots>();
        int free = Array.FindIndex(held.Slots, slot => slot.Chest == 0);
        if (free < 0)
        {
            account.Send(Msg.ChestSlotsFull, 0);
            return;
        }
        // The first win takes entry 0, chest 1; the twenty-first has Won at 20, and 20 % 20 leads
        // back to entry 0.
        held.Slots[free].Chest = cycle[held.Won++ % cycle.Length];
        account.Send(Msg.ChestWon, 0, free, held.Slots[free].Chest);
    }

    void Unlock(Account account, int index)
    {
        if (FilledSlot(account, index) is not { } slot)
        {
            account.Send(Msg.ChestUnlockReply, 0, ChestRefusal.EmptySlot);
            return;
        }
        // A repeated request keeps the running timer and is answered with the old start.
        if (slot.UnlockStart == 0) slot.UnlockStart = Clock.Now;
        account.Send(Msg.ChestUnlockReply, 0, 0, index, slot.UnlockStart);
    }

    void OpenSlot(Account account, int index)
    {
        if (FilledSlot(account, index) is not { } slot) account.RefuseChest(ChestRefusal.EmptySlot);
        else if (!IsReady(slot)) account.RefuseChest(ChestRefusal.Locked);
        else
        {
            // The id is copied because the slot is emptied before the chest is rolled.
            int chest = slot.Chest;
            (slot.Chest, slot.UnlockStart) = (0, 0);
            account.SendChest(account.OpenChest(chest), ChestFrom.Slot, index);
        }
    }

    /// <summary>A chest that became ready while the request was on its way costs nothing.</summary>
    void SpeedUp(Account account, int index, bool byAd)
    {
        // A slot whose timer was never started is refused like an empty one.
        if (FilledSlot(account, index) is not { UnlockStart: not 0 } slot)
        {
            account.Send(Msg.ChestSpeedUpReply, NothingToSpeedUp);
            return;
        }
        if (!IsReady(slot))
        {
            // TrySpend both tests and takes the diamonds, and is not reached for an ad.
            if (!byAd && !account.TrySpend(Currency.Diamonds, (int)Tables.Constant(SpeedUpPrice)))
            {
                account.Send(Msg.ChestSpeedUpReply, TooFewDiamonds);
                return;
            }
            // With an opent of 100, moving the start from 1000 to 970 makes the chest ready at
            // 1070 instead of 1100.
            slot.UnlockStart -= (int)Tables.Constant(SpeedUpSeconds);
            account.Did(new ChestSpedUp(byAd));
        }
        account.Send(Msg.ChestSpeedUpReply, 0, slot.UnlockStart, account.Diamonds);
    }
}
