namespace Hoofbeat.Engine.Input;

/// <summary>
/// Which of several connected pads drives the game: the last one used. A pad counts as used in a
/// frame when a button is held or a stick is pushed; the driving pad keeps the game while it is
/// in use, and another takes over the first frame it is used while the driving one rests. A pad
/// that goes away hands over to the first one still there.
/// </summary>
public sealed class ActiveGamepad
{
    public const int MaxPads = 4;

    /// <summary>The driving pad's index, or -1 when none is connected.</summary>
    public int Index { get; private set; } = -1;

    /// <summary>Takes this frame's state of every pad slot; returns <see cref="Index"/>.</summary>
    public int Update(ReadOnlySpan<bool> connected, ReadOnlySpan<bool> used)
    {
        if (Index < 0 || Index >= connected.Length || !connected[Index])
        {
            Index = connected.IndexOf(true);
        }

        if (Index >= 0 && used[Index])
        {
            return Index;
        }

        for (int i = 0; i < connected.Length; i++)
        {
            if (connected[i] && used[i])
            {
                Index = i;
                break;
            }
        }

        return Index;
    }
}
