namespace Hedgehold.LocalServer;

sealed class Memberships
{
    public bool Vip;

    /// <summary>The first day on which the month card no longer runs, and the last on which its reward was taken.</summary>
    public int MonthCardEnds, MonthCardClaimed;
}

public sealed partial class Account
{
    public bool IsVip => Part<Memberships>().Vip;

    public bool HasMonthCard => world.Clock.Today < Part<Memberships>().MonthCardEnds;
}
