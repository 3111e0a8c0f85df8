using System.Buffers.Binary;

namespace Kerb.Engine.Imaging;

/// <summary>What the first bytes of a picture file say: its format and its size, before anything is decoded.</summary>
public readonly record struct PictureHeader(PictureFormat Format, int Width, int Height)
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Reads the header; the format is Unknown (size 0) when the bytes are neither PNG nor JPEG.</summary>
    public static PictureHeader Read(ReadOnlySpan<byte> data)
    {
        if (data.Length >= 24 && data[..8].SequenceEqual(PngSignature) && data.Slice(12, 4).SequenceEqual("IHDR"u8))
            return new PictureHeader(PictureFormat.Png, ReadSize(data, 16), ReadSize(data, 20));
        if (data.Length >= 3 && data[0] == 0xFF && data[1] == 0xD8 && data[2] == 0xFF)
            return ReadJpeg(data);
        return default;
    }

    private static int ReadSize(ReadOnlySpan<byte> data, int at) => (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(data[at..]), int.MaxValue);

    /// <summary>Walks the JPEG markers to the first start-of-frame, which holds the size.</summary>
    private static PictureHeader ReadJpeg(ReadOnlySpan<byte> data)
    {
        var at = 2;
        while (at + 4 <= data.Length)
        {
            if (data[at] != 0xFF) break;
            var marker = data[at + 1];
            if (marker == 0xFF) { at++; continue; }
            var length = BinaryPrimitives.ReadUInt16BigEndian(data[(at + 2)..]);
            var isFrame = marker is >= 0xC0 and <= 0xCF && marker is not (0xC4 or 0xC8 or 0xCC);
            if (isFrame && at + 9 <= data.Length)
                return new PictureHeader(PictureFormat.Jpeg,
                    BinaryPrimitives.ReadUInt16BigEndian(data[(at + 7)..]), BinaryPrimitives.ReadUInt16BigEndian(data[(at + 5)..]));
            at += 2 + length;
        }
        return new PictureHeader(PictureFormat.Jpeg, 0, 0);
    }
}
