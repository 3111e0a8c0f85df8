/*
 * Turns the bytes of a preferences file into entries, or into a short reason for refusing them.
 * Parse checks size, header, end line and checksum in that order, and only then decodes the entry
 * lines. One bad line rejects the whole file, so callers never get a partial list. It must stay in
 * step with PreferenceFileFormat, whose EndLine it calls to rebuild the expected trailer.
 */
using System.Globalization;
using System.Text;

namespace Kerb.Engine.Preferences;

/// <summary>Reads a preferences file strictly: any cut, flipped bit or foreign content gives a reason instead of entries.</summary>
public static class PreferenceFileParser
{
    /// <summary>Parses the complete bytes of a preferences file.</summary>
    public static PreferenceFileParseResult Parse(ReadOnlySpan<byte> file)
    {
        if (file.Length == 0) return PreferenceFileParseResult.Bad("it is empty");
        if (file.Length > PreferenceFileFormat.MaxFileBytes) return PreferenceFileParseResult.Bad("it is too large");

        // The header comes before the checksum so that a foreign file or another version gets its
        // own reason.
        var headerProblem = CheckHeader(file, out var headerLength);
        if (headerProblem is not null) return PreferenceFileParseResult.Bad(headerProblem);

        if (file[^1] != (byte)'\n') return PreferenceFileParseResult.Bad("it is cut short");
        // Leaves out the final line break, so the search finds the one before the end line. With
        // only a header it finds none, and endStart becomes 0, below headerLength.
        var endStart = file[..^1].LastIndexOf((byte)'\n') + 1;
        var endWord = Encoding.ASCII.GetBytes(PreferenceFileFormat.EndWord + "\t");
        if (endStart < headerLength || !file[endStart..].StartsWith(endWord)) return PreferenceFileParseResult.Bad("it is cut short");

        var body = file[..endStart];
        var lines = body[headerLength..];
        var count = lines.Count((byte)'\n');
        // Rebuilds the whole end line from the body and compares bytes, which checks count, hash
        // and spelling together.
        var expectedEnd = Encoding.ASCII.GetBytes(PreferenceFileFormat.EndLine(count, body));
        if (!file[endStart..].SequenceEqual(expectedEnd)) return PreferenceFileParseResult.Bad("its checksum does not match");

        return ParseEntries(lines);
    }

    private static string? CheckHeader(ReadOnlySpan<byte> file, out int headerLength)
    {
        headerLength = 0;
        var magic = Encoding.ASCII.GetBytes(PreferenceFileFormat.Magic + " ");
        var prefix = file[..Math.Min(file.Length, magic.Length)];
        // Compares only as many bytes as the file has, so a file holding just "kerb" counts as cut
        // short, not as foreign.
        if (!magic.AsSpan().StartsWith(prefix)) return "it is not a preferences file";
        var lineEnd = file.IndexOf((byte)'\n');
        if (prefix.Length < magic.Length || lineEnd < 0) return "it is cut short";

        var versionText = file[magic.Length..lineEnd];
        // At most nine digits keeps the value under int.MaxValue, so the parse below cannot
        // overflow.
        if (versionText.Length is 0 or > 9 || versionText.ContainsAnyExceptInRange((byte)'0', (byte)'9'))
            return "it is not a preferences file";
        var version = int.Parse(Encoding.ASCII.GetString(versionText), NumberStyles.None, CultureInfo.InvariantCulture);
        if (version != PreferenceFileFormat.Version)
            return $"its format version {version.ToString(CultureInfo.InvariantCulture)} is not supported";
        headerLength = lineEnd + 1;
        return null;
    }

    private static PreferenceFileParseResult ParseEntries(ReadOnlySpan<byte> lines)
    {
        string text;
        try { text = PreferenceFileFormat.Utf8.GetString(lines); }
        catch (DecoderFallbackException) { return PreferenceFileParseResult.Bad("it holds text that is not UTF-8"); }

        var entries = new List<PreferenceEntry>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var lineNumber = 1;
        // The text ends in a line break, so Split adds an empty last piece to drop. With no
        // entries that is the only piece, and the result is a good, empty list.
        foreach (var line in text.Split('\n', StringSplitOptions.None).SkipLast(1))
        {
            lineNumber++;
            var entry = ParseEntry(line);
            // Keys must be unique by ordinal comparison; a repeat counts as damage instead of
            // overriding the earlier value.
            if (entry is null || !seen.Add(entry.Value.Key))
                return PreferenceFileParseResult.Bad($"line {lineNumber.ToString(CultureInfo.InvariantCulture)} is damaged");
            entries.Add(entry.Value);
        }
        return PreferenceFileParseResult.Good(entries);
    }

    private static PreferenceEntry? ParseEntry(string line)
    {
        // Raw tabs only separate fields, so the split must come before unescaping, which may bring
        // tabs back into a key or value.
        var parts = line.Split('\t');
        if (parts.Length != 3 || parts[0].Length != 1) return null;
        var key = PreferenceTextEscaping.Unescape(parts[1]);
        var value = PreferenceTextEscaping.Unescape(parts[2]);
        if (key is null || value is null) return null;
        // These letters must match PreferenceFileFormat.TypeLetter; an unknown one makes the line
        // damaged.
        switch (parts[0][0])
        {
            case 'i':
                return int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i)
                    ? PreferenceEntry.OfInt(key, i) : null;
            case 'f':
                return float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)
                    ? PreferenceEntry.OfFloat(key, f) : null;
            case 's':
                return PreferenceEntry.OfString(key, value);
            default:
                return null;
        }
    }
}
