namespace Hoofbeat.Engine.Physics;

/// <summary>
/// How a collider's surface grips and bounces. A touching pair uses the larger of the two values
/// (Jitter2's rule), so one bouncy ball bounces on any floor and one icy patch needs both sides icy.
/// Immutable: give a collider a new material to change it.
/// </summary>
public sealed class PhysicsMaterial
{
    public PhysicsMaterial(float friction = 0.6f, float bounciness = 0f)
    {
        if (!(friction >= 0f) || !float.IsFinite(friction))
        {
            throw new ArgumentOutOfRangeException(nameof(friction), friction, "friction is 0 or more");
        }

        if (!(bounciness >= 0f && bounciness <= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(bounciness), bounciness, "bounciness runs from 0 to 1");
        }

        Friction = friction;
        Bounciness = bounciness;
    }

    /// <summary>Friction 0.6, no bounce.</summary>
    public static PhysicsMaterial Default { get; } = new();

    /// <summary>0 slides freely; higher resists sliding more.</summary>
    public float Friction { get; }

    /// <summary>0 does not bounce; 1 bounces back at full speed.</summary>
    public float Bounciness { get; }
}
