using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Vendors.Bridge;

namespace Hoofbeat.Sdk.Tests.Core;

/// <summary>
/// A clean slate for one SDK test: an empty in-memory preference store, a data folder of its own,
/// the built-in bridge classes, toasts and network settings recorded, the engine log captured.
/// Everything is put back on dispose.
/// </summary>
public sealed class SdkTestScope : IDisposable
{
    private readonly PreferenceStore _previousStore = Prefs.Store;
    private readonly IToastSink _previousToasts = ToastClass.Sink;
    private readonly INetworkSettingsOpener _previousSettings = ActivityInstance.NetworkSettings;
    private readonly bool _previousConsole = Log.ConsoleEnabled;

    public SdkTestScope()
    {
        Folder = Path.Combine(Path.GetTempPath(), "hoofbeat-sdk-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        DataFolder.Override(Path.Combine(Folder, "data"));
        Prefs.Store = new PreferenceStore();
        JavaBridge.ResetToDefaults();
        ToastClass.Sink = Toasts;
        ActivityInstance.NetworkSettings = NetworkSettings;
        VelmarLoggerClass.FileSink = LogFile;
        Log.ConsoleEnabled = false;
    }

    public string Folder { get; }

    /// <summary>The engine log (console and file) as the game would show it.</summary>
    public CapturingLogSink EngineLog { get; } = new();

    /// <summary>What the Java logger writes to the log file while the SDK's logs are off.</summary>
    public CapturingLogSink LogFile { get; } = new(attach: false);

    public RecordingToastSink Toasts { get; } = new();

    public RecordingNetworkSettings NetworkSettings { get; } = new();

    public static void TurnLogsOn() => Prefs.SetInt("UseLogs", 1);

    public void Dispose()
    {
        EngineLog.Dispose();
        Log.ConsoleEnabled = _previousConsole;
        VelmarLoggerClass.FileSink = null;
        ActivityInstance.NetworkSettings = _previousSettings;
        ToastClass.Sink = _previousToasts;
        JavaBridge.ResetToDefaults();
        Prefs.Store = _previousStore;
        DataFolder.ClearOverride();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
