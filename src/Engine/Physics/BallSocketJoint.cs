using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JitterWorld = Jitter2.World;

namespace Hoofbeat.Engine.Physics;

/// <summary>
/// Turns freely about the anchor, like a shoulder or a hip, within optional limits: a cone of
/// <see cref="SwingLimit"/> degrees around <see cref="TwistAxis"/> and a twist of up to
/// <see cref="TwistLimit"/> degrees either way about it. 180 leaves an axis free.
/// </summary>
public sealed class BallSocketJoint : Joint
{
    private Vector3 _twistAxis = Vector3.UnitY;
    private float _swingLimit = 180f;
    private float _twistLimit = 180f;

    /// <summary>The axis the cone opens around and the twist turns about, in this object's local frame.</summary>
    public Vector3 TwistAxis
    {
        get => _twistAxis;
        set
        {
            if (JitterMath.IsZero(value))
            {
                throw new ArgumentException("a twist axis needs a direction", nameof(value));
            }

            _twistAxis = Vector3.Normalize(value);
            MarkDirty();
        }
    }

    /// <summary>Half-angle of the cone the axis may swing in, degrees (above 0, 180 for free).</summary>
    public float SwingLimit
    {
        get => _swingLimit;
        set
        {
            if (!(value > 0f && value <= 180f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "a swing limit lies above 0 and up to 180 degrees");
            }

            _swingLimit = value;
            MarkDirty();
        }
    }

    /// <summary>How far the body may twist either way about the axis, degrees (0 to 180, 180 for free).</summary>
    public float TwistLimit
    {
        get => _twistLimit;
        set
        {
            _twistLimit = Math.Clamp(value, 0f, 180f);
            MarkDirty();
        }
    }

    private protected override void CreateConstraints(JitterWorld world, RigidBody connected, RigidBody own, JVector anchor, Quaternion ownRotation)
    {
        BallSocket socket = world.CreateConstraint<BallSocket>(connected, own);
        socket.Initialize(anchor);
        KeepSocket(socket);
        JVector axis = Vector3.Transform(_twistAxis, ownRotation).ToJitter();
        if (_swingLimit < 180f)
        {
            ConeLimit cone = world.CreateConstraint<ConeLimit>(connected, own);
            cone.Initialize(axis, AngularLimit.FromDegree(0f, _swingLimit));
            Keep(cone);
        }

        if (_twistLimit < 180f)
        {
            TwistAngle twist = world.CreateConstraint<TwistAngle>(connected, own);
            twist.Initialize(axis, axis, AngularLimit.FromDegree(-_twistLimit, _twistLimit));
            Keep(twist);
        }
    }
}
