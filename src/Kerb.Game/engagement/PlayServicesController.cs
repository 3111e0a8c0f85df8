using Kerb.Engine.Core;
using Kerb.Engine.Logging;

namespace Kerb.Game.Engagement;

/// <summary>The games service: sign-in, achievements and the leaderboard. Until the local service is in, it is never signed in.</summary>
public sealed class PlayServicesController : Behaviour
{
    public static PlayServicesController? instance;

    static PlayServicesController() => StaticInstances.Register(() => instance = null);

    public bool IsSignedIn { get; private set; }
    public int SignInAttempts { get; private set; }

    protected override void Awake() => instance = this;

    /// <summary>Signs in at most once per session.</summary>
    public void CheckAutoSignIn()
    {
        if (SignInAttempts > 0) return;
        SignInAttempts++;
        Log.Info("------- Games service: not signed in");
    }

    public void Check_UnlockAchievement(int level)
    {
        if (!IsSignedIn) Log.Info($"------- Games service: achievement for level {level} waits for sign-in");
    }

    public void SubmitScoreToLB(int score)
    {
        if (!IsSignedIn) Log.Info($"------- Games service: score {score} waits for sign-in");
    }

    public void ShowLeaderBoards() => Log.Info("------- Games service: leaderboard needs sign-in");

    public void ShowAchievements() => Log.Info("------- Games service: achievements need sign-in");
}
