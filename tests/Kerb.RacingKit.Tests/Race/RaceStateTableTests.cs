/*
 * Checks which race states may follow which, and that a refused switch leaves the state alone.
 * Each test puts a RaceFixture race into a state through openingState, asks for a switch and reads
 * _raceState back. Pausing is tested as a round trip, since it must also stop the clock and
 * remember where to return.
 */
using Kerb.RacingKit.Race;

namespace Kerb.RacingKit.Tests.Race;

public sealed class RaceStateTableTests
{
    [Theory]
    [InlineData(RaceState.StartNitro, RaceState.Help, true)]
    [InlineData(RaceState.StartNitro, RaceState.Racing, true)]
    [InlineData(RaceState.Help, RaceState.Racing, true)]
    [InlineData(RaceState.Racing, RaceState.Complete, true)]
    [InlineData(RaceState.Paused, RaceState.Settings, true)]
    [InlineData(RaceState.Settings, RaceState.Paused, true)]
    [InlineData(RaceState.Complete, RaceState.Replay, true)]
    [InlineData(RaceState.Replay, RaceState.Complete, true)]
    [InlineData(RaceState.Help, RaceState.KnockedOut, true)]
    [InlineData(RaceState.Complete, RaceState.Racing, false)]
    [InlineData(RaceState.Help, RaceState.Complete, false)]
    [InlineData(RaceState.Settings, RaceState.Racing, false)]
    [InlineData(RaceState.Racing, RaceState.StartNitro, false)]
    [InlineData(RaceState.KnockedOut, RaceState.Complete, false)]
    public void A_switch_happens_only_when_the_table_allows_it(RaceState from, RaceState to, bool allowed)
    {
        using var race = new RaceFixture(RaceType.Circuit);
        // Sets the starting state directly, so a row does not depend on other switches being
        // allowed first.
        race.Race.openingState = from;

        Assert.Equal(allowed, race.Race.SwitchRaceState(to));
        Assert.Equal(allowed ? to : from, race.Race._raceState);
        // A refusal leaves exactly one log line with both states in it, and an allowed switch
        // leaves none.
        Assert.Equal(allowed ? 0 : 1, race.Log.Lines.Count(l => l.Contains($"race state {from} cannot switch to {to}; refused", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_state_outside_the_enumeration_changes_nothing()
    {
        using var race = new RaceFixture(RaceType.Circuit);
        // The cast compiles for any number, so the switch itself has to turn down a value with no
        // name.
        Assert.False(race.Race.SwitchRaceState((RaceState)9));
        Assert.Equal(RaceState.Racing, race.Race._raceState);
    }

    [Theory]
    [InlineData(RaceState.Racing)]
    [InlineData(RaceState.StartNitro)]
    [InlineData(RaceState.Help)]
    public void Resuming_returns_to_the_page_that_was_paused_even_through_the_settings(RaceState from)
    {
        using var race = new RaceFixture(RaceType.Circuit);
        race.Race.openingState = from;
        race.Race.PauseRace();
        Assert.Equal(RaceState.Paused, race.Race._raceState);
        Assert.Equal(0f, race.World.Time.timeScale);
        race.Race.SwitchRaceState(RaceState.Settings);
        // Paused is now entered a second time, from the settings. The state to return to must
        // still be the one from before the first pause, or resuming would lead to the settings.
        race.Race.SwitchRaceState(RaceState.Paused);

        // The same call pauses and resumes, depending on the current state.
        race.Race.PauseRace();
        Assert.Equal(from, race.Race._raceState);
        Assert.Equal(1f, race.World.Time.timeScale);
    }
}
