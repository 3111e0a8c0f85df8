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
        Assert.Equal(SoundCatalog.All().Select(s => s.Name).ToHashSet(), written);
        foreach (var file in Directory.GetFiles(output))
        {
            var head = File.ReadAllBytes(file).AsSpan(0, 44);
            Assert.True(head[..4].SequenceEqual("RIFF"u8) && head[8..12].SequenceEqual("WAVE"u8), file);
            Assert.True(new FileInfo(file).Length > 44 + 1000, file);
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_written_gets_one_clear_line()
    {
        var blocked = Path.Combine(_folder, "file");
        File.WriteAllText(blocked, "not a folder");

        var run = SmokeLauncher.Run(SmokeTarget.Game, null, new[] { "--export-sounds", Path.Combine(blocked, "wav") });

        Assert.Equal(1, run.ExitCode);
        Assert.Single(run.ErrorLines);
        Assert.StartsWith("kerb: cannot write sounds to", run.ErrorLines[0]);
    }
}
