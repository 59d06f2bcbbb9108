using Hoofbeat.Engine.Device;

namespace Hoofbeat.Engine.Tests.Device;

/// <summary>Answers what the test says and counts how often it was asked.</summary>
public sealed class FakeReachabilityProbe(NetworkReachability answer) : IReachabilityProbe
{
    public NetworkReachability Answer { get; set; } = answer;

    public int Calls { get; private set; }

    public NetworkReachability Probe()
    {
        Calls++;
        return Answer;
    }
}
