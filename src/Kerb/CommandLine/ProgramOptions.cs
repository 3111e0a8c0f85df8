namespace Kerb.CommandLine;

/// <summary>What the command line asked for.</summary>
public sealed record ProgramOptions
{
    public string? DataDir { get; init; }
    public bool Offline { get; init; }
    public string? ConfigUrl { get; init; }
    public bool? FullScreen { get; init; }

    /// <summary>The render scale for this run (--render-scale): 0 for Auto or a percentage; null keeps the stored setting.</summary>
    public int? RenderScale { get; init; }
    public string? Scene { get; init; }

    /// <summary>The menu page to open on (--page).</summary>
    public string? Page { get; init; }
    public int? Track { get; init; }
    public int? Vehicle { get; init; }
    public int? Autoplay { get; init; }

    /// <summary>Autoplay without a window, on the fixed step as fast as the machine allows (--headless).</summary>
    public bool Headless { get; init; }
    public string? ScreenshotFile { get; init; }
    public double? ScreenshotAt { get; init; }
    public double? QuitAfter { get; init; }
    public bool Bench { get; init; }

    /// <summary>A race opened with --scene starts with the player's nitro tank full.</summary>
    public bool FullNitro { get; init; }
    public bool BenchRace { get; init; }

    /// <summary>Trips from the menu to a race and back, measuring memory and GPU objects (--bench-trips N).</summary>
    public int? BenchTrips { get; init; }
    public string? Difficulty { get; init; }
    public int? Seed { get; init; }

    /// <summary>Who drives the player's car in --bench-race ("novice"); null races computer drivers only.</summary>
    public string? Driver { get; init; }

    /// <summary>The level (1 to 30) --bench-race --driver races: its track, laps, rivals and difficulty.</summary>
    public int? Level { get; init; }
    public bool DumpPrefs { get; init; }
    public string? ExportSoundsDir { get; init; }
    public string? ExportRaceMix { get; init; }
    public bool NoSound { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }

    /// <summary>Fill and load delay of the simulated ad networks, by network name.</summary>
    public IReadOnlyDictionary<string, Kerb.Game.Platform.Ads.Simulated.NetworkFill>? Ads { get; init; }

    /// <summary>An engagement screen to open once the menu is up (rate, share, social, signin, leaderboard, achievements, notification).</summary>
    public string? Prompt { get; init; }

    /// <summary>Race options for starting a race scene directly.</summary>
    public string? RaceType { get; init; }
    public int? Laps { get; init; }
    public int? Opponents { get; init; }
}
