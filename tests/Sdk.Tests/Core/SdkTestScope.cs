using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Vendors.Bridge;

namespace Hoofbeat.Sdk.Tests.Core;

/// <summary>
/// A clean slate for one SDK test: a fresh <see cref="GameSession"/> (an empty in-memory preference
/// store, fresh vendor libraries and SDK managers), a data folder of its own, toasts and network
/// settings recorded, the engine log captured. Disposing it ends the session.
/// </summary>
public sealed class SdkTestScope : IDisposable
{
    private readonly bool _previousConsole = Log.ConsoleEnabled;

    public SdkTestScope()
    {
        GameSession.Start();
        Folder = Path.Combine(Path.GetTempPath(), "hoofbeat-sdk-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        UseThisScope();
        Log.ConsoleEnabled = false;
    }

    public string Folder { get; }

    /// <summary>The engine log (console and file) as the game would show it.</summary>
    public CapturingLogSink EngineLog { get; } = new();

    /// <summary>What the Java logger writes to the log file while the SDK's logs are off.</summary>
    public CapturingLogSink LogFile { get; } = new(attach: false);

    public RecordingToastSink Toasts { get; } = new();

    public RecordingNetworkSettings NetworkSettings { get; } = new();

    /// <summary>
    /// A new process on the same device: a fresh session (every library and manager new) that keeps
    /// this scope's preference store, data folder and recorders.
    /// </summary>
    public void Relaunch()
    {
        PreferenceStore kept = Prefs.Store;
        GameSession.Start();
        Prefs.Store = kept;
        UseThisScope();
    }

    public static void TurnLogsOn() => Prefs.SetInt("UseLogs", 1);

    private void UseThisScope()
    {
        DataFolder.Override(Path.Combine(Folder, "data"));
        ToastClass.Sink = Toasts;
        ActivityInstance.NetworkSettings = NetworkSettings;
        VelmarLoggerClass.FileSink = LogFile;
    }

    public void Dispose()
    {
        EngineLog.Dispose();
        Log.ConsoleEnabled = _previousConsole;
        GameSession.Current.Dispose();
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
