using System.Globalization;
using Kerb.Game.Platform.Ads.Simulated;

namespace Kerb.CommandLine;

/// <summary>Reads the command line. A bad option yields one clear error line instead of options.</summary>
public static class OptionsParser
{
    public const string Usage = """
        Usage: kerb [options]

          --data-dir DIR          where progress and settings are kept (default: the user's data folder)
          --offline               behave as if there were no network
          --config-url URL        the folder (http, https or file) holding the configuration documents
          --windowed              start in a window (default)
          --fullscreen            start full-screen (F11 toggles)
          --scene NAME            open a scene by name instead of the first scene
          --page NAME             open the menu on a page: GameMode, VehicleSelect, TrackSelect, Store, Settings, Help, Exit, Loading or MainSettings
          --track N               track number for free drive and races
          --vehicle N             vehicle number for free drive and races
          --race-type TYPE        Circuit, LapKnockout or Checkpoints (with --scene)
          --laps N                laps of a race started with --scene
          --opponents N           computer opponents of a race started with --scene
          --difficulty D          Easy, Medium or Hard
          --autoplay [N]          play N races (default 1) from the main page, the computer at the wheel;
                                  with --screenshot DIR/ a picture at each step
          --headless              with --autoplay: no window, as fast as the machine allows
          --screenshot FILE       save a PNG of the window ...
          --at SECONDS            ... once this many game seconds have passed (default 1)
          --quit-after SECONDS    quit after this many game seconds
          --bench                 measure frame times of the scene and print them
          --bench-race            run a headless race of computer drivers and print its figures
          --driver novice         with --bench-race: a new player's keyboard driving in the player's car,
                                  on --level N (1 to 30) of --race-type, with --seed; prints where it finished
          --bench-trips N         go from the main page to a race (--scene, default Race_greenvale)
                                  and back N times; print memory and GPU objects after each trip
          --seed N                seed for anything random
          --dump-prefs            print the stored preferences as key=value lines and exit
          --export-sounds DIR     write the game's synthesized sounds as WAV files and exit
          --export-race-mix FILE  mix the first 30 s of a race (start, engines, music) as heard, to a WAV file, and exit
          --ads NAME=fill:F,delay:S[;NAME=...]
                                  simulated ad networks (IronSource, AdMob, Zentra): share of
                                  requests filled (0 to 1) and seconds a load takes
          --prompt NAME           open an engagement screen once the menu is up: rate, share, social,
                                  signin, leaderboard, achievements, notification or video
          --no-sound              run without opening the sound device
          --version               print the version and exit
          --help                  show this help
        """;

    public static (ProgramOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new ProgramOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new OptionException($"option {arg} needs a value");
                return args[++i];
            }
            int Int(int min, int max)
            {
                var text = Value();
                if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) || v < min || v > max)
                    throw new OptionException($"option {arg} needs a whole number from {min} to {max}, not '{text}'");
                return v;
            }
            // Any whole number: the launcher names the range the content really has.
            int Whole()
            {
                var text = Value();
                return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
                    ? v
                    : throw new OptionException($"option {arg} needs a whole number, not '{text}'");
            }
            double Seconds()
            {
                var text = Value();
                if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || v < 0 || double.IsInfinity(v))
                    throw new OptionException($"option {arg} needs a number of seconds, not '{text}'");
                return v;
            }
            string OneOf(params string[] allowed)
            {
                var text = Value();
                var match = allowed.FirstOrDefault(a => string.Equals(a, text, StringComparison.OrdinalIgnoreCase));
                return match ?? throw new OptionException($"option {arg} must be one of {string.Join(", ", allowed)}, not '{text}'");
            }

            try
            {
                o = arg switch
                {
                    "--data-dir" => o with { DataDir = Value() },
                    "--offline" => o with { Offline = true },
                    "--config-url" => o with { ConfigUrl = Url(Value()) },
                    "--windowed" => o with { FullScreen = false },
                    "--fullscreen" => o with { FullScreen = true },
                    "--scene" => o with { Scene = Value() },
                    "--page" => o with { Page = OneOf(Kerb.Game.Menu.MenuStartPage.All) },
                    "--track" => o with { Track = Whole() },
                    "--vehicle" => o with { Vehicle = Whole() },
                    "--race-type" => o with { RaceType = OneOf("Circuit", "LapKnockout", "Checkpoints") },
                    "--laps" => o with { Laps = Int(1, 99) },
                    "--opponents" => o with { Opponents = Int(0, 15) },
                    "--difficulty" => o with { Difficulty = OneOf("Easy", "Medium", "Hard", "Custom") },
                    "--autoplay" => o with { Autoplay = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? Int(1, 1000) : 1 },
                    "--headless" => o with { Headless = true },
                    "--screenshot" => o with { ScreenshotFile = Value() },
                    "--at" => o with { ScreenshotAt = Seconds() },
                    "--quit-after" => o with { QuitAfter = Seconds() },
                    "--bench" => o with { Bench = true },
                    "--bench-race" => o with { BenchRace = true },
                    "--bench-trips" => o with { BenchTrips = Int(2, 1000) },
                    "--seed" => o with { Seed = Int(int.MinValue, int.MaxValue) },
                    "--driver" => o with { Driver = OneOf("novice") },
                    "--level" => o with { Level = Int(1, Kerb.Game.Menu.MenuManager.TotalLvls) },
                    "--dump-prefs" => o with { DumpPrefs = true },
                    "--export-sounds" => o with { ExportSoundsDir = Value() },
                    "--export-race-mix" => o with { ExportRaceMix = Value() },
                    "--ads" => o with { Ads = AdNetworks(Value()) },
                    "--prompt" => o with { Prompt = OneOf(Kerb.Game.Engagement.EngagementPreview.Screens) },
                    "--no-sound" => o with { NoSound = true },
                    "--help" or "-h" => o with { Help = true },
                    "--version" => o with { Version = true },
                    _ => throw new OptionException($"unknown option '{arg}'"),
                };
            }
            catch (OptionException e)
            {
                return (null, e.Message);
            }
        }
        if (o.ScreenshotAt is not null && o.ScreenshotFile is null) return (null, "option --at needs --screenshot FILE");
        if (o.Headless && o.Autoplay is null) return (null, "option --headless needs --autoplay");
        if (o.Driver is not null && !o.BenchRace) return (null, "option --driver needs --bench-race");
        return (o, null);
    }

    private static string Url(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" or "file"
            ? text
            : throw new OptionException($"option --config-url needs an http, https or file address, not '{text}'");

    private static Dictionary<string, NetworkFill> AdNetworks(string text)
    {
        var (settings, error) = AdNetworkSettings.Parse(text);
        return settings ?? throw new OptionException("option --ads: " + error);
    }

    private sealed class OptionException(string message) : Exception(message);
}
