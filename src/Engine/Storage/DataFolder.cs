using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Storage;

/// <summary>
/// The user's data folder: preferences, vendor logs and settings live here. Defaults to
/// $XDG_DATA_HOME/hoofbeat, else ~/.local/share/hoofbeat (the platform's local application
/// data folder outside Linux); the --data-dir switch and tests override it.
/// </summary>
public static class DataFolder
{
    public const string FolderName = "hoofbeat";

    // The override (--data-dir, a test's folder) belongs to the session; the default is read from the environment.
    private static readonly SessionLocal<FolderState> s_state = new(static () => new FolderState());

    private static FolderState S => s_state.Value;

    /// <summary>The folder used when nothing overrides it, read from the environment each time.</summary>
    public static string DefaultPath => System.IO.Path.Combine(UserDataRoot(), FolderName);

    public static bool IsOverridden
    {
        get
        {
            FolderState s = S;
            lock (s)
            {
                return s.Override is not null;
            }
        }
    }

    /// <summary>The data folder, created on first use.</summary>
    public static string Path
    {
        get
        {
            FolderState s = S;
            lock (s)
            {
                if (s.Created is null)
                {
                    string path = s.Override ?? DefaultPath;
                    Directory.CreateDirectory(path);
                    s.Created = path;
                }

                return s.Created;
            }
        }
    }

    /// <summary>Uses another folder from now on (a relative path is taken from the working folder).</summary>
    public static void Override(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        string full = System.IO.Path.GetFullPath(path);
        FolderState s = S;
        lock (s)
        {
            s.Override = full;
            s.Created = null;
        }
    }

    /// <summary>
    /// The full path of a file directly inside the data folder. Refuses anything that could point
    /// elsewhere: separators, "..", rooted names, characters the file system does not allow.
    /// </summary>
    public static string Combine(string fileName)
    {
        if (!IsPlainFileName(fileName))
        {
            throw new ArgumentException(
                $"'{fileName}' is not a plain file name; the data folder only holds files directly inside it.",
                nameof(fileName));
        }

        return System.IO.Path.Combine(Path, fileName);
    }

    public static bool IsPlainFileName(string? fileName) =>
        !string.IsNullOrWhiteSpace(fileName)
        && fileName != "."
        && !fileName.Contains("..", StringComparison.Ordinal)
        && fileName.IndexOfAny(['/', '\\']) < 0
        && fileName.IndexOfAny(System.IO.Path.GetInvalidFileNameChars()) < 0
        && !System.IO.Path.IsPathRooted(fileName);

    private static string UserDataRoot()
    {
        if (!OperatingSystem.IsLinux())
        {
            return Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        }

        // The base directory rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathFullyQualified(xdg))
        {
            return xdg;
        }

        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(home))
        {
            // A shared fallback such as /tmp could be planted by another user; ask instead.
            throw new InvalidOperationException("No home folder is known for the data folder; pass --data-dir.");
        }

        return System.IO.Path.Combine(home, ".local", "share");
    }

    private sealed class FolderState
    {
        public string? Override;
        public string? Created;
    }
}
