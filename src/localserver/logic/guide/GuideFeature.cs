namespace Hedgehold.LocalServer;

/// <summary>Whether a player has been through the novice guide, or skipped it.</summary>
sealed class GuideFeature : Feature
{
    sealed class GuideProgress
    {
        public bool Finished;

        /// <summary>What the player answered when the guide asked, if it did.</summary>
        public bool? IsNew;
    }

    public static bool AwaitsFirstBattle(Account account) => !account.Part<GuideProgress>().Finished && account.Profile.Battles == 0;

    public override void Start()
    {
        On(Msg.GuideFinished, (account, _) => account.Part<GuideProgress>().Finished = true);
        On(Msg.GuideAnswer, (account, body) => account.Part<GuideProgress>().IsNew = body.Text() == "yes");
    }

    public override void OnCreated(Account account) => account.Part<GuideProgress>().Finished = World.BoolSetting("server.skipGuide");

    /// <summary>A player who left in the middle of the guided battle gets no second one, and so no second guide either.</summary>
    public override void FillLogin(Account account, LoginReply reply) => reply.GuideFinished = !AwaitsFirstBattle(account);
}
