namespace Hedgehold.LocalServer;

public enum EntryError { None, TeamIncomplete, NoTriesLeft, NotOpen = 4, NoMasterTriesWithoutVip, NoMasterTries }

/// <summary>What surrounds the battles of one mode: who may enter, with which deck, against whom, and what it earns them.</summary>
public abstract class ModeFeature(BattleMode mode) : Feature
{
    public BattleMode Mode => mode;

    /// <summary>Asked when the entry data is fetched and again when it is handed in.</summary>
    public virtual EntryError Refusal(Account account) => EntryError.None;

    /// <summary>Five different heroes; any other number refuses the entry.</summary>
    public virtual IReadOnlyList<DeckHero> Deck(Account account, int team) =>
        team < Roster.TeamCount ? Fighters.DeckOf(account.TeamAt(team)) : [];

    /// <summary>The bot that steps in when nobody else is waiting.</summary>
    public virtual Fighter StandIn(Account account) => Fighters.Of(World.Bots.Near(account.Exp, Random), account.Tier);

    /// <summary>The battle has begun: the moment to take a try.</summary>
    public virtual void OnEntered(Account account) { }

    /// <summary>Grants the battle's rewards and notes them for the result page. The player may be offline.</summary>
    public abstract void Settle(Account account, Settlement result);
}
