namespace Kerb.Game.Platform.Ads.Simulated;

/// <summary>How a simulated network answers a load: the share of requests it fills and how long a load takes.</summary>
public sealed record NetworkFill(double Fill, double DelaySeconds)
{
    /// <summary>Every request filled after a short wait, so a new player sees the whole advertising layer.</summary>
    public static readonly NetworkFill Default = new(1.0, 1.5);
}
