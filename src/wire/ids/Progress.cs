namespace Hedgehold.Wire;

// Tasks, achievements, mail, the leaderboards and the co-op tries. The requests that open their pages are the lobby's.
public static partial class Msg
{
    public const int VersusRankingReply = 129, CoopRankingReply = 133;
    public const int TaskListReply = 149, TaskReplace = 150, TaskReplaceReply = 151, TaskClaim = 152, TaskClaimReply = 153;
    public const int DailyBoxClaim = 154, DailyBoxClaimReply = 155, TasksWaiting = 160;
    public const int AchievementListReply = 188, AchievementClaim = 190, AchievementClaimReply = 191;

    /// <summary>The list and the claim are answered under their own ids.</summary>
    public const int NewMail = 240, MailList = 241, MailClear = 242, MailClaim = 243, MailRead = 244;

    public const int CoopStateReply = 263, CoopCardRefill = 264, CoopCardRefillReply = 265, CoopSweep = 266, CoopSweepReply = 267;
}
