using Kerb.Engine.Core;
using Kerb.Engine.Logging;
using Kerb.Engine.Preferences;
using Kerb.Game.Menu;
using Kerb.Game.Platform.Games;

namespace Kerb.Game.Engagement;

/// <summary>
/// The games service: signs the player in when the main menu first opens, unlocks an achievement when a
/// listed level is completed, posts the leaderboard score, and opens the service's two screens.
/// </summary>
[SessionOwned]
public sealed class PlayServicesController : Behaviour
{
    public static PlayServicesController? instance
    {
        get => Door<PlayServicesController>.Value;
        set => Door<PlayServicesController>.Value = value;
    }

    /// <summary>Levels whose completion unlocks an achievement; position i unlocks achievement i.</summary>
    public List<int> UnlockAchievementsInLvls = new();

    private readonly string[] AchievementIds = new string[10];

    /// <summary>The automatic sign-in has run in this life of the controller.</summary>
    public bool IsCheckedSignIn;

    /// <summary>The games service; the session sets the local one, tests may set another.</summary>
    public IGamesService? Service;

    private bool SignedIn => Service?.IsAuthenticated == true;

    protected override void Awake()
    {
        instance = this;
        IsCheckedSignIn = false;
    }

    protected override void Start()
    {
        if (Service is not { } service) return;
        service.Initialize(debugLog: true);
        service.Activate();
        service.SetDefaultLeaderboardForUI(GamesServiceProject.LeaderboardId);
        Log.Info("------- Games service: signed in already: " + service.IsAuthenticated);
        for (var i = 0; i < AchievementIds.Length; i++) AchievementIds[i] = GamesServiceProject.Achievements[i].Id;
    }

    /// <summary>Signs in once per life: with the sign-in prompt on a first run, silently after the player once signed in.</summary>
    public void CheckAutoSignIn()
    {
        if (IsCheckedSignIn) return;
        if (Prefs.GetString(PrefKeys.IsGoogleAuthenticate, "false") == "false") SignIn();
        else Service?.Authenticate(SignInCallback, silent: true);
        IsCheckedSignIn = true;
    }

    public void SignIn()
    {
        if (SignedIn) return;
        Service?.Authenticate(SignInCallback, silent: false);
    }

    public void SignInCallback(bool success)
    {
        if (success)
        {
            Log.Info(" Signed in!");
            Prefs.SetString(PrefKeys.IsGoogleAuthenticate, "true");
        }
        else
        {
            Log.Info("------- Games service: sign-in failed or cancelled");
        }
    }

    /// <summary>Unlocks the achievement of a completed level, when the level is listed and the player is signed in.</summary>
    public void Check_UnlockAchievement(int LvlNo)
    {
        Log.Info("------- Level completed for achievements: " + LvlNo);
        var i = UnlockAchievementsInLvls.IndexOf(LvlNo);
        if (i < 0) return;
        Log.Info("------- Achievement position: " + i);
        if (!SignedIn || i >= AchievementIds.Length || AchievementIds[i] is not { } id) return;
        Service!.ReportProgress(id, 100.0, ok => Log.Info($"------- Achievement {id} unlocked: {ok}"));
    }

    /// <summary>Posts the score when signed in; a score made while signed out is dropped.</summary>
    public void SubmitScoreToLB(int score)
    {
        if (!SignedIn) return;
        Service!.ReportScore(score, GamesServiceProject.LeaderboardId, ok => Log.Info($"------- Score {score} posted: {ok}"));
    }

    public void ShowLeaderBoards()
    {
        if (SignedIn)
        {
            Service!.ShowLeaderboardUI();
            return;
        }
        SignIn();
        Log.Info("Cannot show leaderboard: not authenticated");
    }

    public void ShowAchievements()
    {
        if (SignedIn)
        {
            Service!.ShowAchievementsUI();
            return;
        }
        SignIn();
        Log.Info("Cannot show Achievements, not logged in");
    }
}
