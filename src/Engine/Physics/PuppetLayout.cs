/*
 * Supplies the fixed table of body parts from which Puppet builds its figure, and the code that
 * turns a row into components. Puppet.Build walks the table in order, makes an object and
 * rigidbody for a row, then calls AddCollider and, when the row has a parent, AddJoint with that
 * parent's body. Lengths are stored at the reference height and multiplied by the caller's scale,
 * while axes and limits are passed on unchanged. The table is shared by all puppets, so its rows
 * must not be altered at run time.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Physics;

/// <summary>
/// The standing figure a <see cref="Puppet"/> is built as, for a height of 1.8 m with the feet on
/// the puppet's origin: where each part sits, its shape and mass, and the joint to its parent part.
/// </summary>
internal static class PuppetLayout
{
    /// <summary>
    /// Build divides the wanted height by this, so a 0.9 m puppet gets scale 0.5. The table is
    /// measured at this height; changing one without the other builds figures of the wrong size.
    /// </summary>
    public const float ReferenceHeight = 1.8f;

    /// <summary>
    /// A parent must come before its children, because Build looks up the parent's body while
    /// adding the child. Each PuppetBone needs exactly one row, since Puppet stores bodies by bone
    /// in fixed arrays. Anchors are offsets from the part's own centre: the lower leg at 0.23 with
    /// anchor 0.21 puts the knee at 0.44. Elbows and knees share the X axis but bend opposite ways,
    /// hence -140 to 5 against -5 to 140.
    /// </summary>
    public static readonly Part[] Parts =
    [
        new(PuppetBone.Hips, null, new(0f, 0.98f, 0f), Shape.Box, new(0.32f, 0.20f, 0.20f), 10f, JointKind.None, default, default, 0f, 0f),
        new(PuppetBone.Spine, PuppetBone.Hips, new(0f, 1.32f, 0f), Shape.Box, new(0.36f, 0.44f, 0.22f), 14f, JointKind.Ball, new(0f, -0.22f, 0f), Vector3.UnitY, 30f, 25f),
        new(PuppetBone.Head, PuppetBone.Spine, new(0f, 1.68f, 0f), Shape.Sphere, new(0.11f, 0f, 0f), 4f, JointKind.Ball, new(0f, -0.13f, 0f), Vector3.UnitY, 40f, 50f),
        new(PuppetBone.UpperArmLeft, PuppetBone.Spine, new(-0.25f, 1.35f, 0f), Shape.Capsule, new(0.05f, 0.32f, 0f), 2f, JointKind.Ball, new(0f, 0.15f, 0f), Vector3.UnitY, 80f, 45f),
        new(PuppetBone.LowerArmLeft, PuppetBone.UpperArmLeft, new(-0.25f, 1.03f, 0f), Shape.Capsule, new(0.045f, 0.30f, 0f), 1.5f, JointKind.Hinge, new(0f, 0.15f, 0f), Vector3.UnitX, -140f, 5f),
        new(PuppetBone.UpperArmRight, PuppetBone.Spine, new(0.25f, 1.35f, 0f), Shape.Capsule, new(0.05f, 0.32f, 0f), 2f, JointKind.Ball, new(0f, 0.15f, 0f), Vector3.UnitY, 80f, 45f),
        new(PuppetBone.LowerArmRight, PuppetBone.UpperArmRight, new(0.25f, 1.03f, 0f), Shape.Capsule, new(0.045f, 0.30f, 0f), 1.5f, JointKind.Hinge, new(0f, 0.15f, 0f), Vector3.UnitX, -140f, 5f),
        new(PuppetBone.UpperLegLeft, PuppetBone.Hips, new(-0.10f, 0.68f, 0f), Shape.Capsule, new(0.075f, 0.46f, 0f), 7f, JointKind.Ball, new(0f, 0.21f, 0f), Vector3.UnitY, 60f, 30f),
        new(PuppetBone.LowerLegLeft, PuppetBone.UpperLegLeft, new(-0.10f, 0.23f, 0f), Shape.Capsule, new(0.06f, 0.44f, 0f), 4f, JointKind.Hinge, new(0f, 0.21f, 0f), Vector3.UnitX, -5f, 140f),
        new(PuppetBone.UpperLegRight, PuppetBone.Hips, new(0.10f, 0.68f, 0f), Shape.Capsule, new(0.075f, 0.46f, 0f), 7f, JointKind.Ball, new(0f, 0.21f, 0f), Vector3.UnitY, 60f, 30f),
        new(PuppetBone.LowerLegRight, PuppetBone.UpperLegRight, new(0.10f, 0.23f, 0f), Shape.Capsule, new(0.06f, 0.44f, 0f), 4f, JointKind.Hinge, new(0f, 0.21f, 0f), Vector3.UnitX, -5f, 140f),
    ];

    public enum Shape : byte
    {
        Box,
        Sphere,
        Capsule,
    }

    public enum JointKind : byte
    {
        None,
        Ball,
        Hinge,
    }

    /// <summary>
    /// One part. <see cref="Size"/> is the box's edges, the sphere's radius (X) or the capsule's
    /// radius and height (X, Y). For a ball joint the two limits are swing and twist; for a hinge, min and max.
    /// </summary>
    public readonly record struct Part(
        PuppetBone Bone,
        PuppetBone? Parent,
        Vector3 Position,
        Shape ShapeKind,
        Vector3 Size,
        float Mass,
        JointKind Joint,
        Vector3 Anchor,
        Vector3 Axis,
        float LimitA,
        float LimitB)
    {
        public Collider AddCollider(SceneObject target, float scale)
        {
            switch (ShapeKind)
            {
                case Shape.Box:
                    BoxCollider box = target.AddComponent<BoxCollider>();
                    box.Size = Size * scale;
                    return box;
                case Shape.Sphere:
                    SphereCollider sphere = target.AddComponent<SphereCollider>();
                    sphere.Radius = Size.X * scale;
                    return sphere;
                // Capsule lands here, and so would any shape added to the enum without its own
                // case.
                default:
                    CapsuleCollider capsule = target.AddComponent<CapsuleCollider>();
                    capsule.Radius = Size.X * scale;
                    capsule.Height = Size.Y * scale;
                    return capsule;
            }
        }

        /// <summary>
        /// Only the anchor is a length, so only it is scaled; a part of kind None gets no joint.
        /// </summary>
        public void AddJoint(SceneObject target, Rigidbody parent, float scale)
        {
            if (Joint == JointKind.Ball)
            {
                BallSocketJoint ball = target.AddComponent<BallSocketJoint>();
                ball.ConnectedBody = parent;
                ball.Anchor = Anchor * scale;
                ball.TwistAxis = Axis;
                ball.SwingLimit = LimitA;
                ball.TwistLimit = LimitB;
            }
            else if (Joint == JointKind.Hinge)
            {
                HingeJoint hinge = target.AddComponent<HingeJoint>();
                hinge.ConnectedBody = parent;
                hinge.Anchor = Anchor * scale;
                hinge.Axis = Axis;
                hinge.SetLimits(LimitA, LimitB);
            }
        }
    }
}
