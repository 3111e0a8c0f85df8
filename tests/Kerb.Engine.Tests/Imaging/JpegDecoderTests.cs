/*
 * Decodes stored JPEG pictures and compares chosen pixels with known colours, then damages copies
 * in memory and checks that they are refused. PictureLoader.TryLoad must answer bad data with null
 * and a reason, not an exception. File reads the bytes anew on each call, so a test may change its
 * array freely, and FrameHeader finds the place where the size and sample depth are edited.
 */
using System.Buffers.Binary;
using Kerb.Engine.Imaging;

namespace Kerb.Engine.Tests.Imaging;

/// <summary>JPEG pictures made by the system's own encoder (see jpeg/README.md) and damaged copies of them.</summary>
public class JpegDecoderTests
{
    /// <summary>
    /// Neither side is a multiple of 8, so the last blocks run past the right and bottom edges and
    /// have to be cropped.
    /// </summary>
    private const int Width = 37;
    private const int Height = 21;

    /// <summary>
    /// The full System.IO.File name is needed because this method hides the short one inside the
    /// class.
    /// </summary>
    private static byte[] File(string name) => System.IO.File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Imaging", "jpeg", name));

    private static (int R, int G, int B) At(Picture p, int x, int y)
    {
        // Pixels are four bytes each, row after row: (4, 4) starts at (4 × 37 + 4) × 4 = 608. JPEG
        // has no alpha, so each pixel read must be opaque.
        var i = (y * p.Width + x) * 4;
        Assert.Equal(255, p.Rgba[i + 3]);
        return (p.Rgba[i], p.Rgba[i + 1], p.Rgba[i + 2]);
    }

    private static void Near((int R, int G, int B) expected, (int R, int G, int B) actual, string where)
    {
        // JPEG is lossy, so each channel may be off by up to 16 levels.
        const int tolerance = 16;
        Assert.True(Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance && Math.Abs(expected.B - actual.B) <= tolerance,
            $"{where}: expected about {expected}, got {actual}");
    }

    [Theory]
    [InlineData("ycbcr-420.jpg", false)]
    [InlineData("ycbcr-444.jpg", false)]
    [InlineData("ycbcr-422-restarts.jpg", false)]
    [InlineData("progressive.jpg", false)]
    [InlineData("grey.jpg", true)]
    public void Each_field_comes_out_in_its_place_and_colour(string name, bool grey)
    {
        var picture = PictureLoader.TryLoad(File(name), out var error);

        Assert.True(picture is not null, error);
        Assert.Equal((Width, Height), (picture.Width, picture.Height));
        // Grey levels are the fields' luma: 0.299 R + 0.587 G + 0.114 B.
        (int, int, int) Colour(int r, int g, int b, int luma) => grey ? (luma, luma, luma) : (r, g, b);
        // For the grey picture the last number counts: 0.299 × 220 + 0.587 × 30 + 0.114 × 30 is
        // about 87.
        Near(Colour(220, 30, 30, 87), At(picture, 4, 4), "red field, first block");
        Near(Colour(220, 30, 30, 87), At(picture, 12, 18), "red field, last block row");
        Near(Colour(30, 60, 220, 69), At(picture, 27, 4), "blue field");
        Near(Colour(30, 200, 60, 133), At(picture, 27, 17), "green field");
        // The last pixel of a whole block, row and column.
        Near(Colour(220, 30, 30, 87), At(picture, 15, 7), "red field, a block's last pixel");
        Near(Colour(30, 200, 60, 133), At(picture, 31, 15), "green field, a block's last pixel");
        // The last column lies in a block that runs past the picture's edge.
        var (r, g, b) = At(picture, Width - 1, 4);
        Assert.True(Math.Min(r, Math.Min(g, b)) >= 200, $"last column should be near white, got {(r, g, b)}");
    }

    public static TheoryData<string, string> Damaged() => new()
    {
        { "claims 8000x8000", "picture size 8000×8000 is over the limit of 2048×2048" },
        { "cut in half", "the JPEG data is damaged" },
        { "no frame header", "the JPEG header gives no picture size" },
        { "random bytes after the start marker", "the JPEG header gives no picture size" },
        { "claims 12-bit samples", "12-bit JPEG pictures are not supported" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_or_oversized_jpeg_is_refused_with_a_reason(string damage, string reason)
    {
        var jpeg = File("ycbcr-420.jpg");
        // Found before any damage is done, because the edits below are placed relative to it.
        var frame = FrameHeader(jpeg);
        switch (damage)
        {
            case "claims 8000x8000":
                // After the two marker bytes come two of length and one of sample depth, so the
                // height is at +5 and the width at +7, both big-endian.
                BinaryPrimitives.WriteUInt16BigEndian(jpeg.AsSpan(frame + 5), 8000);
                BinaryPrimitives.WriteUInt16BigEndian(jpeg.AsSpan(frame + 7), 8000);
                break;
            // The frame header survives the cut, so the size passes and the failure comes from the
            // picture data.
            case "cut in half": jpeg = jpeg[..(jpeg.Length / 2)]; break;
            case "no frame header": jpeg = jpeg[..frame]; break;
            case "random bytes after the start marker":
                // The first three bytes stay, so the data still starts like a JPEG. The byte after
                // them is then set by hand, so that chance cannot make it a frame marker.
                new Random(5).NextBytes(jpeg.AsSpan(3));
                jpeg[3] = 0x12;
                break;
            case "claims 12-bit samples": jpeg[frame + 4] = 12; break;
        }

        Assert.Null(PictureLoader.TryLoad(jpeg, out var error));
        // Only the start is compared, so the message may go on with details.
        Assert.StartsWith(reason, error);
    }

    [Fact]
    public void Damage_anywhere_in_a_file_decodes_or_fails_as_a_format_error_only()
    {
        var original = File("progressive.jpg");
        // The fixed seed gives the same 300 damaged files on each run, so a failure can be
        // repeated.
        var random = new Random(17);
        var refused = 0;
        for (var round = 0; round < 300; round++)
        {
            var jpeg = (byte[])original.Clone();
            // One to three bytes are overwritten, since the upper bound is exclusive; starting at
            // offset 2 leaves the start marker whole.
            for (var hits = random.Next(1, 4); hits > 0; hits--) jpeg[random.Next(2, jpeg.Length)] = (byte)random.Next(256);
            // TryLoad may not throw whatever the decoder meets; a picture it gives keeps the header's size.
            var picture = PictureLoader.TryLoad(jpeg, out var error);
            if (picture is null)
            {
                Assert.False(string.IsNullOrEmpty(error));
                refused++;
            }
            else Assert.Equal(picture.Width * picture.Height * 4, picture.Rgba.Length);
        }
        // At least one refusal is needed to show that the damage reached something the decoder
        // checks.
        Assert.InRange(refused, 1, 300);
    }

    /// <summary>The offset of the start-of-frame marker.</summary>
    private static int FrameHeader(byte[] jpeg)
    {
        // Takes the first match in a plain byte scan, without walking the segments. The three
        // codes form one pattern, so 0xFF must come before whichever is found; the bound keeps i +
        // 1 inside the array.
        for (var i = 2; i + 1 < jpeg.Length; i++)
            if (jpeg[i] == 0xFF && jpeg[i + 1] is 0xC0 or 0xC1 or 0xC2) return i;
        throw new InvalidOperationException("no frame header in the test picture");
    }
}
