/*
 * Checks PNG decoding on files made in memory, either by PngEncoder or by RawPng from hand-written
 * scanlines that start each row with its filter byte. The tests go through colour types, row
 * filters, interlacing, size limits and damage. PngDecoder.Decode reports bad data with a
 * PictureFormatException, while PictureLoader.TryLoad gives null and a reason. Random input comes
 * from fixed seeds, so a failure can be repeated.
 */
using Kerb.Engine.Imaging;

namespace Kerb.Engine.Tests.Imaging;

public class PngDecoderTests
{
    private static byte[] Rgba(Picture p, int x, int y) => p.Rgba.AsSpan((y * p.Width + x) * 4, 4).ToArray();

    [Fact]
    public void The_chunk_checksum_is_the_standard_crc32()
    {
        // The checksum covers the chunk type and its data; IEND has no data, so its checksum is
        // the same in each PNG file.
        Assert.Equal(0xAE426082u, Crc32.Compute("IEND"u8, ReadOnlySpan<byte>.Empty));
    }

    [Fact]
    public void What_the_encoder_writes_the_decoder_reads_back_exactly()
    {
        var picture = Picture.Blank(37, 23);
        var random = new Random(3);
        // Alpha is random too, so the colour of fully transparent pixels must survive the round
        // trip.
        random.NextBytes(picture.Rgba);

        var decoded = PngDecoder.Decode(PngEncoder.Encode(picture));

        Assert.Equal((37, 23), (decoded.Width, decoded.Height));
        Assert.Equal(picture.Rgba, decoded.Rgba);
    }

    /// <summary>
    /// Low depths are stretched to 0..255: in 0x5F the 4-bit values 5 and 15 become 85 and 255, and
    /// 15 turns transparent because it matches the given value. 16-bit samples keep their high
    /// byte. In the palette row, 0b0110 picks entries 1 and 2; entry 2 has no alpha of its own and
    /// is opaque. The sub filter adds the pixel to the left: 5 + 10 = 15.
    /// </summary>
    public static TheoryData<string, byte[], byte[]> ColourTypes() => new()
    {
        // 2×1 pictures: scanline bytes (filter byte first), then the expected RGBA of both pixels.
        { "gray 1 bit", RawPng.Build(2, 1, 1, 0, [0, 0b1000_0000]), [255, 255, 255, 255, 0, 0, 0, 255] },
        { "gray 4 bit with a transparent value", RawPng.Build(2, 1, 4, 0, [0, 0x5F], transparency: [0, 15]), [85, 85, 85, 255, 255, 255, 255, 0] },
        { "gray 16 bit", RawPng.Build(2, 1, 16, 0, [0, 0x80, 0x00, 0xFF, 0xFF]), [128, 128, 128, 255, 255, 255, 255, 255] },
        { "rgb 8 bit", RawPng.Build(2, 1, 8, 2, [0, 10, 20, 30, 40, 50, 60]), [10, 20, 30, 255, 40, 50, 60, 255] },
        { "rgb 16 bit", RawPng.Build(2, 1, 16, 2, [0, 1, 0, 2, 0, 3, 0, 4, 0, 5, 0, 6, 0]), [1, 2, 3, 255, 4, 5, 6, 255] },
        { "palette 2 bit with alpha", RawPng.Build(2, 1, 2, 3, [0, 0b0110_0000], palette: [1, 2, 3, 4, 5, 6, 7, 8, 9], transparency: [255, 128]), [4, 5, 6, 128, 7, 8, 9, 255] },
        { "gray and alpha", RawPng.Build(2, 1, 8, 4, [0, 200, 100, 50, 25]), [200, 200, 200, 100, 50, 50, 50, 25] },
        { "rgba, sub filter", RawPng.Build(2, 1, 8, 6, [1, 10, 10, 10, 10, 5, 5, 5, 5]), [10, 10, 10, 10, 15, 15, 15, 15] },
    };

    [Theory]
    [MemberData(nameof(ColourTypes))]
    public void Every_colour_type_and_depth_becomes_rgba(string kind, byte[] png, byte[] expected)
    {
        var decoded = PngDecoder.Decode(png);
        Assert.True(expected.SequenceEqual(decoded.Rgba), kind + ": " + string.Join(",", decoded.Rgba));
    }

    [Fact]
    public void Up_average_and_paeth_filters_undo_against_the_row_above()
    {
        // Gray 8 bit, 2×4: row 0 plain, then up, average and paeth rows.
        var png = RawPng.Build(2, 4, 8, 0, [0, 10, 20, 2, 5, 5, 3, 4, 4, 4, 1, 1]);
        var d = PngDecoder.Decode(png);

        // Gray is copied into red, green and blue, so the first byte of each pixel is enough.
        var gray = Enumerable.Range(0, 8).Select(i => (int)d.Rgba[i * 4]).ToArray();
        // Up: 15, 25. Average: 15/2+4=11, (11+25)/2+4=22. Paeth: 11+1=12 (up), 22+1=23 (nearest of 12, 22, 11 is 22).
        Assert.Equal(new[] { 10, 20, 15, 25, 11, 22, 12, 23 }, gray);
    }

    [Fact]
    public void An_interlaced_picture_puts_every_pass_in_its_place()
    {
        // A 3×3 gray picture whose pixel value is 10 * (index + 1); Adam7 passes 1, 4, 6 and 7 hold pixels.
        int At(int x, int y) => 10 * (y * 3 + x + 1);
        // Each entry is a pass's first x, first y, x step and y step. In a 3×3 picture the fifth
        // pass gives (0, 2) and (2, 2), the sixth gives column 1 of rows 0 and 2, and the last
        // gives row 1.
        var passes = new[] { (0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2) };
        var raw = new List<byte>();
        foreach (var (x0, y0, dx, dy) in passes)
            for (var y = y0; y < 3; y += dy)
            {
                var row = new List<byte>();
                for (var x = x0; x < 3; x += dx) row.Add((byte)At(x, y));
                // A pass without columns, such as the second, which starts at x = 4, writes
                // nothing, not even a filter byte; an extra byte here would shift all later rows.
                if (row.Count == 0) continue;
                raw.Add(0);
                raw.AddRange(row);
            }

        var d = PngDecoder.Decode(RawPng.Build(3, 3, 8, 0, raw.ToArray(), interlace: 1));

        for (var y = 0; y < 3; y++)
            for (var x = 0; x < 3; x++) Assert.Equal(At(x, y), Rgba(d, x, y)[0]);
    }

    [Theory]
    [InlineData("bad checksum")]
    [InlineData("truncated")]
    [InlineData("short data")]
    [InlineData("bad depth")]
    [InlineData("palette without PLTE")]
    [InlineData("pixel past palette")]
    [InlineData("preset dictionary")]
    public void A_damaged_file_is_a_format_error_not_a_crash(string damage)
    {
        // The short data has 5 bytes where 4 rows of 1 + 4 need 20, and 3 is not a PNG bit depth.
        // The last arm serves "pixel past palette": index 5 with a palette of one entry.
        var png = damage switch
        {
            "bad checksum" => Flip(PngEncoder.Encode(Picture.Blank(4, 4)), 40),
            "truncated" => PngEncoder.Encode(Picture.Blank(4, 4))[..50],
            "short data" => RawPng.Build(4, 4, 8, 0, [0, 1, 2, 3, 4]),
            "bad depth" => RawPng.Build(1, 1, 3, 2, [0, 1, 2, 3]),
            "palette without PLTE" => RawPng.Build(1, 1, 8, 3, [0, 0]),
            // A zlib header asking for a preset dictionary, which the inflater reports in its own way.
            "preset dictionary" => RawPng.Build(1, 1, 8, 0, [], compressed: [0x78, 0xBB, 0, 0, 0, 1, 0x63, 0, 0]),
            _ => RawPng.Build(1, 1, 8, 3, [0, 5], palette: [1, 2, 3]),
        };
        Assert.Throws<PictureFormatException>(() => PngDecoder.Decode(png));
    }

    [Theory]
    [InlineData(2048, 2048, true)]
    [InlineData(2049, 16, false)]
    [InlineData(16, 8000, false)]
    public void The_loader_checks_the_size_in_the_header_before_decoding(int width, int height, bool accepted)
    {
        // A refused size is only claimed by the header: the file behind it stays small.
        var png = PngEncoder.Encode(Picture.Blank(width, accepted ? height : 16));
        // The height sits at offset 20, after 8 signature bytes, 4 of length, 4 of type and 4 of
        // width. The chunk's checksum is not renewed, so for 16×8000 the size must be refused
        // before the checksum is looked at. The accepted file gets the height it already had and
        // stays valid.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);

        var picture = PictureLoader.TryLoad(png, out var error);

        if (accepted) Assert.Equal((2048, 2048), (picture?.Width, picture?.Height));
        else Assert.Equal($"picture size {width}×{height} is over the limit of 2048×2048", error);
    }

    [Fact]
    public void A_jpeg_header_is_read_for_its_size_and_a_frame_without_data_is_refused_with_a_reason()
    {
        // A start marker, a small segment to step over, then a progressive frame header with the
        // height first: 0x012C is 300 and 0x0258 is 600.
        byte[] jpeg = [0xFF, 0xD8, 0xFF, 0xE0, 0, 4, 0, 0, 0xFF, 0xC2, 0, 11, 8, 0x01, 0x2C, 0x02, 0x58, 3, 1, 0x11, 0];

        Assert.Equal(new PictureHeader(PictureFormat.Jpeg, 600, 300), PictureHeader.Read(jpeg));
        // The header can be read, but no scan follows it, so the refusal comes from decoding.
        Assert.Null(PictureLoader.TryLoad(jpeg, out var error));
        Assert.StartsWith("the JPEG data is damaged", error);
    }

    private static byte[] Flip(byte[] data, int at)
    {
        // Inverting all bits changes the byte whatever it was; the caller's own array is altered
        // and handed back.
        data[at] ^= 0xFF;
        return data;
    }

    [Fact]
    public void Random_well_checksummed_files_decode_or_fail_as_format_errors_only()
    {
        var random = new Random(11);
        var decoded = 0;
        // Depth 3 and colour type 5 do not exist in PNG, and depth and type are drawn apart, so
        // many pairs are invalid, such as RGB with 1 bit.
        byte[] depths = [1, 2, 4, 8, 16, 3];
        byte[] types = [0, 2, 3, 4, 6, 5];
        for (var round = 0; round < 400; round++)
        {
            var width = random.Next(1, 12);
            var height = random.Next(1, 12);
            // Eight bytes a pixel is the largest format, RGBA at 16 bits; with twice that as the
            // bound, the data may be too short or too long.
            var scanlines = new byte[random.Next(0, 2 * width * height * 8)];
            random.NextBytes(scanlines);
            // Half the files keep every byte a valid row filter, so that they get past the filters into the pixels.
            if (round % 2 == 0) for (var i = 0; i < scanlines.Length; i++) scanlines[i] %= 5;
            // About a third of the files have no palette; the others get 0 to 11 entries, so
            // pixels can point past the end.
            var palette = random.Next(3) == 0 ? null : new byte[random.Next(0, 12) * 3];
            if (palette is not null) random.NextBytes(palette);
            var transparency = random.Next(2) == 0 ? null : new byte[random.Next(0, 8)];
            if (transparency is not null) random.NextBytes(transparency);
            var png = RawPng.Build(width, height, depths[random.Next(depths.Length)], types[random.Next(types.Length)], scanlines,
                (byte)random.Next(2), palette, transparency);
            try
            {
                // Only PictureFormatException is caught, so any other exception fails the test.
                var picture = PngDecoder.Decode(png);
                Assert.Equal(width * height * 4, picture.Rgba.Length);
                decoded++;
            }
            catch (PictureFormatException)
            {
            }
        }
        // At least 20 files must decode, or the test could pass on refusals alone.
        Assert.InRange(decoded, 20, 400);
    }
}
