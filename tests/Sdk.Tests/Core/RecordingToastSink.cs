/*
 * Keeps the toasts it is asked to show, in order and under a lock, and hands out a copy so a test
 * can enumerate while another thread adds.
 */
using Hoofbeat.Vendors.Bridge;

namespace Hoofbeat.Sdk.Tests.Core;

public sealed class RecordingToastSink : IToastSink
{
    private readonly List<(string Text, ToastDuration Duration)> _shown = [];

    public IReadOnlyList<(string Text, ToastDuration Duration)> Shown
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
            _shown.Add((text, duration));
        }
    }
}
