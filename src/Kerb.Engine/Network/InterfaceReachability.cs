using System.Net.NetworkInformation;

namespace Kerb.Engine.Network;

/// <summary>Reachable via the local network when any non-loopback interface is up; the desktop's stand-in for the phone's state.</summary>
public sealed class InterfaceReachability : INetworkReachability
{
    public NetworkReachability Reachability
    {
        get
        {
            try
            {
                var up = NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                    n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
                return up ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
            }
            catch (NetworkInformationException)
            {
                return NetworkReachability.NotReachable;
            }
        }
    }
}
