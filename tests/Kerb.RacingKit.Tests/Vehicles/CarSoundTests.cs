/*
 * Checks how cars sound, partly in a running world and partly through the functions that choose
 * the sounds. The world test steps frames first, then reads pitch, volume and blend from the cars'
 * AudioSource components and from the voices that the silent backend recorded. The other tests
 * call the lookups for body style, tyre slide, impact speed and driver name directly, with no
 * world.
 */
using System.Numerics;
using Kerb.Engine.Audio;
using Kerb.RacingKit.Audio;
using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.Tests.Vehicles;

public class CarSoundTests
{
    /// <summary>
    /// Finds voices by clip and not by source, so Single() on the result holds only while one
    /// running voice uses that clip. The player and the rival are given different clips for this
    /// reason.
    /// </summary>
    private static IEnumerable<SilentAudioBackend.SilentVoice> Voices(KitWorld kit, AudioSource source) =>
        ((SilentAudioBackend)kit.World.Audio).Recent.Where(v => v.Clip == source.clip && !v.Stopped);

    [Fact]
    public void The_players_engine_revs_up_under_load_while_the_far_field_fades_with_distance()
    {
        using var kit = new KitWorld(0);
        var player = kit.AddScriptedCar(0, 0);
        var rival = kit.AddScriptedCar(3, 1);
        var ears = kit.World.Create("Ears");
        ears.AddComponent<AudioListener>();
        kit.Host.StepFrames(2);
        var playerEngine = player.gameObject.GetComponents<AudioSource>().First();
        var rivalEngine = rival.gameObject.GetComponents<AudioSource>().First();
        Assert.Equal(0f, playerEngine.spatialBlend);
        Assert.Equal(1f, rivalEngine.spatialBlend);
        Assert.NotSame(playerEngine.clip, rivalEngine.clip);

        ears.transform.localPosition = player.transform.position;
        var idle = playerEngine.pitch;
        kit.Host.Advance(2.5);
        // The car has driven away during the 2.5 s, so the listener is moved to it again before
        // the frame that is measured.
        ears.transform.localPosition = player.transform.position;
        kit.Host.StepFrames(1);
        Assert.True(playerEngine.pitch > idle + 0.2f, $"pitch {idle} -> {playerEngine.pitch}");
        // The order of the components matters: index 0 is the loaded engine and index 1 the
        // coasting one.
        var (load, coast) = (player.gameObject.GetComponents<AudioSource>().ElementAt(0), player.gameObject.GetComponents<AudioSource>().ElementAt(1));
        Assert.True(load.volume > coast.volume, "full throttle sounds the loaded engine");

        var near = Voices(kit, rivalEngine).Single().Volume;
        ears.transform.localPosition = rival.transform.position + new Vector3(400, 0, 0);
        kit.Host.StepFrames(1);
        Assert.True(near > 0f);
        Assert.Equal(0f, Voices(kit, rivalEngine).Single().Volume);
    }

    [Fact]
    public void Every_body_style_has_an_engine_of_its_own_that_fits_whole_cycles_in_its_loop()
    {
        var voices = Enum.GetValues<BodyStyle>().Select(EngineVoice.For).ToList();
        Assert.Equal(voices.Count, voices.Distinct().Count());
        // In a loop of one second, an even base of 90 Hz gives the half-order note 45 whole
        // cycles; 91 would give 45.5 and break the wave at the seam.
        Assert.All(voices, v => Assert.True(v.BaseHz % 2 == 0, $"{v.Name}: the half-order note needs an even base"));
    }

    [Theory]
    [InlineData(0f, 20f, false, 0f)]
    [InlineData(2f, 20f, false, 0f)]
    [InlineData(6f, 20f, false, 0.5f)]
    [InlineData(-20f, 20f, false, 1f)]
    [InlineData(0f, 19f, true, 0.8f)]
    [InlineData(0f, 2f, true, 0f)]
    public void Tyres_squeal_with_the_sideways_slide_and_a_handbrake_at_speed(float side, float speed, bool handbrake, float level)
    {
        // The sign of the slide is ignored and the level stops at 1, as the -20 row shows.
        Assert.Equal(level, TyreSound.SlideLevel(side, speed, handbrake), 2);
    }

    [Fact]
    public void Harder_impacts_thump_heavier_and_louder()
    {
        var soft = ContactSounds.ThumpFor(3f);
        var mid = ContactSounds.ThumpFor(10f);
        var hard = ContactSounds.ThumpFor(30f);
        Assert.Equal(3, new[] { soft.Clip, mid.Clip, hard.Clip }.Distinct().Count());
        Assert.True(soft.Volume < mid.Volume && mid.Volume < hard.Volume);
        Assert.Equal(1f, hard.Volume);
    }

    [Fact]
    public void Rivals_sharing_a_loop_run_it_at_pitches_of_their_own_and_stay_near_it()
    {
        var names = new[] { "Rico", "Mara", "Jonas", "Keiko", "Dario", "Lena", "Otto" };
        var tunings = names.Select(VehicleSounds.TuningOf).ToList();
        Assert.All(tunings, t => Assert.InRange(t, 0.96f, 1.04f));
        Assert.Equal(names.Length, tunings.Distinct().Count());
        // Asking a second time must give the same values, so a tuning drawn at random on each call
        // would fail here.
        Assert.Equal(tunings, names.Select(VehicleSounds.TuningOf));
    }
}

