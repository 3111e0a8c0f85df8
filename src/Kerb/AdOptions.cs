using Kerb.CommandLine;
using Kerb.Game.Platform.Ads.Simulated;

namespace Kerb;

/// <summary>Hands the command line's advert options to the simulated ad networks.</summary>
public static class AdOptions
{
    /// <summary>Call once the world exists and before its first scene starts the session.</summary>
    public static void Apply(ProgramOptions o)
    {
        if (o.Ads is { } ads) AdNetworkSettings.Current = ads;
        if (o.Seed is { } seed) SimulatedAdNetworks.Seed = seed;
        AutoplayAdViewer.Enabled = o.Autoplay is not null;
    }
}
