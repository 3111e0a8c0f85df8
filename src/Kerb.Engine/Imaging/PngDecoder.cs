/*
 * Turns PNG bytes into an RGBA picture in three stages run by Decode. ReadChunks walks the file
 * and gathers the header, palette, transparency and joined compressed data in a PngInfo; Inflate
 * unpacks that data into a buffer of the size the header implies; Expand undoes the row filters
 * and writes the pixels, in one pass or, for interlaced files, seven. Each stage relies on the
 * checks of the one before, so their order matters. Bad input ends in a PictureFormatException,
 * which PictureLoader turns into an error text.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.CompilerServices;

namespace Kerb.Engine.Imaging;

/// <summary>
/// Decodes PNG files of every standard colour type and bit depth, plain or interlaced, into RGBA. The
/// compressed data is never inflated past the size the header promises, and every chunk's checksum is
/// checked, so a crafted file ends in a <see cref="PictureFormatException"/> rather than in a huge buffer.
/// </summary>
public static class PngDecoder
{
    /// <summary>
    /// The Adam7 interlace grid: a pass covers the pixels at start + n × step on both axes. Index
    /// 1, for example, holds x = 4, 12, 20 and so on, in rows 0, 8, 16.
    /// </summary>
    private static readonly int[] PassStartX = { 0, 4, 0, 2, 0, 1, 0 };
    private static readonly int[] PassStartY = { 0, 0, 4, 0, 2, 0, 1 };
    private static readonly int[] PassStepX = { 8, 8, 4, 4, 2, 2, 1 };
    private static readonly int[] PassStepY = { 8, 8, 8, 4, 4, 2, 2 };

    public static Picture Decode(ReadOnlySpan<byte> data, int maxSide = 8192)
    {
        // Besides naming the format, this proves that the 8 signature bytes are there, which
        // ReadChunks skips unchecked.
        var header = PictureHeader.Read(data);
        if (header.Format != PictureFormat.Png) throw new PictureFormatException("not a PNG file");
        var png = ReadChunks(data);
        // Must come before Inflate and Expand, because both size their buffers from these numbers.
        if (png.Width <= 0 || png.Height <= 0 || png.Width > maxSide || png.Height > maxSide)
            throw new PictureFormatException($"picture size {png.Width}×{png.Height} is out of range");
        var raw = Inflate(png.Compressed, png.RawSize());
        return Expand(png, raw);
    }

    private static PngInfo ReadChunks(ReadOnlySpan<byte> data)
    {
        var png = new PngInfo();
        // A PNG may split its single zlib stream over several IDAT chunks, so the bodies are
        // joined in file order and inflated only once complete.
        using var idat = new MemoryStream();
        var at = 8;
        var sawEnd = false;
        while (!sawEnd)
        {
            // 12 bytes is the smallest chunk: length, type and checksum at 4 bytes each, around an
            // empty body.
            if (at + 12 > data.Length) throw new PictureFormatException("the file ends inside a chunk");
            var length = BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
            // The length is tested as an unsigned number and summed as a long, so a huge value
            // cannot wrap round; the int casts below depend on this.
            if (length > int.MaxValue || at + 12 + (long)length > data.Length) throw new PictureFormatException("a chunk runs past the end of the file");
            var type = data.Slice(at + 4, 4);
            var body = data.Slice(at + 8, (int)length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(data[(at + 8 + (int)length)..]);
            if (Crc32.Compute(type, body) != crc) throw new PictureFormatException("a chunk's checksum is wrong");
            // An unlisted type is skipped if bit 0x20 of its first letter is set (lower case,
            // meaning optional) and refused otherwise, since the picture could not be shown
            // correctly without it.
            if (type.SequenceEqual("IHDR"u8)) png.ReadHeader(body);
            else if (type.SequenceEqual("PLTE"u8)) png.Palette = body.ToArray();
            else if (type.SequenceEqual("tRNS"u8)) png.Transparency = body.ToArray();
            else if (type.SequenceEqual("IDAT"u8)) idat.Write(body);
            else if (type.SequenceEqual("IEND"u8)) sawEnd = true;
            else if ((type[0] & 0x20) == 0) throw new PictureFormatException("unknown critical chunk " + System.Text.Encoding.ASCII.GetString(type));
            at += 12 + (int)length;
        }
        if (png.Width == 0) throw new PictureFormatException("no header chunk");
        if (png.ColorType == 3 && png.Palette is null) throw new PictureFormatException("a palette picture without a palette");
        png.Compressed = idat.ToArray();
        return png;
    }

    private static byte[] Inflate(byte[] compressed, long expected)
    {
        var raw = new byte[expected];
        try
        {
            using var z = new ZLibStream(new MemoryStream(compressed), CompressionMode.Decompress);
            var filled = 0;
            // One Read may return fewer bytes than asked for, hence the loop. It stops once the
            // buffer is full, leaving any surplus data unread.
            while (filled < raw.Length)
            {
                var read = z.Read(raw, filled, raw.Length - filled);
                // This exception derives straight from Exception, so the filter below lets it
                // through with its own message.
                if (read == 0) throw new PictureFormatException("the picture data is shorter than its size");
                filled += read;
            }
        }
        // The inflater reports some damage (a preset dictionary asked for, for one) as an IOException of its own.
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            throw new PictureFormatException("the picture data is damaged: " + e.Message);
        }
        return raw;
    }

    private static Picture Expand(PngInfo png, byte[] raw)
    {
        var picture = Picture.Blank(png.Width, png.Height);
        if (png.Interlace == 0)
        {
            ExpandPass(png, raw, 0, picture, 0, 0, 1, 1, png.Width, png.Height);
            return picture;
        }
        var offset = 0;
        for (var pass = 0; pass < 7; pass++)
        {
            // Rounds up to count the columns this pass has. With start 4 and step 8, a width of 5
            // gives (5 - 4 + 7) / 8 = 1, and a width of 4 gives 0; an empty pass has no bytes in
            // the data and is skipped.
            var w = (png.Width - PassStartX[pass] + PassStepX[pass] - 1) / PassStepX[pass];
            var h = (png.Height - PassStartY[pass] + PassStepY[pass] - 1) / PassStepY[pass];
            if (w <= 0 || h <= 0) continue;
            // The passes lie back to back in the raw data, so each starts where the last one
            // ended.
            offset = ExpandPass(png, raw, offset, picture, PassStartX[pass], PassStartY[pass], PassStepX[pass], PassStepY[pass], w, h);
        }
        return picture;
    }

    /// <summary>Unfilters one (sub-)image of <paramref name="w"/>×<paramref name="h"/> and writes its pixels; returns where the next begins.</summary>
    // Decoded once at start-up, when the code is still cold: compile it optimised straight away.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int ExpandPass(PngInfo png, byte[] raw, int offset, Picture picture, int x0, int y0, int dx, int dy, int w, int h)
    {
        var stride = png.Stride(w);
        // Distance in bytes to the matching byte of the pixel on the left: 3 for 24-bit pixels,
        // and 1 when several pixels share a byte.
        var step = Math.Max(1, png.BitsPerPixel / 8);
        // Starts as zeros because the first row of each pass is filtered against an imaginary row
        // of zeros.
        var previous = new byte[stride];
        var line = new byte[stride];
        for (var row = 0; row < h; row++)
        {
            // Each row is stored as one filter byte followed by its packed pixels, hence the
            // stride + 1 below.
            var filter = raw[offset];
            Array.Copy(raw, offset + 1, line, 0, stride);
            offset += stride + 1;
            Unfilter(filter, line, previous, step);
            for (var col = 0; col < w; col++) png.WritePixel(line, col, picture, x0 + col * dx, y0 + row * dy);
            (previous, line) = (line, previous);
        }
        return offset;
    }

    // Decoded once at start-up, when the code is still cold: compile it optimised straight away.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Unfilter(byte filter, byte[] line, byte[] previous, int step)
    {
        for (var i = 0; i < line.Length; i++)
        {
            // Works in place from left to right, so the left byte is already restored when it is
            // read. Neighbours before the row's start count as 0, and sums wrap at 256: 200 + 100
            // gives 44.
            int left = i >= step ? line[i - step] : 0;
            int up = previous[i];
            int upLeft = i >= step ? previous[i - step] : 0;
            line[i] = filter switch
            {
                0 => line[i],
                1 => (byte)(line[i] + left),
                2 => (byte)(line[i] + up),
                3 => (byte)(line[i] + ((left + up) >> 1)),
                4 => (byte)(line[i] + Paeth(left, up, upLeft)),
                _ => throw new PictureFormatException($"unknown row filter {filter}"),
            };
        }
    }

    /// <summary>
    /// Picks whichever of left, up and upper left is closest to left + up - upper left. For 10, 20
    /// and 12 the estimate is 18, the distances are 8, 2 and 6, and the result is 20. Ties must go
    /// to left, then up, as the encoder assumed the same order.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
