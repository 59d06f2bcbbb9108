using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Hoofbeat.Engine.Device;

/// <summary>
/// The operating system's view: an interface that is up, is not the loopback and has a gateway
/// or a routable address counts as reachable. A mobile broadband interface counts as carrier
/// data, anything else as local area. Connected without internet still counts, as on a phone.
/// </summary>
public sealed class SystemReachabilityProbe : IReachabilityProbe
{
    public static readonly SystemReachabilityProbe Instance = new();

    private SystemReachabilityProbe()
    {
    }

    public NetworkReachability Probe()
    {
        NetworkInterface[] interfaces;
        try
        {
            interfaces = NetworkInterface.GetAllNetworkInterfaces();
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }

        NetworkReachability best = NetworkReachability.NotReachable;
        foreach (NetworkInterface candidate in interfaces)
        {
            if (candidate.OperationalStatus != OperationalStatus.Up
                || candidate.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel
                || !HasRoute(candidate))
            {
                continue;
            }

            if (candidate.NetworkInterfaceType is not (NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2))
            {
                return NetworkReachability.ReachableViaLocalAreaNetwork;
            }

            best = NetworkReachability.ReachableViaCarrierDataNetwork;
        }

        return best;
    }

    private static bool HasRoute(NetworkInterface candidate)
    {
        IPInterfaceProperties properties = candidate.GetIPProperties();
        if (properties.GatewayAddresses.Count > 0)
        {
            return true;
        }

        foreach (UnicastIPAddressInformation unicast in properties.UnicastAddresses)
        {
            // A link-local address alone (169.254.x.x, fe80::) is what an unconfigured cable gets.
            bool linkLocal = unicast.Address.AddressFamily == AddressFamily.InterNetworkV6
                ? unicast.Address.IsIPv6LinkLocal
                : unicast.Address.GetAddressBytes() is [169, 254, _, _];
            if (!linkLocal)
            {
                return true;
            }
        }

        return false;
    }
}
