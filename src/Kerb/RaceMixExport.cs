using System.Globalization;
using Kerb.Engine.Audio;
using Kerb.Engine.Core;
using Kerb.Engine.Hosting;
using Kerb.Engine.Network;
using Kerb.Engine.Preferences;
using Kerb.Game.Autoplay;
using Kerb.Game.Boot;
using Kerb.Game.Platform;
using Kerb.RacingKit.Audio;
using Kerb.RacingKit.Scenes;

namespace Kerb;

/// <summary>
/// --export-race-mix FILE: the opening of a race, the computer at the wheel, mixed as a player would hear it (the
/// offer, the countdown, the start, the field's engines, the music, bumps and skids) into a 32-bit float stereo
/// WAV file, so the balance and the headroom of the whole mix can be checked without a sound card.
/// </summary>
public static class RaceMixExport
{
    public const double Seconds = 30.0;
    private const string Scene = "Race_greenvale";

    /// <summary>Writes the whole mix to <paramref name="path"/>, and beside it the music alone and the effects alone.</summary>
    public static int Run(string path)
    {
        try
        {
            var stem = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".", Path.GetFileNameWithoutExtension(path));
            Mix(path, "all", music: 1f, effects: 1f);
            Mix(stem + "-music.wav", "music", music: 1f, effects: 0f);
            Mix(stem + "-effects.wav", "effects", music: 0f, effects: 1f);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"kerb: cannot write the race mix to {path}: {e.Message}");
            return 1;
        }
    }

    // The race and the computer's driving run on the fixed step, so the three mixes play the same race.
    private static void Mix(string path, string part, float music, float effects)
    {
        var mixer = new OfflineMixer(KitSounds.Rate);
        var prefs = new MemoryPreferenceStore();
        prefs.SetFloat("MusicVolume", music);
        prefs.SetFloat("EffectsVolume", effects);
        var world = GameBoot.CreateWorld(new WorldServices
        {
            Preferences = prefs,
            Network = new FixedReachability(NetworkReachability.NotReachable),
            Application = new ApplicationState { qualityLevel = 0 },
            Audio = mixer,
            Launch = new LaunchOptions { AutoDrivePlayer = true },
        });
        try
        {
            AutoPlayer.Install(world, 1, null);
            GameBoot.Start(world, Scene);
            using var host = new HeadlessHost(world, 1.0 / 60.0);
            for (var frame = 0; frame < Seconds / host.FrameSeconds; frame++)
            {
                host.StepFrames(1);
                mixer.Render(host.FrameSeconds);
            }
        }
        finally
        {
            world.Dispose();
        }
        using (var file = File.Create(path)) WavFile.WriteFloat(file, mixer.Stereo, channels: 2, mixer.SampleRate);
        var peak = mixer.Stereo.Count == 0 ? 0f : mixer.Stereo.Max(MathF.Abs);
        var rms = mixer.Stereo.Count == 0 ? 0.0 : Math.Sqrt(mixer.Stereo.Average(x => (double)x * x));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "mix: part={0} seconds={1:0} peak_dbfs={2:0.00} rms_dbfs={3:0.00} file={4}",
            part, Seconds, Db(peak), Db(rms), path));
    }

    private static double Db(double level) => 20 * Math.Log10(Math.Max(level, 1e-9));
}
