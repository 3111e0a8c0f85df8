/*
 * Defines the typed value that preference stores hold and the file format writes. The factories
 * fill only the field that matches the kind, and ValueText picks its field by that kind.
 */
namespace Kerb.Engine.Preferences;

public enum PreferenceKind
{
    Int,
    Float,
    String,
}

/// <summary>One stored value with its type.</summary>
public readonly record struct PreferenceEntry(string Key, PreferenceKind Kind, int IntValue, float FloatValue, string? StringValue)
{
    /// <summary>
    /// The unused fields get fixed fillers, so record equality between two int entries depends only
    /// on key and value.
    /// </summary>
    public static PreferenceEntry OfInt(string key, int v) => new(key, PreferenceKind.Int, v, 0, null);
    public static PreferenceEntry OfFloat(string key, float v) => new(key, PreferenceKind.Float, 0, v, null);
    public static PreferenceEntry OfString(string key, string v) => new(key, PreferenceKind.String, 0, 0, v);

    /// <summary>The value as invariant text, as in a dump.</summary>
    public string ValueText => Kind switch
    {
        PreferenceKind.Int => IntValue.ToString(System.Globalization.CultureInfo.InvariantCulture),
        PreferenceKind.Float => FloatValue.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => StringValue ?? "",
    };
}
