/*
 * Keeps built joints in line with their bodies and handles those that break. Sync calls SyncJoints
 * after the rigidbodies and colliders, because a joint needs bodies that already exist.
 * FindBrokenJoints collects into _broken and RaiseBrokenJoints notifies and empties it, so the
 * notifications run outside the loop over _joints.
 */
namespace Hoofbeat.Engine.Physics;

public sealed partial class PhysicsSystem
{
    private readonly List<Joint> _broken = new(4);

    private void SyncJoints()
    {
        int kept = 0;
        for (int i = 0; i < _joints.Count; i++)
        {
            Joint joint = _joints[i];
            SyncJoint(joint);
            if (!joint.IsDestroyed)
            {
                // Compacts in place; kept never passes i, so no unread joint is overwritten. A
                // destroyed joint is unbuilt by SyncJoint before it is dropped.
                _joints[kept++] = joint;
            }
        }

        _joints.RemoveRange(kept, _joints.Count - kept);
    }

    private static void SyncJoint(Joint joint)
    {
        PhysicsBody? own = joint.IsDestroyed ? null : joint.SceneObject.GetComponent<Rigidbody>()?.Body;
        PhysicsBody? connected = joint.ConnectedBody?.Body;
        // No ConnectedBody is fine, but a named one must have a different body in the same world;
        // until then the joint waits unbuilt.
        bool wanted = own is not null && !joint.IsBroken && joint.SceneObject.ActiveInHierarchy
            && (joint.ConnectedBody is null || (connected is not null && connected != own && connected.Scene == own.Scene));
        if (joint.IsBuilt && (!wanted || joint.Dirty || joint.BuiltBody != own || joint.BuiltConnected != connected))
        {
            joint.Unbuild();
        }

        if (wanted && !joint.IsBuilt)
        {
            joint.Build(own!, connected);
        }
    }

    private void FindBrokenJoints(PhysicsScene scene, float stepSeconds)
    {
        // The solver works per substep: 0.02 s with 4 substeps gives 0.005 s. Substeps is at least
        // 1, so this never divides by zero.
        float substep = stepSeconds / PhysicsSettings.Substeps;
        for (int i = 0; i < _joints.Count; i++)
        {
            Joint joint = _joints[i];
            if (joint.IsBuilt && joint.BuiltBody!.Scene == scene && joint.ExceedsBreakForce(substep))
            {
                joint.Break();
                _broken.Add(joint);
            }
        }
    }

    private void RaiseBrokenJoints()
    {
        for (int i = 0; i < _broken.Count; i++)
        {
            _broken[i].RaiseBroken();
        }

        _broken.Clear();
    }
}
