/*
 * Holds the format of a PNG and turns its unpacked rows into RGBA pixels. ReadHeader has to run
 * first, because Stride, RawSize and WritePixel all work from the size, depth and colour type it
 * stores and checks. WritePixel takes the samples of one column by colour type and stores them at
 * the x and y the caller passes, so a column of an interlaced pass can land anywhere in the
 * picture. Palette and Transparency must be set before the first WritePixel of a picture that has
 * them.
 */
using System.Buffers.Binary;
using System.Runtime.CompilerServices;

namespace Kerb.Engine.Imaging;

/// <summary>The header, palette and transparency of a PNG being decoded, and how one pixel becomes RGBA.</summary>
internal sealed class PngInfo
{
    public int Width;
    public int Height;
    public int BitDepth;
    public int ColorType;
    public int Interlace;
    public byte[]? Palette;
    public byte[]? Transparency;
    public byte[] Compressed = Array.Empty<byte>();

    private int Channels => ColorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };

    public int BitsPerPixel => Channels * BitDepth;

    /// <summary>
    /// Rounds up to whole bytes, as rows start on a byte: 10 pixels of 1 bit give (10 + 7) / 8 = 2.
    /// The product is taken as long so that a large width doesn't overflow it.
    /// </summary>
    public int Stride(int width) => (int)(((long)width * BitsPerPixel + 7) / 8);

    /// <summary>Bytes the inflated data must hold: every row of every pass with its filter byte.</summary>
    public long RawSize()
    {
        if (Interlace == 0) return (long)Height * (Stride(Width) + 1);
        long total = 0;
        int[] sx = { 0, 4, 0, 2, 0, 1, 0 }, sy = { 0, 0, 4, 0, 2, 0, 1 }, dx = { 8, 8, 4, 4, 2, 2, 1 }, dy = { 8, 8, 8, 4, 4, 2, 2 };
        for (var p = 0; p < 7; p++)
        {
            // Rounds up the columns left after the pass's start offset. In the second pass (start
            // 4, step 8) width 5 gives 1 and width 4 gives 0; an empty pass has no rows, so it
            // adds no filter bytes either.
            var w = (Width - sx[p] + dx[p] - 1) / dx[p];
            var h = (Height - sy[p] + dy[p] - 1) / dy[p];
            if (w > 0 && h > 0) total += (long)h * (Stride(w) + 1);
        }
        return total;
    }

    public void ReadHeader(ReadOnlySpan<byte> body)
    {
        if (body.Length != 13) throw new PictureFormatException("the header chunk has the wrong length");
        // Sizes beyond int.MaxValue are capped, since a plain cast would turn them negative.
        Width = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(body), int.MaxValue);
        Height = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(body[4..]), int.MaxValue);
        BitDepth = body[8];
        ColorType = body[9];
        Interlace = body[12];
        var valid = ColorType switch
        {
            0 => BitDepth is 1 or 2 or 4 or 8 or 16,
            3 => BitDepth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => BitDepth is 8 or 16,
            _ => false,
        };
        if (!valid) throw new PictureFormatException($"colour type {ColorType} with {BitDepth} bits is not valid");
        if (body[10] != 0 || body[11] != 0 || Interlace > 1) throw new PictureFormatException("unknown compression, filter or interlace method");
    }

    /// <summary>Sample <paramref name="index"/> of a row, scaled to 0-255 (palette indices are returned as they are).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Sample(byte[] line, int index, bool scale)
    {
        switch (BitDepth)
        {
            case 8: return line[index];
            // Samples are big-endian, so the first byte is the high one; dropping the low byte
            // scales 16 bits to 8.
            case 16: return line[index * 2];
            default:
                var bit = index * BitDepth;
                // The leftmost sample sits in the highest bits. With 2 bits, index 1 starts at bit
                // 2, is shifted right by 4 and masked with 3; a value of 2 scales to 2 * 255 / 3 =
                // 170.
                var value = (line[bit >> 3] >> (8 - BitDepth - (bit & 7))) & ((1 << BitDepth) - 1);
                return scale ? value * 255 / ((1 << BitDepth) - 1) : value;
        }
    }

    /// <summary>
    /// The sample at its full stored depth, unscaled, because the transparency key is compared in
    /// the file's own units.
    /// </summary>
    private int Raw16(byte[] line, int index) => BitDepth == 16 ? (line[index * 2] << 8) | line[index * 2 + 1] : Sample(line, index, false);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void WritePixel(byte[] line, int col, Picture picture, int x, int y)
    {
        switch (ColorType)
        {
            case 0:
                var gray = Sample(line, col, true);
                // At 16 bits two grays can share a high byte, so the key is matched on the raw
                // value, not on the scaled one.
                var grayAlpha = Transparency is { Length: >= 2 } t && Raw16(line, col) == BinaryPrimitives.ReadUInt16BigEndian(t) ? 0 : 255;
                picture.SetPixel(x, y, (byte)gray, (byte)gray, (byte)gray, (byte)grayAlpha);
                break;
            case 2:
                var r = Sample(line, col * 3, true);
                var g = Sample(line, col * 3 + 1, true);
                var b = Sample(line, col * 3 + 2, true);
                var keyed = Transparency is { Length: >= 6 } k
                    && Raw16(line, col * 3) == BinaryPrimitives.ReadUInt16BigEndian(k)
                    && Raw16(line, col * 3 + 1) == BinaryPrimitives.ReadUInt16BigEndian(k.AsSpan(2))
                    && Raw16(line, col * 3 + 2) == BinaryPrimitives.ReadUInt16BigEndian(k.AsSpan(4));
                picture.SetPixel(x, y, (byte)r, (byte)g, (byte)b, (byte)(keyed ? 0 : 255));
                break;
            case 3:
                var entry = Sample(line, col, false);
                // Needs a palette to be present. Entry 5 uses bytes 15 to 17, so the palette must
                // hold at least 18.
                if (entry * 3 + 2 >= Palette!.Length) throw new PictureFormatException("a pixel names a colour past the palette");
                // The transparency table may be shorter than the palette; entries past its end are
                // opaque.
                var alpha = Transparency is { } tr && entry < tr.Length ? tr[entry] : (byte)255;
                picture.SetPixel(x, y, Palette[entry * 3], Palette[entry * 3 + 1], Palette[entry * 3 + 2], alpha);
                break;
            case 4:
                var v = (byte)Sample(line, col * 2, true);
                picture.SetPixel(x, y, v, v, v, (byte)Sample(line, col * 2 + 1, true));
                break;
            // After ReadHeader only colour type 6 gets here: four samples, alpha last.
            default:
                picture.SetPixel(x, y, (byte)Sample(line, col * 4, true), (byte)Sample(line, col * 4 + 1, true),
                    (byte)Sample(line, col * 4 + 2, true), (byte)Sample(line, col * 4 + 3, true));
                break;
        }
    }
}
