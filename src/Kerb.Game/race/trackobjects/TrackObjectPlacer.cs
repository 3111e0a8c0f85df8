using Kerb.Engine.Core;
using Kerb.Engine.Rendering;
using Kerb.RacingKit.Scenes;
using Kerb.RacingKit.Tracks;

namespace Kerb.Game.Race.TrackObjects;

/// <summary>
/// Places the game's track objects in a race scene: the nitro pick-ups' handlers, the start and finish markers,
/// the corner signs (a fuller set on the very first level), the minimap trail and the scene's holders.
/// </summary>
public static class TrackObjectPlacer
{
    /// <summary>Seconds between two dots of the minimap trail.</summary>
    public const float TrailInterval = 1.5f;

    public static void Add(World world, BuiltRace race)
    {
        var track = race.Track;
        var root = world.Create("TrackObjects");
        foreach (var pickup in track.nitroPickups)
        {
            pickup.collects = false;
            var item = pickup.gameObject.AddComponent<NitroItemController>();
            item.NitroItem = pickup.item;
            item.NitroCollider = pickup.trigger;
            item.CollectedEffect = pickup.collectedEffect;
        }

        var start = Glowing(world, root, "StartObj", TrackObjectMeshes.StartArrows(track.path));
        // The mesh is built around the line, so the arrows grow out from it.
        start.transform.localPosition = track.path.PositionAt(0, 0);
        start.AddComponent<AnimatedUVs>();
        var fade = start.AddComponent<TriggerAnimator>();
        fade.AddClip(test.FadeTrigger, FadeIn);
        start.AddComponent<test>();
        var finish = Glowing(world, root, "FinishObj", TrackObjectMeshes.FinishFlags(track.path), unlit: false);
        var levels = world.Create("LevelHandler", root);
        var handler = levels.AddComponent<LevelHandler>();
        handler.StartObj = start;
        handler.FinishObj = finish;
        levels.AddComponent<LevelMarkerHooks>();

        var first = CornerSigns.Place(world, root, "Level_1Signs", track.path, CornerSigns.EveryCorner);
        var later = CornerSigns.Place(world, root, "Level_11Signs", track.path, CornerSigns.HairpinsOnly);
        var variant = root.AddComponent<Level1handler>();
        variant.level_1obj = first;
        variant.Level_11obj = later;

        var trail = world.Create("WayPointGenerator", root).AddComponent<WayPointGenerator>();
        trail.delayTime = TrailInterval;
        var dot = TrackObjectMeshes.TrailDot();
        trail.WayPointObject = w => WayPointMarker.Create(w, dot);
        race.Race.RaceStarted += () => WayPointGenerator.Instance?.StartGeneratePoints();

        var manager = root.AddComponent<TrackManager>();
        manager.CheckPointObj = track.gameObject.FindChild("Checkpoints");
        manager.SpawnPointObj = track.gameObject.FindChild("SpawnPoints");
        manager.PathContainer = track.gameObject;
    }

    private static GameObject Glowing(World world, GameObject parent, string name, Mesh mesh, bool unlit = true)
    {
        var obj = world.Create(name, parent);
        var r = obj.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = new Material { unlit = unlit, emission = unlit ? 1f : 0f };
        return obj;
    }

    /// <summary>The "Fade" clip of the start arrows: they grow onto the road as the scene opens.</summary>
    private static void FadeIn(GameObject obj) =>
        Kerb.Engine.Tweens.Tween.ScaleFrom(obj, Kerb.Engine.Tweens.Tween.Hash("x", 0.01f, "z", 0.01f, "time", 0.8f, "delay", 0.3f, "easetype", Kerb.Engine.Tweens.EaseType.easeOutBack));
}
