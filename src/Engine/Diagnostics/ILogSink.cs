namespace Hoofbeat.Engine.Diagnostics;

/// <summary>Receives every engine log line. Called on the thread that logged; must be thread-safe.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
