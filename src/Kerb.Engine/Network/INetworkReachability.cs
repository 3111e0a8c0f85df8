namespace Kerb.Engine.Network;

/// <summary>What the device says about its route to the internet. No request is made to any server.</summary>
public interface INetworkReachability
{
    NetworkReachability Reachability { get; }
}
