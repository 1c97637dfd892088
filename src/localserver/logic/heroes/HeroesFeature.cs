/*
 * Handles the choice of a team, swaps of heroes within a team and level-ups, and gives a roster
 * its first heroes. The handlers work on the account's Roster directly, and Swap and LevelUp
 * return an error before they change anything. Teams hold hero ids, not heroes, so a hero can be
 * in several teams and a level-up counts in all of them.
 */
namespace Hedgehold.LocalServer;

/// <summary>Choosing a team, swapping heroes into it and levelling them up.</summary>
sealed class HeroesFeature : Feature
{
    enum SwapError { None, NoSuchTeam, NoSuchMember, AlreadyInTeam, NotOwned }

    enum LevelUpError { None, TooFewCoins, TooFewCards, NotOwned, AtMaxLevel }

    public override void Start()
    {
        On(Msg.ChooseTeam, (account, request) =>
        {
            // A number of 3 or more is ignored without a reply.
            if (request.Int() is < Roster.TeamCount and var team) account.Roster.CurrentTeam = team;
        });
        On(Msg.SwapHero, (account, request) =>
        {
            var (team, joining, leaving) = (request.Int(), request.Int(), request.Int());
            account.Send(Msg.SwapHeroReply, Swap(account, team, joining, leaving), team, joining, leaving);
        });
        On(Msg.HeroLevelUp, (account, request) =>
        {
            var hero = account.FindHero(request.Int());
            var error = hero is null ? LevelUpError.NotOwned : LevelUp(account, hero);
            // A hero that isn't owned has set NotOwned, so hero can't be null when there is no
            // error.
            if (error == LevelUpError.None) account.Send(Msg.HeroLevelUpReply, error, hero!.Sid, hero.Level, hero.Cards, account.Coins);
            else account.Send(Msg.HeroLevelUpReply, error);
        });
    }

    static SwapError Swap(Account account, int team, int joining, int leaving)
    {
        if (team >= Roster.TeamCount) return SwapError.NoSuchTeam;
        int[] members = account.Roster.Teams[team];
        if (account.FindHero(joining) is null) return SwapError.NotOwned;
        if (members.Contains(joining)) return SwapError.AlreadyInTeam;
        if (!members.Contains(leaving)) return SwapError.NoSuchMember;
        // The array is the roster's own, so this changes the team itself, and the newcomer takes
        // the exact place of the one who leaves.
        members[Array.IndexOf(members, leaving)] = joining;
        return SwapError.None;
    }

    LevelUpError LevelUp(Account account, Hero hero)
    {
        if (hero.Level >= HeroBook.MaxLevel) return LevelUpError.AtMaxLevel;
        var (cards, coins) = World.Heroes.LevelUpCost(hero);
        // Cards are checked before TrySpend, which takes the coins, so a lack of cards costs
        // nothing.
        if (hero.Cards < cards) return LevelUpError.TooFewCards;
        if (!account.TrySpend(Currency.Coins, coins)) return LevelUpError.TooFewCoins;
        hero.Cards -= cards;
        // The increment runs first, so the event carries the new level.
        account.Did(new HeroLevelled(hero.Sid, ++hero.Level));
        return LevelUpError.None;
    }

    /// <summary>The first heroes to open, each with the cards for a level at least, in three overlapping teams.</summary>
    internal void GiveStarters(Roster roster)
    {
        var starters = World.Heroes.All.OrderBy(kind => (kind.OpenTier, kind.Quality, kind.Sid));
        // Three teams of five, each shifted by one hero, need 5 + 3 - 1 = 7 heroes.
        foreach (var kind in starters.Take(Roster.TeamSize + Roster.TeamCount - 1))
        {
            var hero = new Hero { Sid = kind.Sid, Level = kind.FirstLevel };
            // The level has to be set by now, since the cost depends on it.
            hero.Cards = Math.Max(World.Heroes.LevelUpCost(hero).Cards, World.IntSetting("server.startingCards"));
            roster.Heroes.Add(hero);
        }
        // Read from the roster in the order added, so the roster must come in empty for the teams
        // to consist of the starters.
        int[] sids = [.. roster.Heroes.Select(hero => hero.Sid)];
        // The teams take positions 0 to 4, 1 to 5 and 2 to 6. With fewer than seven heroes the
        // last range would throw.
        roster.Teams = [.. Enumerable.Range(0, Roster.TeamCount).Select(team => sids[team..(team + Roster.TeamSize)])];
    }
}
