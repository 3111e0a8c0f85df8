namespace Kerb.RacingKit.Race;

/// <summary>
/// The one table of allowed race state switches. A switch to the state the race is already in only re-shows
/// its page; the player's knock-out (or leaving) can come from any state; pausing is allowed from every page
/// before the finish except the starting grid.
/// </summary>
public static class RaceStateTable
{
    private static readonly Dictionary<RaceState, RaceState[]> Next = new()
    {
        [RaceState.StartingGrid] = new[] { RaceState.Racing },
        [RaceState.StartNitro] = new[] { RaceState.Help, RaceState.Racing, RaceState.Paused },
        [RaceState.Help] = new[] { RaceState.Racing, RaceState.Paused },
        [RaceState.Racing] = new[] { RaceState.Paused, RaceState.Complete },
        // Resuming goes back to the page that was paused.
        [RaceState.Paused] = new[] { RaceState.Racing, RaceState.Settings, RaceState.StartNitro, RaceState.Help, RaceState.Replay, RaceState.KnockedOut },
        [RaceState.Settings] = new[] { RaceState.Paused },
        [RaceState.Complete] = new[] { RaceState.Replay },
        [RaceState.KnockedOut] = new[] { RaceState.Replay, RaceState.Paused },
        [RaceState.Replay] = new[] { RaceState.Complete, RaceState.KnockedOut, RaceState.Paused },
    };

    /// <summary>Whether the race may switch from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static bool Allows(RaceState from, RaceState to) =>
        Enum.IsDefined(to) && (from == to || to == RaceState.KnockedOut || (Next.TryGetValue(from, out var next) && next.Contains(to)));
}
