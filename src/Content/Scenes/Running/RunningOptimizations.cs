using Hoofbeat.Content.Levels;
using MobileOptimization;

namespace Hoofbeat.Content.Scenes.Running;

/// <summary>What a Running course leaves out on weak machines: the finish arch is decoration only (the finish gate's volume and banner stay).</summary>
public static class RunningOptimizations
{
    public static readonly OptimizationEntry[] Level =
    [
        new("Finish arch", ObjectsAction.Disable, 1, 2),
    ];
}
