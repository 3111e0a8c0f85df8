/*
 * Adds a repeating knock-out timer to a circuit race, while the inherited lap rule still finishes
 * racers who complete the distance.
 */
namespace Kerb.RacingKit.Race.Rules;

/// <summary>Every <see cref="Interval"/> seconds the last racer is eliminated; the last one left wins.</summary>
public sealed class EliminationRules : CircuitRules
{
    private float _clock;

    public float Interval { get; set; } = 30f;

    public override RaceType Type => RaceType.Elimination;

    public float secondsToNextElimination => Interval - _clock;

    public override void Configure(RaceManager race) => _clock = 0f;

    public override void Tick(RaceManager race, float dt)
    {
        _clock += dt;
        if (_clock < Interval) return;
        _clock = 0f;
        var racing = race.racers.Where(r => r.isRacing).OrderBy(r => r.rank).ToList();
        if (racing.Count > 1) race.KnockoutRacer(racing[^1], false);
        // Counted afresh after the knock-out: with two still racing, one goes out and the other
        // finishes in the same tick.
        racing = race.racers.Where(r => r.isRacing).ToList();
        if (racing.Count == 1) race.FinishRacer(racing[0]);
    }
}
