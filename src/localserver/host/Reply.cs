using System.Buffers;
using System.Text;

namespace Hedgehold.LocalServer;

/// <summary>A message for a client: <c>new Reply(id, 0, nick).List(heroes, (r, hero) => r.Put(hero.Sid, hero.Level))</c>.</summary>
public sealed class Reply
{
    readonly ArrayBufferWriter<byte> body = new(32);

    public Reply(int id, params ReadOnlySpan<Field> fields)
    {
        Id = id;
        Put(fields);
    }

    public int Id { get; }

    public ReadOnlySpan<byte> Body => body.WrittenSpan;

    public Reply Put(params ReadOnlySpan<Field> fields)
    {
        foreach (var field in fields)
        {
            if (field.Number is { } number) Varint(number);
            body.Write(field.Raw);
        }
        return this;
    }

    /// <summary>A count, then the items.</summary>
    public Reply List<T>(IEnumerable<T> items, Action<Reply, T> put)
    {
        var all = items.ToList();
        return Put(all.Count).Each(all, put);
    }

    public Reply List(IEnumerable<int> numbers) => List(numbers, (reply, number) => reply.Put(number));

    /// <summary>The items with no count before them.</summary>
    public Reply Each<T>(IEnumerable<T> items, Action<Reply, T> put)
    {
        foreach (var item in items) put(this, item);
        return this;
    }

    public Reply Each(IEnumerable<int> numbers) => Each(numbers, (reply, number) => reply.Put(number));

    /// <summary>A counted run of 64-bit words in which the given flags are set.</summary>
    public Reply Bits(IReadOnlyCollection<int> flags, int leastWords = 0)
    {
        var words = new ulong[Math.Max(leastWords, flags.Count == 0 ? 0 : flags.Max() / 64 + 1)];
        foreach (int flag in flags) words[flag / 64] |= 1UL << (flag % 64);
        return List(words, (reply, word) => reply.Put(word));
    }

    void Varint(ulong value)
    {
        for (; value >= 0x80; value >>= 7) body.Write([(byte)(value | 0x80)]);
        body.Write([(byte)value]);
    }
}

/// <summary>One value of a reply. Whole numbers, flags and enumerations go out unsigned; bytes go out raw, with no count.</summary>
public readonly record struct Field(ulong? Number, byte[]? Raw = null)
{
    public static Field Signed(int value) => (uint)((value << 1) ^ (value >> 31));

    public static implicit operator Field(int value) => new(checked((ulong)value));

    public static implicit operator Field(long value) => new(checked((ulong)value));

    public static implicit operator Field(uint value) => new(value);

    public static implicit operator Field(ulong value) => new(value);

    public static implicit operator Field(bool value) => value ? 1 : 0;

    public static implicit operator Field(Enum value) => Convert.ToInt64(value);

    public static implicit operator Field(float value) => BitConverter.SingleToUInt32Bits(value);

    public static implicit operator Field(byte[] bytes) => new(null, bytes);

    public static implicit operator Field(string text) => new((ulong)Encoding.UTF8.GetByteCount(text), Encoding.UTF8.GetBytes(text));
}
