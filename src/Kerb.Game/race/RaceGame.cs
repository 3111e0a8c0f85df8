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
/// Puts the game's race flow into a race scene the kit has built: the nitro offer it opens with, the help page,
/// the start sequence's camera cuts and lights, pause and settings, the result pages and their rewards, the
/// best-lap record, the minimap and pause button on the race page, and the screen fades.
/// </summary>
public static class RaceGame
{
    /// <summary>The scene the home button goes back to.</summary>
    public static string HomeScene => MainMenuScene.Name;

    /// <summary>The scene the next button opens, where the next level is chosen.</summary>
    public static string NextScene => SelectionScene.Name;

    /// <summary>Races start at once, without the offer and the countdown (the frame benchmark of a race scene).</summary>
    public static bool StartAtOnce => Platform.LaunchOptions.Current.StartRaceAtOnce;

    public static void Place(World world, BuiltRace built)
    {
        // Search only the scene being built: the scene it replaces is still there until the load is done.
        var race = built.Race;
        var scene = race.gameObject.Parent;
        if (Find<RaceUI>(world, scene) is not { } ui || Find<KitRaceFlow>(world, scene) is not { } flow) return;
        race._raceState = RaceState.StartNitro;
        // The rivals drive as well as the level asks (0, a race opened from the command line, keeps the plain difficulty).
        race.rivalLevel = ChosenLevel.LvlNo;
        flow.showsResultPages = false;
        flow.autoReplaySeconds = 0f;
        ui.menuScene = HomeScene;
        ui.carScene = NextScene;

        var canvas = ui.gameObject;
        var pages = Ui.Group(canvas, "RacePages");
        foreach (var page in canvas.Children.Where(c => c != pages).ToArray()) page.SetParent(pages);
        ui.canvasObj = pages;
        foreach (var kitPage in new[] { ui.pausePanel, ui.failRacePanel, ui.raceCompletePanel }) if (kitPage is not null) world.Destroy(kitPage);

        ui.NitroPopPanel = NitroOfferPage.Build(pages);
        ui.HelpPanel = HelpPage.Build(pages, ui, race._raceType);
        ui.pausePanel = PausePage.Build(pages, ui);
        UI.Settings.DisplayPage? display = null;
        UI.Settings.ControlsPage? controls = null;
        ui.settingsPanel = RaceSettingsPage.Build(pages, ui, () => display?.Open(), () => controls?.Open());
        // Over the settings page, so built after it.
        display = UI.Settings.DisplayPage.Build(pages);
        controls = UI.Settings.ControlsPage.Build(pages);
        var complete = LevelCompletePage.Build(pages, ui, flow);
        var fail = LevelFailPage.Build(pages, ui, flow);
        ui.raceCompletePanel = complete.gameObject;
        ui.failRacePanel = fail.gameObject;
        RaceHud.Build(ui);
        Ghost.GhostHud.Build(ui);

        var countdown = Ui.Group(canvas, "CountdownDisplay");
        if (ui.racingUI.countdown is { } number) number.gameObject.SetParent(countdown);
        countdown.SetActive(false);
        ui.newCountDownObj = countdown;
        var link = canvas.AddComponent<RaceUIPages>();
        link.LvlComplagePageRef = complete;
        link.LvlFailPageRef = fail;
        link.signalBoard = SignalBoard.Build(countdown);

        var loading = Ui.Page(canvas, "LoadingObj");
        Ui.Backdrop(loading, "Dim", Palette.Night.WithAlpha(0.7f));
        LoadingIndicator.Build(loading);
        ui.LoadingObj = loading;
        ui.screenFade = Ui.Backdrop(canvas, "ScreenFade", Color.Black.WithAlpha(0f));
        ui.screenFade.RaycastTarget = false;
        ui.screenFade.gameObject.SetActive(false);

        var rules = world.Create("RaceGameRules");
        rules.AddComponent<RaceResults>();
        rules.AddComponent<BestLapRecord>();
        rules.AddComponent<RaceRecords>();
        Ghost.PersonalBestGhost.Add(world, built);
        AddStartingCamera(world, scene, built.Track);
    }

    private static T? Find<T>(World world, GameObject? scene) where T : class =>
        scene is null ? world.FindComponent<T>(true) : scene.GetComponentInChildren<T>(true);

    /// <summary>The grid camera cuts between the track's three "CamPos" viewpoints instead of the kit's drifting shots.</summary>
    private static void AddStartingCamera(World world, GameObject? scene, RaceTrack track)
    {
        if (Find<CameraManager>(world, scene)?.startingGridCamera is not { } camera) return;
        if (camera.GetComponent<StartingGridCamera>() is { } kitShots) kitShots.enabled = false;
        if (track.viewpoints.Count > 0)
        {
            camera.transform.position = track.viewpoints[0].position;
            camera.transform.rotation = track.viewpoints[0].rotation;
        }
        camera.AddComponent<StartingCamera>();
    }
}
