/*
 * Supplies the car list from JSON resources embedded in the assembly. The first use of All runs
 * LoadAll, which passes each file's text to Parse, then sorts the cars by their order field and
 * checks the numbering. Bad data raises a VehicleDataException naming the file, so no partly
 * loaded list is handed out.
 */
using System.Text.Json;
using Kerb.Engine.Rendering;

namespace Kerb.RacingKit.Vehicles;

/// <summary>The game's cars, read from the data files shipped in this assembly and checked on first use.</summary>
public static class VehicleCatalog
{
    /// <summary>
    /// Lazy keeps the outcome of the first load, including an exception: after a bad file, later
    /// uses throw again without rereading.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<VehicleDefinition>> Loaded = new(LoadAll);

    public static IReadOnlyList<VehicleDefinition> All => Loaded.Value;

    /// <summary>The car at a list position, clamped into range.</summary>
    public static VehicleDefinition ByIndex(int index) => All[Math.Clamp(index, 0, All.Count - 1)];

    /// <summary>
    /// The match is exact and case-sensitive; an unknown name gives null, whereas ByIndex clamps.
    /// </summary>
    public static VehicleDefinition? ByResourceName(string name) => All.FirstOrDefault(v => v.ResourceName == name);

    /// <summary>Reads and checks one data file's text.</summary>
    public static VehicleDefinition Parse(string file, string json)
    {
        VehicleData? d;
        // JSON errors are rethrown as VehicleDataException so that the message carries the file
        // name.
        try { d = JsonSerializer.Deserialize(json, Content.KitJson.Default.VehicleData); }
        catch (JsonException e) { throw new VehicleDataException($"{file}: not valid vehicle data: {e.Message}"); }
        // Deserialize returns null for the JSON literal null.
        if (d is null) throw new VehicleDataException($"{file}: the file is empty.");
        string Where(string field) => $"{file}: field '{field}'";
        if (string.IsNullOrWhiteSpace(d.Name)) throw new VehicleDataException($"{Where("name")} is missing.");
        if (string.IsNullOrWhiteSpace(d.ResourceName)) throw new VehicleDataException($"{Where("resourceName")} is missing.");
        if (!Enum.TryParse<BodyStyle>(d.BodyStyle, ignoreCase: true, out var style))
            throw new VehicleDataException($"{Where("bodyStyle")} is '{d.BodyStyle}'; use one of {string.Join(", ", Enum.GetNames<BodyStyle>())}.");
        var body = Colour(d.BodyColor, Where("bodyColor"));
        var accent = Colour(d.AccentColor, Where("accentColor"));
        // The limits 0 and 1 themselves pass. NaN needs its own test because comparisons with it
        // are false.
        foreach (var (field, value) in new[] { ("topSpeed", d.TopSpeed), ("acceleration", d.Acceleration), ("handling", d.Handling), ("braking", d.Braking) })
            if (value is < 0 or > 1 || float.IsNaN(value)) throw new VehicleDataException($"{Where(field)} is {value}; stats lie between 0 and 1.");
        var stats = new VehicleStats(d.TopSpeed, d.Acceleration, d.Handling, d.Braking);
        return new VehicleDefinition(d.Name, d.ResourceName, d.Order, style, body, accent, stats, VehicleTuning.From(stats, style));
    }

    private static Color32 Colour(string? hex, string where)
    {
        // Needs all six digits, so #F00 is refused.
        if (hex is null || !System.Text.RegularExpressions.Regex.IsMatch(hex, "^#[0-9A-Fa-f]{6}$"))
            throw new VehicleDataException($"{where} is '{hex}'; write colours as #RRGGBB.");
        return Color32.Hex(hex);
    }

    private static IReadOnlyList<VehicleDefinition> LoadAll()
    {
        var assembly = typeof(VehicleCatalog).Assembly;
        const string prefix = "Kerb.RacingKit.Content.Vehicles.";
        var list = new List<VehicleDefinition>();
        // Ordinal sorting fixes the reading order, so with several bad files the same one is
        // reported each time.
        foreach (var resource in assembly.GetManifestResourceNames().Where(n => n.StartsWith(prefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal))
        {
            using var reader = new StreamReader(assembly.GetManifestResourceStream(resource)!);
            list.Add(Parse("vehicles/" + resource[prefix.Length..], reader.ReadToEnd()));
        }
        var sorted = list.OrderBy(v => v.Order).ToList();
        // Each order must equal its list position, which also catches duplicates: 0, 1, 1 fails at
        // position 2. ByIndex can thus treat an order as an index.
        for (var i = 0; i < sorted.Count; i++)
            if (sorted[i].Order != i) throw new VehicleDataException($"vehicles/{sorted[i].ResourceName}.json: field 'order' is {sorted[i].Order}; orders must run 0, 1, 2… without gaps.");
        return sorted;
    }
}
