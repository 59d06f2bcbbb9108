namespace Hoofbeat.Engine.Device;

/// <summary>Asks something (the operating system; a fake in tests) how the network can be reached.</summary>
public interface IReachabilityProbe
{
    NetworkReachability Probe();
}
