using System.Buffers.Binary;

namespace Kerb.Engine.Desktop.Text;

/// <summary>
/// The few numbers of an OpenType file that size text: units per em (head) and the line's ascender and
/// descender (hhea). Raylib scales a font so that ascender − descender fills the size it is asked for; the
/// game's font sizes are em sizes, so the loader asks for em × <see cref="LinePerEm"/>.
/// </summary>
internal readonly record struct FontVerticalMetrics(int UnitsPerEm, int Ascender, int Descender)
{
    public float LinePerEm => UnitsPerEm > 0 ? (Ascender - Descender) / (float)UnitsPerEm : 1f;

    public static bool TryRead(ReadOnlySpan<byte> font, out FontVerticalMetrics metrics)
    {
        metrics = default;
        if (!TryFindTable(font, "head", out var head) || head.Length < 20) return false;
        if (!TryFindTable(font, "hhea", out var hhea) || hhea.Length < 8) return false;
        metrics = new FontVerticalMetrics(
            BinaryPrimitives.ReadUInt16BigEndian(head[18..]),
            BinaryPrimitives.ReadInt16BigEndian(hhea[4..]),
            BinaryPrimitives.ReadInt16BigEndian(hhea[6..]));
        return metrics.UnitsPerEm > 0 && metrics.Ascender > metrics.Descender;
    }

    private static bool TryFindTable(ReadOnlySpan<byte> font, string tag, out ReadOnlySpan<byte> table)
    {
        table = default;
        if (font.Length < 12) return false;
        int count = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + i * 16;
            if (record + 16 > font.Length) return false;
            var name = font.Slice(record, 4);
            if (name[0] != tag[0] || name[1] != tag[1] || name[2] != tag[2] || name[3] != tag[3]) continue;
            var offset = BinaryPrimitives.ReadUInt32BigEndian(font[(record + 8)..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(font[(record + 12)..]);
            if (offset + (ulong)length > (ulong)font.Length) return false;
            table = font.Slice((int)offset, (int)length);
            return true;
        }
        return false;
    }
}
