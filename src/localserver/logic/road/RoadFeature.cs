/*
 * Pays out the steps of the trophy road. Claim finds the step by its number, runs through the
 * refusals, and only then records the claim and grants coins, diamonds or hero cards. Each account
 * keeps one list of claimed steps for each of the two reward slots, and FillLogin passes both to
 * the client.
 */
namespace Hedgehold.LocalServer;

/// <summary>The trophy road. Where there are diamonds, a step's second reward is for VIP only.</summary>
sealed class RoadFeature : Feature
{
    const int Coins = 0, Diamonds = 1, HeroCards = 5;

    enum Refusal { None, AlreadyClaimed = 2, NoSuchStep, TooFewTrophies, UnknownHero, NoReward, NotVip }

    sealed class RoadClaims
    {
        /// <summary>For the free and the second rewards, the indexes of the claimed steps.</summary>
        public List<int>[] Tracks = [[], []];
    }

    public override void Start() => On(Msg.RoadClaim, (account, request) => account.Send(Claim(account, request.Int(), request.Int())));

    public override void FillLogin(Account account, LoginReply reply)
    {
        var tracks = account.Part<RoadClaims>().Tracks;
        (reply.RoadClaims, reply.SecondRoadClaims) = (tracks[0], tracks[1]);
    }

    static Reply Refuse(Refusal why) => new(Msg.RoadClaimReply, why);

    Reply Claim(Account account, int number, int slot)
    {
        var step = Tables["PvplvlRewardsSD"].FirstOrDefault(row => row.Int("row") == number);
        if (step is null || slot is not (0 or 1)) return Refuse(Refusal.NoSuchStep);
        if (step.Ints("rt")[0] is not (Coins or Diamonds or HeroCards)) return Refuse(Refusal.NoReward);

        // The three columns run in parallel, indexed by slot. A short "rtid" gives hero 0, which
        // matters only when the reward is cards.
        int type = step.Ints("rt")[slot], count = step.Ints("rc")[slot], hero = step.Ints("rtid").ElementAtOrDefault(slot);
        var claimed = account.Part<RoadClaims>().Tracks[slot];
        // Steps are numbered from 1 but stored as indexes from 0, the form the login reply
        // carries: step 1 is kept as 0.
        if (claimed.Contains(number - 1)) return Refuse(Refusal.AlreadyClaimed);
        if (account.Exp < step.Int("exp")) return Refuse(Refusal.TooFewTrophies);
        // The second reward needs VIP only with data version 2; otherwise trophies are enough.
        if (slot == 1 && World.DataVersion == 2 && !account.IsVip) return Refuse(Refusal.NotVip);
        if (type == HeroCards && World.Heroes.Find(hero) is null) return Refuse(Refusal.UnknownHero);

        claimed.Add(number - 1);
        if (type == HeroCards) account.GrantCards(hero, count);
        else account.Earn(type == Coins ? Currency.Coins : Currency.Diamonds, count);
        return new(Msg.RoadClaimReply, 0, number, type, count, hero, slot);
    }
}
