namespace Hedgehold.LocalServer;

/// <summary>How a chest came to be opened. The client reveals a prize at once, and one from the wheel when the wheel has stopped.</summary>
public enum ChestFrom { Slot = 1, Seeds, Shop, Prize, Wheel, MasterShop }

public enum ChestRefusal { EmptySlot = 3, Locked, UnknownChest, NoDiamonds, NoSeeds, NoMasterCoins, NotAllowed }

public sealed record ChestSpedUp(bool ByAd) : Deed;

public sealed partial class Account
{
    /// <summary>Rolls a chest at this player's tier and grants what it holds, without telling the client.</summary>
    public ChestLoot OpenChest(int chestId, CardSource source = CardSource.Chest)
    {
        var loot = ChestLoot.Roll(world.Tables["TboxSD"].Get(chestId), Tier, world.Heroes, world.Random);
        foreach (var (sid, cards) in loot.Heroes) GrantCards(sid, cards, source, chestId);
        Earn(Currency.Coins, loot.Coins);
        Earn(Currency.Diamonds, loot.Diamonds);
        Did(new ChestOpened(chestId));
        return loot;
    }

    /// <summary>Opens a chest that costs nothing, and has the client reveal it. The message carries the balances as they are now.</summary>
    public void GrantChest(int chestId, ChestFrom from = ChestFrom.Prize) =>
        SendChest(OpenChest(chestId, from == ChestFrom.Wheel ? CardSource.Wheel : CardSource.Chest), from, chestId);

    /// <summary>Sells a chest or pack at its price in the table, in the currency of that way of opening, or sends the refusal.</summary>
    public bool BuyChest(int chestId, ChestFrom from)
    {
        var (opening, currency, tooPoor) = from switch
        {
            ChestFrom.Seeds => (2, Currency.CoopPoints, ChestRefusal.NoSeeds),
            ChestFrom.Shop => (3, Currency.Diamonds, ChestRefusal.NoDiamonds),
            ChestFrom.MasterShop => (6, Currency.MasterCoins, ChestRefusal.NoMasterCoins),
            _ => throw new ArgumentOutOfRangeException(nameof(from)),
        };
        if (world.Tables["TboxSD"].Find(chestId) is not { } chest || chest.Int("openc") != opening) return RefuseChest(ChestRefusal.UnknownChest);
        int price = chest.Int("dcount");
        if (!TrySpend(currency, price)) return RefuseChest(tooPoor);
        SendChest(OpenChest(chestId), from, from == ChestFrom.Seeds ? 0 : chestId, currency, price);
        return true;
    }

    /// <param name="index">The slot for a slot's chest, 0 for the seed chest, and otherwise the chest's id.</param>
    public void SendChest(ChestLoot loot, ChestFrom from, int index, Currency paidIn = Currency.Diamonds, int price = 0) =>
        Send(loot.Write(new Reply(Msg.ChestOpenReply, 0, 0), this).Put(from, index, paidIn, price, Balance(paidIn)));

    /// <returns>Always false.</returns>
    public bool RefuseChest(ChestRefusal why)
    {
        Send(Msg.ChestOpenReply, 0, why);
        return false;
    }
}
