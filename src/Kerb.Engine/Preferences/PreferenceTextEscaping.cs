/*
 * Turns text into a form that fits on one line of a tab-separated file and back again. Escape
 * writes a backslash form for each character that NeedsEscape picks out, and Unescape reverses
 * those forms in one pass. Text that needs no change comes back as the same string in both
 * directions.
 */
using System.Globalization;
using System.Text;

namespace Kerb.Engine.Preferences;

/// <summary>Escapes keys and strings so that a line of the preferences file never holds a raw tab, line break or lone surrogate.</summary>
internal static class PreferenceTextEscaping
{
    public static string Escape(string text)
    {
        StringBuilder? sb = null;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            var escape = NeedsEscape(text, i, out var pairLength);
            if (!escape)
            {
                sb?.Append(text, i, pairLength);
                i += pairLength - 1;
                continue;
            }
            // The builder is made only at the first escape and starts with the clean text before
            // it: for a, tab, b it takes "a" at i = 1, then the two characters \t, then "b".
            sb ??= new StringBuilder(text.Length + 8).Append(text, 0, i);
            sb.Append(c switch
            {
                '\\' => "\\\\",
                '\t' => "\\t",
                '\n' => "\\n",
                '\r' => "\\r",
                _ => "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture),
            });
        }
        return sb?.ToString() ?? text;
    }

    /// <summary>Undoes <see cref="Escape"/>; returns null when the text holds an escape this format never writes.</summary>
    public static string? Unescape(string text)
    {
        if (text.IndexOf('\\') < 0) return text;
        var sb = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c != '\\') { sb.Append(c); continue; }
            if (++i >= text.Length) return null;
            switch (text[i])
            {
                case '\\': sb.Append('\\'); break;
                case 't': sb.Append('\t'); break;
                case 'n': sb.Append('\n'); break;
                case 'r': sb.Append('\r'); break;
                case 'u':
                    if (i + 4 >= text.Length) return null;
                    if (!int.TryParse(text.AsSpan(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code)) return null;
                    sb.Append((char)code);
                    i += 4;
                    break;
                default: return null;
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// Length is 2 only for a valid surrogate pair, which Escape copies whole and steps over;
    /// otherwise the low half would be judged alone and escaped.
    /// </summary>
    private static bool NeedsEscape(string text, int i, out int length)
    {
        length = 1;
        var c = text[i];
        if (c is '\\' or '\t' or '\n' or '\r' || c < ' ' || c == '\u007f') return true;
        if (char.IsHighSurrogate(c))
        {
            if (i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { length = 2; return false; }
            return true;
        }
        return char.IsLowSurrogate(c);
    }
}
