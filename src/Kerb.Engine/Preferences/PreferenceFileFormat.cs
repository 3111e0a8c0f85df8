using System.Globalization;
using System.Text;
using Kerb.Engine.Files;

namespace Kerb.Engine.Preferences;

/// <summary>
/// The preferences file: a header line with the format version, one line per entry (type letter, key, value,
/// separated by tabs and escaped), and an end line with the entry count and the SHA-256 of everything before it.
/// </summary>
public static class PreferenceFileFormat
{
    /// <summary>The first word of every preferences file.</summary>
    public const string Magic = "kerb-prefs";

    /// <summary>The format version this build writes and reads.</summary>
    public const int Version = 1;

    /// <summary>The first word of the last line.</summary>
    public const string EndWord = "end";

    /// <summary>The largest file the reader accepts; anything bigger is not ours.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    internal static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The header line, with its line break.</summary>
    public static string HeaderLine => $"{Magic} {Version.ToString(CultureInfo.InvariantCulture)}\n";

    /// <summary>Writes entries (in the order given) as the bytes of a complete preferences file.</summary>
    public static byte[] Serialize(IReadOnlyList<PreferenceEntry> entries)
    {
        var body = new StringBuilder(HeaderLine, 64 + entries.Count * 32);
        foreach (var e in entries)
        {
            body.Append(TypeLetter(e.Kind)).Append('\t')
                .Append(PreferenceTextEscaping.Escape(e.Key)).Append('\t')
                .Append(PreferenceTextEscaping.Escape(e.ValueText)).Append('\n');
        }
        var bodyBytes = Utf8.GetBytes(body.ToString());
        var trailer = Utf8.GetBytes(EndLine(entries.Count, bodyBytes));
        var file = new byte[bodyBytes.Length + trailer.Length];
        bodyBytes.CopyTo(file, 0);
        trailer.CopyTo(file, bodyBytes.Length);
        return file;
    }

    /// <summary>The end line that must follow <paramref name="body"/> holding <paramref name="count"/> entries.</summary>
    internal static string EndLine(int count, ReadOnlySpan<byte> body)
    {
        Span<byte> hash = stackalloc byte[Sha256.HashBytes];
        Sha256.Hash(body, hash);
        return $"{EndWord}\t{count.ToString(CultureInfo.InvariantCulture)}\t{Convert.ToHexStringLower(hash)}\n";
    }

    internal static char TypeLetter(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => 'i',
        PreferenceKind.Float => 'f',
        _ => 's',
    };
}
