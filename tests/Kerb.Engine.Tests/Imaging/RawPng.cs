using System.Buffers.Binary;
using System.IO.Compression;
using Kerb.Engine.Imaging;

namespace Kerb.Engine.Tests.Imaging;

/// <summary>Builds PNG files from raw scanlines (or a given compressed stream), for decoder tests of every colour type, depth and filter.</summary>
public static class RawPng
{
    public static byte[] Build(int width, int height, byte bitDepth, byte colorType, byte[] scanlines, byte interlace = 0,
        byte[]? palette = null, byte[]? transparency = null, byte[]? compressed = null)
    {
        using var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = bitDepth;
        header[9] = colorType;
        header[12] = interlace;
        Chunk(file, "IHDR", header);
        if (palette is not null) Chunk(file, "PLTE", palette);
        if (transparency is not null) Chunk(file, "tRNS", transparency);
        using var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(scanlines);
        // A test may hand in its own compressed stream instead of the scanlines' one.
        var data = compressed ?? packed.ToArray();
        // Split across two chunks: the decoder must join them.
        Chunk(file, "IDAT", data[..(data.Length / 2)]);
        Chunk(file, "IDAT", data[(data.Length / 2)..]);
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] body)
    {
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        var word = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        file.Write(word);
        file.Write(typeBytes);
        file.Write(body);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Compute(typeBytes, body));
        file.Write(word);
    }
}
