namespace Hoofbeat.Engine.Tests;

/// <summary>
/// Tests that change or count what the whole process shares run alone: environment variables such
/// as HOME and XDG_DATA_HOME (which every session and every child process a test starts reads), and
/// the process's numbering of sessions.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Name = "process-wide";
}
