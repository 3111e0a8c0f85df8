/*
 * Builds what a race needs to be seen: it gives the spawner its car factory, creates the cameras,
 * minimap and race flow, and then has the race panels built around them. No car is at hand during
 * this set-up, so the follow camera, minimap and replay camera get their target later, through the
 * flow's PlayerReady event. Race events then switch the follow camera between its phases.
 */
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Rendering;
using Kerb.RacingKit.Cameras;
using Kerb.RacingKit.Race;
using Kerb.RacingKit.Tracks;
using Kerb.RacingKit.UI;
using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.Scenes;

/// <summary>What a race on screen adds: the cars' models, the race cameras, the minimap, the panels and the kit's flow.</summary>
public static class RacePresentation
{
    public static void Add(World world, RaceManager race, RaceTrack track, GridSpawner spawner, RaceSceneGame? game = null)
    {
        spawner.createCar = VehicleFactory.Create;
        var quality = RenderQuality.For(world.App.qualityLevel);
        var cameras = world.Create("RaceCameras").AddComponent<CameraManager>();

        var grid = Camera(world, "StartingGridCamera", TrackObjects.GridViewFieldOfView);
        // Without a game the kit's own grid shots are used. A game that declines them still gets
        // the grid camera, only without the component that moves it.
        if (game?.KitGridShots ?? true)
        {
            var gridCam = grid.AddComponent<StartingGridCamera>();
            gridCam.viewpoints = track.viewpoints;
            gridCam.focus = TrackObjects.GridFocus(track.path);
        }
        cameras.startingGridCamera = grid;

        var player = Camera(world, "PlayerCamera", 65f);
        var follow = player.AddComponent<VehicleCamera>();
        cameras.playerCamera = player;

        var dummy = Camera(world, "DummyCamera", 50f);
        // Stands 40 along the path, 6 beyond the barrier offset and 9 up, turned back towards the
        // path's point at -20.
        dummy.transform.localPosition = track.path.PositionAt(40f, track.path.BarrierOffset + 6f) + new Vector3(0, 9f, 0);
        dummy.transform.localRotation = TrackObjects.LookRotation(track.path.PositionAt(-20f, 0) - dummy.transform.localPosition);
        cameras.dummyCamera = dummy;

        var replay = Camera(world, "ReplayCamera", 40f);
        var replayCam = replay.AddComponent<ReplayCamera>();
        replayCam.viewpoints.AddRange(track.replaySpots.Select(s => s.Eye));
        cameras.replayCamera = replay;
        cameras.audioListener = world.Create("AudioListener");
        cameras.audioListener.AddComponent<Kerb.Engine.Audio.AudioListener>();

        var minimap = MinimapCamera.Create(world, quality.MinimapSize);
        var flow = world.Create("RaceFlow").AddComponent<KitRaceFlow>();
        if (race.autoDrivePlayer)
        {
            if (game?.AutoReplay ?? true) flow.autoReplaySeconds = 5f;
            flow.gridSeconds = KitRaceFlow.AutoplayGridSeconds;
        }
        // With no game, the flow keeps its own default here.
        if (game is not null) flow.showsResultPages = game.KitOpensResultPages;
        RaceUIBuilder.Build(world, race, flow, track.definition.Name, game);
        race.RaceStarted += () => follow.raceStarted = true;
        // Opponents finish through the same event, so only the player's finish may end the follow
        // camera's race.
        race.RacerFinished += r => { if (r.isPlayer) follow.raceCompleted = true; };
        flow.PlayerReady += car =>
        {
            follow.target = car;
            minimap.target = car.transform;
            replayCam.target = car.transform;
        };
        // The grid camera is left out because it opens the race; the manager activates it next,
        // once its camera fields are filled.
        foreach (var c in new[] { player, dummy, replay }) c.SetActive(false);
        cameras.ActivateStartingGridCamera();
    }

    private static GameObject Camera(World world, string name, float fieldOfView)
    {
        var obj = world.Create(name);
        var camera = obj.AddComponent<Camera>();
        camera.fieldOfView = fieldOfView;
        camera.farClipPlane = 2600f;
        camera.nearClipPlane = 0.5f;
        return obj;
    }
}
