using System.Globalization;

namespace Hoofbeat.Desktop.Measuring;

/// <summary>
/// The launcher's own measuring switches, taken out of the command line before the engine's
/// switches are parsed: <c>--frame-stats</c>, <c>--uncapped</c>, <c>--autopilot LEVEL</c>, <c>--running-autopilot LEVEL</c>,
/// <c>--autobuy</c>, <c>--editor-command NAME</c>, and for scripts that drive the real window <c>--ride-assist</c> and
/// <c>--controls-file FILE</c>.
/// </summary>
internal sealed class ExtraSwitches
{
    public const string Usage =
        "  --frame-stats       at quit, print the median and p99 frame time and the frames per second\n" +
        "                      (with --autopilot, of the ride only)\n" +
        "  --uncapped          no vsync, no frame-rate cap (to measure frame cost)\n" +
        "  --autopilot LEVEL   ride Riding level LEVEL (1-10) by autopilot to its finish, then quit\n" +
        "  --running-autopilot LEVEL  with --scene Running: run Running level LEVEL (1-10) by autopilot, then quit\n" +
        "  --ride-assist       the autopilot rides each Riding or Running level the player starts, once Select is pressed\n" +
        "  --controls-file F   keep file F listing the controls a player can press now (name, path, label, rect)\n" +
        "  --autobuy           from the main menu, buy every horse for coins that the coins reach, then quit\n" +
        "  --editor-command C  run the designer command C (ConvertShader, FetchChildMaterials, ...) on each scene as it loads\n" +
        "  --wild-autopilot    in the Wild scene, ride the chosen horse unattended (coins, a goal, barrels) run after run\n" +
        "  --open-garage       open the main menu's garage once the menu is up (for frame-rate runs)\n" +
        "  --wild-area AREA    with --wild-autopilot: ride Wild area AREA (1-2)";

    /// <summary>The Wild areas the game ships (area-01 and area-02).</summary>
    public const int WildAreaCount = 2;

    public bool FrameStats { get; private set; }

    public bool Uncapped { get; private set; }

    /// <summary>The Riding level (1-based) the autopilot rides; null without <c>--autopilot</c>.</summary>
    public int? AutopilotLevel { get; private set; }

    /// <summary>The Running level (1-based) the Running autopilot runs; null without <c>--running-autopilot</c>.</summary>
    public int? RunningAutopilotLevel { get; private set; }

    public bool RideAssist { get; private set; }

    /// <summary>Where the pressable controls are listed; null without <c>--controls-file</c>.</summary>
    public string? ControlsFile { get; private set; }

    /// <summary>Buy horses from the main menu's garage unattended (<c>--autobuy</c>).</summary>
    public bool AutoBuy { get; private set; }

    /// <summary>The designer command run on each loaded scene (<c>--editor-command NAME</c>); null without it.</summary>
    public string? EditorCommand { get; private set; }

    /// <summary>The Wild autopilot rides each Wild run (<c>--wild-autopilot</c>, with <c>--scene Wild</c> for frame-rate runs).</summary>
    public bool WildAutopilot { get; private set; }

    /// <summary>Open the garage once the main menu is up (<c>--open-garage</c>).</summary>
    public bool OpenGarage { get; private set; }

    /// <summary>The Wild area (1-based) the Wild autopilot rides; null without <c>--wild-area</c> (the saved choice).</summary>
    public int? WildArea { get; private set; }

    /// <summary>The switches left for the engine's parser, in their order.</summary>
    public IReadOnlyList<string> Rest { get; private set; } = [];

    /// <summary>Takes the measuring switches out of <paramref name="args"/>; a bad value is an error.</summary>
    public static ExtraSwitches Parse(IReadOnlyList<string> args, int levelCount, out string? error)
    {
        var switches = new ExtraSwitches();
        var rest = new List<string>(args.Count);
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--frame-stats":
                    switches.FrameStats = true;
                    break;
                case "--uncapped":
                    switches.Uncapped = true;
                    break;
                case "--ride-assist":
                    switches.RideAssist = true;
                    break;
                case "--controls-file":
                    string? file = i + 1 < args.Count ? args[++i] : null;
                    if (string.IsNullOrWhiteSpace(file) || file.StartsWith("--", StringComparison.Ordinal))
                    {
                        error = "--controls-file takes the path of the file to keep the control list in";
                        return switches;
                    }

                    switches.ControlsFile = Path.GetFullPath(file);
                    break;
                case "--autobuy":
                    switches.AutoBuy = true;
                    break;
                case "--editor-command":
                    string? command = i + 1 < args.Count ? args[++i] : null;
                    if (string.IsNullOrWhiteSpace(command) || command.StartsWith("--", StringComparison.Ordinal))
                    {
                        error = "--editor-command takes the name of a designer command";
                        return switches;
                    }

                    switches.EditorCommand = command;
                    break;
                case "--wild-autopilot":
                    switches.WildAutopilot = true;
                    break;
                case "--open-garage":
                    switches.OpenGarage = true;
                    break;
                case "--wild-area":
                    if (!TakeNumber(args, ref i, "--wild-area takes a Wild area", WildAreaCount, out int area, out error))
                    {
                        return switches;
                    }

                    switches.WildArea = area;
                    break;
                case "--autopilot":
                    if (!TakeNumber(args, ref i, "--autopilot takes a Riding level", levelCount, out int level, out error))
                    {
                        return switches;
                    }

                    switches.AutopilotLevel = level;
                    break;
                case "--running-autopilot":
                    if (!TakeNumber(args, ref i, "--running-autopilot takes a Running level", levelCount, out int runningLevel, out error))
                    {
                        return switches;
                    }

                    switches.RunningAutopilotLevel = runningLevel;
                    break;
                default:
                    rest.Add(args[i]);
                    break;
            }
        }

        switches.Rest = rest;
        return switches;
    }

    // The number after a switch, from 1 to max; otherwise the error names the switch and what it got.
    private static bool TakeNumber(IReadOnlyList<string> args, ref int i, string takes, int max, out int value, out string? error)
    {
        string? text = i + 1 < args.Count ? args[++i] : null;
        if (text is null || !int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) || value < 1 || value > max)
        {
            value = 0;
            error = takes + " from 1 to " + max + (text is null ? "" : ", not '" + text + "'");
            return false;
        }

        error = null;
        return true;
    }
}
