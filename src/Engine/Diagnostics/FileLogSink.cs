using System.Globalization;
using System.Text;

namespace Hoofbeat.Engine.Diagnostics;

/// <summary>
/// Appends every log line to a file as "2026-12-23T05:15:00.123Z WARNING message", flushed at
/// once so the lines before a crash are there to read. Safe to call from any thread.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly object _gate = new();
    private StreamWriter? _writer;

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

            _writer.WriteLine(line);
            _writer.Flush();
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }
}
