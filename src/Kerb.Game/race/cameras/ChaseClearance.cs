using System.Numerics;
using Kerb.Engine.Core;
using Kerb.RacingKit.Tracks;
using Kerb.RacingKit.Vehicles;

namespace Kerb.Game.Race.Cameras;

/// <summary>
/// Keeps the chase view where it can see: pulled in toward the car when it would stand in or behind a barrier,
/// and lifted over another car it would sit inside; then aimed at the car again.
/// </summary>
public static class ChaseClearance
{
    /// <summary>Room kept between the camera and a barrier, and round another car's body, metres.</summary>
    public const float WallMargin = 0.6f;
    public const float CarMargin = 0.5f;

    /// <summary>Height over another car's roof line the camera is lifted to.</summary>
    private const float RoofClearance = 1.9f;

    public static void Keep(Transform camera, Vector3 lookAt, VehicleController car)
    {
        var pos = camera.position;
        var moved = false;
        var track = car.track;
        var flat = new Vector2(pos.X, pos.Z);
        var at = track.Project(flat, car.State.Track.Index);
        var limit = track.BarrierOffset - WallMargin;
        if (MathF.Abs(at.Lateral) > limit)
        {
            // Slide in along the line from the car, which is always inside, to the barrier's inner edge.
            var carLateral = car.State.Track.Lateral;
            var edge = MathF.Sign(at.Lateral) * limit;
            var t = Math.Clamp((edge - carLateral) / (at.Lateral - carLateral), 0f, 1f);
            flat = car.State.Position + (flat - car.State.Position) * t;
            pos = new Vector3(flat.X, pos.Y, flat.Y);
            moved = true;
        }
        if (car.World.FindComponent<VehicleSimulation>(true) is { } sim)
            foreach (var other in sim.cars)
            {
                if (other == car || !other.isActiveAndEnabled) continue;
                ref var o = ref other.State;
                var d = flat - o.Position;
                var along = MathF.Abs(Vector2.Dot(d, o.Forward));
                var side = MathF.Abs(Vector2.Dot(d, o.Right));
                var roof = o.Height + RoofClearance;
                if (along < other.tuning.Length / 2 + CarMargin && side < other.tuning.Width / 2 + CarMargin && pos.Y < roof)
                {
                    pos.Y = roof;
                    moved = true;
                }
            }
        if (!moved) return;
        camera.position = pos;
        var look = lookAt - pos;
        if (look.LengthSquared() > 1e-6f) camera.rotation = Kerb.RacingKit.Tracks.TrackObjects.LookRotation(look);
    }
}
