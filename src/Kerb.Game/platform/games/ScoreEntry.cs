namespace Kerb.Game.Platform.Games;

/// <summary>One score on the leaderboard.</summary>
public sealed record ScoreEntry(string Player, long Score, DateTime AtUtc);
