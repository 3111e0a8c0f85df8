/*
 * Runs eight scripted cars round each track and watches them after every frame. The loop adds up
 * each car's progress and keeps the worst barrier crossing and the worst overlap between cars,
 * which are judged once all have finished. A trigger handler on the lead car records the
 * checkpoints it passes.
 */
using Kerb.Engine.Core;
using Kerb.Engine.Physics;
using Kerb.RacingKit.Tracks;
using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.Tests.Vehicles;

public sealed class ScriptedLapTests
{
    /// <summary>
    /// Sits on the lead car's object and ignores colliders without a Checkpoint.
    /// </summary>
    private sealed class GateLog : Behaviour, ITriggerHandler
    {
        public List<int> Passed { get; } = new();
        public void OnTriggerEnter(Collider other)
        {
            if (other.GetComponent<Checkpoint>() is { } cp) Passed.Add(cp.index);
        }
    }

    public static TheoryData<string> Tracks() => new(TrackVariants.All.Select(t => t.ResourceName));

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Every_car_laps_every_track_inside_the_barriers_and_apart_from_the_others(string track)
    {
        using var kit = new KitWorld(TrackVariants.ByResourceName(track)!);
        var cars = new List<VehicleController>();
        // Eight cars, every kind of car among them, spread over three lanes so they meet and touch.
        for (var slot = 0; slot < 8; slot++) cars.Add(kit.AddScriptedCar(slot % VehicleCatalog.All.Count, slot, (slot % 3 - 1) * 1.6f));
        var gates = cars[0].gameObject.AddComponent<GateLog>();
        var path = kit.Track.path;
        var travelled = new float[cars.Count];
        var last = cars.Select(c => c.State.Track.Distance).ToArray();
        var worstOverlap = 0f;
        var worstReach = 0f;

        var done = kit.Host.RunUntil(() =>
        {
            for (var i = 0; i < cars.Count; i++)
            {
                ref var s = ref cars[i].State;
                travelled[i] += path.Delta(last[i], s.Track.Distance);
                last[i] = s.Track.Distance;
                var (min, max) = VehicleDynamics.LateralReach(s, cars[i].tuning, TrackPath.RightOf(s.Track.Tangent));
                // Takes the side that reaches further and subtracts the barrier's offset. With a
                // lateral of 8.5, a reach of -1 to 1 and an offset of 10, the sides give 9.5 and
                // -7.5, so the result is -0.5: inside.
                worstReach = MathF.Max(worstReach, MathF.Max(s.Track.Lateral + max, -(s.Track.Lateral + min)) - path.BarrierOffset);
                // Starting at i + 1 tests each pair once. A negative gap is an overlap.
                for (var j = i + 1; j < cars.Count; j++)
                    worstOverlap = MathF.Min(worstOverlap, VehicleContacts.Gap(s, cars[i].tuning, cars[j].State, cars[j].tuning));
            }
            return travelled.All(t => t > path.Length + 30f);
        }, maxSeconds: 150);

        Assert.True(done, $"laps not finished: {string.Join(", ", travelled.Select(t => t.ToString("F0")))} of {path.Length:F0} m");
        Assert.InRange(worstReach, float.MinValue, 0.05f);
        Assert.InRange(worstOverlap, -0.05f, float.MaxValue);
        Assert.Equal(0, cars.Sum(c => c.recoveries));
        // The lead car passed every checkpoint in order and came back to the line.
        var n = kit.Track.checkpoints.Count;
        // With four checkpoints the expected order is 1, 2, 3, 0. Leading zeros are skipped
        // because the car may touch the line's gate before its lap begins.
        Assert.Equal(Enumerable.Range(1, n - 1).Append(0), gates.Passed.SkipWhile(i => i == 0).Take(n));
    }
}
