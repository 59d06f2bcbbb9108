using System.Globalization;
using System.Text;

namespace Hoofbeat.Desktop.Measuring;

/// <summary>
/// The frames of a run that took longer than a limit: how many, and the longest few with their
/// frame number and their time since the run began, so a hitch can be matched with the log.
/// Kept in fixed arrays: recording allocates nothing.
/// </summary>
internal sealed class SlowFrameList
{
    private readonly double _limitSeconds;
    private readonly long[] _frames;
    private readonly double[] _seconds;
    private readonly double[] _at;
    private int _kept;

    public SlowFrameList(double limitSeconds, int longestKept)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(longestKept);
        _limitSeconds = limitSeconds;
        _frames = new long[longestKept];
        _seconds = new double[longestKept];
        _at = new double[longestKept];
    }

    /// <summary>Frames over the limit so far.</summary>
    public int Count { get; private set; }

    public void Record(long frame, double seconds, double atSeconds)
    {
        if (!(seconds > _limitSeconds))
        {
            return;
        }

        Count++;
        int slot = _kept;
        if (_kept == _frames.Length)
        {
            // Full: the new frame replaces the shortest kept one if it is longer.
            slot = 0;
            for (int i = 1; i < _kept; i++)
            {
                if (_seconds[i] < _seconds[slot])
                {
                    slot = i;
                }
            }

            if (_seconds[slot] >= seconds)
            {
                return;
            }
        }
        else
        {
            _kept++;
        }

        _frames[slot] = frame;
        _seconds[slot] = seconds;
        _at[slot] = atSeconds;
    }

    /// <summary>"slow frames: N over L ms; frame F at T s: M ms, ..." in frame order.</summary>
    public string Summary()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"slow frames: {Count} over {_limitSeconds * 1000.0:0.#} ms");
        int[] order = [.. Enumerable.Range(0, _kept).OrderBy(i => _frames[i])];
        for (int k = 0; k < order.Length; k++)
        {
            int i = order[k];
            text.Append(k == 0 ? "; " : ", ");
            text.Append(CultureInfo.InvariantCulture, $"frame {_frames[i]} at {_at[i]:0.00} s: {_seconds[i] * 1000.0:0.0} ms");
        }

        return text.ToString();
    }
}
