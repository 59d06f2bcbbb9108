using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JitterHinge = Jitter2.Dynamics.Constraints.HingeJoint;
using JitterWorld = Jitter2.World;

namespace Hoofbeat.Engine.Physics;

/// <summary>
/// Turns about one axis through the anchor, like an elbow, a knee or a door. With limits the
/// angle stays between <see cref="MinAngle"/> and <see cref="MaxAngle"/> (degrees from the rest pose,
/// positive by the right-hand rule about <see cref="Axis"/>).
/// </summary>
public sealed class HingeJoint : Joint
{
    private Vector3 _axis = Vector3.UnitX;
    private bool _useLimits;
    private float _minAngle = -90f;
    private float _maxAngle = 90f;

    /// <summary>The turning axis in this object's local frame.</summary>
    public Vector3 Axis
    {
        get => _axis;
        set
        {
            if (JitterMath.IsZero(value))
            {
                throw new ArgumentException("a hinge axis needs a direction", nameof(value));
            }

            _axis = Vector3.Normalize(value);
            MarkDirty();
        }
    }

    public bool UseLimits
    {
        get => _useLimits;
        set
        {
            _useLimits = value;
            MarkDirty();
        }
    }

    public float MinAngle
    {
        get => _minAngle;
        set
        {
            _minAngle = Math.Clamp(value, -180f, 180f);
            MarkDirty();
        }
    }

    public float MaxAngle
    {
        get => _maxAngle;
        set
        {
            _maxAngle = Math.Clamp(value, -180f, 180f);
            MarkDirty();
        }
    }

    /// <summary>Sets both limits and switches them on.</summary>
    public void SetLimits(float minAngle, float maxAngle)
    {
        MinAngle = Math.Min(minAngle, maxAngle);
        MaxAngle = Math.Max(minAngle, maxAngle);
        UseLimits = true;
    }

    private protected override void CreateConstraints(JitterWorld world, RigidBody connected, RigidBody own, JVector anchor, Quaternion ownRotation)
    {
        JVector axis = Vector3.Transform(_axis, ownRotation).ToJitter();
        AngularLimit limit = _useLimits ? AngularLimit.FromDegree(_minAngle, _maxAngle) : AngularLimit.Full;
        var hinge = new JitterHinge(world, connected, own, anchor, axis, limit, JointDrive.None);
        KeepSocket(hinge.BallSocket);
        Keep(hinge.HingeAngle);
    }
}
