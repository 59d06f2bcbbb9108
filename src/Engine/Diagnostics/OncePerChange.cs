namespace Hoofbeat.Engine.Diagnostics;

/// <summary>
/// Remembers the last line written under each subject, so a line that would repeat on every frame
/// or every read is written once and again only when it says something new. Safe from any thread.
/// </summary>
public sealed class OncePerChange
{
    private readonly Dictionary<string, string> _last = new(StringComparer.Ordinal);

    /// <summary>True when <paramref name="line"/> differs from the last one seen for <paramref name="subject"/> (and remembers it).</summary>
    public bool IsNew(string subject, string line)
    {
        ArgumentNullException.ThrowIfNull(subject);
        ArgumentNullException.ThrowIfNull(line);
        lock (_last)
        {
            if (_last.TryGetValue(subject, out string? last) && string.Equals(last, line, StringComparison.Ordinal))
            {
                return false;
            }

            _last[subject] = line;
            return true;
        }
    }

    /// <summary>Forgets every subject, so each writes its next line again.</summary>
    public void Clear()
    {
        lock (_last)
        {
            _last.Clear();
        }
    }
}
