/*
 * Exercises the log sink from formatting a single line to writing from several threads, on a
 * failing device and after closing. Tests that need a real file put it in a temporary folder and
 * judge the sink by what is on disk. Writing must never throw, so some tests pass simply by
 * reaching their end.
 */
using System.Text.RegularExpressions;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Tests.Storage;

public sealed class FileLogSinkTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        _folder.Dispose();
        _session.Dispose();
    }

    [Theory]
    [InlineData(LogLevel.Info, "INFO")]
    [InlineData(LogLevel.Warning, "WARNING")]
    [InlineData(LogLevel.Error, "ERROR")]
    [InlineData(LogLevel.Exception, "EXCEPTION")]
    public void A_line_carries_the_UTC_time_and_the_level(LogLevel level, string name)
    {
        // The instant is built in UTC and passed as local time, so FormatLine has to convert it
        // back; the expected text is the same in every time zone.
        var local = new DateTime(2026, 12, 23, 6, 15, 0, 123, DateTimeKind.Utc).ToLocalTime();

        Assert.Equal($"2026-12-23T06:15:00.123Z {name} saved", FileLogSink.FormatLine(local, level, "saved"));
    }

    [Fact]
    public void A_disk_that_refuses_every_line_never_throws_not_even_when_the_sink_closes()
    {
        // Writing to /dev/full fails with "no space left on device", as a full disk does.
        var sink = new FileLogSink("/dev/full");
        string text = new('x', 8192);

        sink.Write(LogLevel.Info, text);
        sink.Write(LogLevel.Error, text);
        sink.Dispose();
        sink.Write(LogLevel.Info, "after the close");
    }

    [Fact]
    public void Lines_from_many_threads_are_appended_whole_and_readable_before_dispose()
    {
        string path = _folder.File("logs/hoofbeat.log");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // An existing line shows whether the sink appends or starts the file over.
        File.WriteAllText(path, "earlier run\n");
        using var sink = new FileLogSink(path);

        Parallel.For(0, 8, t =>
        {
            for (int i = 0; i < 100; i++)
            {
                sink.Write(LogLevel.Warning, $"thread {t} line {i}");
            }
        });

        // Read while the sink is still open: every line must already be on disk.
        string[] lines;
        // The sink still has the file open for writing, so the reader must share write access or
        // Windows refuses to open it.
        using (var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite)))
        {
            lines = reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        }

        Assert.Equal("earlier run", lines[0]);
        // 8 threads with 100 lines each make 800, plus the earlier line.
        Assert.Equal(801, lines.Length);
        // The pattern is anchored at both ends, so a line cut short or mixed with another fails;
        // the order between threads is left open.
        Assert.All(lines.Skip(1), l => Assert.Matches(new Regex(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z WARNING thread \d line \d+$"), l));
    }

    [Fact]
    public void Writing_after_dispose_is_ignored()
    {
        string path = _folder.File("hoofbeat.log");
        var sink = new FileLogSink(path);
        sink.Write(LogLevel.Info, "before");
        sink.Dispose();

        sink.Write(LogLevel.Info, "after");

        // Only the line written before the close is there.
        Assert.Single(File.ReadAllLines(path));
    }
}
