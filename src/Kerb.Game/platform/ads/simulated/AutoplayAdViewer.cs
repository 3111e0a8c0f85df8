using Kerb.Engine.Core;

namespace Kerb.Game.Platform.Ads.Simulated;

/// <summary>
/// Watches test adverts the way a player would while the computer plays: an interstitial is closed after a
/// short look, a rewarded video is watched to the end for its reward.
/// </summary>
public sealed class AutoplayAdViewer : Behaviour
{
    public const float InterstitialLookSeconds = 2f;

    /// <summary>Whether the computer is playing this launch; the program sets it from --autoplay.</summary>
    public static bool Enabled => LaunchOptions.Current.Autoplay;

    public TestAdOverlay? Overlay;

    protected override void Update()
    {
        if (Overlay?.Current is { Rewarded: false } && Overlay.Watched >= InterstitialLookSeconds) Overlay.Close();
    }
}
