/*
 * Keeps a day's tally of perk uses, stars and claimed tasks for each account. Other features
 * report uses as deeds, which Count adds up. A claim is checked by RefusalOf, marked, paid through
 * Grant and answered, and stars earned that way count towards the star chests, which are claimed
 * as tasks too. A new day clears the whole tally.
 */
namespace Hedgehold.LocalServer;

/// <summary>What an advertisement pays for, numbered as the ad tasks' table numbers it.</summary>
public enum AdPerk
{
    /// <summary>
    /// The state reply lists one count per name in ascending order, so it has ten entries, and the
    /// one for 11 comes tenth.
    /// </summary>
    TaskRefresh = 1, ShopRefresh, TrophyBonus, NoTrophyLoss, DoubledReward, ChestSpeedUp, CoopTry, FreeShopItem, ArenaRefresh, AnyAd = 11,
}

/// <summary>A perk counts also where diamonds pay for it in place of an advertisement.</summary>
public sealed record AdPerkUsed(AdPerk Perk) : Deed;

/// <summary>The daily ad tasks and the chests that their stars open.</summary>
sealed class AdTaskFeature : Feature
{
    /// <summary>
    /// StarChests is the highest task id that stars pay for; the numbers after it are reward types.
    /// </summary>
    const int StarChests = 4, Coins = 1, Diamonds = 2, HeroCard = 5, Chest = 8, Stars = 9;

    enum Refusal { NotDone = 1, AlreadyClaimed, NoSuchTask }

    sealed class AdTasks
    {
        /// <summary>
        /// A task's id is the number of its bit, so task 5 is claimed when 32 is set.
        /// </summary>
        public int ClaimedBits, Stars;
        public Dictionary<AdPerk, int> Uses = [];
    }

    public override void Start()
    {
        On(Msg.AdTaskState, (account, _) =>
        {
            var today = account.Part<AdTasks>();
            var uses = Enum.GetValues<AdPerk>().Select(perk => today.Uses.GetValueOrDefault(perk));
            account.Send(new Reply(Msg.AdTaskStateReply, today.ClaimedBits, today.Stars).Each(uses));
        });
        On(Msg.AdTaskClaim, (account, request) => Claim(account, request.Int()));
        On<AdPerkUsed>((account, used) => Count(account, used.Perk));
        On<AdWatched>((account, _) => Count(account, AdPerk.AnyAd));
        On<ChestSpedUp>((account, _) => Count(account, AdPerk.ChestSpeedUp));
        On<DailyItemBought>((account, item) =>
        {
            if (item.Slot == 0) Count(account, AdPerk.FreeShopItem);
        });
    }

    public override void OnNewDay(Account account)
    {
        var today = account.Part<AdTasks>();
        (today.ClaimedBits, today.Stars, today.Uses) = (0, 0, []);
    }

    static void Count(Account account, AdPerk perk)
    {
        var uses = account.Part<AdTasks>().Uses;
        uses[perk] = uses.GetValueOrDefault(perk) + 1;
    }

    /// <summary>
    /// Null means that the task may be claimed. A missing task has to be ruled out first, as the
    /// later checks read its row.
    /// </summary>
    static Refusal? RefusalOf(AdTasks today, Row? task)
    {
        if (task is null) return Refusal.NoSuchTask;
        if ((today.ClaimedBits >> task.Id & 1) != 0) return Refusal.AlreadyClaimed;
        // Tasks 1 to 4 are measured in stars, the others by today's uses of the perk in their
        // "type".
        int done = task.Id <= StarChests ? today.Stars : today.Uses.GetValueOrDefault((AdPerk)task.Int("type"));
        return done < task.Int("count") ? Refusal.NotDone : null;
    }

    /// <summary>Returns the count as the reply has it, which for a card is the hero. A chest follows the reply.</summary>
    static int Grant(Account account, int type, int count)
    {
        // One card is given whatever the count says, and the hero's id takes the count's place in
        // the reply.
        if (type == HeroCard) return account.GrantCards(account.DrawHero(Quality.Epic), 1).Sid;
        if (type == Stars) account.Part<AdTasks>().Stars += count;
        if (type is Coins or Diamonds) account.Earn(type == Coins ? Currency.Coins : Currency.Diamonds, count);
        // A chest gets here with nothing granted; its count is what Claim later hands to
        // GrantChest.
        return count;
    }

    void Claim(Account account, int id)
    {
        var task = Tables["AdtaskSD"].Find(id);
        if (RefusalOf(account.Part<AdTasks>(), task) is { } refusal)
        {
            account.Send(Msg.AdTaskClaimReply, refusal);
            return;
        }
        account.Part<AdTasks>().ClaimedBits |= 1 << id;
        // ToList makes the grants happen here, once. Left lazy, they would run after the balances
        // below were read, and again in the chest loop.
        var rewards = task!.Ints("rt").Zip(task.Ints("rc"), (type, count) => (type, count: Grant(account, type, count))).ToList();
        account.Send(new Reply(Msg.AdTaskClaimReply, 0, id, account.Coins, account.Diamonds)
            .List(rewards, (reply, reward) => reply.Put(reward.type, reward.count)));
        foreach (var chest in rewards.Where(reward => reward.type == Chest)) account.GrantChest(chest.count);
    }
}
