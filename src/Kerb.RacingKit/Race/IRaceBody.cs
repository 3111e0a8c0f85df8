namespace Kerb.RacingKit.Race;

/// <summary>Where a racer's car is on the lap and how fast it goes; read by the race every physics step.</summary>
public interface IRaceBody
{
    /// <summary>Distance along the lap from the line, in metres.</summary>
    float LapDistance { get; }

    /// <summary>Speed in m/s.</summary>
    float Speed { get; }

    /// <summary>The share of the speed along the lap's direction (negative when driving back), in m/s.</summary>
    float AlongTrackSpeed { get; }

    /// <summary>Sideways sliding speed in m/s, for the drift score.</summary>
    float SlideSpeed { get; }

    /// <summary>Nitro in the tank, 0 to 100.</summary>
    float Nitro { get; }
}
