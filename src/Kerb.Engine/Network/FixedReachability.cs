namespace Kerb.Engine.Network;

/// <summary>A reachability state set by hand: tests, and the --offline switch.</summary>
public sealed class FixedReachability : INetworkReachability
{
    public FixedReachability(NetworkReachability state) => Reachability = state;
    public NetworkReachability Reachability { get; set; }
}
