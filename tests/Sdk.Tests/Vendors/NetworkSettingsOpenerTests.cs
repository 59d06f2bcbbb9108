/*
 * Checks that the opener picks a network settings tool from a list of folders and starts it with
 * the right arguments. Tests pass their own search path, made of folders inside the scope, so
 * tools installed on the machine play no part. Fake tools are small shell scripts that record
 * their arguments in a file, which the test then waits for and reads. Tests that need such scripts
 * return early on Windows.
 */
using Hoofbeat.Sdk.Tests.Core;
using Hoofbeat.Vendors.Bridge;

namespace Hoofbeat.Sdk.Tests.Vendors;

/// <summary>The system tool is found on the search path and started without a shell.</summary>
public sealed class NetworkSettingsOpenerTests : IDisposable
{
    private readonly SdkTestScope _scope = new();

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// Creates the folder if needed and returns its full path, so naming a folder is enough to have
    /// it.
    /// </summary>
    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(_scope.Folder, name)).FullName;

    /// <summary>A fake settings tool that writes the arguments it got, one a line, beside itself.</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static string FakeTool(string folder, string name, bool executable = true)
    {
        string file = Path.Combine(folder, name);
        // The script collects arguments in a temporary file and renames it at the end, so the
        // record appears only when complete. It creates that file even without arguments, so an
        // empty record means "ran with none" and not "never ran".
        File.WriteAllText(file, "#!/bin/sh\n: > \"$0.args.tmp\"\nfor a in \"$@\"; do printf '%s\\n' \"$a\" >> \"$0.args.tmp\"; done\nmv \"$0.args.tmp\" \"$0.args\"\n");
        UnixFileMode mode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        File.SetUnixFileMode(file, executable ? mode | UnixFileMode.UserExecute : mode);
        return file;
    }

    private static string[] ArgumentsSeenBy(string tool)
    {
        string record = tool + ".args";
        // The tool runs as its own process and may still be at work when TryOpen returns, hence
        // the wait.
        bool written = SpinWait.SpinUntil(() => File.Exists(record), TimeSpan.FromSeconds(20));
        Assert.True(written, "the fake settings tool did not run");
        return File.ReadAllLines(record);
    }

    [Fact]
    public void Nothing_on_the_path_means_no_settings_to_open()
    {
        var opener = new SystemNetworkSettingsOpener(Folder("empty"));

        Assert.False(opener.TryOpen(out string problem));
        // The failure text names a tool, so a reader of it learns what was looked for.
        Assert.Contains("nm-connection-editor", problem, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("nm-connection-editor", "")]
    [InlineData("gnome-control-center", "wifi")]
    public void The_tool_found_is_started_with_its_own_arguments(string toolName, string expectedArguments)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        string tool = FakeTool(Folder("bin"), toolName);
        // An empty folder comes first, so the search has to go on to the next entry to find the
        // tool.
        var opener = new SystemNetworkSettingsOpener(Folder("first") + Path.PathSeparator + Path.GetDirectoryName(tool));

        Assert.True(opener.TryOpen(out _));

        // An empty expectation stands for no arguments at all, not for one empty argument, which
        // would be recorded as a blank line.
        Assert.Equal(expectedArguments.Length == 0 ? [] : [expectedArguments], ArgumentsSeenBy(tool));
    }

    [Fact]
    public void Relative_folders_and_files_that_cannot_run_are_passed_over()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // Two tools must be skipped for different reasons: this one lacks the execute permission,
        // and the next can run but sits in a folder given by a relative path.
        FakeTool(Folder("plain"), "nm-connection-editor", executable: false);
        string relative = Path.GetRelativePath(Environment.CurrentDirectory, Folder("relative"));
        // Turns the relative path back into the same folder, so the tool really is there and only
        // the form of the path can rule it out.
        FakeTool(Path.GetFullPath(relative), "nm-connection-editor");
        var opener = new SystemNetworkSettingsOpener(Path.Combine(_scope.Folder, "plain") + Path.PathSeparator + relative);

        Assert.False(opener.TryOpen(out _));
    }
}
