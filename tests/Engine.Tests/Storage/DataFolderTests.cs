/*
 * Checks where the data folder lies by default, how an override replaces it, and which names may
 * be combined with it. The default is read from environment variables, which the constructor's
 * fields save before a test changes them and Dispose restores. The override belongs to the
 * session, so it needs no undoing of its own.
 */
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Engine.Tests.Storage;

/// <summary>
/// Tests in one collection don't run side by side, which matters because the environment variables
/// changed here are shared by the whole process.
/// </summary>
[Collection(ProcessWide.Name)]
public sealed class DataFolderTests : IDisposable
{
    // First of all: a fresh session (no folder override), ended at dispose.
    private readonly GameSession _session = GameSession.Start();
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Null when the variable is unset; setting null later removes it, so an unset variable ends up
    /// unset again.
    /// </summary>
    private readonly string? _xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    private readonly string? _home = Environment.GetEnvironmentVariable("HOME");

    public void Dispose()
    {
        // The environment is the process's, not the session's: put back what the test changed.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _xdg);
        Environment.SetEnvironmentVariable("HOME", _home);
        _session.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void The_default_follows_XDG_DATA_HOME_and_ignores_a_relative_one()
    {
        if (!OperatingSystem.IsLinux())
        {
            // DoNotVerify returns the path even if the folder doesn't exist; the default would
            // give an empty string.
            string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            Assert.Equal(Path.Combine(local, "hoofbeat"), DataFolder.DefaultPath);
            return;
        }

        // HOME points into the temporary folder so that the fallback checked below has a known
        // result.
        Environment.SetEnvironmentVariable("HOME", _folder.File("home"));
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _folder.File("xdg"));
        Assert.Equal(_folder.File("xdg/hoofbeat"), DataFolder.DefaultPath);

        Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/dir");
        Assert.Equal(_folder.File("home/.local/share/hoofbeat"), DataFolder.DefaultPath);

        Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
        Assert.Equal(_folder.File("home/.local/share/hoofbeat"), DataFolder.DefaultPath);
    }

    [Fact]
    public void An_override_is_created_on_first_use_and_combines_plain_names()
    {
        string target = _folder.File("data dir");
        DataFolder.Override(target);
        // Setting the override creates nothing; reading Path below does.
        Assert.False(Directory.Exists(target));

        Assert.Equal(target, DataFolder.Path);
        Assert.True(Directory.Exists(target));
        Assert.Equal(Path.Combine(target, "prefs.json"), DataFolder.Combine("prefs.json"));
        Assert.Equal(Path.Combine(target, "ünï cöde.jsonl"), DataFolder.Combine("ünï cöde.jsonl"));
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("../prefs.json")]
    [InlineData("a..b")]
    [InlineData("logs/today.log")]
    [InlineData("logs\\today.log")]
    [InlineData("/etc/passwd")]
    [InlineData("name\0.json")]
    public void Combine_refuses_names_that_are_not_plain_file_names(string name)
    {
        DataFolder.Override(_folder.Path);

        // Backslashes are refused on Linux too, where a file name could hold them, and so is a
        // double dot inside a name, as in a..b.
        Assert.Throws<ArgumentException>(() => DataFolder.Combine(name));
    }
}
