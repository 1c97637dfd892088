using System.Buffers.Binary;

namespace Hedgehold.Wire;

/// <summary>The four bytes before every body: the message id and the body's length, each 16 bits little-endian.</summary>
public readonly record struct FrameHeader(int Id, int BodyLength)
{
    public const int Size = 4;

    /// <summary>Message ids lie below this.</summary>
    public const int IdCount = 5000;

    /// <summary>The size of a session's buffers, which a whole frame must fit.</summary>
    public const int LargestFrame = 20480;

    public const int LargestBody = LargestFrame - Size;

    public bool IdIsValid => Id < IdCount;

    public bool LengthIsValid => BodyLength <= LargestBody;

    public int FrameLength => Size + BodyLength;

    public static FrameHeader Read(ReadOnlySpan<byte> bytes) =>
        new(BinaryPrimitives.ReadUInt16LittleEndian(bytes), BinaryPrimitives.ReadUInt16LittleEndian(bytes[2..]));

    public void Write(Span<byte> bytes)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(bytes, (ushort)Id);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes[2..], (ushort)BodyLength);
    }
}
