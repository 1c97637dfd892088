namespace Hedgehold.Engine;

/// <summary>The main thread's uniform random source.</summary>
public static class Dice
{
    static Random random = new();

    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>A whole number from <paramref name="min"/> up to, but not including, <paramref name="max"/>.</summary>
    public static int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    public static float Range(float min, float max) => min + (max - min) * random.NextSingle();
}
