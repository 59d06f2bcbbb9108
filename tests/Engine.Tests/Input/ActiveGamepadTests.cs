using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Tests.Input;

public sealed class ActiveGamepadTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    // Each step: which of four slots are connected and which are in use ("c" connected, "u" in use, "-" absent).
    [Theory]
    [InlineData(new[] { "cc--" }, new[] { 0 })] // the first connected pad drives until another is used
    [InlineData(new[] { "cu--", "cc--", "uc--" }, new[] { 1, 1, 0 })] // the last one used keeps it while all rest
    [InlineData(new[] { "uu--" }, new[] { 0 })] // both at once: the driving one keeps it
    [InlineData(new[] { "cu--", "-c--" }, new[] { 1, 1 })]
    [InlineData(new[] { "cu--", "c---" }, new[] { 1, 0 })] // the driving pad unplugged: the first one left
    [InlineData(new[] { "----", "--c-" }, new[] { -1, 2 })]
    public void The_last_pad_used_drives(string[] frames, int[] expected)
    {
        var active = new ActiveGamepad();
        var chosen = new List<int>();
        foreach (string frame in frames)
        {
            bool[] connected = new bool[ActiveGamepad.MaxPads];
            bool[] used = new bool[ActiveGamepad.MaxPads];
            for (int i = 0; i < frame.Length; i++)
            {
                connected[i] = frame[i] != '-';
                used[i] = frame[i] == 'u';
            }

            chosen.Add(active.Update(connected, used));
        }

        Assert.Equal(expected, chosen);
    }
}
