/*
 * Pins how ExtraSwitches.Parse splits a command line: the switches it knows become properties, and
 * the other arguments stay in Rest in their order. The 10 passed to each call is the highest
 * autopilot level, as the expected messages show. A bad value is reported through the out
 * parameter, not by an exception, so the tests check error before or beside the properties.
 */
using Hoofbeat.Desktop.Measuring;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Desktop.Tests;

public sealed class ExtraSwitchesTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    [Fact]
    public void The_measuring_switches_are_taken_out_and_the_rest_kept_in_order()
    {
        // The 7 leaves with --autopilot as its value, whereas 90 stays in Rest because --frames is
        // not one of the switches taken here.
        ExtraSwitches switches = ExtraSwitches.Parse(["--scene", "Riding", "--frame-stats", "--autopilot", "7", "--uncapped", "--frames", "90"], 10, out string? error);

        Assert.Null(error);
        Assert.True(switches.FrameStats);
        Assert.True(switches.Uncapped);
        Assert.Equal(7, switches.AutopilotLevel);
        Assert.Equal(["--scene", "Riding", "--frames", "90"], switches.Rest);
    }

    [Fact]
    public void Autobuy_and_the_open_garage_are_taken_out_and_switched_on()
    {
        ExtraSwitches switches = ExtraSwitches.Parse(["--scene", "MainMenu", "--autobuy", "--open-garage", "--headless"], 10, out string? error);

        Assert.Null(error);
        Assert.True(switches.AutoBuy);
        Assert.True(switches.OpenGarage);
        Assert.Equal(["--scene", "MainMenu", "--headless"], switches.Rest);
    }

    [Fact]
    public void The_Wild_autopilot_is_taken_out_and_switched_on()
    {
        ExtraSwitches switches = ExtraSwitches.Parse(["--scene", "Wild", "--wild-autopilot", "--frame-stats"], 10, out string? error);

        Assert.Null(error);
        Assert.True(switches.WildAutopilot);
        // Switching the autopilot on chooses no area: null means that --wild-area was not given.
        Assert.Null(switches.WildArea);
        Assert.Equal(["--scene", "Wild"], switches.Rest);
    }

    /// <summary>
    /// A bar separates the arguments, so "--wild-area|2" is parsed as two and "--wild-area" as one
    /// with its value missing. Only a value that is present but wrong is quoted at the end of the
    /// message. The upper bound of 2 is independent of the 10 passed in.
    /// </summary>
    [Theory]
    [InlineData("--wild-area|2", 2, null)]
    [InlineData("--wild-area|1", 1, null)]
    [InlineData("--wild-area|3", null, "--wild-area takes a Wild area from 1 to 2, not '3'")]
    [InlineData("--wild-area|0", null, "--wild-area takes a Wild area from 1 to 2, not '0'")]
    [InlineData("--wild-area", null, "--wild-area takes a Wild area from 1 to 2")]
    public void The_Wild_area_is_one_of_the_shipped_areas(string commandLine, int? area, string? message)
    {
        ExtraSwitches switches = ExtraSwitches.Parse(commandLine.Split('|'), 10, out string? error);

        Assert.Equal(message, error);
        Assert.Equal(area, switches.WildArea);
    }

    [Fact]
    public void Without_them_nothing_is_switched_on()
    {
        ExtraSwitches switches = ExtraSwitches.Parse(["--headless"], 10, out string? error);

        Assert.Null(error);
        Assert.False(switches.FrameStats);
        Assert.False(switches.Uncapped);
        Assert.False(switches.AutoBuy);
        Assert.False(switches.WildAutopilot);
        Assert.Null(switches.AutopilotLevel);
        Assert.Equal(["--headless"], switches.Rest);
    }

    /// <summary>
    /// The rows 0 and 11 sit just outside the range. A switch that follows --autopilot is read as
    /// its value, so "--scene" is reported as a bad level and not skipped.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autopilot" }, "--autopilot takes a Riding level from 1 to 10")]
    [InlineData(new[] { "--autopilot", "0" }, "--autopilot takes a Riding level from 1 to 10, not '0'")]
    [InlineData(new[] { "--autopilot", "11" }, "--autopilot takes a Riding level from 1 to 10, not '11'")]
    [InlineData(new[] { "--autopilot", "--scene" }, "--autopilot takes a Riding level from 1 to 10, not '--scene'")]
    [InlineData(new[] { "--autopilot", "-3" }, "--autopilot takes a Riding level from 1 to 10, not '-3'")]
    public void A_level_outside_the_levels_is_an_error(string[] args, string message)
    {
        ExtraSwitches switches = ExtraSwitches.Parse(args, 10, out string? error);

        Assert.Equal(message, error);
        Assert.Null(switches.AutopilotLevel);
    }

    [Fact]
    public void The_scripting_switches_name_a_full_path_for_the_controls_file()
    {
        ExtraSwitches switches = ExtraSwitches.Parse(["--ride-assist", "--controls-file", "controls.jsonl", "--offline"], 10, out string? error);

        Assert.Null(error);
        Assert.True(switches.RideAssist);
        // The relative name is resolved against the current directory during parsing, so the
        // expected path must be computed under that same directory.
        Assert.Equal(Path.GetFullPath("controls.jsonl"), switches.ControlsFile);
        Assert.Equal(["--offline"], switches.Rest);
    }

    /// <summary>
    /// The path may be missing, be another switch or be a single space. All three rows expect the
    /// same message, which, unlike the one for levels, does not quote the rejected value.
    /// </summary>
    [Theory]
    [InlineData("--controls-file")]
    [InlineData("--controls-file|--offline")]
    [InlineData("--controls-file| ")]
    public void A_controls_file_switch_without_a_path_is_an_error(string commandLine)
    {
        ExtraSwitches.Parse(commandLine.Split('|'), 10, out string? error);

        Assert.Equal("--controls-file takes the path of the file to keep the control list in", error);
    }
}
