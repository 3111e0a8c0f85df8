namespace Kerb.Engine.Preferences;

/// <summary>What reading a preferences file gave: its entries, or a short reason why it cannot be used.</summary>
public sealed record PreferenceFileParseResult(IReadOnlyList<PreferenceEntry>? Entries, string? Problem)
{
    /// <summary>True when the file was whole and every entry could be read.</summary>
    public bool IsGood => Entries is not null;

    internal static PreferenceFileParseResult Good(IReadOnlyList<PreferenceEntry> entries) => new(entries, null);

    internal static PreferenceFileParseResult Bad(string problem) => new(null, problem);
}
