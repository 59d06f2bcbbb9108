using System.Text;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Raylib;

namespace Hoofbeat.Desktop;

/// <summary>
/// The freedesktop launcher file (hoofbeat.desktop) and its icon (hoofbeat.png) beside the
/// executable, so a file manager or a menu editor shows the game with its name and horseshoe.
/// The file names this folder's executable by its full path, so both are (re)written at launch
/// when they are missing or name another place; a read-only folder costs one log line.
/// </summary>
internal static class DesktopEntry
{
    public const string FileName = "hoofbeat.desktop";
    public const string IconFileName = "hoofbeat.png";

    /// <summary>The entry's text for an executable (and its arguments) and an icon file.</summary>
    public static string Text(IReadOnlyList<string> command, string iconPath)
    {
        ArgumentNullException.ThrowIfNull(command);
        var exec = new StringBuilder();
        for (int i = 0; i < command.Count; i++)
        {
            if (i > 0)
            {
                exec.Append(' ');
            }

            exec.Append(QuoteArgument(command[i]));
        }

        return "[Desktop Entry]\n"
            + "Type=Application\n"
            + "Version=1.5\n"
            + "Name=Hoofbeat\n"
            + "Comment=Ride a horse through stunt courses\n"
            + "Exec=" + EscapeValue(exec.ToString()) + "\n"
            + "Icon=" + EscapeValue(iconPath) + "\n"
            + "Terminal=false\n"
            + "Categories=Game;ActionGame;\n";
    }

    /// <summary>Writes the entry and the icon into <paramref name="folder"/> unless they are there already.</summary>
    public static void WriteBeside(string folder)
    {
        string entryPath = Path.Combine(folder, FileName);
        string iconPath = Path.Combine(folder, IconFileName);
        string apphost = Path.Combine(folder, OperatingSystem.IsWindows() ? "Hoofbeat.exe" : "Hoofbeat");
        IReadOnlyList<string> command = File.Exists(apphost) ? [apphost] : ["dotnet", Path.Combine(folder, "Hoofbeat.dll")];
        string text = Text(command, iconPath);
        try
        {
            if (!File.Exists(iconPath) && !WindowIcon.Export(iconPath))
            {
                Log.Info("desktop entry: the icon could not be written to " + iconPath);
            }

            if (!File.Exists(entryPath) || File.ReadAllText(entryPath) != text)
            {
                File.WriteAllText(entryPath, text);
                Log.Info("desktop entry: wrote " + entryPath);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info("desktop entry: not written beside the executable (" + e.Message + ")");
        }
    }

    // Inside the quotes the Exec key wants ", `, $ and \ escaped with a backslash.
    private static string QuoteArgument(string argument)
    {
        var quoted = new StringBuilder("\"");
        foreach (char c in argument)
        {
            if (c is '"' or '`' or '$' or '\\')
            {
                quoted.Append('\\');
            }

            quoted.Append(c);
        }

        return quoted.Append('"').ToString();
    }

    // String values escape the backslash again, and may not hold a line break.
    private static string EscapeValue(string value) =>
        value.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal).Replace("\r", "\\r", StringComparison.Ordinal);
}
