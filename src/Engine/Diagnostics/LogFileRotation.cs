namespace Hoofbeat.Engine.Diagnostics;

/// <summary>
/// One log file per launch: before a launch opens "hoofbeat.log", the earlier launches' files move
/// one place back ("hoofbeat.1.log" is the previous launch, "hoofbeat.2.log" the one before) and
/// the oldest beyond the kept count is deleted, so the folder never grows without bound.
/// A file that cannot be moved is left where it is (its launch's lines are appended to), with
/// one line saying so: rotating never keeps the game from starting.
/// </summary>
public static class LogFileRotation
{
    public const int KeptFiles = 5;

    /// <summary>
    /// Moves the earlier files back; returns the path the new launch writes to. A rotation that
    /// failed is told in <paramref name="problem"/>, for the new file's first line.
    /// </summary>
    public static string Rotate(string folder, string fileName, out string? problem, int keptFiles = KeptFiles)
    {
        problem = null;
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentException.ThrowIfNullOrWhiteSpace(fileName);
        ArgumentOutOfRangeException.ThrowIfLessThan(keptFiles, 1);
        Directory.CreateDirectory(folder);
        string current = Path.Combine(folder, fileName);
        try
        {
            // Numbered files past the kept count (the oldest, or left by a larger count) go.
            foreach (string stale in Directory.EnumerateFiles(folder, NumberedPattern(fileName)))
            {
                if (NumberOf(fileName, Path.GetFileName(stale)) is int number && number >= keptFiles - 1)
                {
                    File.Delete(stale);
                }
            }

            for (int number = keptFiles - 2; number >= 1; number--)
            {
                string from = Path.Combine(folder, Numbered(fileName, number));
                if (File.Exists(from))
                {
                    File.Move(from, Path.Combine(folder, Numbered(fileName, number + 1)));
                }
            }

            if (File.Exists(current) && keptFiles > 1)
            {
                File.Move(current, Path.Combine(folder, Numbered(fileName, 1)));
            }
            else if (keptFiles == 1)
            {
                File.Delete(current);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "log: the earlier log files in " + folder + " could not be rotated (" + e.Message + "); this launch appends to " + current;
        }

        return current;
    }

    /// <summary>"hoofbeat.log" with number 2 is "hoofbeat.2.log".</summary>
    public static string Numbered(string fileName, int number) =>
        Path.GetFileNameWithoutExtension(fileName) + "." + number.ToString(System.Globalization.CultureInfo.InvariantCulture) + Path.GetExtension(fileName);

    private static string NumberedPattern(string fileName) =>
        Path.GetFileNameWithoutExtension(fileName) + ".*" + Path.GetExtension(fileName);

    private static int? NumberOf(string fileName, string candidate)
    {
        string stem = Path.GetFileNameWithoutExtension(fileName) + ".";
        string extension = Path.GetExtension(fileName);
        if (!candidate.StartsWith(stem, StringComparison.Ordinal) || !candidate.EndsWith(extension, StringComparison.Ordinal))
        {
            return null;
        }

        string middle = candidate[stem.Length..^extension.Length];
        return int.TryParse(middle, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int number) ? number : null;
    }
}
