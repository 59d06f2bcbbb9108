/*
 * Checks which addresses DeviceInfo.OpenUrl passes on, what it logs or shows when it fails, and
 * how SystemUrlOpener would start the system's opener. The constructor puts a RecordingUrlOpener
 * into the static DeviceInfo.UrlOpener once the session has started, so addresses are recorded and
 * no browser starts. Log lines go to a CapturingLogSink, which is disposed before the session
 * ends. The last test bypasses OpenUrl and inspects the start information without running it.
 */
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Tests.Device;

public sealed class OpenUrlTests : IDisposable
{
    // First of all: the rig starts from a fresh session, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private readonly RecordingUrlOpener _opener = new();
    private readonly CapturingLogSink _log = new();

    public OpenUrlTests()
    {
        DeviceInfo.UrlOpener = _opener;
    }

    public void Dispose()
    {
        _log.Dispose();
        _session.Dispose();
    }

    /// <summary>
    /// Takes a new snapshot at each use and keeps just the lines with the "device:" prefix, so that
    /// messages from elsewhere in the engine cannot upset the counts.
    /// </summary>
    private List<(LogLevel Level, string Message)> Lines =>
        [.. _log.Lines.Where(l => l.Message.StartsWith("device:", StringComparison.Ordinal))];

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:player@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("/relative/path")] // parses as a file: address on Unix
    [InlineData("privacy.html")]
    [InlineData("//example.com/no-scheme")]
    [InlineData("http:///no-host")]
    [InlineData("http://x; rm -rf /")] // a host cannot hold ';' or spaces, so this is no address at all
    [InlineData("https://exa mple.com")]
    [InlineData("https://example.com\nwarning: forged line")]
    public void Anything_but_an_absolute_http_or_https_address_is_refused_with_a_warning(string? url)
    {
        Assert.False(DeviceInfo.OpenUrl(url));

        // A refusal happens before the opener is called and leaves exactly one warning. One case
        // has a line break in the address, and the message must still stay on one line.
        Assert.Empty(_opener.Opened);
        (LogLevel level, string message) = Assert.Single(Lines);
        Assert.Equal(LogLevel.Warning, level);
        Assert.DoesNotContain('\n', message);
    }

    [Theory]
    [InlineData("https://example.com/privacy", "https://example.com/privacy")]
    [InlineData("HTTP://Example.COM", "http://example.com/")]
    [InlineData("http://example.com/x; rm -rf /", "http://example.com/x;%20rm%20-rf%20/")]
    [InlineData("https://example.com/$(id)`id`'\"", "https://example.com/$(id)%60id%60'%22")]
    [InlineData("https://play.example.com/store/apps/details?id=com.velmar.horse&hl=en", "https://play.example.com/store/apps/details?id=com.velmar.horse&hl=en")]
    public void Web_addresses_are_handed_over_whole_in_their_normalised_form(string url, string handedOver)
    {
        Assert.True(DeviceInfo.OpenUrl(url));

        Uri opened = Assert.Single(_opener.Opened);
        // AbsoluteUri is the form compared: scheme and host in lower case, "/" added after a bare
        // host, a space as %20, a backtick as %60 and a double quote as %22. Characters such as ;
        // $ ( ) and ' stay as they are.
        Assert.Equal(handedOver, opened.AbsoluteUri);
        Assert.Empty(Lines);
    }

    [Fact]
    public void With_no_browser_the_player_sees_a_short_toast_and_a_refused_address_shows_none()
    {
        // Toasts are static, so they are cleared before the test, to make the empty check
        // meaningful, and again after it.
        Hoofbeat.Engine.UI.Toasts.Clear();
        _opener.BrowserInstalled = false;

        // Tried while the browser is missing, so the absent toast is due to the refusal. The valid
        // address below does reach the opener, whose false answer brings up the toast.
        Assert.False(DeviceInfo.OpenUrl("javascript:alert(1)"));
        Assert.False(Hoofbeat.Engine.UI.Toasts.TryGetCurrent(out _));
        Assert.False(DeviceInfo.OpenUrl("https://example.com/privacy"));

        Assert.True(Hoofbeat.Engine.UI.Toasts.TryGetCurrent(out Hoofbeat.Engine.UI.Toast toast));
        Assert.Equal(DeviceInfo.NoBrowserToast, toast.Message);
        Assert.Equal(Hoofbeat.Engine.UI.Toasts.ShortSeconds, toast.DurationSeconds);
        Hoofbeat.Engine.UI.Toasts.Clear();
    }

    [Fact]
    public void The_system_opener_gets_the_address_as_its_only_argument_and_no_shell()
    {
        var address = new Uri("http://example.com/x; rm -rf /");

        System.Diagnostics.ProcessStartInfo start = SystemUrlOpener.CreateStartInfo(address);

        if (OperatingSystem.IsWindows())
        {
            // ShellExecute of a URL: the browser registered for http, not cmd.exe.
            Assert.True(start.UseShellExecute);
            Assert.Equal(address.AbsoluteUri, start.FileName);
            Assert.Empty(start.ArgumentList);
        }
        else
        {
            Assert.False(start.UseShellExecute);
            Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", start.FileName);
            // The whole address is one list element, so the semicolon in it separates nothing.
            // Arguments must stay empty, because a process cannot be started with both Arguments
            // and ArgumentList filled.
            Assert.Equal(["http://example.com/x;%20rm%20-rf%20/"], start.ArgumentList);
            Assert.Empty(start.Arguments);
        }
    }
}
