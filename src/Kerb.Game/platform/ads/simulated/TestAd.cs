namespace Kerb.Game.Platform.Ads.Simulated;

/// <summary>One test advert on screen: whose it is, whether it rewards, how long it runs, and who hears how it ended.</summary>
public sealed class TestAd
{
    public const float InterstitialSeconds = 5f;
    public const float RewardedSeconds = 8f;

    public TestAd(string network, bool rewarded, Action? finished, Action<bool> closed)
    {
        Network = network;
        Rewarded = rewarded;
        Seconds = rewarded ? RewardedSeconds : InterstitialSeconds;
        Remaining = Seconds;
        Finished = finished;
        Closed = closed;
    }

    public string Network { get; }
    public bool Rewarded { get; }
    public float Seconds { get; }

    /// <summary>Seconds of the countdown still to run.</summary>
    public float Remaining { get; internal set; }

    /// <summary>Called when the countdown runs out, just before the advert closes by itself.</summary>
    public Action? Finished { get; }

    /// <summary>Called once when the advert goes; true when it ran to the end.</summary>
    public Action<bool> Closed { get; }

    public bool WatchedToEnd => Remaining <= 0;
}
