using Hoofbeat.Engine.Device;

namespace Hoofbeat.Game.Tests.Rating;

/// <summary>Stands in for the system browser: keeps every address it was asked to open.</summary>
internal sealed class BrowserRecorder : IUrlOpener
{
    private readonly List<Uri> _opened = [];

    public IReadOnlyList<Uri> Opened
    {
        get
        {
            lock (_opened)
            {
                return _opened.ToArray();
            }
        }
    }

    public bool Open(Uri address)
    {
        lock (_opened)
        {
            _opened.Add(address);
        }

        return true;
    }
}
