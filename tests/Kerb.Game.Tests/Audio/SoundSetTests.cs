/*
 * Measures the samples of the sounds in SoundCatalog instead of playing them. The theory data
 * lists names, and each case looks its clip up again by name, so a sound added to the catalog is
 * tested without further work here. Clips are split by SoundCatalog.IsLoop: loops are checked at
 * their join, and one-shots for loudness through LoudestMoment.
 */
using Kerb.Game.Race.Audio;

namespace Kerb.Game.Tests.Audio;

/// <summary>Every synthesized sound is heard, none clips, and every loop runs into its own start without a click.</summary>
public class SoundSetTests
{
    public static TheoryData<string> Names() => new(SoundCatalog.All().Select(s => s.Name));

    public static TheoryData<string> Loops() => new(SoundCatalog.All().Where(s => SoundCatalog.IsLoop(s.Clip)).Select(s => s.Name));

    /// <summary>
    /// First throws on an unknown name, so a renamed sound fails the tests that spell out its name.
    /// </summary>
    private static float[] Samples(string name) => SoundCatalog.All().First(s => s.Name == name).Clip.Samples;

    [Theory]
    [MemberData(nameof(Names))]
    public void A_sound_is_audible_and_peaks_below_full_scale(string name)
    {
        var s = Samples(name);
        var peak = s.Max(MathF.Abs);
        // The root mean square covers the whole clip, so one loud sample in long silence is not
        // enough to pass as audible.
        var rms = MathF.Sqrt(s.Average(x => x * x));
        Assert.True(peak < 0.98f, $"peak {peak}");
        Assert.True(rms > 0.01f, $"rms {rms}: too quiet to hear");
        Assert.DoesNotContain(s, x => !float.IsFinite(x));
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_joins_its_start_no_harder_than_it_moves_inside(string name)
    {
        var s = Samples(name);
        var steps = new float[s.Length - 1];
        for (var i = 0; i < steps.Length; i++) steps[i] = MathF.Abs(s[i + 1] - s[i]);
        Array.Sort(steps);
        // The step that 99 in 100 stay at or below: with 1000 sorted steps it is the one at index
        // 990. Using this rather than the largest step keeps a few sharp jumps inside the loop
        // from excusing a hard join.
        var usual = steps[(int)(steps.Length * 0.99)];
        Assert.True(MathF.Abs(s[0] - s[^1]) <= usual, $"join {MathF.Abs(s[0] - s[^1])} against {usual}");
    }

    [Fact]
    public void The_clip_tables_music_and_idle_count_as_loops()
    {
        var loops = SoundCatalog.All().Where(s => SoundCatalog.IsLoop(s.Clip)).Select(s => s.Name).ToHashSet();
        Assert.All(new[] { "MenuBG", "InGameBG", "InGameCarIdle", "Skid", "Engine_v8_load", "Engine_v8_coast" }, n => Assert.Contains(n, loops));
        Assert.DoesNotContain("WinPage", loops);
    }

    /// <summary>The loudest 50 ms of a sound, in dB of full scale: how loud it is heard, whatever its length.</summary>
    private static double LoudestMoment(string name)
    {
        var s = Samples(name);
        var clip = SoundCatalog.All().First(c => c.Name == name).Clip;
        // A twentieth of a second of samples. The window moves on by a fifth of itself, 10 ms, so
        // a short peak is not split between two windows and missed.
        var window = clip.SampleRate / 20;
        var best = 0.0;
        // Max keeps at least one pass for a clip no longer than the window. Its energy is still
        // divided by the full window, so a 10 ms click reads quieter than the same level held for
        // 50 ms.
        for (var start = 0; start < Math.Max(1, s.Length - window); start += window / 5)
        {
            var energy = 0.0;
            for (var i = start; i < Math.Min(s.Length, start + window); i++) energy += s[i] * s[i];
            best = Math.Max(best, energy / window);
        }
        // The factor is 10, not 20, because best is a mean of squares: 0.01 gives -20 dB, the
        // bottom of the band allowed for one-shots. Pure silence gives negative infinity and so
        // falls outside it.
        return 10 * Math.Log10(best);
    }

    /// <summary>
    /// The EngineAt_ clips do not count as loops, yet they are left out by name and so are not held
    /// to the loudness band.
    /// </summary>
    public static TheoryData<string> OneShots() =>
        new(SoundCatalog.All().Where(s => !SoundCatalog.IsLoop(s.Clip) && !s.Name.StartsWith("EngineAt_", StringComparison.Ordinal)).Select(s => s.Name));

    [Theory]
    [MemberData(nameof(OneShots))]
    public void A_one_shot_is_neither_lost_under_the_set_nor_shouting_over_it(string name)
    {
        // The clicks sit at the bottom of the band, a heavy crash at the top.
        Assert.InRange(LoudestMoment(name), -20.0, -7.0);
    }

    [Theory]
    [InlineData("FailPage", "WinPage")]
    [InlineData("KnockedOut", "Win")]
    [InlineData("Button", "Countdown")]
    [InlineData("ThumpLight", "ThumpHeavy")]
    public void A_sound_is_heard_no_louder_than_its_counterpart(string quieter, string louder)
    {
        // Allows half a decibel, so a pair meant to be equally loud does not fail on a tiny
        // difference.
        Assert.True(LoudestMoment(quieter) <= LoudestMoment(louder) + 0.5, $"{quieter} {LoudestMoment(quieter):0.0} dB against {louder} {LoudestMoment(louder):0.0} dB");
    }

    [Fact]
    public void Both_music_loops_play_for_at_least_30_seconds()
    {
        Assert.True(GameSounds.MenuMusic.length >= 30f);
        Assert.True(GameSounds.InGameTable[0]!.length >= 30f);
    }
}
