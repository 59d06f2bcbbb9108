using Jitter2.Collision;

namespace Hoofbeat.Engine.Physics;

/// <summary>
/// Drops shape pairs before Jitter2 tests them: layers the table keeps apart, and bodies joined
/// with collision between them switched off. Runs on worker threads during a multi-threaded step;
/// it only reads values the main thread set before the step. It keeps the layer table of the
/// session that made it (the workers' threads may have started in another session's flow).
/// </summary>
internal sealed class LayerFilter : IBroadPhaseFilter
{
    private readonly uint[] _collidesWith = PhysicsSettings.CollisionTable;

    /// <summary>Whether colliders on the two layers meet, as this session's settings say.</summary>
    public bool LayersCollide(int layerA, int layerB) => (_collidesWith[layerA] & (1u << layerB)) != 0;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b)
        {
            return true;
        }

        Collider colliderA = a.Collider;
        Collider colliderB = b.Collider;
        if (!LayersCollide(colliderA.SceneObject.Layer, colliderB.SceneObject.Layer))
        {
            return false;
        }

        PhysicsBody? bodyA = colliderA.Body;
        PhysicsBody? bodyB = colliderB.Body;
        return bodyA is null || bodyB is null || !bodyA.IgnoresCollisionWith(bodyB);
    }
}
