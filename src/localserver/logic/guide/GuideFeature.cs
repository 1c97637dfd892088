namespace Hedgehold.LocalServer;

/// <summary>Whether a player has been through the novice guide, or skipped it.</summary>
sealed class GuideFeature : Feature
{
    sealed class GuideProgress
    {
        public bool Finished;
    }

    public static bool AwaitsFirstBattle(Account account) => !account.Part<GuideProgress>().Finished && account.Profile.Battles == 0;

    public override void Start() => On(Msg.GuideFinished, (account, _) => account.Part<GuideProgress>().Finished = true);

    public override void FillLogin(Account account, LoginReply reply) => reply.GuideFinished = account.Part<GuideProgress>().Finished;
}
