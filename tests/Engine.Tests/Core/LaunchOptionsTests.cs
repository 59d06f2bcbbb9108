/*
 * Checks how command-line switches become LaunchOptions. Parse reports a bad line through its out
 * parameter, which is null on success, so the tests compare the message instead of expecting an
 * exception.
 */
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Tests.Core;

public sealed class LaunchOptionsTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    [Fact]
    public void Every_switch_is_read_with_its_value()
    {
        // A screenshot path is accepted here because --frames is given as well; alone it is an
        // error.
        LaunchOptions o = LaunchOptions.Parse(
            ["--scene", "TestRide", "--width", "1920", "--height", "1080", "--fullscreen", "--data-dir", "/tmp/x",
             "--memory-mb", "2048", "--offline", "--frames", "300", "--screenshot", "/tmp/s.png", "--headless"],
            out string? error);
        Assert.Null(error);
        Assert.Equal(("TestRide", 1920, 1080, true, "/tmp/x"), (o.Scene, o.Width, o.Height, o.Fullscreen, o.DataDir));
        Assert.Equal((2048, true, 300, "/tmp/s.png", true), (o.MemoryMb, o.Offline, o.Frames, o.ScreenshotPath, o.Headless));
    }

    /// <summary>
    /// The word after a switch is its value unless it is itself a switch: "--offline" leaves
    /// --scene without one, whereas "-5" is taken as the value of --memory-mb and then fails the
    /// range. The messages are matched whole, so a change of wording or limits must be made here
    /// too.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown switch: --bogus")]
    [InlineData(new[] { "--width" }, "--width needs a value")]
    [InlineData(new[] { "--width", "wide" }, "--width takes a whole number from 320 to 16384, not 'wide'")]
    [InlineData(new[] { "--memory-mb", "-5" }, "--memory-mb takes a whole number from 64 to 1048576, not '-5'")]
    [InlineData(new[] { "--scene", "--offline" }, "--scene needs a value")]
    [InlineData(new[] { "--screenshot", "a.png" }, "--screenshot needs --frames N")]
    public void Bad_switches_are_reported_in_plain_words(string[] args, string expected)
    {
        LaunchOptions.Parse(args, out string? error);
        Assert.Equal(expected, error);
    }

    [Fact]
    public void No_switches_give_the_default_window()
    {
        LaunchOptions o = LaunchOptions.Parse([], out string? error);
        Assert.Null(error);
        Assert.Equal((1280, 720, false, false), (o.Width, o.Height, o.Fullscreen, o.Headless));
    }
}
