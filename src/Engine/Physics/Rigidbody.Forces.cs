using System.Numerics;
using Hoofbeat.Engine.Timing;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hoofbeat.Engine.Physics;

public sealed partial class Rigidbody
{
    // Jitter2 folds an added force into the velocity one step late; the engine's forces act in the
    // very next step, so every mode is turned into an impulse and applied at once.

    /// <summary>Pushes the body through its centre of mass. Ignored for kinematic bodies and bodies not in the world.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (TryImpulse(force, mode, out JVector impulse, out RigidBody? body))
        {
            body.ApplyImpulse(impulse);
            Body!.RequestWake();
        }
    }

    /// <summary>Pushes along a direction given in the body's own frame.</summary>
    public void AddRelativeForce(Vector3 localForce, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(localForce, Rotation), mode);

    /// <summary>Pushes at a world point: off the centre of mass it also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (TryImpulse(force, mode, out JVector impulse, out RigidBody? body))
        {
            JVector at = position.ToJitter();
            body.ApplyImpulse(impulse, at);
            Body!.RequestWake();
        }
    }

    /// <summary>Turns the body about a world axis (length is the strength).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        RigidBody? body = LiveBody?.Jitter;
        if (body is null || _isKinematic)
        {
            return;
        }

        float dt = Time.FixedDeltaTime;
        JVector change;
        if (mode is ForceMode.Acceleration or ForceMode.VelocityChange)
        {
            // These modes ignore the body's inertia.
            change = (torque * (mode == ForceMode.Acceleration ? dt : 1f)).ToJitter();
        }
        else
        {
            JVector angularImpulse = (torque * (mode == ForceMode.Force ? dt : 1f)).ToJitter();
            JSymmetricMatrix inverseInertia = body.Data.InverseInertiaWorld;
            JVector.Transform(angularImpulse, inverseInertia, out change);
        }

        body.AngularVelocity += change;
        Body!.RequestWake();
    }

    public void AddRelativeTorque(Vector3 localTorque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(localTorque, Rotation), mode);

    private bool TryImpulse(Vector3 value, ForceMode mode, out JVector impulse, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out RigidBody? body)
    {
        body = LiveBody?.Jitter;
        if (body is null || _isKinematic)
        {
            impulse = default;
            return false;
        }

        float dt = Time.FixedDeltaTime;
        Vector3 result = mode switch
        {
            ForceMode.Force => value * dt,
            ForceMode.Acceleration => value * (_mass * dt),
            ForceMode.Impulse => value,
            _ => value * _mass,
        };
        impulse = result.ToJitter();
        return true;
    }
}
