/*
 * Plays whole headless runs of the game to check signing in to the games service, the achievements
 * and scores that finished levels bring, and the two screens that list them. A test starts a run,
 * reports a page through AdManager.RunActions, steps a few frames so the effects land, then reads
 * the widgets, preferences and service. The runs of one test share a preference store and a data
 * folder, so a second run acts as a later launch by the same player. The controllers are reached
 * through static instances, so a run is disposed before the next one starts.
 */
using Kerb.Engine.Imaging;
using Kerb.Engine.Preferences;
using Kerb.Game.Ads;
using Kerb.Game.Engagement;
using Kerb.Game.Platform.Games;

namespace Kerb.Game.Tests.Engagement;

public sealed class GamesServiceTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test case, each row of a theory included, so no case
    /// sees another's folder or preferences.
    /// </summary>
    private readonly string _dataDir = Directory.CreateTempSubdirectory("kerb-games-").FullName;
    private readonly MemoryPreferenceStore _prefs = new();

    public GamesServiceTests() => _prefs.SetString("IsGotWelcomeGift", "true");

    /// <summary>
    /// Runs after the test method has returned and its sessions are disposed; recursive because the
    /// service leaves its files in the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    /// <summary>A run that has reached the main menu, whose report starts the automatic sign-in.</summary>
    private GameSession MenuRun()
    {
        // A null signIn leaves the prompt on screen for the test to answer; the session's default
        // would decline it.
        var game = new GameSession(_prefs, dataDir: _dataDir, signIn: null);
        game.RunToGameTime(8.1);
        AdManager.instance!.RunActions(PageType.Menu, 1, 0);
        game.Driver.Step(2);
        return game;
    }

    private static bool Visible(GameSession game, string name) => game.Driver.FindWidget(name) is not null;

    /// <summary>
    /// Looked up again on each use, so once a later run has started this gives that run's service
    /// and not the earlier one's.
    /// </summary>
    private static LocalGamesService Service => (LocalGamesService)PlayServicesController.instance!.Service!;

    [Fact]
    public void First_run_asks_to_sign_in_once_and_later_runs_sign_in_silently()
    {
        using (var first = MenuRun())
        {
            Assert.True(Visible(first, "SignInBtn"));
            first.Driver.Click("SignInBtn");
            Assert.False(Visible(first, "SignInBtn"));
            Assert.Equal("true", _prefs.GetString("IsGoogleAuthenticate"));
            Assert.True(Service.IsAuthenticated);

            // Loading the scene and reporting the menu a second time must not sign in again: the
            // count below stays at 1.
            first.World.Scenes.LoadScene(1);
            first.Driver.Step(3);
            AdManager.instance!.RunActions(PageType.Menu, 1, 0);
            first.Driver.Step(2);
            Assert.Equal(1, first.LogCount(" Signed in!"));
        }
        using var later = MenuRun();
        Assert.False(Visible(later, "SignInBtn"));
        Assert.True(Service.IsAuthenticated);
        // The log belongs to this run alone, so the 1 is the silent sign-in and does not include
        // the first run's.
        Assert.Equal(1, later.LogCount(" Signed in!"));
    }

    [Fact]
    public void Cancelling_the_sign_in_keeps_the_player_signed_out_and_a_screen_button_asks_again_without_opening()
    {
        using var game = MenuRun();
        game.Driver.Click("SignInCancelBtn");
        Assert.Equal("false", _prefs.GetString("IsGoogleAuthenticate", "false"));

        // After a cancel, another menu report in the same run stays quiet; only a button that
        // needs the service brings the prompt back.
        AdManager.instance!.RunActions(PageType.Menu, 1, 0);
        game.Driver.Step(2);
        Assert.False(Visible(game, "SignInBtn"));

        AdManager.instance.ShowLeaderBoards();
        game.Driver.Step(2);
        Assert.True(Visible(game, "SignInBtn"));
        Assert.Equal(1, game.LogCount("Cannot show leaderboard: not authenticated"));
        game.Driver.Click("SignInBtn");
        // The request that raised the prompt is dropped, not queued: signing in does not open the
        // leaderboard, and the player has to ask for it again.
        Assert.False(Visible(game, "LeaderboardScreenCloseBtn"));

        AdManager.instance.ShowLeaderBoards();
        game.Driver.Step(2);
        Assert.True(Visible(game, "LeaderboardScreenCloseBtn"));
    }

    [Fact]
    public void The_first_sign_in_prompt_waits_for_the_house_advert_to_close()
    {
        // Built here and not through MenuRun, which would report the menu without an advert and
        // bring the prompt up at once.
        using var game = new GameSession(_prefs, dataDir: _dataDir, signIn: null);
        game.RunToGameTime(3);
        var ads = AdManager.instance!;
        ads.menuAdImg = PromoImage.Register(game.World, "promo/test", Picture.Blank(4, 4));
        ads.StartCoroutine(ads.OpenMenuScene(0, true));
        game.Driver.Step(3);
        // IsUp is already true while the advert waits out its delay, and the prompt must hold back
        // from that moment, not just once the page is visible.
        Assert.True(MenuAdPage.instance!.IsUp);
        Assert.False(Visible(game, "SignInBtn"));

        // The advert shows after its delay and its close button grows in after two and a half seconds more.
        game.Driver.Advance(4);
        Assert.True(MenuAdPage.instance.gameObject.activeSelf);
        Assert.False(Visible(game, "SignInBtn"));

        game.Driver.Click("CloseBtn");
        Assert.False(MenuAdPage.instance.IsUp);
        Assert.True(Visible(game, "SignInBtn"));
        game.Driver.Click("SignInBtn");
        Assert.Equal("true", _prefs.GetString("IsGoogleAuthenticate"));
    }

    /// <summary>
    /// The index of the level in the list picks the achievement. In 4, 7, 4 level 7 is at index 1,
    /// so Achievements[1] unlocks; level 4 is at 0 and 2, and only index 0 counts; level 5 is not
    /// in 4, 7, so nothing unlocks.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4, 7, 4 }, 4, 0)]
    [InlineData(new[] { 4, 7, 4 }, 7, 1)]
    [InlineData(new[] { 4, 7 }, 5, null)]
    public void A_completed_level_unlocks_the_achievement_at_its_first_position(int[] levels, int level, int? position)
    {
        using var game = MenuRun();
        game.Driver.Click("SignInBtn");
        PlayServicesController.instance!.UnlockAchievementsInLvls = levels.ToList();

        AdManager.instance!.RunActions(PageType.LC, level, 0);
        game.Driver.Step(2);

        var unlocked = Service.Unlocked.Keys.ToList();
        if (position is null) Assert.Empty(unlocked);
        else Assert.Equal(GamesServiceProject.Achievements[position.Value].Id, Assert.Single(unlocked));
        // The level was reported with a score of 0, which leaves no score entry even though the
        // player is signed in.
        Assert.Empty(Service.Scores);
    }

    [Fact]
    public void While_signed_out_achievements_and_scores_are_dropped_and_not_retried()
    {
        using (var game = MenuRun())
        {
            game.Driver.Click("SignInCancelBtn");
            AdManager.instance!.RunActions(PageType.LC, 1, 900);
            game.Driver.Step(2);
            Assert.Empty(Service.Unlocked);
            Assert.Empty(Service.Scores);
        }
        // A cancel silences the menu prompt only for its own run: this new run asks again, so
        // SignInBtn is there to click. The level finished while signed out is still missing after
        // the sign-in.
        using var signedIn = MenuRun();
        signedIn.Driver.Click("SignInBtn");
        signedIn.Driver.Step(2);
        Assert.Empty(Service.Unlocked);
        Assert.Empty(Service.Scores);
    }

    [Fact]
    public void Scores_and_achievements_are_kept_across_runs_and_listed_on_the_two_screens()
    {
        using (var game = MenuRun())
        {
            game.Driver.Click("SignInBtn");
            AdManager.instance!.RunActions(PageType.LC, 1, 1200);
            AdManager.instance.RunActions(PageType.LC, 3, 900);
            game.Driver.Step(2);
        }
        using var later = MenuRun();
        // Both levels unlock their achievement, but only one score is kept: the later 900 does not
        // replace 1200.
        Assert.Equal(1200, Assert.Single(Service.Scores).Score);
        Assert.Equal(2, Service.Unlocked.Count);

        AdManager.instance!.ShowAchievements();
        later.Driver.Step();
        Assert.Equal("2 of 10 unlocked", later.World.FindByPath("GamesServiceCanvas/GamesServiceScreens/AchievementsScreen/Card/Subtitle")!.GetComponent<Kerb.Engine.UI.Text>()!.text);
        later.Driver.Press(Kerb.Engine.Input.Key.Escape);
        Assert.False(Visible(later, "AchievementsScreenCloseBtn"));

        AdManager.instance.ShowLeaderBoards();
        later.Driver.Step();
        Assert.Equal("1,200", later.World.FindByPath("GamesServiceCanvas/GamesServiceScreens/LeaderboardScreen/Card/Score0/Value")!.GetComponent<Kerb.Engine.UI.Text>()!.text);
    }

    /// <summary>
    /// An empty racer name falls back to "You". The name is stored before the run boots, so it is
    /// in place when the leaderboard is built.
    /// </summary>
    [Theory]
    [InlineData("Zed", "Zed")]
    [InlineData("", "You")]
    public void The_leaderboard_names_the_player_by_the_racer_name_from_the_settings(string racerName, string shown)
    {
        _prefs.SetString("PlayerName", racerName);
        using var game = MenuRun();
        game.Driver.Click("SignInBtn");
        AdManager.instance!.RunActions(PageType.LC, 1, 700);
        game.Driver.Step(2);

        AdManager.instance.ShowLeaderBoards();
        game.Driver.Step();
        Assert.Equal(shown, game.World.FindByPath("GamesServiceCanvas/GamesServiceScreens/LeaderboardScreen/Card/Score0/Name")!.GetComponent<Kerb.Engine.UI.Text>()!.text);
    }

    /// <summary>
    /// The rows are JSON cut short, an array where an object belongs, an empty file and a bare
    /// null, so text that parses but has the wrong shape counts as damaged too.
    /// </summary>
    [Theory]
    [InlineData("{ \"account\": \"Desktop player\", ")]
    [InlineData("[\"Desktop player\"]")]
    [InlineData("")]
    [InlineData("null")]
    public void A_damaged_service_file_is_set_aside_in_one_line_and_the_player_signs_in_afresh(string damaged)
    {
        var file = Path.Combine(_dataDir, LocalGamesService.FileName);
        File.WriteAllText(file, damaged);
        // Marks the player as signed in earlier, so the run tries the silent sign-in, which fails
        // without the account from the file, and shows no prompt by itself.
        _prefs.SetString("IsGoogleAuthenticate", "true");

        using (var game = MenuRun())
        {
            Assert.Single(game.Log.Lines, l => l.Contains("is damaged", StringComparison.Ordinal));
            // The damaged text is kept unchanged beside the service file, and the game still
            // reaches the main menu.
            Assert.Equal(damaged, File.ReadAllText(file + ".corrupt"));
            Assert.Equal("MainMenu_PBR", game.Scene);
            Assert.False(Service.IsAuthenticated);

            // The silent attempt failed; a screen button asks, and the answer is kept in a new file.
            game.Driver.Click("LeaderboardBtn");
            game.Driver.Click("SignInBtn");
            Assert.True(Service.IsAuthenticated);
        }
        // A second run on the same folder shows that the new file was written and can be read
        // back.
        using var later = MenuRun();
        Assert.True(Service.IsAuthenticated);
        Assert.DoesNotContain(later.Log.Lines, l => l.Contains("is damaged", StringComparison.Ordinal));
    }
}
