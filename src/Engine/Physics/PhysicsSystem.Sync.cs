using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Scenes;

namespace Hoofbeat.Engine.Physics;

public sealed partial class PhysicsSystem
{
    /// <summary>Catches up with components added or switched since the last step (before a query, or a push on a new body).</summary>
    internal void SyncIfDirty()
    {
        if (_dirty && !_shutDown)
        {
            Sync();
        }
    }

    /// <summary>
    /// Brings the worlds in line with the scene objects: bodies for active rigidbodies, colliders on
    /// the body they move with (or a fixed body of their own), shapes rebuilt after a size or scale
    /// change, joints built between bodies that exist. Runs before every step; the checks are plain
    /// field comparisons while nothing changes.
    /// </summary>
    private void Sync()
    {
        _dirty = false;
        SyncRigidbodies();
        SyncColliders();
        SyncJoints();
        for (int i = _scenes.Count - 1; i >= 0; i--)
        {
            PhysicsScene scene = _scenes[i];
            if (!scene.Scene.IsLoaded && scene.IsEmpty)
            {
                scene.Dispose();
                _scenes.RemoveAt(i);
            }
            else
            {
                scene.ApplyPendingChanges();
            }
        }
    }

    private void SyncRigidbodies()
    {
        int kept = 0;
        for (int i = 0; i < _rigidbodies.Count; i++)
        {
            Rigidbody rigidbody = _rigidbodies[i];
            SceneObject owner = rigidbody.SceneObject;
            bool wanted = !rigidbody.IsDestroyed && owner.ActiveInHierarchy && owner.Scene.IsLoaded;
            PhysicsBody? body = rigidbody.Body;
            if (body is not null && (!wanted || body.Scene.Scene != WorldSceneOf(owner)))
            {
                // Moving to another world keeps the body's motion; switched off, it starts still when back.
                rigidbody.RememberMotion(wanted ? body.Jitter.Velocity.ToNumerics() : Vector3.Zero, wanted ? body.Jitter.AngularVelocity.ToNumerics() : Vector3.Zero);
                RemoveBody(body);
                rigidbody.Body = null;
            }

            if (wanted && rigidbody.Body is null)
            {
                rigidbody.Body = SceneFor(WorldSceneOf(owner)).CreateBody(owner, rigidbody);
                _rigidbodyEpoch++;
            }

            if (!rigidbody.IsDestroyed)
            {
                _rigidbodies[kept++] = rigidbody;
            }
        }

        _rigidbodies.RemoveRange(kept, _rigidbodies.Count - kept);
    }

    /// <summary>
    /// The scene whose world an object's body lives in: the active scene's, also for objects kept
    /// across loads, so a kept object meets the level it is in (and moves to the next one's world).
    /// </summary>
    private Scene WorldSceneOf(SceneObject sceneObject) =>
        sceneObject.Scene.IsLoaded ? _world.Scenes.Active : sceneObject.Scene;

    private void RemoveBody(PhysicsBody body)
    {
        List<Collider> colliders = body.Colliders;
        for (int i = colliders.Count - 1; i >= 0; i--)
        {
            Collider collider = colliders[i];
            body.Scene.Detach(collider);
            collider.ShapeDirty = true;
        }

        body.Scene.DestroyBody(body);
        _rigidbodyEpoch++;
    }

    private void SyncColliders()
    {
        int kept = 0;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider collider = _colliders[i];
            if (collider.TakesPart && collider.SceneObject.Scene.IsLoaded)
            {
                SyncCollider(collider);
            }
            else
            {
                Release(collider);
            }

            if (!collider.IsDestroyed)
            {
                _colliders[kept++] = collider;
            }
        }

        _colliders.RemoveRange(kept, _colliders.Count - kept);
    }

    private void SyncCollider(Collider collider)
    {
        PhysicsBody? body = collider.Body;
        Transform transform = collider.Transform;
        Scene worldScene = WorldSceneOf(collider.SceneObject);
        bool rebuild = collider.ShapeDirty || body is null || body.Removed
            || (transform.Version != collider.SeenVersion && MovedOnItsBody(collider, body));
        if (!rebuild && collider.CachedEpoch == _rigidbodyEpoch && transform.Parent == collider.CachedParent
            && body!.Scene.Scene == worldScene)
        {
            return;
        }

        // A rigidbody came or went somewhere, or the collider moved in the hierarchy: find the body
        // it belongs to now, and move it only if that changed.
        collider.CachedEpoch = _rigidbodyEpoch;
        collider.CachedParent = transform.Parent;
        Rigidbody? rigidbody = collider.AlwaysStatic ? null : MovingBodyAbove(transform);
        if (collider.StaticBody is not null && (rigidbody is not null || collider.StaticBody.Scene.Scene != worldScene))
        {
            DetachFrom(collider);
            DropStaticBody(collider);
            rebuild = true;
        }

        PhysicsBody target = rigidbody?.Body
            ?? (collider.StaticBody ??= SceneFor(worldScene).CreateBody(collider.SceneObject, null));
        if (!rebuild && target == collider.Body)
        {
            return;
        }

        DetachFrom(collider);
        target.Scene.Attach(collider, target);
    }

    /// <summary>The collider's object changed scale, or (on a child of the body) moved or turned on the body.</summary>
    private static bool MovedOnItsBody(Collider collider, PhysicsBody body)
    {
        Transform transform = collider.Transform;
        collider.SeenVersion = transform.Version;
        if (transform.LossyScale != collider.BuiltScale)
        {
            return true;
        }

        if (collider.SceneObject == body.Owner)
        {
            return false;
        }

        PhysicsScene.RelativePose(body.Transform, transform, out Vector3 position, out Quaternion rotation);
        return Vector3.DistanceSquared(position, collider.RelativePosition) > 1e-10f
            || MathF.Abs(Quaternion.Dot(rotation, collider.RelativeRotation)) < 0.9999999f;
    }

    private static Rigidbody? MovingBodyAbove(Transform transform)
    {
        for (Transform? t = transform; t is not null; t = t.Parent)
        {
            Rigidbody? rigidbody = t.SceneObject.GetComponent<Rigidbody>();
            if (rigidbody?.Body is not null)
            {
                return rigidbody;
            }
        }

        return null;
    }

    private static void DetachFrom(Collider collider)
    {
        PhysicsBody? body = collider.Body;
        if (body is not null && !body.Removed)
        {
            body.Scene.Detach(collider);
        }

        collider.Body = null;
        collider.Shapes.Clear();
    }

    private static void DropStaticBody(Collider collider)
    {
        if (collider.StaticBody is { } staticBody)
        {
            if (!staticBody.Removed)
            {
                staticBody.Scene.DestroyBody(staticBody);
            }

            collider.StaticBody = null;
        }
    }

    /// <summary>The collider takes no part (disabled, inactive, destroyed): out of every world.</summary>
    private static void Release(Collider collider)
    {
        if (collider.Body is null && collider.StaticBody is null)
        {
            return;
        }

        DetachFrom(collider);
        DropStaticBody(collider);
        collider.ShapeDirty = true;
    }
}
