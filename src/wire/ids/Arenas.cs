namespace Hedgehold.Wire;

public static partial class Msg
{
    public const int ArenaState = 177, ArenaStateReply = 178, ArenaPick = 179, ArenaPickReply = 180, ArenaClaim = 181, ArenaClaimReply = 182;
    public const int ArenaRetryByAd = 183, ArenaRetryByDiamonds = 199, ArenaRetryReply = 184;
    public const int ArenaRefreshByAd = 185, ArenaRefreshByDiamonds = 200, ArenaRefreshReply = 186;

    /// <summary>Each of these is answered under its own id; the ranking also with the last season's.</summary>
    public const int MasterRanking = 588, MasterLastRanking = 589, MasterStatus = 592, MasterRecord = 593, MasterCard = 596;

    /// <summary>With an empty body the hero choice asks for the balance instead.</summary>
    public const int MasterHeroChoice = 595, MasterBalance = 93;
}
