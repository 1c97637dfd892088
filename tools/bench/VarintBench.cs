/*
 * Compares the cost of decoding one varint in the game's ByteStream with that in CodedInputStream.
 * Both read the same bytes, and their sums must agree before anything is timed. The other reader's
 * median then serves as the limit for ours, so the target moves with the machine.
 */
using Google.Protobuf;
using Hedgehold.Wire;

namespace Hedgehold.Bench;

/// <summary>Reads the same varints with the game's stream and with Google.Protobuf's, in turns.</summary>
static class VarintBench
{
    const int Numbers = 100_000, Rounds = 1000;

    public static void Run()
    {
        // Mostly short numbers, as in a battle's messages, with a few of every length.
        int[] bits = [7, 7, 7, 7, 7, 14, 14, 14, 21, 28, 32];
        var (random, written) = (new Random(1), new ByteStream(5 * Numbers));
        // A width is drawn first, then a number below that power of two: 7 bits give 0 to 127, a
        // single byte. The shift is done on a long because 1 << 32 would wrap to 1 in an int.
        for (int i = 0; i < Numbers; i++) written.write((uint)random.NextInt64(1L << bits[random.Next(bits.Length)]));
        byte[] bytes = written.Held.ToArray();
        if (SumOurs(bytes) != SumTheirs(bytes)) throw new InvalidOperationException("The two readers disagree");

        // Only the last 500 of the 1000 rounds count, which leaves the runs before the code is
        // fully compiled out of the medians.
        var rounds = Enumerable.Range(0, Rounds).Select(_ => (Ours: Time(SumOurs, bytes), Theirs: Time(SumTheirs, bytes))).ToArray()[(Rounds / 2)..];
        double theirs = Table.Median(rounds.Select(round => round.Theirs));
        Table.Note("Varint: Google.Protobuf's reader", theirs, "ns");
        Table.AtMost("Varint: ByteStream", Table.Median(rounds.Select(round => round.Ours)), theirs, "ns");
    }

    static double Time(Func<byte[], uint> sum, byte[] bytes)
    {
        long start = Stopwatch.GetTimestamp();
        sum(bytes);
        return Stopwatch.GetElapsedTime(start).TotalNanoseconds / Numbers;
    }

    static uint SumOurs(byte[] bytes)
    {
        var (stream, sum) = (new ByteStream(bytes), 0u);
        for (int i = 0; i < Numbers; i++) sum += stream.readu32();
        return sum;
    }

    static uint SumTheirs(byte[] bytes)
    {
        var (stream, sum) = (new CodedInputStream(bytes), 0u);
        for (int i = 0; i < Numbers; i++) sum += stream.ReadUInt32();
        return sum;
    }
}
