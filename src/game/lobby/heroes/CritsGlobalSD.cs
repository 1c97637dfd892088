namespace Hedgehold.Game;

/// <summary>The critical bonus that one hero lends the whole account, a row for each hero level in order.</summary>
public sealed class CritsGlobalSD : dbtable<CritsGlobalSD, CritsGlobalSD.Record>
{
    /// <summary>A little over a hundred, so that truncating never loses a whole percent to rounding.</summary>
    const double ToPercent = 100.1;

    public sealed class Record : dbtable.record
    {
        public float add;
    }

    /// <summary>The global critical value in percent: 100 while every hero is at its starting level.</summary>
    public int PercentFor(IEnumerable<Protocal.hero_pd> heroes)
    {
        float bonus = 0;
        foreach (var hero in heroes)
        {
            if (HeroSD.Known(hero.sid) is not { } definition) continue;
            if (hero.lvl > HeroUpSD.MaxLevel) Log.Info($"hero lvl outsid , herosid {hero.sid}");
            bonus += At(hero.lvl) - At(definition.olevel);
        }
        return (int)(bonus * (float)ToPercent) + 100;
    }

    /// <summary>The percent that the level after this one adds.</summary>
    public int GainAfter(uint level) => (int)(At(level + 1) * ToPercent) - (int)(At(level) * ToPercent);

    float At(long level) => records[Math.Clamp(level, 1, HeroUpSD.MaxLevel) - 1].add;
}
