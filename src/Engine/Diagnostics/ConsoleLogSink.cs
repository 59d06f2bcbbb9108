namespace Hoofbeat.Engine.Diagnostics;

/// <summary>Writes log lines to standard output (errors to standard error).</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public static readonly ConsoleLogSink Instance = new();

    private ConsoleLogSink()
    {
    }

    /// <summary>Whether this session's lines reach the console (<see cref="Log.ConsoleEnabled"/>).</summary>
    public bool Enabled
    {
        get => Log.ConsoleEnabled;
        set => Log.ConsoleEnabled = value;
    }

    public void Write(LogLevel level, string message)
    {
        if (!Enabled)
        {
            return;
        }

        // Looked up per call, so a Console.SetOut or SetError redirection applies from the next
        // line.
        TextWriter writer = level >= LogLevel.Error ? Console.Error : Console.Out;
        writer.WriteLine(LogFormat.Line(level, message));
    }
}
