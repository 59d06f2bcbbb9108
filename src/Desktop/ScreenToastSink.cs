using Hoofbeat.Engine.UI;
using Hoofbeat.Vendors.Bridge;

namespace Hoofbeat.Desktop;

/// <summary>Puts the Android toast stand-in's texts on screen as the engine's toasts (safe from any thread).</summary>
internal sealed class ScreenToastSink : IToastSink
{
    public void Show(string text, ToastDuration duration) => Toasts.Show(text, duration == ToastDuration.Long);
}
