namespace Kerb.Engine.Preferences;

/// <summary>What the store starts from: the entries it loaded and what the files on disk are like.</summary>
internal sealed record StartupState(IReadOnlyList<PreferenceEntry> Entries, bool MainIsGood, bool NeedsSave);
