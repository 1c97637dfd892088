/*
 * Numbers the messages of a battle, from entering it to its result, as constants of the partial
 * class Msg. The compiler refuses a name declared twice across the class but accepts a number used
 * twice, so a new id has to be compared with those of the other features and stay below
 * FrameHeader.IdCount.
 */
namespace Hedgehold.Wire;

public static partial class Msg
{
    public const int BattleEnter = 22, BattleEnterReply = 23;
    public const int EntryData = 48, EntryDataReply = 49;
    public const int Summon = 32, SummonReply = 33;
    /// <summary>
    /// The answer is 43, not 42, so a reply's id cannot be worked out as its request's plus one.
    /// </summary>
    public const int BattleLevelUp = 41, BattleLevelUpReply = 43;
    public const int Merge = 46, MergeReply = 47;
    public const int BattleEmote = 79, BattleEmoteReply = 80, OpponentEmote = 81;
    public const int BattleResult = 50;
    public const int CoopRefill = 163, CoopRefillReply = 164, CoopTriesChanged = 165;

    /// <summary>The request and its answer share the id.</summary>
    public const int BattleAdReward = 223;

    /// <summary>
    /// From here down no id has a Reply counterpart, and the numbers interleave with those above.
    /// </summary>
    public const int MonstersEntered = 25, MonsterPositions = 26, MonsterBrokeThrough = 29, MonsterSpeed = 39;
    public const int MonsterSummoned = 68, MonsterMoved = 86;
    public const int HeroAttacked = 35, EffectEnded = 37, DamageOverTime = 38, EnergyMade = 40, AreaHit = 71;
    public const int TrapLaid = 58, TrapStruck = 59, TrapLifted = 60, SegmentSpeed = 64, SegmentBlocked = 65;
    public const int OwnPathSlowed = 69, OtherPathSlowed = 70;
    public const int HeroDisguised = 66, HeroesSwapped = 67, HeroReplaced = 73, HeroStars = 74, HeroChanged = 75;
    public const int BossCast = 55, BossAimed = 56, BossCalled = 72, BossAteStars = 76, BossShuffled = 78, BossAttacked = 85;
    public const int RoundStarted = 57, BossAnnounced = 82, MasterClock = 87, OwnScore = 90, OtherScore = 91;
}
