namespace Kerb.StoreProbe;

/// <summary>The outcome of one kill-and-verify round.</summary>
/// <param name="Verdict">How the round ended.</param>
/// <param name="Detail">What went wrong, or a short summary when it went right.</param>
/// <param name="LoadedCounter">The counter found on disk after the kill.</param>
/// <param name="SavedLines">How many saves the writer reported as complete.</param>
/// <param name="KilledDuringSave">True when the kill left a temporary file, so it hit the middle of a save.</param>
public sealed record CrashRoundResult(RoundVerdict Verdict, string Detail, int LoadedCounter, int SavedLines, bool KilledDuringSave);
