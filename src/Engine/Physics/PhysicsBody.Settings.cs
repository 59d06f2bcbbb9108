/*
 * Passes the settings held by the Rigidbody and the colliders' materials to the Jitter2 body. The
 * constructor runs ApplyAll once for a body with a rigidbody; after that each Apply method can
 * renew its own setting. Shape changes only raise the mass and material flags, and
 * ApplyPendingChanges turns those into one recalculation. Without a rigidbody only the surface
 * values are applied, as the other Apply methods then do nothing.
 */
using Hoofbeat.Engine.Timing;
using Jitter2.Dynamics;

namespace Hoofbeat.Engine.Physics;

/// <summary>The rigidbody's and colliders' settings, passed on to the Jitter2 body.</summary>
internal sealed partial class PhysicsBody
{
    /// <summary>Mass and surface values follow the shapes once per sync, not once per shape.</summary>
    public void ApplyPendingChanges()
    {
        // AddShapes and RemoveShapes tell Jitter2 to preserve mass and inertia, so these lag
        // behind the shapes until this runs.
        if (_massDirty && Rigidbody is not null)
        {
            _massDirty = false;
            ApplyMass();
        }

        if (_materialDirty)
        {
            _materialDirty = false;
            ApplyMaterial();
        }
    }

    public void ApplyMass()
    {
        if (Rigidbody is not null)
        {
            Jitter.SetMassInertia(Rigidbody.Mass);
        }
    }

    public void ApplyDamping()
    {
        if (Rigidbody is not null)
        {
            // The damping has the step length baked in, so it holds only for the FixedDeltaTime
            // read here.
            float dt = Time.FixedDeltaTime;
            Jitter.Damping = (PerStep(Rigidbody.Drag, dt), PerStep(Rigidbody.AngularDrag, dt));
        }
    }

    public void ApplyMotionType()
    {
        if (Rigidbody is not null)
        {
            Jitter.MotionType = Rigidbody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            // With the flag left set, the next BeforeStep without a move target would zero the
            // velocity, stopping a body that has just turned dynamic.
            _movedByTarget = false;
            RequestWake();
        }
    }

    public void ApplyConstraints()
    {
        if (Rigidbody is not null)
        {
            Jitter.AllowedMotion = ToMotionAxes(Rigidbody.Constraints);
        }
    }

    /// <summary>
    /// Needs the poses set beforehand, since the shown pose is copied from the current one. A new
    /// body has no shapes yet; AddShapes marks the mass dirty so it is worked out again.
    /// </summary>
    private void ApplyAll(Rigidbody rigidbody)
    {
        ApplyMotionType();
        Jitter.AffectedByGravity = rigidbody.UseGravity;
        Jitter.EnableCcd = rigidbody.ContinuousCollision;
        ApplyDamping();
        ApplyConstraints();
        ApplyMass();
        Jitter.Velocity = rigidbody.StoredVelocity.ToJitter();
        Jitter.AngularVelocity = rigidbody.StoredAngularVelocity.ToJitter();
        ShownPosition = CurrentPosition;
        ShownRotation = CurrentRotation;
    }

    private void ApplyMaterial()
    {
        // Jitter2 keeps surface values per body and a pair takes the larger, so the body takes the
        // largest of its solid colliders: each collider still meets others with at least its own value.
        float friction = 0f;
        float bounce = 0f;
        bool any = false;
        for (int i = 0; i < Colliders.Count; i++)
        {
            Collider collider = Colliders[i];
            if (collider.IsTrigger)
            {
                continue;
            }

            PhysicsMaterial material = collider.EffectiveMaterial;
            // Friction and bounce are maximised separately: colliders with (0.2, 0.8) and (0.9, 0)
            // give the body 0.9 and 0.8.
            friction = any ? MathF.Max(friction, material.Friction) : material.Friction;
            bounce = any ? MathF.Max(bounce, material.Bounciness) : material.Bounciness;
            any = true;
        }

        // Reached with no colliders or only triggers.
        if (!any)
        {
            friction = PhysicsMaterial.Default.Friction;
            bounce = PhysicsMaterial.Default.Bounciness;
        }

        Jitter.Friction = friction;
        Jitter.Restitution = bounce;
    }

    /// <summary>Drag per second as Jitter2's per-step damping: v' = v / (1 + drag dt).</summary>
    private static float PerStep(float drag, float dt)
    {
        // Drag 2 at a 0.02 s step gives d = 0.04 and damping 0.04 / 1.04 ≈ 0.038, leaving about
        // 0.962 of the speed. Large drag approaches 1 without reversing the motion.
        float d = drag * dt;
        return Math.Clamp(d / (1f + d), 0f, 1f);
    }

    private static MotionAxes ToMotionAxes(RigidbodyConstraints constraints)
    {
        // Jitter2 lists the axes that may move, the constraints those that may not, so each frozen
        // axis is removed from the full set.
        MotionAxes axes = MotionAxes.All;
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0)
        {
            axes &= ~MotionAxes.LinearX;
        }

        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0)
        {
            axes &= ~MotionAxes.LinearY;
        }

        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0)
        {
            axes &= ~MotionAxes.LinearZ;
        }

        if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0)
        {
            axes &= ~MotionAxes.AngularX;
        }

        if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0)
        {
            axes &= ~MotionAxes.AngularY;
        }

        if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0)
        {
            axes &= ~MotionAxes.AngularZ;
        }

        return axes;
    }
}
