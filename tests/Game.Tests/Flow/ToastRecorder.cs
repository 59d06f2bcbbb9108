using Hoofbeat.Vendors.Bridge;

namespace Hoofbeat.Game.Tests.Flow;

/// <summary>The toasts the game showed, in order; the SDK shows them from any thread.</summary>
internal sealed class ToastRecorder : IToastSink
{
    private readonly List<string> _shown = [];

    public IReadOnlyList<string> Shown
    {
        get
        {
            lock (_shown)
            {
                return [.. _shown];
            }
        }
    }

    public void Show(string text, ToastDuration duration)
    {
        lock (_shown)
        {
            _shown.Add(text);
        }
    }
}
