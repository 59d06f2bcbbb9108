/*
 * Finds which trigger volumes overlap solid shapes or each other and records each hit in
 * _triggerPairs. FindTriggerPairs first caches a pose and box per trigger, then runs
 * FindSolidsInTrigger for each one and tests the triggers against one another. Cheap rejections
 * (same body, both fixed, layers, boxes) come before the exact NarrowPhase test. Hits go through
 * AddTriggerPair, which keeps those a listener hears; PairSet.Finish later turns such records into
 * enter, stay and exit.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hoofbeat.Engine.Physics;

internal sealed partial class PhysicsScene
{
    private readonly List<IDynamicTreeProxy> _candidates = new(32);
    private TriggerPose[] _triggerPoses = new TriggerPose[16];

    /// <summary>
    /// Every trigger against the solid shapes its box touches, then against the other triggers.
    /// A pair needs at least one moving body: two fixed volumes never report each other.
    /// </summary>
    private void FindTriggerPairs()
    {
        int count = _triggers.Count;
        if (count == 0)
        {
            return;
        }

        // Grows to at least double: 17 triggers on 16 slots give 32, while 40 give 40. Slots past
        // count hold stale poses, so loops stop at count.
        if (_triggerPoses.Length < count)
        {
            Array.Resize(ref _triggerPoses, Math.Max(count, _triggerPoses.Length * 2));
        }

        // All poses are filled before any test, because the trigger-against-trigger pass reads
        // slot j as well as slot i.
        for (int i = 0; i < count; i++)
        {
            Collider trigger = _triggers[i];
            ref TriggerPose pose = ref _triggerPoses[i];
            TriggerPoseOf(trigger, out pose.Position, out pose.Rotation);
            trigger.Shapes[0].CalculateBoundingBox(pose.Rotation, pose.Position, out pose.Box);
        }

        for (int i = 0; i < count; i++)
        {
            FindSolidsInTrigger(_triggers[i], ref _triggerPoses[i]);
        }

        for (int i = 0; i < count; i++)
        {
            Collider first = _triggers[i];
            // Starting at i + 1 visits each unordered pair once and never tests a trigger against
            // itself.
            for (int j = i + 1; j < count; j++)
            {
                Collider second = _triggers[j];
                if (second.Body == first.Body || (first.Body!.IsStatic && second.Body!.IsStatic)
                    || !_layers.LayersCollide(first.SceneObject.Layer, second.SceneObject.Layer)
                    || JBoundingBox.Disjoint(_triggerPoses[i].Box, _triggerPoses[j].Box))
                {
                    continue;
                }

                ref TriggerPose a = ref _triggerPoses[i];
                ref TriggerPose b = ref _triggerPoses[j];
                RigidBodyShape shapeA = first.Shapes[0];
                RigidBodyShape shapeB = second.Shapes[0];
                if (NarrowPhase.Overlap(shapeA, shapeB, a.Rotation, b.Rotation, a.Position, b.Position))
                {
                    AddTriggerPair(first, second);
                }
            }
        }
    }

    private void FindSolidsInTrigger(Collider trigger, ref TriggerPose pose)
    {
        _candidates.Clear();
        World.DynamicTree.Query(_candidates, pose.Box);
        PhysicsBody triggerBody = trigger.Body!;
        int layer = trigger.SceneObject.Layer;
        RigidBodyShape triggerShape = trigger.Shapes[0];
        for (int k = 0; k < _candidates.Count; k++)
        {
            if (_candidates[k] is not IColliderShape linked)
            {
                continue;
            }

            Collider other = linked.Collider;
            PhysicsBody? otherBody = other.Body;
            if (otherBody is null || otherBody == triggerBody || (otherBody.IsStatic && triggerBody.IsStatic)
                || !_layers.LayersCollide(layer, other.SceneObject.Layer))
            {
                continue;
            }

            var shape = (RigidBodyShape)_candidates[k];
            JQuaternion otherRotation = otherBody.Jitter.Orientation;
            JVector otherPosition = otherBody.Jitter.Position;
            if (NarrowPhase.Overlap(triggerShape, shape, pose.Rotation, otherRotation, pose.Position, otherPosition))
            {
                // A mesh collider offers one candidate per triangle, so the same pair may be added
                // repeatedly; PairSet folds records with equal keys into one.
                AddTriggerPair(trigger, other);
            }
        }

        _candidates.Clear();
    }

    private void AddTriggerPair(Collider a, Collider b)
    {
        // One listening side is enough. An unheard pair leaves no record, so if listening begins
        // mid-overlap, the pair counts as an enter then.
        if (!ContactListeners.Hear(a, ListenerEpoch) && !ContactListeners.Hear(b, ListenerEpoch))
        {
            return;
        }

        // Fill the record before the next Add, which may move the array and leave this ref
        // pointing at the old one.
        ref PairRecord pair = ref _triggerPairs.Add();
        pair.A = a;
        pair.B = b;
        pair.OwnerA = a.Body!.Owner;
        pair.OwnerB = b.Body!.Owner;
        pair.Point = default;
        pair.Normal = default;
        pair.Impulse = default;
        pair.VelocityA = default;
        pair.VelocityB = default;
        // Finish sends stay only for awake pairs, so an overlap keeps reporting even while its
        // bodies sleep.
        pair.Awake = true;
        // Comes last: it may swap the sides already filled in, and it sets the key that sorting
        // and merging rely on.
        pair.Order();
    }

    private struct TriggerPose
    {
        public JVector Position;
        public JQuaternion Rotation;
        public JBoundingBox Box;
    }
}
