/*
 * Plays launches of the game, each rotating the log files and then writing one line, and checks
 * which files remain and what they hold. The current log has no number, and a higher number means
 * an older launch.
 */
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Tests.Storage;

public sealed class LogFileRotationTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        _folder.Dispose();
        _session.Dispose();
    }

    [Fact]
    public void Seven_launches_leave_the_last_five_files_newest_first()
    {
        for (int launch = 1; launch <= 7; launch++)
        {
            Launch("launch " + launch);
        }

        // Launch 7 is in hoofbeat.log, 6 in number 1 and 3 in number 4; launches 1 and 2 are gone.
        // The list is in name order, not by age.
        Assert.Equal(
            ["hoofbeat.1.log", "hoofbeat.2.log", "hoofbeat.3.log", "hoofbeat.4.log", "hoofbeat.log"],
            _folder.Names());
        Assert.Contains("launch 7", File.ReadAllText(_folder.File("hoofbeat.log")), StringComparison.Ordinal);
        Assert.Contains("launch 6", File.ReadAllText(_folder.File("hoofbeat.1.log")), StringComparison.Ordinal);
        Assert.Contains("launch 3", File.ReadAllText(_folder.File("hoofbeat.4.log")), StringComparison.Ordinal);
        Assert.DoesNotContain("launch 2", File.ReadAllText(_folder.File("hoofbeat.4.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void Numbers_past_the_kept_count_go_and_other_files_in_the_folder_stay()
    {
        File.WriteAllText(_folder.File("hoofbeat.9.log"), "from a build that kept more\n");
        File.WriteAllText(_folder.File("hoofbeat.notes.log"), "the player's own\n");
        File.WriteAllText(_folder.File("prefs.json"), "{}");
        Launch("first");

        // Number 9 is past the last kept number, 4, and goes. No hoofbeat.1.log appears, as there
        // was no current log to move.
        Assert.Equal(["hoofbeat.log", "hoofbeat.notes.log", "prefs.json"], _folder.Names());
    }

    private void Launch(string line)
    {
        string path = LogFileRotation.Rotate(_folder.Path, "hoofbeat.log", out string? problem);
        Assert.Null(problem);
        // Disposed when the method returns, so the file is closed before the next launch rotates
        // it.
        using var sink = new FileLogSink(path);
        sink.Write(LogLevel.Info, line);
    }
}
