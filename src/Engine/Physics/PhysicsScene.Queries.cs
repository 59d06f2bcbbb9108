/*
 * Answers ray, sphere-sweep and ball-overlap queries against one scene. Solid shapes are found
 * through Jitter2's tree; triggers are not in it, so Raycast and OverlapSphere walk _triggers and
 * place each one with TriggerPoseOf. The casts shrink limit and replace hit only on a nearer hit,
 * so the same two variables can be carried from one call to the next.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hoofbeat.Engine.Physics;

internal sealed partial class PhysicsScene
{
    /// <summary>Nearest hit closer than <paramref name="limit"/>, in <see cref="QueryFilter.Mask"/>; updates limit and hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, bool includeTriggers, ref float limit, ref RaycastHit hit)
    {
        JVector from = origin.ToJitter();
        JVector along = direction.ToJitter();
        // An infinite limit takes the overload without a maximum. Lambda counts lengths of
        // direction: with a direction of length 2, a surface 10 units away gives 5, so it is a
        // distance in world units only for a unit direction.
        bool found = float.IsPositiveInfinity(limit)
            ? World.DynamicTree.RayCast(from, along, _queries.RayBefore, _queries.RayAfter, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)
            : World.DynamicTree.RayCast(from, along, limit, _queries.RayBefore, _queries.RayAfter, out proxy, out normal, out lambda);
        bool any = false;
        if (found && proxy is IColliderShape shape)
        {
            // Lowering the limit here makes a trigger beat the solid hit only by being nearer:
            // with a solid at 8, a trigger at 5 wins and one at 9 is ignored.
            limit = lambda;
            hit = new RaycastHit(shape.Collider, origin + (direction * lambda), normal.ToNumerics(), lambda);
            any = true;
        }

        if (!includeTriggers)
        {
            return any;
        }

        for (int i = 0; i < _triggers.Count; i++)
        {
            Collider trigger = _triggers[i];
            // The tree's filter callbacks do not run for triggers, so the mask is checked by hand.
            if (!_queries.InMask(trigger))
            {
                continue;
            }

            TriggerPoseOf(trigger, out JVector position, out JQuaternion rotation);
            RigidBodyShape support = trigger.Shapes[0];
            if (NarrowPhase.RayCast(support, rotation, position, from, along, out float distance, out JVector surface)
                && distance > 0f && distance < limit)
            {
                limit = distance;
                hit = new RaycastHit(trigger, origin + (direction * distance), surface.ToNumerics(), distance);
                any = true;
            }
        }

        return any;
    }

    /// <summary>
    /// Tests solid shapes only, and leaves limit and hit untouched on a miss.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, ref float limit, ref RaycastHit hit)
    {
        JVector from = origin.ToJitter();
        JVector along = direction.ToJitter();
        bool found = float.IsPositiveInfinity(limit)
            ? World.DynamicTree.SweepCastSphere(radius, from, along, _queries.SweepBefore, _queries.SweepAfter, out IDynamicTreeProxy? proxy, out _, out JVector point, out JVector normal, out float lambda)
            : World.DynamicTree.SweepCastSphere(radius, from, along, limit, _queries.SweepBefore, _queries.SweepAfter, out proxy, out _, out point, out normal, out lambda);
        if (!found || proxy is not IColliderShape shape)
        {
            return false;
        }

        limit = lambda;
        // The point comes from the sweep itself, because origin + direction * lambda would be the
        // sphere's centre and not the place it touches.
        hit = new RaycastHit(shape.Collider, point.ToNumerics(), SurfaceNormal(normal.ToNumerics(), direction), lambda);
        return true;
    }

    /// <summary>Adds the colliders in <see cref="QueryFilter.Mask"/> touching the ball (each once).</summary>
    public void OverlapSphere(Vector3 center, float radius, bool includeTriggers, List<Collider> results)
    {
        JVector position = center.ToJitter();
        // The box only gathers candidates. For radius 1 it contains the point (0.9, 0.9, 0.9),
        // which lies about 1.56 from the centre, so the narrow phase has to decide.
        var box = new JBoundingBox(position - new JVector(radius), position + new JVector(radius));
        SupportPrimitives.Sphere ball = SupportPrimitives.CreateSphere(radius);
        JQuaternion identity = JQuaternion.Identity;
        _candidates.Clear();
        World.DynamicTree.Query(_candidates, box);
        for (int i = 0; i < _candidates.Count; i++)
        {
            // A collider can own several shapes and so turn up several times; the Contains check
            // keeps it to one entry, and also skips colliders the caller's list already held.
            if (_candidates[i] is not IColliderShape linked || !_queries.InMask(linked.Collider) || results.Contains(linked.Collider))
            {
                continue;
            }

            var shape = (RigidBodyShape)_candidates[i];
            PhysicsBody body = linked.Collider.Body!;
            // The body's pose is enough for a solid, since Attach built the collider's offset and
            // rotation into its shapes.
            JQuaternion rotation = body.Jitter.Orientation;
            JVector at = body.Jitter.Position;
            if (NarrowPhase.Overlap(ball, shape, identity, rotation, position, at))
            {
                results.Add(linked.Collider);
            }
        }

        // Emptied so the shared list does not keep shapes referenced between calls.
        _candidates.Clear();
        if (!includeTriggers)
        {
            return;
        }

        for (int i = 0; i < _triggers.Count; i++)
        {
            Collider trigger = _triggers[i];
            if (!_queries.InMask(trigger))
            {
                continue;
            }

            TriggerPoseOf(trigger, out JVector at, out JQuaternion rotation);
            RigidBodyShape shape = trigger.Shapes[0];
            if (NarrowPhase.Overlap(ball, shape, identity, rotation, position, at))
            {
                results.Add(trigger);
            }
        }
    }

    /// <summary>
    /// Combines the body's current pose with the offset stored by Attach. The offset is turned by
    /// the body first: a body at (10, 0, 0) turned 90 degrees about Y, with offset (0, 0, 2), puts
    /// the trigger at (12, 0, 0).
    /// </summary>
    private static void TriggerPoseOf(Collider trigger, out JVector position, out JQuaternion rotation)
    {
        PhysicsBody body = trigger.Body!;
        Quaternion bodyRotation = body.Jitter.Orientation.ToNumerics();
        position = (body.Jitter.Position.ToNumerics() + Vector3.Transform(trigger.TriggerOffset, bodyRotation)).ToJitter();
        // The right-hand rotation applies first, so the trigger's own turn happens within the
        // body's frame.
        rotation = (bodyRotation * trigger.TriggerRotation).ToJitter();
    }

    // Whichever way Jitter2 orients a sweep's normal, the caller wants it facing back along the sweep.
    private static Vector3 SurfaceNormal(Vector3 normal, Vector3 direction) =>
        Vector3.Dot(normal, direction) > 0f ? -normal : normal;
}
