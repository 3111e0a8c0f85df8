/*
 * Runs the game through SmokeLauncher with its two export switches and checks the exit code, the
 * error lines and the files left behind. Each test writes under a temporary folder of its own,
 * since xUnit builds a new instance per test, and Dispose removes it with its contents. Levels
 * reduces a race mix file to peak and RMS for the last test.
 */
using Kerb.Game.Race.Audio;
using Kerb.Smoke.Tests.Window;

namespace Kerb.Smoke.Tests.Audio;

public sealed class SoundExportTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kerb-sounds-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_program_writes_every_sound_as_a_wav_file_without_a_sound_card()
    {
        var output = Path.Combine(_folder, "wav");
        var run = SmokeLauncher.Run(SmokeTarget.Game, null, new[] { "--export-sounds", output });

        Assert.True(run.ExitCode == 0, run.ToString());
        var written = Directory.GetFiles(output, "*.wav").Select(f => Path.GetFileNameWithoutExtension(f)!).ToHashSet();
        // Both sides are sets, so the order of files does not matter, but a missing file fails as
        // much as an extra one.
        Assert.Equal(SoundCatalog.All().Select(s => s.Name).ToHashSet(), written);
        foreach (var file in Directory.GetFiles(output))
        {
            // A file shorter than 44 bytes throws here, before the size check below asks for more
            // than 1,044 bytes.
            var head = File.ReadAllBytes(file).AsSpan(0, 44);
            Assert.True(head[..4].SequenceEqual("RIFF"u8) && head[8..12].SequenceEqual("WAVE"u8), file);
            Assert.True(new FileInfo(file).Length > 44 + 1000, file);
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_written_gets_one_clear_line()
    {
        // A plain file stands where a parent folder is needed, so the wav folder beneath it cannot
        // be created.
        var blocked = Path.Combine(_folder, "file");
        File.WriteAllText(blocked, "not a folder");

        var run = SmokeLauncher.Run(SmokeTarget.Game, null, new[] { "--export-sounds", Path.Combine(blocked, "wav") });

        Assert.Equal(1, run.ExitCode);
        Assert.Single(run.ErrorLines);
        Assert.StartsWith("kerb: cannot write sounds to", run.ErrorLines[0]);
    }

    [Fact]
    public void The_race_mix_keeps_headroom_and_the_music_under_the_effects()
    {
        var path = Path.Combine(_folder, "race.wav");
        var run = SmokeLauncher.Run(SmokeTarget.Game, null, new[] { "--export-race-mix", path });

        Assert.True(run.ExitCode == 0, run.ToString());
        var (allPeak, _) = Levels(path);
        var (_, musicRms) = Levels(Path.Combine(_folder, "race-music.wav"));
        var (_, effectsRms) = Levels(Path.Combine(_folder, "race-effects.wav"));
        Assert.True(allPeak < 1f, $"the mix reaches {allPeak}: it would clip");
        Assert.True(musicRms > 0.01f, "the race music is not heard");
        Assert.True(musicRms < effectsRms, $"music {musicRms} over effects {effectsRms}");
    }

    // Peak and RMS of a float WAV file as the race mix writes it (a 46-byte header, then 32-bit floats).
    private static (float Peak, float Rms) Levels(string file)
    {
        var bytes = File.ReadAllBytes(file);
        // Bytes 20 and 21 hold the WAV format tag, where 3 means IEEE float; other sample formats
        // read as floats would give meaningless levels.
        Assert.Equal(3, BitConverter.ToInt16(bytes, 20));
        // Whole division drops a trailing partial sample: 8,046 bytes give 2,000 floats. With no
        // samples at all, Max throws and the test fails.
        var samples = new float[(bytes.Length - 46) / 4];
        Buffer.BlockCopy(bytes, 46, samples, 0, samples.Length * 4);
        return (samples.Max(MathF.Abs), MathF.Sqrt(samples.Average(x => x * x)));
    }
}

