using System.Numerics;
using Hoofbeat.Engine.Core;
using MobileOptimization;

namespace Hoofbeat.Content.Levels;

/// <summary>One line of a mode's optimisation list: what to do to an object of a built level (a child of the level's root, by name) on machines with this much memory (whole gigabytes; 8 means 8 or more).</summary>
public sealed record OptimizationEntry(string Target, ObjectsAction Action, int LowestGb, int HighestGb);

/// <summary>Gives a built level its mode's <see cref="OptimizeForMobile"/> list, which acts as the level comes alive.</summary>
public static class LevelOptimization
{
    public const string ObjectName = "OptimizeForMobile";

    public static void Add(SceneObject levelRoot, IReadOnlyList<OptimizationEntry> list)
    {
        ArgumentNullException.ThrowIfNull(levelRoot);
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0)
        {
            return;
        }

        var entries = new ObjectOptimization[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            OptimizationEntry line = list[i];
            entries[i] = new ObjectOptimization
            {
                Action = line.Action,
                RamRange = new Vector2(line.LowestGb, line.HighestGb),
                TargetObj = levelRoot.Transform.FindChild(line.Target)?.SceneObject,
            };
        }

        // Filled in while inactive: the list runs when the component wakes, so it must be whole by then.
        var holder = new SceneObject(ObjectName, levelRoot);
        holder.SetActive(false);
        holder.AddComponent<OptimizeForMobile>().m_ObjectsToOptimize = entries;
        holder.SetActive(true);
    }
}
