/*
 * Checks the engine's pitch curve over speed and the seam and level of its looped sample.
 */
using Kerb.RacingKit.Audio;

namespace Kerb.RacingKit.Tests.Vehicles;

public class EngineSoundTests
{
    [Fact]
    public void The_note_climbs_through_each_gear_drops_at_every_change_and_stays_in_range()
    {
        var previous = EngineSound.PitchFor(0);
        var drops = 0;
        for (var kmh = 1f; kmh <= 320f; kmh += 1f)
        {
            var pitch = EngineSound.PitchFor(kmh);
            Assert.InRange(pitch, 0.5f, 1.6f);
            // The small margin keeps float rounding from counting as a gear change. With n gears
            // the note must fall n - 1 times.
            if (pitch < previous - 1e-4f) drops++;
            previous = pitch;
        }
        Assert.Equal(EngineSound.GearTops.Length - 1, drops);
        Assert.True(EngineSound.PitchFor(100, boosting: true) > EngineSound.PitchFor(100));
    }

    [Fact]
    public void The_engine_loop_meets_its_own_start_so_it_does_not_click()
    {
        var samples = EngineNote.Loop.Samples;
        Assert.Equal(EngineNote.Loop.SampleRate, samples.Length);
        // These two samples are neighbours when the loop wraps, so a large step between them would
        // be heard.
        Assert.True(MathF.Abs(samples[^1] - samples[0]) < 0.05f);
        Assert.True(samples.Max(MathF.Abs) <= 1f);
    }
}
