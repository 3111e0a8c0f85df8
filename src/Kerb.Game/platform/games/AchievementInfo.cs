namespace Kerb.Game.Platform.Games;

/// <summary>An achievement as the games service lists it.</summary>
public sealed record AchievementInfo(string Id, string Title, string Description);
