using Kerb.Engine.Audio;
using Kerb.RacingKit.Audio;

namespace Kerb;

/// <summary>--export-sounds DIR: writes every synthesized sound of the game as a WAV file.</summary>
public static class SoundExport
{
    public static int Run(string folder)
    {
        var clips = KitSounds.Effects().Select(s => (s.name, s.clip))
            .Append(("Music", KitSounds.MusicLoop()))
            .Append(("Engine", EngineNote.Loop));
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var (name, clip) in clips)
            {
                var path = Path.Combine(folder, name + ".wav");
                using (var file = File.Create(path)) WavFile.Write(file, clip);
                Console.WriteLine(path);
            }
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"kerb: cannot write sounds to {folder}: {e.Message}");
            return 1;
        }
    }
}
