/*
 * Writes files through AtomicFile into a temporary folder, then reads back their content, the
 * folder's names and the access rights.
 */
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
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
    public void Replacing_a_file_leaves_only_the_new_content_and_no_temporary_file()
    {
        string path = _folder.File("settings.json");
        // Longer than the new text, so writing over it in place without truncating would leave a
        // visible tail.
        File.WriteAllText(path, "old content that is longer than the new one");

        AtomicFile.WriteAllBytes(path, "new"u8);

        Assert.Equal("new", File.ReadAllText(path));
        // Listing the whole folder also catches a leftover file under some other name.
        Assert.Equal(["settings.json"], _folder.Names());
    }

    [Fact]
    public void A_new_file_is_readable_by_its_owner_only()
    {
        string path = _folder.File("nested/prefs.json");

        AtomicFile.WriteAllBytes(path, "{}"u8);

        // File.GetUnixFileMode throws on Windows, so only the content is checked there.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        }

        Assert.Equal("{}", File.ReadAllText(path));
    }
}
