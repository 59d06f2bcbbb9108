using Hoofbeat.Content.Levels;
using MobileOptimization;

namespace Hoofbeat.Content.Scenes.Wild;

/// <summary>
/// What a Wild area leaves out on weak machines: its scenery (trees, hay, barn, rocks, tents and
/// their solids) is clutter around the play, not part of it; the ramps, props, pickups, goals and
/// the boundary stay.
/// </summary>
public static class WildOptimizations
{
    public static readonly OptimizationEntry[] Level =
    [
        new("Scenery", ObjectsAction.Disable, 1, 2),
    ];
}
