/*
 * Builds a rider's visible figure under the mount's Model transform and wires it to a new
 * RiderAnimator. Dress does it in one pass: materials, trunk and head, then a loop that makes one
 * arm and one leg per side. Arms and head hang from the spine pivot and legs from the model
 * itself, so leaning the spine moves the upper body and leaves the legs in place.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Rendering;
using static Hoofbeat.Content.Scenes.ModelParts;

namespace Hoofbeat.Content.Scenes;

/// <summary>
/// Dresses a rider rig (<see cref="LocomotionRigs.CreateRider"/>) in a figure of primitives: a
/// helmeted head, a jacket, arms jointed at the elbow, legs jointed at the knee with riding boots;
/// and animates it. The figure's origin is the hips, 0.95 m over the feet.
/// </summary>
internal static class RiderModel
{
    public static RiderAnimator Dress(LocomotionController rider, RiderLook look)
    {
        // Both checks come before anything is added, so a rig that fails them is left unchanged.
        RiderMount mount = rider.GetComponent<RiderMount>() ?? throw new ArgumentException("not a rider rig: no RiderMount", nameof(rider));
        Transform model = mount.Model ?? throw new ArgumentException("not a rider rig: no Model", nameof(rider));
        Material skin = Plain("Skin", look.Skin, 0.2f);
        Material jacket = Plain("Jacket", look.Jacket, 0.25f);
        Material breeches = Plain("Breeches", look.Breeches, 0.1f);
        Material boots = Plain("Boots", look.Boots, 0.6f);
        Material helmet = Plain("Helmet", look.Helmet, 0.7f);

        var animator = rider.SceneObject.AddComponent<RiderAnimator>();
        animator.Controller = rider;
        animator.Mount = mount;

        Part(model, "Seat", Mesh.CreateBox(new Vector3(0.32f, 0.16f, 0.22f)), breeches, new Vector3(0f, -0.02f, 0f));
        Transform spine = Pivot(model, "Spine", new Vector3(0f, 0.04f, 0f));
        Part(spine, "Jacket", Mesh.CreateCapsule(0.18f, 0.62f, 12, 5), jacket, new Vector3(0f, 0.3f, 0f), default, new Vector3(1f, 1f, 0.7f));
        Part(spine, "Neck", Mesh.CreateCapsule(0.05f, 0.14f, 8, 3), skin, new Vector3(0f, 0.62f, 0f));
        Part(spine, "Head", Mesh.CreateSphere(0.115f, 14, 10), skin, new Vector3(0f, 0.76f, 0.01f));
        // Slightly larger than the head and set higher: its top is at 0.8 + 0.125 × 0.8 = 0.9,
        // over the head's 0.875, so the skin does not show through the crown.
        Part(spine, "Helmet", Mesh.CreateSphere(0.125f, 14, 10), helmet, new Vector3(0f, 0.8f, -0.01f), default, new Vector3(1f, 0.8f, 1.06f));
        Part(spine, "Peak", Mesh.CreateBox(new Vector3(0.18f, 0.02f, 0.08f)), helmet, new Vector3(0f, 0.8f, 0.12f), new Vector3(-10f, 0f, 0f));
        animator.Spine = spine;

        Mesh upperArm = Mesh.CreateCapsule(0.052f, 0.32f, 8, 3);
        Mesh foreArm = Mesh.CreateCapsule(0.046f, 0.3f, 8, 3);
        Mesh hand = Mesh.CreateSphere(0.048f, 8, 6);
        Mesh thigh = Mesh.CreateCapsule(0.075f, 0.48f, 10, 4);
        Mesh shin = Mesh.CreateCapsule(0.062f, 0.46f, 10, 4);
        Mesh foot = Mesh.CreateBox(new Vector3(0.1f, 0.07f, 0.24f));
        for (int side = 0; side < 2; side++)
        {
            // The side index is also what SetArm and SetLeg receive. X follows RiderAnimator.Left
            // while the object names take 0 as left, so the two agree only as long as Left is 0.
            float x = side == RiderAnimator.Left ? -1f : 1f;
            // The roll changes sign with the side, 6 degrees left and -6 right, so the arms mirror
            // each other.
            Transform shoulder = Pivot(spine, side == 0 ? "Arm L" : "Arm R", new Vector3(0.22f * x, 0.52f, 0f), new Vector3(0f, 0f, -6f * x));
            Part(shoulder, "Upper arm", upperArm, jacket, new Vector3(0f, -0.14f, 0f));
            Transform elbow = Pivot(shoulder, "Elbow", new Vector3(0f, -0.29f, 0f));
            Part(elbow, "Forearm", foreArm, jacket, new Vector3(0f, -0.13f, 0f));
            Part(elbow, "Hand", hand, skin, new Vector3(0f, -0.3f, 0f));
            animator.SetArm(side, shoulder, elbow);

            Transform hip = Pivot(model, side == 0 ? "Leg L" : "Leg R", new Vector3(0.1f * x, -0.03f, 0f));
            Part(hip, "Thigh", thigh, breeches, new Vector3(0f, -0.21f, 0f));
            Transform knee = Pivot(hip, "Knee", new Vector3(0f, -0.45f, 0f));
            Part(knee, "Boot", shin, boots, new Vector3(0f, -0.21f, 0f));
            // Hip, knee and foot offsets plus half the foot's height, 0.03 + 0.45 + 0.44 + 0.035,
            // make 0.955, which matches the hips' height over the ground. Changing a leg length
            // lifts or sinks the feet.
            Part(knee, "Foot", foot, boots, new Vector3(0f, -0.44f, 0.05f));
            animator.SetLeg(side, hip, knee);
        }

        return animator;
    }
}
