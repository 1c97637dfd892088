namespace Hedgehold.LocalServer;

public enum Severity { Info, Error }

/// <summary>Everything the server takes from whoever hosts it.</summary>
public sealed record ServerOptions
{
    public required string ContentFolder { get; init; }

    public required string DataFolder { get; init; }

    public required IReadOnlyDictionary<string, string> Settings { get; init; }

    /// <summary>
    /// Reads the settings again. The server calls it when the data folder's settings.yaml has changed and held still, so that
    /// an operator can close it, ban players, raise the oldest version and change the announcement while it runs; without it
    /// they stay as they started.
    /// </summary>
    public Func<IReadOnlyDictionary<string, string>>? Reread { get; init; }

    public required Action<Severity, string> Log { get; init; }

    public ServerClock Clock { get; init; } = ServerClock.Real();

    /// <summary>The language of letters, as a column of the translations, for a player who has not yet entered a battle, whose entry gives the game's; English is the default.</summary>
    public Func<int> Language { get; init; } = () => 1;

    public int Seed { get; init; } = Random.Shared.Next();

    /// <summary>The logic server's port; 0 takes any free one.</summary>
    public int Port { get; init; }
}
