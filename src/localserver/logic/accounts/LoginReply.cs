/*
 * Gathers what the features have to say at login and writes it, mixed with the account's own
 * values, as one reply. LoginFeature makes a new instance for each login, passes it through the
 * FillLogin of the features, and calls Write once they are done. A field that no feature sets goes
 * out with the default given here.
 */
namespace Hedgehold.LocalServer;

/// <summary>The fields of the login reply that features fill. The profile, wallet and heroes come from the account.</summary>
public sealed class LoginReply
{
    /// <summary>Each trophy-road track always has room for this many words of flags.</summary>
    const int RoadWords = 4;
    const int ServerId = 1;

    public List<(int Id, long OpenTime)> Chests = [];
    public IReadOnlyCollection<int> RoadClaims = [], SecondRoadClaims = [];
    /// <summary>
    /// Both travel in one number: the count in the low 8 bits, the day in the 16 above. 5 days
    /// signed and day 20000 give 5 + 20000 * 256 = 5120005.
    /// </summary>
    public int DaysSigned, LastSignDay;
    public int CoopTriesUsed, CoopTriesAllowed = 3;
    public int Vip, FirstPay, RestrictedShopRefreshes;

    /// <summary>Days since the month card was bought; above 30 there is none.</summary>
    public int MonthCardDay = 31;
    public bool MonthCardClaimedToday;
    /// <summary>
    /// Index is written apart from the two times for Offers, but together with them for
    /// NewPlayerOffers.
    /// </summary>
    public (uint Index, long FirstTime, long SecondTime) Offers, NewPlayerOffers;
    public long SeasonEnd;
    public string NoticeTitle = "", NoticeText = "";
    public bool RedeemCodesHidden;
    public bool GuideFinished = true;

    internal Reply Write(Account account)
    {
        var profile = account.Profile;
        // The values go out by position, without names, so a field added, dropped or moved here
        // shifts those behind it for the reader.
        return new Reply(Msg.LoginReply, 0, 0, account.Id, profile.Exp, account.Coins, account.Diamonds, profile.Nick)
            .List(account.Heroes, (reply, hero) => reply.Put(hero.Sid, hero.Level, hero.Cards))
            .Each(account.Roster.Teams.SelectMany(team => team))
            .Put(account.CoopPoints, profile.Battles, profile.Wins, profile.WinStreak, profile.BestExp, profile.BestRounds)
            .List(Chests, (reply, chest) => reply.Put(chest.Id, chest.OpenTime))
            .Bits(RoadClaims, RoadWords)
            .List(account.Emotes)
            .Put(DaysSigned & 0xFF | (LastSignDay & 0xFFFF) << 8, CoopTriesUsed, account.Token, account.IsAdmin)
            .Bits(SecondRoadClaims, RoadWords)
            .Put(Vip, FirstPay, MonthCardDay, MonthCardClaimedToday, CoopTriesAllowed, ServerId, profile.LoginStreak)
            .Put(Offers.Index, SeasonEnd, RestrictedShopRefreshes, Offers.FirstTime, Offers.SecondTime)
            .Put(NoticeText != "", NoticeTitle, NoticeText, RedeemCodesHidden)
            .Put(NewPlayerOffers.Index, NewPlayerOffers.FirstTime, NewPlayerOffers.SecondTime)
            .Put(GuideFinished, account.Roster.CurrentTeam, account.MasterCoins);
    }
}
