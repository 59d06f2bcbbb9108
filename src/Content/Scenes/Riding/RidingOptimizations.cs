using Hoofbeat.Content.Levels;
using MobileOptimization;

namespace Hoofbeat.Content.Scenes.Riding;

/// <summary>What a Riding level leaves out on weak machines: the finish arch is decoration only (the finish gate's volume and banner stay).</summary>
public static class RidingOptimizations
{
    public static readonly OptimizationEntry[] Level =
    [
        new("Finish arch", ObjectsAction.Disable, 1, 2),
    ];
}
