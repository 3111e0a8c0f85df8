using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Rendering;
using Kerb.RacingKit.Cameras;
using Kerb.RacingKit.Scenes;

namespace Kerb.Game.Race.Cameras;

/// <summary>
/// Puts the game's cameras on the kit's camera objects: <see cref="PlayerCamera"/> takes over the player camera
/// from the kit's chase camera, and <see cref="MinimapCamFollow"/> steers the minimap camera.
/// </summary>
public static class RaceCameraSetup
{
    /// <summary>Half the minimap's height in metres.</summary>
    public const float MinimapViewRadius = 330f;

    public static void Add(World world, BuiltRace race)
    {
        // Search only the scene being built: during a load the scene it replaces is still there.
        var scene = race.Race.gameObject.Parent;
        if (Find<CameraManager>(world, scene)?.playerCamera is { } playerObj)
        {
            if (playerObj.GetComponent<VehicleCamera>() is { } kitCamera) kitCamera.enabled = false;
            var camera = playerObj.AddComponent<PlayerCamera>();
            // The look-back key and reversing may turn the view round.
            camera.IsReversFrontView = true;
            camera.racecomplete_particles = Confetti(world, playerObj);
        }
        if (Find<MinimapCamera>(world, scene) is { } kitMinimap)
        {
            kitMinimap.enabled = false;
            var follow = kitMinimap.gameObject.AddComponent<MinimapCamFollow>();
            var path = race.Track.path;
            var top = Enumerable.Range(0, path.Count).Max(i => path.PointAt(i).Y);
            follow.transform.position = new Vector3(0, top + kitMinimap.altitude, 0);
            // Zoomed out so the next two turns are on the map, not just the road under the car.
            // The kit's markers grow with it (MinimapMarkerSize), so they keep their size on the map.
            if (kitMinimap.GetComponent<Camera>() is { } lens) lens.orthographicSize = MinimapViewRadius;
        }
    }

    private static T? Find<T>(World world, GameObject? scene) where T : class =>
        scene is null ? world.FindComponent<T>(true) : scene.GetComponentInChildren<T>(true);

    /// <summary>Bright bits raining in front of the camera once the player has finished.</summary>
    private static GameObject Confetti(World world, GameObject camera)
    {
        var obj = world.Create("RaceCompleteParticles", camera);
        obj.transform.localPosition = new Vector3(0, 3.5f, 7f);
        obj.transform.localRotation = Quaternion.CreateFromYawPitchRoll(0, -MathF.PI / 2, 0);
        var e = obj.AddComponent<ParticleEmitter>();
        e.Seed(4242u);
        e.emitting = true;
        e.rateOverTime = 60f;
        e.maxParticles = 120;
        e.startLifetime = 2.2f;
        e.startSpeed = 6f;
        e.spreadDegrees = 60f;
        e.startSize = 0.25f;
        e.endSize = 0.2f;
        e.gravity = new Vector3(0, -4f, 0);
        e.blend = BlendMode.Alpha;
        e.startColor = new Color32(255, 214, 0);
        e.midColor = new Color32(255, 70, 140);
        e.endColor = new Color32(60, 200, 255, 0);
        obj.SetActive(false);
        return obj;
    }
}
