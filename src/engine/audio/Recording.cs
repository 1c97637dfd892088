using System.Collections.Concurrent;

namespace Hedgehold.Engine;

/// <summary>The samples of one score, shared by every clip of that name.</summary>
sealed class Recording
{
    static readonly ConcurrentDictionary<string, Recording> all = new();

    /// <summary>Left and right in turn. Null until synthesised, and empty when the score is broken.</summary>
    public volatile short[]? Samples;

    public static Recording Of(string name) => all.GetOrAdd(name, static name => new Recording());
}
