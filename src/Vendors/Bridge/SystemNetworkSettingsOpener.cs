using System.ComponentModel;
using System.Diagnostics;

namespace Hoofbeat.Vendors.Bridge;

/// <summary>
/// Opens the desktop's network settings: NetworkManager's connection editor, else GNOME's Wi-Fi
/// settings, whichever is found first on the search path. The tool is started directly with
/// its arguments as a list, never through a shell, and only from absolute folders of the path
/// (a relative entry such as "." would run whatever the working folder holds).
/// </summary>
public sealed class SystemNetworkSettingsOpener : INetworkSettingsOpener
{
    public static readonly SystemNetworkSettingsOpener Instance = new(searchPath: null);

    private static readonly (string Tool, string[] Arguments)[] s_tools =
    [
        ("nm-connection-editor", []),
        ("gnome-control-center", ["wifi"]),
    ];

    private readonly string? _searchPath;

    /// <param name="searchPath">Folders to look in, separated as in PATH; null reads PATH at each call.</param>
    public SystemNetworkSettingsOpener(string? searchPath)
    {
        _searchPath = searchPath;
    }

    public bool TryOpen(out string problem)
    {
        if (OperatingSystem.IsWindows())
        {
            problem = "no network settings tool is known on this system";
            return false;
        }

        string searchPath = _searchPath ?? Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach ((string tool, string[] arguments) in s_tools)
        {
            string? file = Find(tool, searchPath);
            if (file is null)
            {
                continue;
            }

            var start = new ProcessStartInfo(file) { UseShellExecute = false };
            foreach (string argument in arguments)
            {
                start.ArgumentList.Add(argument);
            }

            try
            {
                using Process? process = Process.Start(start);
                problem = "";
                return true;
            }
            catch (Win32Exception e)
            {
                problem = $"{tool} did not start: {e.Message}";
                return false;
            }
        }

        problem = "neither nm-connection-editor nor gnome-control-center is on the path";
        return false;
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static string? Find(string tool, string searchPath)
    {
        foreach (string folder in searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathFullyQualified(folder))
            {
                continue;
            }

            string candidate = Path.Combine(folder, tool);
            if (File.Exists(candidate) && IsExecutable(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static bool IsExecutable(string file)
    {
        const UnixFileMode AnyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        return (File.GetUnixFileMode(file) & AnyExecute) != 0;
    }
}
