using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Templates;

namespace MobileOptimization;

/// <summary>
/// Lightens a scene for the device's memory when it is created: each listed object is enabled,
/// disabled, destroyed or copied when the device falls in the entry's memory range.
/// </summary>
[ExecutionOrder(-10)]
public sealed class OptimizeForMobile : Behaviour
{
    public ObjectOptimization[] m_ObjectsToOptimize = [];

    /// <summary>Applies every entry whose memory range matches the device, in order; an entry without a target is skipped.</summary>
    public void Optimize()
    {
        ObjectOptimization[] entries = m_ObjectsToOptimize ?? [];
        for (int i = 0; i < entries.Length; i++)
        {
            ObjectOptimization? entry = entries[i];
            SceneObject? target = entry?.TargetObj;
            if (entry is null || !IsAlive(target) || !entry.DeviceRamIsValid())
            {
                continue;
            }

            switch (entry.Action)
            {
                case ObjectsAction.Enable:
                    target!.SetActive(true);
                    break;
                case ObjectsAction.Disable:
                    target!.SetActive(false);
                    break;
                case ObjectsAction.Destroy:
                    Destroy(target);
                    break;
                case ObjectsAction.Instantiate:
                    SceneObjectCopy.Instantiate(target!, target!.Transform.Position, target.Transform.Rotation);
                    break;
                default:
                    break;
            }
        }
    }

    /// <summary>Undoes the enable and disable entries: disabled targets are activated, enabled ones deactivated.</summary>
    public void ResetObjects()
    {
        ObjectOptimization[] entries = m_ObjectsToOptimize ?? [];
        for (int i = 0; i < entries.Length; i++)
        {
            ObjectOptimization? entry = entries[i];
            if (entry is not null && IsAlive(entry.TargetObj))
            {
                if (entry.Action == ObjectsAction.Disable)
                {
                    entry.TargetObj!.SetActive(true);
                }
                else if (entry.Action == ObjectsAction.Enable)
                {
                    entry.TargetObj!.SetActive(false);
                }
            }
        }
    }

    /// <summary>Activates the targets of every enable and disable entry.</summary>
    public void ShowObjects()
    {
        ObjectOptimization[] entries = m_ObjectsToOptimize ?? [];
        for (int i = 0; i < entries.Length; i++)
        {
            ObjectOptimization? entry = entries[i];
            if (entry is { Action: ObjectsAction.Enable or ObjectsAction.Disable } && IsAlive(entry.TargetObj))
            {
                entry.TargetObj!.SetActive(true);
            }
        }
    }

    protected override void Awake() => Optimize();
}
