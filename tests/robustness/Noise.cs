using Hedgehold.LocalServer;

namespace Hedgehold.Tests;

/// <summary>Bodies that no sound peer sends. The same seed gives the same ones.</summary>
sealed class Noise(int seed)
{
    static readonly ulong[] extremes =
        [127, 255, 65536, 3_000_000, 1_000_000_000, int.MaxValue, 1u << 31, uint.MaxValue, long.MaxValue, ulong.MaxValue, 0x7FC00000, 0x7F800000, 0xFF7FFFFF];

    readonly Random random = new(seed);

    /// <summary>The seeds of a test. HEDGEHOLD_SEEDS=40 tries forty more, for a longer hunt by hand.</summary>
    public static TheoryData<int> Seeds => [.. Enumerable.Range(1, 1 + int.Parse(Environment.GetEnvironmentVariable("HEDGEHOLD_SEEDS") ?? "0"))];

    public T OneOf<T>(IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];

    /// <summary>Mostly small numbers after a zero, since those get past a reader and its error code and into the rules behind.</summary>
    public byte[] Body()
    {
        if (random.Next(8) == 0) return Bytes(random.Next(40));

        var body = new Reply(0).Each(new int[random.Next(3)]);
        int largest = OneOf([2, 3, 6, 12, 45]), rarity = OneOf([3, 8, 30, 1000]);
        for (int left = OneOf([0, 1, 3, 8, 150, 150, 150, 150]); left > 0; left--)
            body.Put(random.Next(rarity) == 0 ? OneOf(extremes) : (ulong)random.Next(largest));
        return body.Body.ToArray();
    }

    /// <summary>Cuts sound bytes short, or changes one of them, or puts an extreme number in its place.</summary>
    public byte[] Damage(ReadOnlySpan<byte> sound)
    {
        if (sound.IsEmpty) return Body();

        int at = random.Next(sound.Length);
        return random.Next(4) switch
        {
            0 => sound[..at].ToArray(),
            1 => [.. sound[..at], (byte)random.Next(256), .. sound[(at + 1)..]],
            _ => [.. sound[..at], .. new Reply(0, OneOf(extremes)).Body, .. sound[(at + 1)..]],
        };
    }

    byte[] Bytes(int count)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }
}
