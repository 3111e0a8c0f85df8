namespace Kerb.Game.Platform.Games;

/// <summary>The games service as the game sees it: sign-in, achievements, one leaderboard and their screens. Callbacks come later, on the main thread.</summary>
public interface IGamesService
{
    /// <summary>Starts the service for the game, with or without its debug log.</summary>
    void Initialize(bool debugLog);

    /// <summary>Makes the service the engine's active social platform.</summary>
    void Activate();

    void SetDefaultLeaderboardForUI(string leaderboardId);

    bool IsAuthenticated { get; }

    /// <summary>Signs the player in; a silent attempt shows nothing and fails when the player would have to choose.</summary>
    void Authenticate(Action<bool> callback, bool silent);

    void ReportProgress(string achievementId, double progress, Action<bool> callback);

    void ReportScore(long score, string leaderboardId, Action<bool> callback);

    void ShowLeaderboardUI();

    void ShowAchievementsUI();
}
