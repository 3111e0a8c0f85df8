namespace Kerb.RacingKit.Tracks;

/// <summary>
/// Every circuit three times over: as drawn, in reverse and in its other light. Each variant is a track of its
/// own, with its own resource name ("greenvale", "greenvale_reverse", "greenvale_night"), so it gets its own race
/// scene and its own records.
/// </summary>
public static class TrackVariants
{
    private static readonly Lazy<IReadOnlyList<TrackDefinition>> Built = new(BuildAll);

    /// <summary>Base, reverse and light variant of each track, in track order.</summary>
    public static IReadOnlyList<TrackDefinition> All => Built.Value;

    public static TrackDefinition? ByResourceName(string name) => All.FirstOrDefault(t => t.ResourceName == name);

    /// <summary>One variant of a base track.</summary>
    public static TrackDefinition Of(TrackDefinition track, TrackVariant variant) => variant switch
    {
        TrackVariant.Reverse => Reversed(track),
        TrackVariant.Light => InOtherLight(track),
        _ => track,
    };

    /// <summary>
    /// The same circuit driven the other way: the control points run backwards from the same start point, so the
    /// grid, checkpoints, racing line and viewpoints (all built from the path) follow, and the pick-ups keep their
    /// places on the ground. It runs at another time of day (<see cref="LightThemes.ReverseOf"/>).
    /// </summary>
    private static TrackDefinition Reversed(TrackDefinition track)
    {
        var control = track.ControlPoints.Take(1).Concat(track.ControlPoints.Skip(1).Reverse()).ToArray();
        var spots = track.NitroSpots.Select(s => 1f - s).Order().ToArray();
        return track with
        {
            Name = track.Name + " Reverse",
            ResourceName = track.ResourceName + "_reverse",
            ControlPoints = control,
            NitroSpots = spots,
            Path = TrackPath.FromControlPoints(control, track.RoadWidth, track.Runoff),
            Theme = LightThemes.ReverseOf(track.Theme),
            Variant = TrackVariant.Reverse,
        };
    }

    private static TrackDefinition InOtherLight(TrackDefinition track)
    {
        var theme = LightThemes.For(track.Theme);
        var word = LightThemes.IsNight(theme) ? "night" : "dusk";
        return track with
        {
            Name = $"{track.Name} {char.ToUpperInvariant(word[0])}{word[1..]}",
            ResourceName = $"{track.ResourceName}_{word}",
            Theme = theme,
            Variant = TrackVariant.Light,
        };
    }

    private static IReadOnlyList<TrackDefinition> BuildAll() =>
        TrackCatalog.All.SelectMany(t => new[] { t, Of(t, TrackVariant.Reverse), Of(t, TrackVariant.Light) }).ToList();
}
