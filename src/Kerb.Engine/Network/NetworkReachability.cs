/*
 * Route states an INetworkReachability reports; NotReachable is the default value.
 */
namespace Kerb.Engine.Network;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
