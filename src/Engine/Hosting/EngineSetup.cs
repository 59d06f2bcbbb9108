using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Engine.Hosting;

/// <summary>
/// What every real run of the game does before its first frame: apply the switches, open the log
/// file and the preference store in the data folder, and save changed preferences at the end of
/// every frame and at quit, so a crash loses at most the frame it happened in.
/// </summary>
public static class EngineSetup
{
    public const string LogFileName = "hoofbeat.log";

    /// <summary>Applies the device and folder switches. Call before anything touches the data folder.</summary>
    public static void ApplyOptions(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.DataDir is not null)
        {
            DataFolder.Override(Path.GetFullPath(options.DataDir));
        }

        DeviceInfo.OverrideMemoryMb(options.MemoryMb);
        DeviceInfo.ForceOffline = options.Offline;
    }

    /// <summary>Opens this launch's log file in the data folder (the last five launches are kept); dispose it at exit.</summary>
    public static FileLogSink AttachLogFile()
    {
        var sink = new FileLogSink(LogFileRotation.Rotate(DataFolder.Path, LogFileName, out string? rotationProblem));
        Log.AddSink(sink);
        if (rotationProblem is not null)
        {
            Log.Warning(rotationProblem);
        }

        Log.Info("data folder: " + DataFolder.Path);
        return sink;
    }

    /// <summary>Opens the preference store and saves it whenever a frame ends with changes in it.</summary>
    public static PreferenceStore AttachPreferences(World world, PreferenceStore? store = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        store ??= PreferenceStore.OpenDefault();
        Prefs.Store = store;

        // World.Quit raises FrameEnded once more after tearing the scenes down.
        world.FrameEnded += () => store.SaveIfDirty();
        return store;
    }
}
