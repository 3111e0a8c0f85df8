using System.Globalization;
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.UI;

namespace Kerb.Game.Platform.Games;

/// <summary>
/// The local games service's own screens, drawn over the game: the sign-in prompt, the achievement list and
/// the leaderboard. The back key closes the one on show (and cancels a sign-in). It also drives the service.
/// A sign-in that is asked for while another pop-up of the game has the screen waits, hidden, until that one
/// has gone, so the two never sit on top of each other.
/// </summary>
public sealed class GamesServiceScreens : Behaviour
{
    private LocalGamesService? _service;
    private GameObject? _signIn;
    private AchievementList? _achievements;
    private LeaderboardList? _leaderboard;
    private bool _signInWaiting;

    /// <summary>True while a pop-up of the game has the screen; the sign-in prompt waits for it.</summary>
    public Func<bool>? SignInHeldBy;

    /// <summary>A sign-in is waiting for the player's answer, on show or held back.</summary>
    public bool IsSignInWaiting => _signInWaiting;

    public static GamesServiceScreens Build(GameObject canvas, LocalGamesService service)
    {
        var root = Ui.Group(canvas, "GamesServiceScreens");
        var screens = root.AddComponent<GamesServiceScreens>();
        screens._service = service;
        screens._signIn = BuildSignIn(root, service);
        screens._achievements = AchievementList.Build(root, service);
        screens._leaderboard = LeaderboardList.Build(root, service);
        service.SignInRequested += () =>
        {
            screens._signInWaiting = true;
            screens.ShowSignInWhenClear();
        };
        service.SignInAnswered += () =>
        {
            screens._signInWaiting = false;
            screens._signIn.SetActive(false);
        };
        service.AchievementsRequested += screens._achievements.Open;
        service.LeaderboardRequested += screens._leaderboard.Open;
        // The back key closes the screen on show, and cancels a sign-in.
        UiLayer.On(screens._signIn, () => screens.Answer(false), focus: () => screens._signIn.FindChild("Card")?.FindChild("SignInBtn")?.GetComponent<Button>());
        UiLayer.On(screens._achievements.gameObject, null);
        UiLayer.On(screens._leaderboard.gameObject, null);
        return screens;
    }

    protected override void Update()
    {
        _service?.Tick();
        ShowSignInWhenClear();
    }

    // Also takes the prompt away again when a pop-up arrives over it, and brings it back once that one has gone.
    private void ShowSignInWhenClear() => _signIn?.SetActive(_signInWaiting && SignInHeldBy?.Invoke() != true);

    private void Answer(bool signIn)
    {
        _signIn?.SetActive(false);
        _service?.AnswerSignIn(signIn);
    }

    private static GameObject BuildSignIn(GameObject parent, LocalGamesService service)
    {
        var root = Ui.Group(parent, "SignInPrompt");
        Ui.Backdrop(root, "Dim", Palette.Dim);
        var card = Theme.Card(root, "Card", new Vector2(600, 400));
        var badge = Ui.Panel(card.gameObject, "Badge", new Vector2(84, 84), Palette.Success, 42);
        badge.At(0, 128);
        Theme.Icon(badge.gameObject, "Icon", "trophy", 48, Palette.Text);
        Theme.Title(card.gameObject, "Title", "Sign in to Games", 36, 540).At(0, 52);
        Theme.Body(card.gameObject, "Desc", "Keep your achievements and post your best score to the leaderboard.", 500, 21, TextAlign.Center)
            .At(0, -4).Size = new Vector2(500, 56);
        var account = Ui.Panel(card.gameObject, "Account", new Vector2(420, 52), Palette.Track, 26);
        account.At(0, -70);
        var icon = Theme.Icon(account.gameObject, "Icon", "star", 26, Palette.Gold);
        icon.Anchor = new Vector2(-1, 0);
        icon.At(34, 0);
        Ui.Label(account.gameObject, "Name", RacerName(), 22, Palette.Text, FontStyle.Bold, 340).At(14, 0);
        var cancel = Theme.PillButton(card.gameObject, "SignInCancelBtn", "CANCEL", new Vector2(220, 64), ButtonStyle.Quiet,
            () => parent.GetComponent<GamesServiceScreens>()?.Answer(false));
        cancel.At(-125, -150);
        var ok = Theme.PillButton(card.gameObject, "SignInBtn", "SIGN IN", new Vector2(220, 64), ButtonStyle.Success,
            () => parent.GetComponent<GamesServiceScreens>()?.Answer(true));
        ok.At(125, -150);
        root.SetActive(false);
        return root;
    }

    /// <summary>The name shown for a score: this machine's own account goes by the racer name from the settings.</summary>
    internal static string ShownName(string player) => player == LocalGamesService.AccountName ? RacerName() : player;

    /// <summary>The racer name set in the settings, or "You" before one is set.</summary>
    internal static string RacerName() =>
        Kerb.Engine.Preferences.Prefs.GetString(Kerb.Game.Menu.PrefKeys.PlayerName, "").Trim() is { Length: > 0 } name ? name : "You";

    /// <summary>A dated day in the invariant culture, such as "24 Dec 2026".</summary>
    internal static string Day(DateTime utc) => utc.ToString("d MMM yyyy", CultureInfo.InvariantCulture);
}
