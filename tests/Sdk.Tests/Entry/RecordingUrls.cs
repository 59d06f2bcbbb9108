using Hoofbeat.Engine.Device;

namespace Hoofbeat.Sdk.Tests.Entry;

/// <summary>Keeps the addresses handed to the browser instead of opening them.</summary>
public sealed class RecordingUrls : IUrlOpener
{
    public List<Uri> Opened { get; } = [];

    public bool Open(Uri address)
    {
        Opened.Add(address);
        return true;
    }
}
