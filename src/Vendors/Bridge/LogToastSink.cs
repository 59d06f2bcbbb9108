using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Vendors.Bridge;

/// <summary>The toast sink used until the game hands the toasts to the screen: one log line each.</summary>
public sealed class LogToastSink : IToastSink
{
    public static readonly LogToastSink Instance = new();

    private LogToastSink()
    {
    }

    public void Show(string text, ToastDuration duration) =>
        Log.Info($"toast ({(duration == ToastDuration.Long ? "long" : "short")}): {text}");
}
