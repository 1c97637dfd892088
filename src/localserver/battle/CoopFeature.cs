/*
 * Limits co-op battles to a daily number of tries, counted per account in its CoopTries part.
 * Refusal turns a player away once the tries are used up, but only OnEntered takes one, when the
 * battle begins. A refill by advertisement gives one try back, and OnNewDay clears the counts.
 */
namespace Hedgehold.LocalServer;

/// <summary>Today's co-op tries.</summary>
public sealed class CoopTries
{
    public const int Daily = 3, DailyAdRefills = 3;

    public int Used, AdRefills, CardRefills;
}

/// <summary>Co-op's daily tries, their refill by advertisement, and its points.</summary>
public sealed class CoopFeature() : ModeFeature(BattleMode.Coop)
{
    /// <summary>
    /// These share the reply field with the count of used tries, and lie at the top of the uint
    /// range where no count can reach.
    /// </summary>
    const uint AlreadyFull = uint.MaxValue - 1, NoRefillsLeft = uint.MaxValue;

    /// <summary>Nobody wants a gentle partner.</summary>
    const float PartnerSkill = 0.8f;

    public override void Start() => On(Msg.CoopRefill, (account, _) => account.Send(Msg.CoopRefillReply, CoopTries.Daily, Refill(account)));

    public override void OnNewDay(Account account)
    {
        var tries = account.Part<CoopTries>();
        tries.Used = tries.AdRefills = tries.CardRefills = 0;
    }

    public override void FillLogin(Account account, LoginReply reply) =>
        (reply.CoopTriesUsed, reply.CoopTriesAllowed) = (account.Part<CoopTries>().Used, CoopTries.Daily);

    public override EntryError Refusal(Account account) =>
        account.Part<CoopTries>().Used < CoopTries.Daily ? EntryError.None : EntryError.NoTriesLeft;

    public override Fighter StandIn(Account account) => base.StandIn(account) with { BotSkill = PartnerSkill };

    public override void OnEntered(Account account)
    {
        var tries = account.Part<CoopTries>();
        tries.Used = Math.Min(tries.Used + 1, CoopTries.Daily);
        // Goes through BattleFeature so that it follows the entry message on the battle
        // connection.
        World.Get<BattleFeature>().Send(account, new Reply(Msg.CoopTriesChanged, tries.Used, CoopTries.Daily));
    }

    public override void Settle(Account account, Settlement result)
    {
        account.Earn(Currency.CoopPoints, result.PointsGained);
        account.Profile.BestRounds = Math.Max(account.Profile.BestRounds, result.Battle.Round);
    }

    /// <summary>
    /// Returns the tries still used, or a refusal code that leaves the counts as they were. With 3
    /// used and 1 refill taken, it records the second refill and returns 2.
    /// </summary>
    static uint Refill(Account account)
    {
        var tries = account.Part<CoopTries>();
        if (tries.Used == 0) return AlreadyFull;
        if (tries.AdRefills >= CoopTries.DailyAdRefills) return NoRefillsLeft;
        tries.AdRefills++;
        account.Did(new AdPerkUsed(AdPerk.CoopTry));
        return (uint)--tries.Used;
    }
}
