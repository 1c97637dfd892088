namespace Hedgehold.Game;

/// <summary>The effects of each <see cref="AttackType"/>.</summary>
public sealed class AtypesSD : dbtable<AtypesSD, AtypesSD.Record>
{
    public sealed class Record : dbtable.record
    {
        /// <summary>Templates, usually for a small, a medium and a large victim.</summary>
        public string? eff0, eff1, eff2;

        /// <summary>Seconds; 0 lasts until it is removed.</summary>
        public float life;
    }

    public static string? SelectEff(int at, int asize) =>
        inst.find(at) is { } row ? asize switch { 2 => row.eff2, 1 => row.eff1, _ => row.eff0 } : null;

    public static float LifeTime(int at) => inst.find(at)?.life ?? 0;

    public static void PlayEff(int at, int asize, Vector3 pos) => PlayEff(SelectEff(at, asize), pos, LifeTime(at));

    public static void PlayEff(string? template, Vector3 pos, float life) => Effect.Play(template, pos, life);
}
