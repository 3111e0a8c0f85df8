/*
 * Checks collision response at three levels. The barrier tests drive a bare VehicleBodyState
 * through VehicleDynamics.Step at 120 steps a second, starting from TowardWall. The car-to-car
 * test hands two overlapping states to VehicleContacts.Resolve once. The last test runs a full
 * headless race and measures the gap between cars as it goes, so it covers the same contact code
 * under real driving.
 */
using System.Numerics;
using Kerb.RacingKit.Race;
using Kerb.RacingKit.Scenes;
using Kerb.RacingKit.Tracks;
using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.Tests.Vehicles;

/// <summary>Barriers that cars glance off or stop against, and cars that push each other apart instead of sinking in.</summary>
public sealed class ContactTests
{
    /// <summary>
    /// Straight's initializer below reads this field, and static initializers run in textual order,
    /// so Track has to stay declared above it.
    /// </summary>
    private static readonly TrackPath Track = TrackCatalog.ByIndex(0).Path;
    private static readonly VehicleTuning Pip = VehicleCatalog.ByIndex(0).Tuning;
    private static readonly VehicleTuning Bison = VehicleCatalog.ByIndex(1).Tuning;

    /// <summary>The start of the straightest 120 m of the track.</summary>
    private static readonly float Straight = Enumerable.Range(0, (int)Track.Length / 4).Select(i => i * 4f)
        .OrderBy(d => Enumerable.Range(0, 30).Max(k => MathF.Abs(Track.CurvatureAt(Track.IndexAt(d + 4f * k))))).First();

    /// <summary>A car at 35 m/s, <paramref name="degrees"/> off the road's heading toward the right-hand barrier, 4 m from it.</summary>
    private static VehicleBodyState TowardWall(float degrees)
    {
        // Positive lateral is to the right of the centre line, so this is 4 m short of the
        // right-hand barrier.
        var lateral = Track.BarrierOffset - 4f;
        var p = Track.PositionAt(Straight, lateral);
        var s = new VehicleBodyState { Position = new Vector2(p.X, p.Z), Yaw = TrackPath.Yaw(Track.Evaluate(Straight).Tangent) + degrees * MathF.PI / 180f };
        // Step is given a state whose track projection already matches its position, so it is
        // filled in here by hand. Velocity comes last because Forward follows from Yaw.
        s.Track = Track.Project(s.Position);
        s.Velocity = s.Forward * 35f;
        return s;
    }

    [Theory]
    [InlineData(6f)]
    [InlineData(12f)]
    [InlineData(20f)]
    public void A_shallow_hit_glances_off_and_keeps_at_least_sixty_percent_of_the_speed(float degrees)
    {
        var s = TowardWall(degrees);
        float? before = null;
        var lowest = float.MaxValue;
        // Two seconds is enough even for the shallowest case: at 6° the car closes on the wall at
        // 35 × sin 6° ≈ 3.7 m/s and covers the 4 m in about 1.1 s.
        for (var t = 0f; t < 2f; t += 1f / 120f)
        {
            // Read before the step, because by the time HitBarrier is set the hit has already
            // changed the velocity.
            var speed = s.Velocity.Length();
            VehicleDynamics.Step(ref s, new VehicleInput(0f, 1f, 0f, false, false), Pip, Track, 1f / 120f);
            // Only the first hit sets the reference speed; later scrapes along the barrier must
            // not lower it, or a slow grind to a halt would pass.
            if (s.HitBarrier) before ??= speed;
            // Includes the step of the hit itself and all that follow. From 35 m/s the floor would
            // be 21 m/s.
            if (before is not null) lowest = MathF.Min(lowest, s.Velocity.Length());
        }
        Assert.NotNull(before);
        Assert.True(lowest >= 0.6f * before!.Value, $"{degrees}°: {before * 3.6f:0} km/h fell to {lowest * 3.6f:0} km/h");
    }

    [Fact]
    public void A_head_on_hit_stops_the_car_and_bounces_it_back()
    {
        var s = TowardWall(90f);
        // Points from the right-hand barrier back toward the road, so a positive dot product with
        // it means moving away from the wall.
        var inward = -TrackPath.RightOf(Track.Evaluate(Straight).Tangent);
        // Stops at the first hit so that the velocity read below is the rebound itself; 240 steps
        // cap the wait at 2 s.
        for (var i = 0; i < 240 && !s.HitBarrier; i++) VehicleDynamics.Step(ref s, VehicleInput.None, Pip, Track, 1f / 120f);
        Assert.True(s.HitBarrier, "the car reached the barrier");
        Assert.True(s.Velocity.Length() < 0.2f * 35f, $"still at {s.Velocity.Length() * 3.6f:0} km/h after a square hit");
        Assert.True(Vector2.Dot(s.Velocity, inward) > 0.5f, "the car bounces back off the barrier");
        Assert.True(s.ImpactSpeed > 30f, $"impact {s.ImpactSpeed:0.0} m/s");
    }

    [Fact]
    public void The_lighter_car_gives_way_more_when_two_cars_meet()
    {
        var p = Track.PositionAt(Straight, 0f);
        var yaw = TrackPath.Yaw(Track.Evaluate(Straight).Tangent);
        var light = new VehicleBodyState { Position = new Vector2(p.X, p.Z), Yaw = yaw };
        // Copied by value: moving one car leaves the other where it is. The copy is made before
        // either projection exists, which is why both are projected afterwards.
        var heavy = light;
        heavy.Position += light.Right * 1.6f;
        light.Track = Track.Project(light.Position);
        heavy.Track = Track.Project(heavy.Position);
        heavy.Velocity = -light.Right * 4f;
        // Resolve works on the array elements, while the two locals keep the positions from before
        // and serve as the baseline for how far each car moved.
        var states = new[] { light, heavy };
        VehicleContacts.Resolve(states, new[] { Pip, Bison }, Track);

        Assert.True(VehicleContacts.Gap(states[0], Pip, states[1], Bison) >= 0f);
        var lightMoved = Vector2.Distance(states[0].Position, light.Position);
        var heavyMoved = Vector2.Distance(states[1].Position, heavy.Position);
        Assert.True(lightMoved > heavyMoved * 1.3f, $"light moved {lightMoved:0.00} m, heavy {heavyMoved:0.00} m");
        // The light car started at rest, so any speed to the left was passed on by the heavy one,
        // which came in at 4 m/s.
        Assert.True(Vector2.Dot(states[0].Velocity, -light.Right) > 0.5f, "the light car is shoved along");
        Assert.True(Bison.Mass > Pip.Mass);
    }

    [Fact]
    public void Eight_computer_drivers_never_sink_into_each_other_over_a_race()
    {
        var settings = new RaceSettings("", RaceType.Circuit, AiDifficulty.Hard, 7, 2, "Player");
        using var race = new HeadlessRace(5, settings, seed: 3);
        var cars = race.Race.racers.Select(r => r.GetComponent<VehicleController>()!).ToList();
        var worst = 0f;
        var contacts = VehicleSimulation.For(race.World);
        // The condition doubles as the probe: each time it is evaluated it measures every pair
        // once (j starts at i + 1) and keeps the deepest overlap. Retired cars are left out.
        var done = race.Host.RunUntil(() =>
        {
            for (var i = 0; i < cars.Count; i++)
                for (var j = i + 1; j < cars.Count; j++)
                    if (!cars[i].isRetired && !cars[j].isRetired)
                        worst = MathF.Min(worst, VehicleContacts.Gap(cars[i].State, cars[i].tuning, cars[j].State, cars[j].tuning));
            return race.Race.allRacersDone;
        }, 600);
        Assert.True(done, "the race ended");
        Assert.True(contacts.contacts > 0, "the cars met at least once");
        // worst starts at 0 and can only fall, so the lower bound alone decides: overlaps of up to
        // 0.05 are tolerated.
        Assert.InRange(worst, -0.05f, float.MaxValue);
    }
}
