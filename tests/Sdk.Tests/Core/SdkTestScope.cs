using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Vendors.Bridge;

namespace Hoofbeat.Sdk.Tests.Core;

/// <summary>
/// A clean slate for one SDK test: a fresh <see cref="GameSession"/> (an empty in-memory preference
/// store, fresh vendor libraries and SDK managers), a data folder of its own, toasts and network
/// settings recorded, the engine log captured. Disposing it ends the session. The session starts
/// first, so everything the scope attaches belongs to it and to no other test's.
/// </summary>
public sealed class SdkTestScope : IDisposable
{
    // The session a test class's constructor started for the scope its test method makes (see
    // ReserveSession). Flows with the test: what a test method changes in its flow does not reach
    // the class's Dispose, what the constructor changes does.
    private static readonly AsyncLocal<GameSession?> s_reserved = new();

    // The scope's session: the first, then the one of the latest relaunch.
    private GameSession _session;

    public SdkTestScope()
    {
        _session = TakeReserved() ?? GameSession.Start();
        Folder = Path.Combine(Path.GetTempPath(), "hoofbeat-sdk-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        UseThisScope();
    }

    public string Folder { get; }

    /// <summary>The engine log (console and file) as the game would show it.</summary>
    public CapturingLogSink EngineLog { get; } = new(attach: false);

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
        _session = GameSession.Start();
        Prefs.Store = kept;
        UseThisScope();
    }

    public static void TurnLogsOn() => Prefs.SetInt("UseLogs", 1);

    /// <summary>
    /// For a test class whose test methods make the scope (through a rig): its constructor starts
    /// the session here (<c>private readonly GameSession _session = SdkTestScope.ReserveSession();</c>
    /// as its first field, disposed last in its Dispose) and the scope the method makes takes it.
    /// A session started in the method instead would be lost to the class's Dispose, which runs in
    /// the constructor's flow: the rig's engine would be torn down in no session of its own.
    /// </summary>
    public static GameSession ReserveSession()
    {
        GameSession session = GameSession.Start();
        s_reserved.Value = session;
        return session;
    }

    private static GameSession? TakeReserved()
    {
        GameSession? reserved = s_reserved.Value;
        if (reserved is null || reserved.HasEnded || !ReferenceEquals(reserved, GameSession.Current))
        {
            return null;
        }

        s_reserved.Value = null;
        return reserved;
    }

    private void UseThisScope()
    {
        Log.ConsoleEnabled = false;
        Log.AddSink(EngineLog);
        DataFolder.Override(Path.Combine(Folder, "data"));
        ToastClass.Sink = Toasts;
        ActivityInstance.NetworkSettings = NetworkSettings;
        VelmarLoggerClass.FileSink = LogFile;
    }

    public void Dispose()
    {
        EngineLog.Dispose();
        _session.Dispose();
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
