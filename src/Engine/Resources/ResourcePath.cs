namespace Hoofbeat.Engine.Resources;

/// <summary>
/// Checks an asset path ("Configurations/SDKConfiguration"): relative, '/'-separated, no empty,
/// "." or ".." segments, no characters a file name cannot hold. Anything else could reach
/// outside the resource folder.
/// </summary>
internal static class ResourcePath
{
    private static readonly char[] s_invalidNameChars = Path.GetInvalidFileNameChars();

    public static bool TryValidate(string? path, out string problem)
    {
        problem = "";
        if (string.IsNullOrWhiteSpace(path))
        {
            problem = "the path is empty";
            return false;
        }

        if (Path.IsPathRooted(path) || path.Contains('\\', StringComparison.Ordinal) || path.Contains(':', StringComparison.Ordinal))
        {
            problem = "the path must be relative and use '/' between folders";
            return false;
        }

        foreach (string segment in path.Split('/'))
        {
            if (segment.Length == 0 || segment == "." || segment == "..")
            {
                problem = "the path has an empty, '.' or '..' part";
                return false;
            }

            if (segment.IndexOfAny(s_invalidNameChars) >= 0)
            {
                problem = "the path holds a character file names cannot";
                return false;
            }
        }

        return true;
    }

    /// <summary>The JSON file for a valid path under root, or null if it would land outside root.</summary>
    public static string? FileFor(string root, string path)
    {
        string fullRoot = Path.GetFullPath(root);
        string file = Path.GetFullPath(Path.Combine(fullRoot, path + ResourceLoader.FileExtension));
        string prefix = Path.EndsInDirectorySeparator(fullRoot) ? fullRoot : fullRoot + Path.DirectorySeparatorChar;
        return file.StartsWith(prefix, StringComparison.Ordinal) ? file : null;
    }

    /// <summary>The path as shown in a log line: control characters escaped, long paths cut.</summary>
    public static string Printable(string? path)
    {
        if (path is null)
        {
            return "(null)";
        }

        var text = new System.Text.StringBuilder(Math.Min(path.Length, 120));
        foreach (char c in path)
        {
            if (text.Length >= 120)
            {
                text.Append('…');
                break;
            }

            text.Append(char.IsControl(c) ? '?' : c);
        }

        return text.ToString();
    }
}
