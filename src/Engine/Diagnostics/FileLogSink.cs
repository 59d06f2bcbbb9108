using System.Globalization;
using System.Text;

namespace Hoofbeat.Engine.Diagnostics;

/// <summary>
/// Appends every log line to a file as "2026-12-23T05:15:00.123Z WARNING message", flushed at
/// once so the lines before a crash are there to read. Safe to call from any thread. A disk that
/// refuses the lines (full, gone) never takes the game down: the console says so once, the lines
/// wait in memory, and writing resumes when the disk takes them again.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly object _gate = new();
    private StreamWriter? _writer;
    private bool _failing;

    public FileLogSink(string filePath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        FilePath = Path.GetFullPath(filePath);
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);

        // Others may read (and rotate) the file while the game writes it.
        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    }

    public string FilePath { get; }

    public static string FormatLine(DateTime utc, LogLevel level, string message)
    {
        string stamp = utc.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        string name = level switch
        {
            LogLevel.Info => "INFO",
            LogLevel.Warning => "WARNING",
            LogLevel.Error => "ERROR",
            _ => "EXCEPTION",
        };
        return stamp + " " + name + " " + message;
    }

    public void Write(LogLevel level, string message)
    {
        string line = FormatLine(DateTime.UtcNow, level, message);
        lock (_gate)
        {
            if (_writer is null)
            {
                return;
            }

            try
            {
                _writer.WriteLine(line);
                _writer.Flush();
                _failing = false;
            }
            catch (IOException e)
            {
                ReportFailure(e);
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            try
            {
                _writer?.Dispose();
            }
            catch (IOException e)
            {
                // The last lines could not reach the disk; quitting must still work.
                ReportFailure(e);
            }

            _writer = null;
        }
    }

    // Straight to the console: the engine log would come back here.
    private void ReportFailure(IOException e)
    {
        if (_failing)
        {
            return;
        }

        _failing = true;
        Console.Error.WriteLine($"error: log file: could not write {FilePath} ({e.Message}); log lines go to the console only until it can be written again");
    }
}
