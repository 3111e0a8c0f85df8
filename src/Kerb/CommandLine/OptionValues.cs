using System.Globalization;
using System.Text;
using Kerb.Game.Platform.Ads.Simulated;

namespace Kerb.CommandLine;

/// <summary>
/// Readers for option values. Each takes the text after the option and returns the value, or throws
/// <see cref="BadOptionValue"/> saying what is wrong with it.
/// </summary>
public static class OptionValues
{
    /// <summary>No path or name the game takes is longer; a longer one is a mistake or an attack.</summary>
    public const int MaxTextLength = 4096;

    /// <summary>The longest wait in game seconds (--at, --quit-after): a day.</summary>
    public const double MaxSeconds = 86_400;

    /// <summary>A file or folder: not empty, not blank, no control characters.</summary>
    public static string Path(string text) => Text(text, "a path");

    /// <summary>A name such as a scene's: the same rules as a path.</summary>
    public static string Name(string text) => Text(text, "a name");

    public static Func<string, int> Whole(int min, int max) => text =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max
            ? v
            : throw new BadOptionValue(string.Create(CultureInfo.InvariantCulture, $"needs a whole number from {min} to {max}, not {Quoted(text)}"));

    /// <summary>Game seconds: a finite number from 0 to <see cref="MaxSeconds"/>; NaN and infinities are refused.</summary>
    public static double Seconds(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) && v is >= 0 and <= MaxSeconds
            ? v
            : throw new BadOptionValue(string.Create(CultureInfo.InvariantCulture, $"needs a number of seconds from 0 to {MaxSeconds}, not {Quoted(text)}"));

    /// <summary>A render scale: "auto" (0) or a percentage from 50 to 100.</summary>
    public static int RenderScale(string text) =>
        string.Equals(text, "auto", StringComparison.OrdinalIgnoreCase)
            ? Engine.Rendering.RenderScale.Auto
            : int.TryParse(text.TrimEnd('%'), NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v is >= 50 and <= 100
                ? v
                : throw new BadOptionValue($"needs auto or a percentage from 50 to 100, not {Quoted(text)}");

    /// <summary>One of a fixed list, in any case; the value comes back spelt as in the list.</summary>
    public static Func<string, string> OneOf(params string[] allowed) => text =>
        allowed.FirstOrDefault(a => string.Equals(a, text, StringComparison.OrdinalIgnoreCase))
        ?? throw new BadOptionValue($"must be one of {string.Join(", ", allowed)}, not {Quoted(text)}");

    /// <summary>An absolute http, https or file address.</summary>
    public static string Url(string text)
    {
        Text(text, "an address");
        return Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" or "file"
            ? text
            : throw new BadOptionValue($"needs an http, https or file address, not {Quoted(text)}");
    }

    /// <summary>Fill and delay of the simulated ad networks ("AdMob=fill:0.5,delay:3;Zentra=fill:0").</summary>
    public static Dictionary<string, NetworkFill> AdNetworks(string text)
    {
        Text(text, "ad network settings");
        var (settings, error) = AdNetworkSettings.Parse(text);
        return settings ?? throw new BadOptionValue(error!);
    }

    private static string Text(string text, string what)
    {
        if (text.Length == 0) throw new BadOptionValue($"needs {what}, not an empty text");
        if (string.IsNullOrWhiteSpace(text)) throw new BadOptionValue($"needs {what}, not blanks");
        if (text.Length > MaxTextLength) throw new BadOptionValue($"needs {what} of at most {MaxTextLength} characters, not {text.Length}");
        if (text.Any(char.IsControl)) throw new BadOptionValue($"{Quoted(text)} holds a control character");
        return text;
    }

    /// <summary>The text in quotes on one printable line: control characters escaped, long texts cut.</summary>
    public static string Quoted(string text) => "'" + Printable(text.Length > 80 ? text[..77] + "..." : text) + "'";

    /// <summary>Control characters written as escapes, so a message stays one line and leaves the terminal alone.</summary>
    public static string Printable(string text)
    {
        if (!text.Any(char.IsControl)) return text;
        var b = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            b.Append(c switch
            {
                '\n' => @"\n",
                '\r' => @"\r",
                '\t' => @"\t",
                _ when char.IsControl(c) => string.Create(CultureInfo.InvariantCulture, $"\\x{(int)c:X2}"),
                _ => c.ToString(),
            });
        }
        return b.ToString();
    }
}

/// <summary>What is wrong with an option's value, said after the option's name.</summary>
public sealed class BadOptionValue(string problem) : Exception(problem);
