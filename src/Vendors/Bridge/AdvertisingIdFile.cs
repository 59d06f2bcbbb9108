using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Vendors.Bridge;

/// <summary>
/// The desktop's advertising id: a random GUID made on first use and kept in the data folder, so
/// every later call and every later launch answers the same id, as a phone does until its owner
/// resets it. The file is readable by the player only, since the id tracks them across apps.
/// </summary>
public static class AdvertisingIdFile
{
    public const string FileName = "advertising-id.txt";

    private static readonly object s_gate = new();

    // The id of this run when the file could not be written, so every call still answers one id.
    private static (string Path, string Id)? s_unkept;

    public static string FilePath => DataFolder.Combine(FileName);

    public static string ReadOrCreate()
    {
        lock (s_gate)
        {
            string path = FilePath;
            if (s_unkept is { } unkept && unkept.Path == path)
            {
                return unkept.Id;
            }

            if (TryRead(path, out string? id, out bool damaged))
            {
                return id;
            }

            string fresh = Guid.NewGuid().ToString("D");
            try
            {
                if (damaged)
                {
                    Log.Warning($"bridge: {FileName} in the data folder held no valid id; it now holds a new one");
                    Write(path, fresh, replace: true);
                    return fresh;
                }

                // Another process may create the file at the same moment: the first one wins and
                // both answer its id.
                if (!Write(path, fresh, replace: false) && TryRead(path, out string? theirs, out _))
                {
                    return theirs;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A full disk must not stop the vendors starting: the id lives for this run only.
                Log.Error($"bridge: could not keep the advertising id in {FileName} ({e.Message}); this run answers a new id that is not kept");
                s_unkept = (path, fresh);
            }

            return fresh;
        }
    }

    private static bool TryRead(string path, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? id, out bool damaged)
    {
        id = null;
        damaged = false;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return false;
        }

        if (Guid.TryParseExact(text.Trim(), "D", out Guid parsed))
        {
            id = parsed.ToString("D");
            return true;
        }

        damaged = true;
        return false;
    }

    /// <summary>Writes the id whole (temporary file, flush, rename); false when replace is off and the file exists.</summary>
    private static bool Write(string path, string id, bool replace)
    {
        string folder = Path.GetDirectoryName(path)!;
        string temp = Path.Combine(folder, FileName + "." + Path.GetRandomFileName() + ".tmp");
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            }

            using (var stream = new FileStream(temp, options))
            using (var writer = new StreamWriter(stream))
            {
                writer.Write(id);
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: replace);
            return true;
        }
        catch (IOException) when (!replace && File.Exists(path))
        {
            return false;
        }
        finally
        {
            File.Delete(temp);
        }
    }
}
