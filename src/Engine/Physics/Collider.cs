using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Physics;

/// <summary>
/// A shape that takes part in contacts and trigger volumes. The physics backend supplies the
/// concrete shapes; behaviours receive the other collider in their contact callbacks.
/// </summary>
public abstract class Collider : Component
{
    private bool _enabled = true;

    /// <summary>A trigger reports enter and exit but pushes nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>A disabled collider, or one whose object is inactive, takes no part in physics.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled != value)
            {
                _enabled = value;
                OnEnabledChanged();
            }
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool TakesPart => _enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    protected virtual void OnEnabledChanged()
    {
    }
}
