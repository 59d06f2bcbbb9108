using Jitter2.Collision;

namespace Hoofbeat.Engine.Physics;

/// <summary>
/// Drops shape pairs before Jitter2 tests them: layers the table keeps apart, and bodies joined
/// with collision between them switched off. Runs on worker threads during a multi-threaded step;
/// it only reads values the main thread set before the step.
/// </summary>
internal sealed class LayerFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b)
        {
            return true;
        }

        Collider colliderA = a.Collider;
        Collider colliderB = b.Collider;
        if (!PhysicsSettings.LayersCollide(colliderA.SceneObject.Layer, colliderB.SceneObject.Layer))
        {
            return false;
        }

        PhysicsBody? bodyA = colliderA.Body;
        PhysicsBody? bodyB = colliderB.Body;
        return bodyA is null || bodyB is null || !bodyA.IgnoresCollisionWith(bodyB);
    }
}
