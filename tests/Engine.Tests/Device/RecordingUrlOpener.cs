using Hoofbeat.Engine.Device;

namespace Hoofbeat.Engine.Tests.Device;

/// <summary>Keeps the addresses it was asked to open instead of starting a browser.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<Uri> Opened { get; } = [];

    /// <summary>False: as if no browser were installed, every address is refused.</summary>
    public bool BrowserInstalled { get; set; } = true;

    public bool Open(Uri address)
    {
        Opened.Add(address);
        return BrowserInstalled;
    }
}
