/*
 * Checks the desktop entry text that DesktopEntry builds and the files it writes beside the
 * program. The text cases touch no disk, while the writing test works in a uniquely named
 * temporary folder and deletes it even when an assertion fails.
 */
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Desktop.Tests;

public sealed class DesktopEntryTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    /// <summary>
    /// In the last case the dollar and the quote each gain two backslashes: reading the entry's
    /// string value turns the pair into one, which then escapes the character inside the quoted
    /// argument.
    /// </summary>
    [Theory]
    [InlineData("/opt/hoofbeat/Hoofbeat", "Exec=\"/opt/hoofbeat/Hoofbeat\"")]
    [InlineData("/home/a b/Hoofbeat", "Exec=\"/home/a b/Hoofbeat\"")]
    // A dollar or a quote in the folder name must not reach a shell unescaped.
    [InlineData("/tmp/$HOME\"x/Hoofbeat", "Exec=\"/tmp/\\\\$HOME\\\\\"x/Hoofbeat\"")]
    public void Exec_quotes_the_executable_path(string executable, string expectedLine)
    {
        string text = DesktopEntry.Text([executable], "/opt/hoofbeat/hoofbeat.png");

        // The newline in the expected text proves that nothing follows the closing quote on the
        // Exec line.
        Assert.Contains(expectedLine + "\n", text, StringComparison.Ordinal);
        Assert.StartsWith("[Desktop Entry]\nType=Application\n", text, StringComparison.Ordinal);
        Assert.Contains("Icon=/opt/hoofbeat/hoofbeat.png\n", text, StringComparison.Ordinal);
    }

    [Fact]
    public void Written_entry_and_icon_sit_in_the_folder_and_a_second_launch_leaves_them()
    {
        string folder = Path.Combine(Path.GetTempPath(), "hoofbeat-entry-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            DesktopEntry.WriteBeside(folder);
            string entry = Path.Combine(folder, DesktopEntry.FileName);
            string icon = Path.Combine(folder, DesktopEntry.IconFileName);
            DateTime written = File.GetLastWriteTimeUtc(entry);

            DesktopEntry.WriteBeside(folder);

            Assert.Contains("Exec=\"dotnet\" \"" + Path.Combine(folder, "Hoofbeat.dll") + "\"", File.ReadAllText(entry), StringComparison.Ordinal);
            byte[] png = File.ReadAllBytes(icon);
            Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, png[..4]);
            // An unchanged write time shows that the second call did not rewrite the entry; the
            // icon's time is not compared.
            Assert.Equal(written, File.GetLastWriteTimeUtc(entry));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
