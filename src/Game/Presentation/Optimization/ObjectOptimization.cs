using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Device;

namespace MobileOptimization;

/// <summary>One entry of a scene's optimisation list: an action on a target for devices in a memory range (whole gigabytes).</summary>
[Serializable]
public sealed class ObjectOptimization
{
    public ObjectsAction Action = ObjectsAction.Enable;

    /// <summary>x = lowest, y = highest gigabytes; y = 8 means 8 or more.</summary>
    public Vector2 RamRange = new(1f, 4f);

    public SceneObject? TargetObj;

    /// <summary>Whether the device's memory falls in <see cref="RamRange"/>.</summary>
    public bool DeviceRamIsValid() => RamMatches(DeviceInfo.SystemMemoryMb);

    /// <summary>g = MB / 1024 rounded up (3,700 MB is 4); x ≤ g ≤ y, or y is exactly 8 and g is above 7.</summary>
    public bool RamMatches(int memoryMb)
    {
        int gigabytes = (int)Math.Ceiling(memoryMb / 1024.0);
        return (RamRange.X <= gigabytes && gigabytes <= RamRange.Y) || (RamRange.Y == 8f && gigabytes > 7);
    }
}
