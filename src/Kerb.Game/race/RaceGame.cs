using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.Menu;
using Kerb.Game.Menu.Builders;
using Kerb.Game.Menu.Main;
using Kerb.Game.UI;
using Kerb.RacingKit.Cameras;
using Kerb.RacingKit.Race;
using Kerb.RacingKit.Scenes;
using Kerb.RacingKit.Tracks;

namespace Kerb.Game.Race;

/// <summary>
/// The game's part of every race scene, handed to the kit's scene builder: the race opens on the nitro offer,
/// the game's pages (the offer, the help page, pause and settings, the result pages, loading and the screen fade)
/// take the place of the kit's, the start sequence gets its countdown display, camera cuts and lights, and once
/// the race is built the game adds its rules (results and rewards, best-lap record, records) and the ghost.
/// </summary>
public static class RaceGame
{
    /// <summary>The scene the home button goes back to.</summary>
    public static string HomeScene => MainMenuScene.Name;

    /// <summary>The scene the next button opens, where the next level is chosen.</summary>
    public static string NextScene => SelectionScene.Name;

    /// <summary>Races start at once, without the offer and the countdown (the frame benchmark of a race scene).</summary>
    public static bool StartAtOnce => Platform.LaunchOptions.Current.StartRaceAtOnce;

    /// <summary>The game's part of the race scene about to be built.</summary>
    public static RaceSceneGame Presentation() => new()
    {
        OpeningState = RaceState.StartNitro,
        // The rivals drive as well as the level asks (0, a race opened from the command line, keeps the plain difficulty).
        RivalLevel = ChosenLevel.LvlNo,
        MenuScene = HomeScene,
        NextScene = NextScene,
        KitOpensResultPages = false,
        AutoReplay = false,
        KitGridShots = false,
        Pages = BuildPages,
        AddObjects = RaceSceneAdditions.Add,
    };

    /// <summary>The game's race pages, on the kit's race canvas beside the kit's grid, race and replay pages.</summary>
    public static RaceGamePages BuildPages(RacePageSite site)
    {
        var (ui, flow, pages, canvas) = (site.Ui, site.Flow, site.Pages, site.Canvas);
        var nitro = NitroOfferPage.Build(pages);
        var help = HelpPage.Build(pages, ui, site.Race._raceType);
        var pause = PausePage.Build(pages, ui);
        UI.Settings.DisplayPage? display = null;
        UI.Settings.ControlsPage? controls = null;
        var settings = RaceSettingsPage.Build(pages, ui, () => display?.Open(), () => controls?.Open());
        // Over the settings page, so built after it.
        display = UI.Settings.DisplayPage.Build(pages);
        controls = UI.Settings.ControlsPage.Build(pages);
        var complete = LevelCompletePage.Build(pages, ui, flow);
        var fail = LevelFailPage.Build(pages, ui, flow);
        RaceHud.Build(ui);
        Ghost.GhostHud.Build(ui);

        var link = canvas.AddComponent<RaceUIPages>();
        link.LvlComplagePageRef = complete;
        link.LvlFailPageRef = fail;
        if (ui.newCountDownObj is { } countdown) link.signalBoard = SignalBoard.Build(countdown);

        var loading = Ui.Page(canvas, "LoadingObj");
        Ui.Backdrop(loading, "Dim", Palette.Night.WithAlpha(0.7f));
        LoadingIndicator.Build(loading);
        var fade = Ui.Backdrop(canvas, "ScreenFade", Color.Black.WithAlpha(0f));
        fade.RaycastTarget = false;
        fade.gameObject.SetActive(false);
        return new RaceGamePages
        {
            NitroOffer = nitro,
            Help = help,
            Pause = pause,
            Settings = settings,
            Complete = complete.gameObject,
            Fail = fail.gameObject,
            Loading = loading,
            ScreenFade = fade,
        };
    }

    /// <summary>The game's rules and the ghost, once the kit has built the race.</summary>
    public static void AddObjects(World world, BuiltRace built)
    {
        var rules = world.Create("RaceGameRules");
        rules.AddComponent<RaceResults>();
        rules.AddComponent<BestLapRecord>();
        rules.AddComponent<RaceRecords>();
        Ghost.PersonalBestGhost.Add(world, built);
        AddStartingCamera(world, built.Race.gameObject.Parent, built.Track);
        if (Platform.LaunchOptions.Current.FullNitroAtStart && Find<KitRaceFlow>(world, built.Race.gameObject.Parent) is { } flow)
            flow.PlayerReady += car => car.nitro = NitroOffer.FullNitro;
    }

    private static T? Find<T>(World world, GameObject? scene) where T : class =>
        scene is null ? world.FindComponent<T>(true) : scene.GetComponentInChildren<T>(true);

    /// <summary>The grid camera cuts between the track's three "CamPos" viewpoints (the kit's drifting shots are left out).</summary>
    private static void AddStartingCamera(World world, GameObject? scene, RaceTrack track)
    {
        // Search only the scene being built: the scene it replaces is still there until the load is done.
        if (Find<CameraManager>(world, scene)?.startingGridCamera is not { } camera) return;
        if (track.viewpoints.Count > 0)
        {
            camera.transform.position = track.viewpoints[0].position;
            camera.transform.rotation = track.viewpoints[0].rotation;
        }
        camera.AddComponent<StartingCamera>();
    }
}
