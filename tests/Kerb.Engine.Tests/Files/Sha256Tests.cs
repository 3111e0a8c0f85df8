/*
 * Checks Sha256 against a known digest and against the platform's own implementation over many
 * lengths, then checks that the span overload stays within its destination.
 */
using System.Text;
using Kerb.Engine.Files;

namespace Kerb.Engine.Tests.Files;

public sealed class Sha256Tests
{
    [Fact]
    public void Abc_hashes_to_the_standards_example()
    {
        Assert.Equal("ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad", Convert.ToHexStringLower(Sha256.Hash("abc"u8)));
    }

    // Around each length where the padding spills into a second block, and buffers of many blocks.
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(55)]
    [InlineData(56)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(119)]
    [InlineData(120)]
    [InlineData(128)]
    [InlineData(100_003)]
    [InlineData(1 << 20)]
    public void Matches_the_platforms_hash(int length)
    {
        var data = new byte[length];
        // Seeding with the length makes a failing case repeat with the same bytes.
        new Random(length).NextBytes(data);
        Assert.Equal(System.Security.Cryptography.SHA256.HashData(data), Sha256.Hash(data));
    }

    [Fact]
    public void Writes_into_a_slice_and_leaves_the_rest_alone()
    {
        var data = Encoding.UTF8.GetBytes("end\t4\t");
        var buffer = new byte[Sha256.HashBytes + 2];
        Array.Fill(buffer, (byte)0xEE);
        // The slice is one byte longer than the hash, so the 0xEE guards on both sides show that
        // exactly HashBytes are written.
        Sha256.Hash(data, buffer.AsSpan(1));
        Assert.Equal(System.Security.Cryptography.SHA256.HashData(data), buffer[1..^1]);
        Assert.Equal((byte)0xEE, buffer[0]);
        Assert.Equal((byte)0xEE, buffer[^1]);
        // A destination one byte too short is refused with an exception.
        Assert.Throws<ArgumentOutOfRangeException>(() => Sha256.Hash(data, new byte[Sha256.HashBytes - 1]));
    }
}
