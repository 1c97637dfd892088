/*
 * Looks up a typed code, asks Refusal whether this account may use it, then records the use and
 * grants the rewards. The rules rest on two records: the ids each account has redeemed, and the
 * number of uses of each code across the world.
 */
namespace Hedgehold.LocalServer;

/// <summary>The codes of the table RedeemCodes, in any case of letters.</summary>
sealed class RedeemFeature : Feature
{
    const int Coins = 5, Diamonds = 6;

    enum RedeemError { Unknown = 1, Expired, Redeemed, UsedUp, GroupRedeemed }

    sealed class RedeemedCodes
    {
        public List<int> Ids = [];
    }

    sealed class CodeUses
    {
        public Dictionary<int, int> ById = [];
    }

    Table Codes => Tables["RedeemCodes"];

    public override void Start() => On(Msg.Redeem, (account, request) => account.Send(Redeem(account, request.Text().Trim())));

    Reply Redeem(Account account, string typed)
    {
        var code = Codes.FirstOrDefault(row => row.Text("code").Equals(typed, StringComparison.OrdinalIgnoreCase));
        if (code is null) return new Reply(Msg.RedeemReply, RedeemError.Unknown);
        var (redeemed, uses) = (account.Part<RedeemedCodes>().Ids, World.Part<CodeUses>().ById);
        // Nothing has been recorded or granted up to here, so a refused code costs the player
        // nothing.
        if (Refusal(code, redeemed, uses.GetValueOrDefault(code.Id)) is { } error) return new Reply(Msg.RedeemReply, error);

        redeemed.Add(code.Id);
        uses[code.Id] = uses.GetValueOrDefault(code.Id) + 1;
        var rewards = code.Children("rewards");
        foreach (var reward in rewards) Grant(account, reward);
        return new Reply(Msg.RedeemReply, 0).List(rewards, (reply, reward) => reply.Put(reward.Int("type"), reward.Int("count"), reward.Int("hero")));
    }

    /// <summary>
    /// Null means the code may be used. The order of the checks picks the error: a code redeemed
    /// earlier reports Redeemed even if it has since expired.
    /// </summary>
    RedeemError? Refusal(Row code, List<int> redeemed, int uses)
    {
        if (redeemed.Contains(code.Id)) return RedeemError.Redeemed;
        // The day itself still counts, by UTC: with "2030-05-01" the code is refused from 2 May
        // on. An empty text means no end.
        if (code.Text("until") is not "" and var until && DateOnly.FromDateTime(Clock.UtcNow) > DateOnly.ParseExact(until, "O")) return RedeemError.Expired;
        if (redeemed.Exists(id => Codes.Find(id)?.Int("group") == code.Int("group"))) return RedeemError.GroupRedeemed;
        // A limit of 3 lets uses 0 to 2 pass and refuses at 3; a limit of 0 sets no bound.
        return code.Int("limit") is > 0 and var limit && uses >= limit ? RedeemError.UsedUp : null;
    }

    static void Grant(Account account, Row reward)
    {
        int type = reward.Int("type"), count = reward.Int("count");
        if (type is Coins or Diamonds) account.Earn(type == Coins ? Currency.Coins : Currency.Diamonds, count);
        else account.GrantCards(reward.Int("hero"), count);
    }
}
