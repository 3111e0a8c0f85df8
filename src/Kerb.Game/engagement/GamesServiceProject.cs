using Kerb.Game.Platform.Games;

namespace Kerb.Game.Engagement;

/// <summary>The game's games-service project: its leaderboard, its ten achievements and the levels that unlock them.</summary>
public static class GamesServiceProject
{
    public const string LeaderboardId = "CgkIk3rbR4c1ngEBAA";
    public const string LeaderboardTitle = "Kerb Racers";

    /// <summary>The ten achievements in their fixed order; position i is unlocked by the i-th level of <see cref="UnlockLevels"/>.</summary>
    public static readonly AchievementInfo[] Achievements =
    {
        new("CgkIk3rbR4c1ngEAAQ", "Green Light", "Win your first race."),
        new("CgkIk3rbR4c1ngEAAg", "On the Podium", "Complete level 3."),
        new("CgkIk3rbR4c1ngEAAw", "Kerb Hopper", "Complete level 5."),
        new("CgkIk3rbR4c1ngEABA", "Slipstreamer", "Complete level 8."),
        new("CgkIk3rbR4c1ngEABQ", "Double Digits", "Complete level 10."),
        new("CgkIk3rbR4c1ngEABg", "Lucky Thirteen", "Complete level 13."),
        new("CgkIk3rbR4c1ngEABw", "Apex Hunter", "Complete level 16."),
        new("CgkIk3rbR4c1ngEACA", "Night Shift", "Complete level 20."),
        new("CgkIk3rbR4c1ngEACQ", "Quarter Century", "Complete level 25."),
        new("CgkIk3rbR4c1ngEACg", "Kerb Legend", "Complete level 30, the last one."),
    };

    /// <summary>The completed levels that unlock the achievements, in their order.</summary>
    public static readonly int[] UnlockLevels = { 1, 3, 5, 8, 10, 13, 16, 20, 25, 30 };
}
