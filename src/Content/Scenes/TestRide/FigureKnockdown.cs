using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;

namespace Hoofbeat.Content.Scenes;

/// <summary>
/// A trigger around a standing jointed figure: the first horse, rider or ball through it knocks
/// the figure over (it goes limp and takes a shove the way the intruder was going).
/// </summary>
internal sealed class FigureKnockdown : Behaviour
{
    public Puppet? Figure { get; set; }

    /// <summary>Newton-seconds of shove per metre per second of the intruder's speed, at most <see cref="MaxShove"/>.</summary>
    public float ShovePerSpeed { get; set; } = 4f;

    public float MaxShove { get; set; } = 45f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Figure is null || Figure.IsDead || other.AttachedRigidbody is not Rigidbody body || body.IsKinematic)
        {
            return;
        }

        Figure.SetDead(true);
        Vector3 push = body.Velocity;
        push.Y = 0f;
        float speed = push.Length();
        if (speed > 0.1f)
        {
            Vector3 shove = (push / speed) * MathF.Min(MaxShove, speed * ShovePerSpeed);
            Figure.GetBody(PuppetBone.Spine).AddForce(shove + new Vector3(0f, shove.Length() * 0.3f, 0f), ForceMode.Impulse);
        }
    }
}
