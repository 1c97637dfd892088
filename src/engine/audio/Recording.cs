using System.Collections.Concurrent;

namespace Hedgehold.Engine;

/// <summary>The samples of one score, shared by every clip of that name.</summary>
sealed class Recording(string name)
{
    static readonly ConcurrentDictionary<string, Recording> all = new();

    int requested;

    /// <summary>Left and right in turn. Null until synthesised, and empty when the score is broken.</summary>
    public volatile short[]? Samples;

    /// <summary>The score's <see cref="Score.Gap"/> and <see cref="Score.Vary"/>, once it has been read.</summary>
    public float Gap = Score.UsualGap, Vary;

    /// <summary>The mixer's time when this last began to play.</summary>
    public double StartedAt = double.NegativeInfinity;

    public static Recording Of(string name) => all.GetOrAdd(name, static name => new Recording(name));

    /// <summary>Synthesises the effects one after another, so that none is late the first time. Music waits until it is played.</summary>
    public static void PrepareEffects() => Background.PrepareLater(() =>
    {
        foreach (string name in SoundClip.Names().Where(name => !name.StartsWith("music/")))
        {
            if (Of(name).Claim()) Of(name).Synthesise();
        }
    });

    public void Prepare()
    {
        if (Samples == null && Claim()) Background.Prepare(Synthesise);
    }

    bool Claim() => Interlocked.Exchange(ref requested, 1) == 0;

    void Synthesise()
    {
        try
        {
            var score = Score.Load(name);
            (Gap, Vary) = (score.Gap, score.Vary);
            Samples = Synthesiser.Render(score);
        }
        catch (ContentException failure)
        {
            Log.Error(failure.Message);
            Samples = [];
        }
    }
}
