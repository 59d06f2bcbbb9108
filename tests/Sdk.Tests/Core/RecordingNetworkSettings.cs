using Hoofbeat.Vendors.Bridge;

namespace Hoofbeat.Sdk.Tests.Core;

/// <summary>Stands in for the system's network settings tool: counts opens, or has none to open.</summary>
public sealed class RecordingNetworkSettings : INetworkSettingsOpener
{
    public bool Available { get; set; } = true;

    public int Opened { get; private set; }

    public bool TryOpen(out string problem)
    {
        if (!Available)
        {
            problem = "no settings tool in this test";
            return false;
        }

        Opened++;
        problem = "";
        return true;
    }
}
