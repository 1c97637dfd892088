using System.Buffers.Binary;
using System.Text;

namespace Hedgehold.Wire;

/// <summary>A value that does not fit the stream: a full buffer, or a body shorter than its record.</summary>
public sealed class ByteStreamException(string message) : Exception(message);

/// <summary>
/// A buffer of fixed capacity with one position for reading and writing. Numbers are LEB128 varints (signed ones zigzag, floats
/// by their bits) and strings are counted UTF-8. Separate instances may be used on separate threads.
/// </summary>
public sealed class ByteStream
{
    public const int TokenSize = 8;

    const int LongestVarint = 10;
    const string VarintOverflow = "bytestream out of memory", RawOverflow = "ByteStream:out of memory";

    [ThreadStatic] static byte[]? tokenbuff;

    public readonly byte[] mBuff;
    public readonly int mCapacity;

    /// <summary>The position. In a session's buffer it is also the number of bytes held.</summary>
    public int mSeek;

    public ByteStream(int c) : this(new byte[c]) { }

    public ByteStream(byte[] buff) : this(buff, buff.Length) { }

    public ByteStream(byte[] buff, int dlen) => (mBuff, mCapacity, Limit) = (buff, dlen, dlen);

    /// <summary>The key of the token writer, <see cref="TokenSize"/> bytes.</summary>
    public static byte[] cryptkey { get; set; } = new byte[TokenSize];

    /// <summary>Where reading stops: the capacity, or the end of the body while a frame is being handled.</summary>
    public int Limit { get; set => field = Math.Min(value, mCapacity); }

    /// <summary>How many bytes can still be read.</summary>
    public int Remaining => Math.Max(0, Limit - mSeek);

    /// <summary>How many bytes can still be written.</summary>
    public int Free => mCapacity - mSeek;

    /// <summary>The bytes before the position.</summary>
    public Span<byte> Held => mBuff.AsSpan(0, mSeek);

    public bool eof() => mSeek >= Limit;

    public void clearData() => mSeek = 0;

    /// <summary>Removes up to <paramref name="len"/> held bytes from the front and returns how many went.</summary>
    public int Pop(int len)
    {
        int removed = Math.Min(len, mSeek);
        Held[removed..].CopyTo(mBuff);
        mSeek -= removed;
        return removed;
    }

    public void pack(ulong v)
    {
        Span<byte> varint = stackalloc byte[LongestVarint];
        int length = Encode(v, varint);
        if (length > Free) throw new ByteStreamException(VarintOverflow);
        varint[..length].CopyTo(Reserve(length));
    }

    public uint unpack()
    {
        var (bytes, limit, value) = (mBuff, Limit, 0u);
        for (int at = mSeek, shift = 0; at < limit; shift += 7)
        {
            byte group = bytes[at++];
            mSeek = at;
            value |= (uint)(group & 0x7F) << shift;
            if (group < 0x80) return value;
        }
        throw new ByteStreamException(RawOverflow);
    }

    public void unpack(ref ulong v) => v = readu64();

    public void write(uint v) => pack(v);

    public void write(ulong v) => pack(v);

    public void write(ushort v) => pack(v);

    public void write(int n) => pack((uint)(n << 1 ^ n >> 31));

    public void write(short n) => write((int)n);

    public void write(float f) => pack(BitConverter.SingleToUInt32Bits(f));

    public void write(byte i) => Reserve(1)[0] = i;

    public void write(string str)
    {
        int length = Encoding.UTF8.GetByteCount(str);
        pack((uint)length);
        Encoding.UTF8.GetBytes(str, Reserve(length));
    }

    /// <summary>The elements without a count.</summary>
    public void write(uint[] i)
    {
        foreach (uint value in i) pack(value);
    }

    /// <summary>A count, then the elements.</summary>
    public void write_a(uint[] i)
    {
        pack((uint)i.Length);
        write(i);
    }

    /// <summary>The bytes without a count.</summary>
    public void write(byte[] datas) => WriteBytes(datas, 0, datas.Length);

    public void write(byte[] dataBuff, int dataOffset, int dataLen) => WriteBytes(dataBuff, dataOffset, dataLen);

    /// <summary>A count, then the bytes.</summary>
    public void write_ex(byte[] datas)
    {
        pack((uint)datas.Length);
        write(datas);
    }

    public void WriteBytes(byte[]? buf, int offset, int len)
    {
        if (buf != null && len != 0) buf.AsSpan(offset, len).CopyTo(Reserve(len));
    }

    public void write_up(ushort v) => BinaryPrimitives.WriteUInt16LittleEndian(Reserve(2), v);

    public void write_up(uint v) => BinaryPrimitives.WriteUInt32LittleEndian(Reserve(4), v);

    /// <summary>The string, then a token made from its first bytes.</summary>
    public void write_wt(string str)
    {
        write(str);
        byte[] bytes = Encoding.UTF8.GetBytes(str);
        write(gentoken(bytes, bytes.Length));
    }

    /// <summary>Keys the first bytes into the token. The rest of it stays as the previous call left it.</summary>
    public static byte[] gentoken(byte[] bytes, int byteslen)
    {
        tokenbuff ??= "hedgerow"u8.ToArray();
        for (int i = 0; i < Math.Min(TokenSize, byteslen); i++) tokenbuff[i] = (byte)(bytes[i] ^ cryptkey[i]);
        return tokenbuff;
    }

    public static void write(uint v, Stream fs)
    {
        Span<byte> varint = stackalloc byte[LongestVarint];
        fs.Write(varint[..Encode(v, varint)]);
    }

    public static void write(float f, Stream fs) => write(BitConverter.SingleToUInt32Bits(f), fs);

    public byte readbyte() => Take(1)[0];

    public uint readu32() => unpack();

    public ulong readu64()
    {
        ulong value = 0;
        for (int shift = 0; ; shift += 7)
        {
            byte group = readbyte();
            value |= (ulong)(group & 0x7F) << shift;
            if (group < 0x80) return value;
        }
    }

    public int read_i32()
    {
        uint zigzag = unpack();
        return (int)(zigzag >> 1) ^ -(int)(zigzag & 1);
    }

    public float readfloat() => BitConverter.UInt32BitsToSingle(unpack());

    public string readstring()
    {
        uint length = unpack();
        if (length > Remaining) throw new ByteStreamException(" ns read string failed");
        return Encoding.UTF8.GetString(Take((int)length));
    }

    /// <summary>The count of a list. Every element takes at least a byte, so a count beyond what is left is refused.</summary>
    public int readcount()
    {
        uint count = unpack();
        return count <= Remaining ? (int)count : throw new ByteStreamException(RawOverflow);
    }

    /// <summary>A count, then that many elements.</summary>
    public T[] readlist<T>(Func<ByteStream, T> readElement)
    {
        var elements = new T[readcount()];
        for (int i = 0; i < elements.Length; i++) elements[i] = readElement(this);
        return elements;
    }

    /// <summary>A count, then that many records.</summary>
    public T[] readlist<T>() where T : IReadable, new() => readlist(static stream => stream.read<T>());

    public T read<T>() where T : IReadable, new()
    {
        var record = new T();
        record.read(this);
        return record;
    }

    public uint[] read_a() => readlist(static stream => stream.unpack());

    public void read(ref uint v) => v = unpack();

    public void read(ref ulong v) => v = readu64();

    public void read(ref ushort v) => v = (ushort)unpack();

    public void read(ref int n) => n = read_i32();

    public void read(ref short n) => n = (short)read_i32();

    public void read(ref float f) => f = readfloat();

    public void read(ref byte i) => i = readbyte();

    /// <summary>An empty string on the wire leaves the target as it was.</summary>
    public void read(ref string str)
    {
        if (readstring() is { Length: > 0 } text) str = text;
    }

    /// <summary>A count, then the elements, into a new array.</summary>
    public void read(ref uint[] i) => i = read_a();

    /// <summary>Fills the array; the wire holds no count.</summary>
    public void read(uint[] i)
    {
        for (int at = 0; at < i.Length; at++) i[at] = unpack();
    }

    public void read(ref ushort[] i)
    {
        for (int at = 0; at < i.Length; at++) read(ref i[at]);
    }

    public void read(ref byte[] i) => read(i);

    public void read(byte[] datas) => Read(datas, 0, datas.Length);

    public void read(byte[] buff, int buffOffset, int dataLen) => Read(buff, buffOffset, dataLen);

    public void read_ex(byte[] datas) => Read(datas, 0, readcount());

    public int Read(byte[] buff, int offset, int bytes)
    {
        Take(bytes).CopyTo(buff.AsSpan(offset));
        return bytes;
    }

    public void read_up(ref ushort v) => v = BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public void read_up(ref uint v) => v = BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

    static int Encode(ulong value, Span<byte> into)
    {
        int length = 0;
        for (; value >= 0x80; value >>= 7) into[length++] = (byte)(value | 0x80);
        into[length] = (byte)value;
        return length + 1;
    }

    Span<byte> Reserve(int count) => Advance(count, Free);

    Span<byte> Take(int count) => Advance(count, Remaining);

    Span<byte> Advance(int count, int room)
    {
        if (count < 0 || count > room) throw new ByteStreamException(RawOverflow);
        mSeek += count;
        return mBuff.AsSpan(mSeek - count, count);
    }
}

/// <summary>A record that fills itself from a stream: <c>stream.read&lt;Reply&gt;()</c> makes and reads one.</summary>
public interface IReadable
{
    void read(ByteStream sr);
}
