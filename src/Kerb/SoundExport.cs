/*
 * Writes each clip of the sound catalogue to its own WAV file in one folder and prints each path
 * once it is written. An I/O or access failure ends the run with exit code 1, and files already
 * written stay.
 */
using Kerb.Engine.Audio;
using Kerb.Game.Race.Audio;

namespace Kerb;

/// <summary>--export-sounds DIR: writes every synthesized sound of the game as a WAV file.</summary>
public static class SoundExport
{
    public static int Run(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var (name, clip) in SoundCatalog.All())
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
