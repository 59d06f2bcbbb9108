using System.Runtime.CompilerServices;

namespace Hoofbeat.Vendors.Common;

/// <summary>
/// An event whose parameters are a path of texts (["Riding", "Lvl 3", "Complete"]), held as its
/// values while it waits in a stand-in's queue: the caller's thread copies the references, and
/// the thread that writes the file makes the line. A value, so queuing one allocates nothing.
/// </summary>
internal struct PathEvent
{
    /// <summary>The longest path held this way; a longer one is written out at once.</summary>
    public const int MaxTexts = 8;

    private PathTexts _texts;

    public PathEvent(DateTime time, int session, string name, ReadOnlySpan<string?> path)
    {
        if (path.Length > MaxTexts)
        {
            throw new ArgumentException("a held path has at most " + MaxTexts + " texts", nameof(path));
        }

        Time = time;
        Session = session;
        Name = name;
        Count = path.Length;
        path.CopyTo(_texts);
    }

    /// <summary>When it was reported (UTC).</summary>
    public DateTime Time { get; }

    public int Session { get; }

    public string Name { get; }

    public int Count { get; }

    /// <summary>Text <paramref name="index"/> of the path (0 to <see cref="Count"/> - 1).</summary>
    public readonly string? Text(int index) => (uint)index < (uint)Count ? _texts[index] : throw new ArgumentOutOfRangeException(nameof(index));

    [InlineArray(MaxTexts)]
    private struct PathTexts
    {
        private string? _first;
    }
}
