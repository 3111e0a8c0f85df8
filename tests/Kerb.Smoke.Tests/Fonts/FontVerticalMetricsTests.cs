/*
 * Checks that FontVerticalMetrics reads the em size and line extent from a font's bytes, and
 * refuses bytes that end too soon. MinimalFont builds the smallest input for this, a directory and
 * two tables filled only where the reader needs values, with Record writing the directory entries.
 * The last test loads the embedded faces instead.
 */
using System.Buffers.Binary;
using Kerb.Engine.Desktop.Text;
using Kerb.Engine.UI;

namespace Kerb.Smoke.Tests.Fonts;

[Collection(InProcess.Name)]
public sealed class FontVerticalMetricsTests
{
    [Theory]
    [InlineData(1000, 800, -200)]
    [InlineData(2048, 1984, -494)]
    [InlineData(2816, 2728, -680)]
    public void Units_per_em_and_the_line_come_from_the_head_and_hhea_tables(int unitsPerEm, int ascender, int descender)
    {
        var font = MinimalFont(unitsPerEm, ascender, descender);

        Assert.True(FontVerticalMetrics.TryRead(font, out var metrics));
        Assert.Equal(new FontVerticalMetrics(unitsPerEm, ascender, descender), metrics);
        // The descender is negative, so subtracting it adds its depth: (1984 + 494) / 2048 is
        // about 1.21.
        Assert.Equal((ascender - descender) / (float)unitsPerEm, metrics.LinePerEm, 5);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(40)]
    [InlineData(90)]
    public void A_truncated_file_is_not_read(int length)
    {
        // The full file has 134 bytes. Lengths 0 and 11 end inside the 12-byte header, 40 inside
        // the second directory record, and 90 inside the head table, before hhea begins.
        var font = MinimalFont(1000, 800, -200);

        Assert.False(FontVerticalMetrics.TryRead(font.AsSpan(0, Math.Min(length, font.Length)), out _));
    }

    [Fact]
    public void Every_embedded_face_loads_with_a_usual_line_height()
    {
        foreach (var style in Enum.GetValues<FontStyle>())
        {
            var face = EmbeddedFonts.Load(style);
            Assert.NotNull(face);
            // Lines of UI fonts are a little taller than their em.
            Assert.InRange(face.LinePerEm, 1.0f, 1.5f);
        }
    }

    /// <summary>A table directory with just head and hhea, laid out as in an OpenType file.</summary>
    private static byte[] MinimalFont(int unitsPerEm, int ascender, int descender)
    {
        // A 12-byte header and two records of 16 bytes each; the tables follow straight after, at
        // 44 and 98.
        const int directory = 12 + 2 * 16;
        var bytes = new byte[directory + 54 + 36];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, 0x4F54544F);
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(4), 2);
        Record(bytes, 12, "head", directory, 54);
        Record(bytes, 28, "hhea", directory + 54, 36);
        // Font files are big-endian. The em size is 18 bytes into head, and the ascender and
        // descender are 4 and 6 bytes into hhea, both signed.
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(directory + 18), (ushort)unitsPerEm);
        BinaryPrimitives.WriteInt16BigEndian(bytes.AsSpan(directory + 54 + 4), (short)ascender);
        BinaryPrimitives.WriteInt16BigEndian(bytes.AsSpan(directory + 54 + 6), (short)descender);
        return bytes;
    }

    /// <summary>
    /// Bytes 4 to 7 of the record, its checksum, stay zero.
    /// </summary>
    private static void Record(byte[] bytes, int at, string tag, int offset, int length)
    {
        for (var i = 0; i < 4; i++) bytes[at + i] = (byte)tag[i];
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(at + 8), (uint)offset);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(at + 12), (uint)length);
    }
}
