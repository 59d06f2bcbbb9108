namespace Hoofbeat.Engine.Device;

/// <summary>How the device can reach the network, as the operating system sees it.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}
