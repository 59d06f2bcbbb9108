using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JitterWorld = Jitter2.World;

namespace Hoofbeat.Engine.Physics;

/// <summary>
/// Holds this object's rigidbody to <see cref="ConnectedBody"/> (or to the world when it is null)
/// at <see cref="Anchor"/>. The pose the two bodies have when the joint is built is its rest pose:
/// limits are measured from it. Joined bodies pass through each other unless
/// <see cref="EnableCollision"/> is set. A joint pulled harder than <see cref="BreakForce"/> breaks.
/// </summary>
public abstract class Joint : Component
{
    private Rigidbody? _connectedBody;
    private Vector3 _anchor;
    private bool _enableCollision;
    private float _breakForce = float.PositiveInfinity;

    internal PhysicsSystem? System;
    internal readonly List<Constraint> Constraints = new(3);
    internal BallSocket? Socket;
    internal PhysicsBody? BuiltBody;
    internal PhysicsBody? BuiltConnected;
    internal bool Dirty = true;

    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            _connectedBody = value;
            MarkDirty();
        }
    }

    /// <summary>The pivot, in this object's local frame.</summary>
    public Vector3 Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            MarkDirty();
        }
    }

    public bool EnableCollision
    {
        get => _enableCollision;
        set
        {
            _enableCollision = value;
            MarkDirty();
        }
    }

    /// <summary>The pull, in newtons, that tears the joint apart; infinite by default.</summary>
    public float BreakForce
    {
        get => _breakForce;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "a break force is above 0 (infinite for unbreakable)");
            }

            _breakForce = value;
        }
    }

    public bool IsBroken { get; private set; }

    /// <summary>True while the joint holds its bodies in a world.</summary>
    public bool IsBuilt => Constraints.Count > 0;

    /// <summary>Raised after the step in which the joint broke.</summary>
    public event Action<Joint>? Broken;

    internal override void Bind(SceneObject owner)
    {
        base.Bind(owner);
        PhysicsSystem.For(World.Current).Register(this);
    }

    internal override void OnTornDown() => System?.MarkDirty();

    protected void MarkDirty()
    {
        Dirty = true;
        System?.MarkDirty();
    }

    /// <summary>Adds the joint's constraints between <paramref name="connected"/> (body 1) and <paramref name="own"/> (body 2).</summary>
    private protected abstract void CreateConstraints(JitterWorld world, RigidBody connected, RigidBody own, JVector anchor, Quaternion ownRotation);

    private protected void Keep(Constraint constraint) => Constraints.Add(constraint);

    private protected void KeepSocket(BallSocket socket)
    {
        Socket = socket;
        Constraints.Add(socket);
    }

    internal void Build(PhysicsBody own, PhysicsBody? connected)
    {
        JitterWorld world = own.Scene.World;
        Quaternion rotation = own.Jitter.Orientation.ToNumerics();
        Vector3 anchor = own.Jitter.Position.ToNumerics() + Vector3.Transform(_anchor * Transform.LossyScale, rotation);
        try
        {
            CreateConstraints(world, connected?.Jitter ?? world.NullBody, own.Jitter, anchor.ToJitter(), rotation);
        }
        catch (ArgumentException e)
        {
            Log.Error("joint on '" + Name + "' could not be built: " + e.Message);
            Unbuild();
            IsBroken = true;
            return;
        }

        BuiltBody = own;
        BuiltConnected = connected;
        Dirty = false;
        if (!_enableCollision && connected is not null)
        {
            (own.NoCollide ??= new List<PhysicsBody>(2)).Add(connected);
            (connected.NoCollide ??= new List<PhysicsBody>(2)).Add(own);
        }
    }

    internal void Unbuild()
    {
        PhysicsBody? own = BuiltBody;
        if (own is not null && !own.Removed)
        {
            JitterWorld world = own.Scene.World;
            for (int i = 0; i < Constraints.Count; i++)
            {
                if (Constraints[i].IsValid)
                {
                    world.Remove(Constraints[i]);
                }
            }
        }

        if (own is not null && BuiltConnected is not null)
        {
            own.NoCollide?.Remove(BuiltConnected);
            BuiltConnected.NoCollide?.Remove(own);
        }

        Constraints.Clear();
        Socket = null;
        BuiltBody = null;
        BuiltConnected = null;
    }

    internal bool ExceedsBreakForce(float substepSeconds)
    {
        if (float.IsPositiveInfinity(_breakForce) || Socket is null || !Socket.IsValid)
        {
            return false;
        }

        float impulse = Socket.Impulse.Length();
        return impulse > _breakForce * substepSeconds;
    }

    internal void Break()
    {
        Unbuild();
        IsBroken = true;
    }

    internal void RaiseBroken()
    {
        try
        {
            Broken?.Invoke(this);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Exception(e);
        }
    }
}
