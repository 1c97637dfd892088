using CsCheck;
using Hedgehold.Wire;

namespace Hedgehold.Tests;

public class ByteStreamTests
{
    [Theory]
    [InlineData(0u, "00")]
    [InlineData(127u, "7F")]
    [InlineData(128u, "8001")]
    [InlineData(300u, "AC02")]
    [InlineData(uint.MaxValue, "FFFFFFFF0F")]
    [InlineData(ulong.MaxValue, "FFFFFFFFFFFFFFFFFF01")]
    [InlineData(-1, "01")]
    [InlineData(2, "04")]
    [InlineData(int.MaxValue, "FEFFFFFF0F")]
    [InlineData(int.MinValue, "FFFFFFFF0F")]
    [InlineData(1f, "808080FC03")]
    [InlineData(-0.5f, "808080F80B")]
    [InlineData("", "00")]
    [InlineData("中", "03E4B8AD")]
    public void ValuesHaveTheirCoding(object value, string hex)
    {
        var exactFit = new ByteStream(hex.Length / 2);
        exactFit.write((dynamic)value);
        Assert.Equal(hex, Convert.ToHexString(exactFit.Held));

        var body = Over(hex);
        object read = value switch
        {
            uint => body.readu32(),
            ulong => body.readu64(),
            int => body.read_i32(),
            float => body.readfloat(),
            _ => body.readstring(),
        };
        Assert.Equal(value, read);
        Assert.True(body.eof());
    }

    [Fact]
    public void AnEmptyStringLeavesItsTargetAsItWas()
    {
        string target = "default";
        Over("00").read(ref target);
        Assert.Equal("default", target);
    }

    [Fact]
    public void WhatDoesNotFitIsRefused()
    {
        Assert.Equal("bytestream out of memory", Failure(() => new ByteStream(1).pack(128)));
        Assert.Equal("ByteStream:out of memory", Failure(() => new ByteStream(2).write("ab")));
        Assert.Equal(" ns read string failed", Failure(() => Over("036162").readstring()));
        Assert.Equal("ByteStream:out of memory", Failure(() => Over("FFFFFFFF070102").read_a()));
    }

    [Fact]
    public void NoReadPassesTheLimitWhateverTheBytes() =>
        Gen.Select(Gen.Byte.Array[16], Gen.Int[0, 16], Gen.Int[0, 3]).Sample((bytes, limit, kind) =>
        {
            var body = new ByteStream(bytes) { Limit = limit };
            Action[] readers = [() => body.readu32(), () => body.readu64(), () => body.readstring(), () => body.read_a()];
            Failure(() =>
            {
                while (true) readers[kind]();
            });
            Assert.InRange(body.mSeek, 0, limit);
        });

    [Fact]
    public void PopMovesTheRestToTheFront()
    {
        var buffer = new ByteStream(8);
        buffer.write(new byte[] { 1, 2, 3 });
        Assert.Equal(1, buffer.Pop(1));
        Assert.Equal("0203", Convert.ToHexString(buffer.Held));
        Assert.Equal((2, 0), (buffer.Pop(9), buffer.mSeek));
    }

    static ByteStream Over(string hex) => new(Convert.FromHexString(hex));

    static string Failure(Action action) => Assert.Throws<ByteStreamException>(action).Message;
}
