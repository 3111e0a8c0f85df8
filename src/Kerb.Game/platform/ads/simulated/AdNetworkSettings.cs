using System.Globalization;
using Kerb.Engine.Core;

namespace Kerb.Game.Platform.Ads.Simulated;

/// <summary>
/// The fill and delay of each simulated network for this launch, read from text such as
/// "AdMob=fill:0.5,delay:3;Zentra=fill:0". Networks left out keep the default.
/// </summary>
public static class AdNetworkSettings
{
    public static readonly string[] Names = { "IronSource", "AdMob", "Zentra" };

    /// <summary>The longest load a network may be told to take: beyond it an advert would never come in a session.</summary>
    public const int MaxDelaySeconds = 120;

    /// <summary>The settings of the running launch.</summary>
    public static IReadOnlyDictionary<string, NetworkFill> Current => LaunchOptions.Current.Ads;

    public static NetworkFill For(string network) => Current.TryGetValue(network, out var fill) ? fill : NetworkFill.Default;

    public static Dictionary<string, NetworkFill> Defaults() => Names.ToDictionary(n => n, _ => NetworkFill.Default);

    /// <summary>Reads the text; on a mistake returns one line that says what is wrong instead.</summary>
    public static (Dictionary<string, NetworkFill>? Settings, string? Error) Parse(string text)
    {
        var entries = text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (entries.Length == 0) return (null, "no ad network given: use NAME=fill:F,delay:S");
        var settings = Defaults();
        // A network or a setting given twice would leave the reader guessing which one counts.
        var named = new HashSet<string>();
        foreach (var entry in entries)
        {
            var parts = entry.Split('=', 2, StringSplitOptions.TrimEntries);
            var name = Names.FirstOrDefault(n => string.Equals(n, parts[0], StringComparison.OrdinalIgnoreCase));
            if (name is null) return (null, $"unknown ad network '{parts[0]}' (networks: {string.Join(", ", Names)})");
            if (!named.Add(name)) return (null, $"ad network {name} is given twice");
            if (parts.Length < 2 || parts[1].Length == 0) return (null, $"ad network {name} needs fill:F and/or delay:S");
            var fill = settings[name];
            var keys = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            foreach (var pair in parts[1].Split(',', StringSplitOptions.TrimEntries))
            {
                var kv = pair.Split(':', 2, StringSplitOptions.TrimEntries);
                if (kv.Length != 2 || !double.TryParse(kv[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value))
                    return (null, $"ad network {name}: '{pair}' should be fill:F (0 to 1) or delay:S (seconds)");
                if (!keys.Add(kv[0])) return (null, $"ad network {name}: {kv[0].ToLowerInvariant()} is given twice");
                if (ApplySetting(ref fill, kv[0], value) is { } problem) return (null, $"ad network {name}: {problem}");
            }
            settings[name] = fill;
        }
        return (settings, null);
    }

    /// <summary>Applies one key; returns what is wrong, or null.</summary>
    private static string? ApplySetting(ref NetworkFill fill, string key, double value)
    {
        switch (key.ToLowerInvariant())
        {
            case "fill" when value is >= 0 and <= 1:
                fill = fill with { Fill = value };
                return null;
            case "fill":
                return $"fill must be from 0 to 1, not {value.ToString(CultureInfo.InvariantCulture)}";
            case "delay" when value is >= 0 and <= MaxDelaySeconds:
                fill = fill with { DelaySeconds = value };
                return null;
            case "delay":
                return $"delay must be from 0 to {MaxDelaySeconds} seconds, not {value.ToString(CultureInfo.InvariantCulture)}";
            default:
                return $"unknown setting '{key}' (settings: fill, delay)";
        }
    }
}
