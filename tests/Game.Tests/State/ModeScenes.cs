using Hoofbeat.Game.Tests.Riding;
using Hoofbeat.Game.Tests.Running;
using Hoofbeat.Game.Tests.Wild;

namespace Hoofbeat.Game.Tests.State;

/// <summary>A mode's scene as the game builds it, opened at a course (1-based) through that mode's rig.</summary>
internal static class ModeScenes
{
    public static IDisposable Open(GameModes mode, int level, int? memoryMb = null) => mode switch
    {
        GameModes.Running => new RunningRig(level, memoryMb: memoryMb),
        GameModes.Wild => new WildRig(level, memoryMb: memoryMb),
        _ => new RidingRig(level, memoryMb: memoryMb),
    };
}
