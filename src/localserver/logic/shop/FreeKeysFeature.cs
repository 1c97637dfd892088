/*
 * Grants diamonds for an advertisement up to three times a day: each grant adds to a per-account
 * count that the new day sets back to 0, and both messages answer with what is left.
 */
namespace Hedgehold.LocalServer;

/// <summary>The shop's keys or diamonds for an advertisement, a few times a day.</summary>
sealed class FreeKeysFeature : Feature
{
    const int DailyGrants = 3, NoneLeft = 1;

    sealed class FreeKeys
    {
        public int Taken;
    }

    public override void Start()
    {
        On(Msg.FreeKeysLeft, (account, _) => account.Send(Msg.FreeKeysLeftReply, Left(account)));
        On(Msg.FreeKeys, (account, _) => account.Send(Grant(account)));
    }

    public override void OnNewDay(Account account) => account.Part<FreeKeys>().Taken = 0;

    static int Left(Account account) => DailyGrants - account.Part<FreeKeys>().Taken;

    Reply Grant(Account account)
    {
        if (Left(account) <= 0) return new Reply(Msg.FreeKeysReply, NoneLeft);
        int keys = Tables["ShopPerks"][0].Int("adKeys");
        // Counted before the reply is built, so the first grant of the day reports 2 left.
        account.Part<FreeKeys>().Taken++;
        account.Earn(Currency.Diamonds, keys);
        return new Reply(Msg.FreeKeysReply, 0, keys, Left(account));
    }
}
