using System.Globalization;

namespace Hoofbeat.Engine.Storage;

/// <summary>
/// Moves a file that could not be read out of the way, so a clean start cannot overwrite what
/// might still be recovered by hand. The new name carries the UTC time
/// (prefs.json.damaged-20261223T051500Z); an existing file of that name is never overwritten.
/// </summary>
public static class DamagedFile
{
    private const int MaxAttempts = 100;

    /// <summary>Renames the file (or folder) and returns its new path.</summary>
    /// <exception cref="IOException">The file could not be renamed.</exception>
    public static string SetAside(string path, DateTime utcNow) => Place(path, utcNow, static (source, target) =>
    {
        if (Directory.Exists(source))
        {
            Directory.Move(source, target);
        }
        else
        {
            File.Move(source, target, overwrite: false);
        }
    });

    /// <summary>Copies the file beside itself under the damaged name, leaving it in place, and returns the copy's path.</summary>
    /// <exception cref="IOException">The copy could not be made.</exception>
    public static string KeepCopy(string path, DateTime utcNow) =>
        Place(path, utcNow, static (source, target) => File.Copy(source, target, overwrite: false));

    private static string Place(string path, DateTime utcNow, Action<string, string> put)
    {
        string stamp = utcNow.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string baseName = path + ".damaged-" + stamp;
        for (int attempt = 1; ; attempt++)
        {
            string target = attempt == 1 ? baseName : baseName + "-" + attempt.ToString(CultureInfo.InvariantCulture);
            if (File.Exists(target) || Directory.Exists(target))
            {
                if (attempt >= MaxAttempts)
                {
                    throw new IOException($"No free name to set {path} aside under ({baseName}-N taken up to {MaxAttempts}).");
                }

                continue;
            }

            try
            {
                put(path, target);
                return target;
            }
            catch (IOException) when ((File.Exists(target) || Directory.Exists(target)) && attempt < MaxAttempts)
            {
                // Someone took the name between the check and the move: try the next one.
            }
        }
    }
}
