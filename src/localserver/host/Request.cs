using System.Text;

namespace Hedgehold.LocalServer;

/// <summary>A frame that no sound client sends. It costs the sender its connection.</summary>
public sealed class MalformedFrameException(string message) : Exception(message);

/// <summary>A received body, read field by field.</summary>
public sealed class Request(int id, byte[] body)
{
    int position;

    public int Id => id;

    public int Remaining => body.Length - position;

    /// <summary>An unsigned 32-bit field. Values too large for an int read as its maximum, so none is ever negative.</summary>
    public int Int() => (int)Math.Min(Varint(), int.MaxValue);

    /// <summary>An unsigned 64-bit field, never negative either.</summary>
    public long Long() => (long)Math.Min(Varint(), long.MaxValue);

    public uint UInt() => (uint)Varint();

    public bool Bool() => Varint() != 0;

    public int Signed()
    {
        uint zigzag = UInt();
        return (int)(zigzag >> 1) ^ -(int)(zigzag & 1);
    }

    public float Float() => BitConverter.UInt32BitsToSingle(UInt());

    public string Text() => Encoding.UTF8.GetString(Take(Int()));

    public byte[] Bytes(int count) => Take(count).ToArray();

    /// <summary>A count, then that many items.</summary>
    public List<T> List<T>(Func<Request, T> item)
    {
        var items = new List<T>();
        for (int left = Int(); left > 0; left--) items.Add(item(this));
        return items;
    }

    public ulong Varint()
    {
        ulong value = 0;
        for (int shift = 0; shift < 64; shift += 7)
        {
            byte next = Take(1)[0];
            value |= (ulong)(next & 0x7F) << shift;
            if (next < 0x80) return value;
        }
        throw new MalformedFrameException($"message {id} holds an endless number");
    }

    ReadOnlySpan<byte> Take(int count)
    {
        if (count > Remaining) throw new MalformedFrameException($"message {id} ends too early");
        position += count;
        return body.AsSpan(position - count, count);
    }
}
