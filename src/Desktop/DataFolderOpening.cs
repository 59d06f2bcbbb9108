using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Desktop;

/// <summary>
/// Applies the switches and opens the data folder and its log file, turning a folder that cannot
/// be used (a file in its place, /dev/null, a path that cannot be made, an empty name) into one
/// clear line instead of a stack trace.
/// </summary>
internal static class DataFolderOpening
{
    /// <summary>The exit code when the folder given with --data-dir cannot be used: a bad switch value.</summary>
    public const int BadFolderExitCode = 2;

    /// <summary>The exit code when the default folder cannot be used: the machine, not the command line.</summary>
    public const int BadDefaultFolderExitCode = 1;

    /// <summary>The log file, or null after the line saying why the data folder cannot be used.</summary>
    public static FileLogSink? TryOpen(LaunchOptions options)
    {
        if (options.DataDir is { } given && string.IsNullOrWhiteSpace(given))
        {
            Console.Error.WriteLine("Hoofbeat: --data-dir needs a folder name, not an empty text");
            return null;
        }

        if (options.DataDir is { } folderName && File.Exists(folderName))
        {
            Console.Error.WriteLine("Hoofbeat: --data-dir '" + folderName + "' is a file, not a folder; saves and logs need a folder");
            return null;
        }

        try
        {
            EngineSetup.ApplyOptions(options);
            _ = DataFolder.Path;
            return EngineSetup.AttachLogFile();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidOperationException)
        {
            string folder = options.DataDir is null ? "the default data folder" : "--data-dir '" + options.DataDir + "'";
            Console.Error.WriteLine("Hoofbeat: " + folder + " cannot be used for saves and logs: " + e.Message);
            return null;
        }
    }
}
