/*
 * Builds a horse's visible body under the rig's "Visual" transform and wires it to a new
 * HorseAnimator. Dress makes the materials and the trunk, then the helpers add neck and head,
 * legs, and saddle. Pivot makes the joints and Part hangs the drawn shapes from them, so turning a
 * joint carries everything below it. The joints (neck, head, tail, and an upper and lower one per
 * leg) are handed to the animator, which therefore has to exist before the helpers run.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Rendering;
using static Hoofbeat.Content.Scenes.ModelParts;

namespace Hoofbeat.Content.Scenes;

/// <summary>
/// Dresses a horse rig (<see cref="LocomotionRigs.CreateHorse"/>) in a model of primitives: barrel,
/// chest and quarters, a neck with a mane, a head with ears and a blaze, four legs jointed at the
/// knee with socks and hooves, a tail, and a saddle; and animates it. Measures in metres from the
/// body's origin, which stands 1.3 m over the ground.
/// </summary>
internal static class HorseModel
{
    /// <summary>
    /// Leg roots for the right side; BuildLegs multiplies X by -1 for the left, so X has to stay
    /// positive. +Z is the front of the horse, which puts the shoulder at 0.72 and the hip at
    /// -0.68.
    /// </summary>
    private static readonly Vector3 s_shoulder = new(0.2f, -0.12f, 0.72f);
    private static readonly Vector3 s_hip = new(0.2f, -0.08f, -0.68f);

    public static HorseAnimator Dress(LocomotionController horse, HorseLook look)
    {
        // Checked before anything is made, so a rig without a "Visual" child throws and is left as
        // it was.
        Transform visual = horse.Transform.FindChild("Visual") ?? throw new ArgumentException("not a horse rig: no Visual", nameof(horse));
        Material coat = Plain("Coat", look.Coat, 0.3f);
        Material mane = Plain("Mane", look.Mane, 0.1f);
        Material muzzle = Plain("Muzzle", look.Muzzle, 0.2f);
        Material hoof = Plain("Hoof", look.Hoof, 0.4f);
        Material socks = Plain("Socks", look.Socks, 0.1f);
        Material blaze = Plain("Blaze", look.Blaze, 0.1f);

        // Barrel, chest and quarters: three overlapping rounds read as one long body.
        Part(visual, "Barrel", Mesh.CreateCapsule(0.36f, 1.85f, 20, 8), coat, Vector3.Zero, new Vector3(90f, 0f, 0f), new Vector3(0.9f, 1f, 1f));
        // One mesh serves chest and quarters, each with its own scale. The chest reaches forward
        // to 0.6 + 0.42 × 1.05 = 1.04 and the quarters back to -0.62 - 0.42 = -1.04, so the trunk
        // is about 2.08 m long and centred on the origin.
        Mesh round = Mesh.CreateSphere(0.42f, 20, 14);
        Part(visual, "Chest", round, coat, new Vector3(0f, 0.03f, 0.6f), default, new Vector3(0.86f, 1f, 1.05f));
        Part(visual, "Quarters", round, coat, new Vector3(0f, 0.08f, -0.62f), default, new Vector3(0.92f, 1.02f, 1f));

        // Goes on the controller's own object, not on Visual; Visual is passed as the Body.
        var animator = horse.SceneObject.AddComponent<HorseAnimator>();
        animator.Controller = horse;
        animator.Body = visual;
        BuildNeckAndHead(visual, animator, coat, mane, muzzle, blaze);
        BuildLegs(visual, animator, coat, socks, hoof);

        // The pivot lies at z -0.98, just inside the quarters' rear end at -1.04, so the root of
        // the tail stays hidden. The 28 degree pitch swings the hanging end backwards, away from
        // the hind legs.
        Transform tail = Pivot(visual, "Tail", new Vector3(0f, 0.25f, -0.98f), new Vector3(28f, 0f, 0f));
        Part(tail, "Dock", Mesh.CreateCapsule(0.07f, 0.4f, 10, 4), mane, new Vector3(0f, -0.15f, 0f));
        Part(tail, "Switch", Mesh.CreateCapsule(0.1f, 0.62f, 10, 4), mane, new Vector3(0f, -0.5f, -0.02f), default, new Vector3(0.8f, 1f, 1.2f));
        animator.Tail = tail;

        BuildSaddle(horse, visual, look);
        return animator;
    }

    /// <summary>
    /// Hangs the head from the neck's pivot, so a nod of the neck moves both, and the two pitches
    /// add up: 38 + 14 = 52 degrees from the body's upright. Hands both pivots to the animator at
    /// the end.
    /// </summary>
    private static void BuildNeckAndHead(Transform visual, HorseAnimator animator, Material coat, Material mane, Material muzzle, Material blaze)
    {
        // The neck rises forward from the withers; its local +Y runs up the neck.
        Transform neck = Pivot(visual, "Neck", new Vector3(0f, 0.18f, 0.82f), new Vector3(38f, 0f, 0f));
        Part(neck, "Neck", Mesh.CreateCapsule(0.17f, 1.0f, 14, 6), coat, new Vector3(0f, 0.42f, 0f), default, new Vector3(0.85f, 1f, 1.2f));
        // Shared by the mane and the forelock. Tufts are 0.2 high but set 0.14 apart, so
        // neighbours overlap by 0.06 and the mane shows no gaps.
        Mesh tuft = Mesh.CreateBox(new Vector3(0.07f, 0.2f, 0.14f));
        for (int i = 0; i < 6; i++)
        {
            // Runs up the back of the neck from y 0.12 to 0.12 + 5 × 0.14 = 0.82, just short of
            // the head's pivot at 0.86.
            Part(neck, "Mane " + i, tuft, mane, new Vector3(0f, 0.12f + (i * 0.14f), -0.16f + (i * 0.004f)), new Vector3(-8f, 0f, 0f));
        }

        // The head hangs from the poll, nose forward and down.
        Transform head = Pivot(neck, "Head", new Vector3(0f, 0.86f, 0.02f), new Vector3(14f, 0f, 0f));
        Part(head, "Skull", Mesh.CreateCapsule(0.14f, 0.66f, 14, 6), coat, new Vector3(0f, 0.02f, 0.2f), new Vector3(90f, 0f, 0f), new Vector3(0.85f, 1f, 1.05f));
        Part(head, "Muzzle", Mesh.CreateSphere(0.13f, 14, 10), muzzle, new Vector3(0f, -0.01f, 0.5f), default, new Vector3(0.85f, 0.9f, 1f));
        Part(head, "Blaze", Mesh.CreateBox(new Vector3(0.07f, 0.02f, 0.36f)), blaze, new Vector3(0f, 0.135f, 0.26f), new Vector3(-4f, 0f, 0f));
        Mesh ear = Mesh.CreateBox(new Vector3(0.05f, 0.15f, 0.05f));
        // The opposite signs of X and of the Z turn mirror the ears, and each tip leans outwards.
        Part(head, "Ear L", ear, coat, new Vector3(-0.07f, 0.17f, -0.04f), new Vector3(-10f, 0f, 12f));
        Part(head, "Ear R", ear, coat, new Vector3(0.07f, 0.17f, -0.04f), new Vector3(-10f, 0f, -12f));
        Mesh eye = Mesh.CreateSphere(0.03f, 8, 6);
        Part(head, "Eye L", eye, mane, new Vector3(-0.115f, 0.07f, 0.12f));
        Part(head, "Eye R", eye, mane, new Vector3(0.115f, 0.07f, 0.12f));
        Part(head, "Forelock", tuft, mane, new Vector3(0f, 0.15f, 0.03f), new Vector3(-40f, 0f, 0f));
        animator.Neck = neck;
        animator.Head = head;
    }

    /// <summary>
    /// Builds four legs from one set of meshes, each as a chain: upper pivot, its shape, a knee
    /// pivot 0.56 below, then cannon, sock and hoof. Bending the knee thus moves only the parts
    /// under it, and swinging the upper pivot moves the whole leg.
    /// </summary>
    private static void BuildLegs(Transform visual, HorseAnimator animator, Material coat, Material socks, Material hoof)
    {
        Mesh foreArm = Mesh.CreateCapsule(0.09f, 0.62f, 10, 4);
        Mesh thigh = Mesh.CreateCapsule(0.12f, 0.66f, 10, 4);
        Mesh cannon = Mesh.CreateCapsule(0.055f, 0.56f, 10, 4);
        Mesh sock = Mesh.CreateCapsule(0.064f, 0.2f, 10, 4);
        Mesh hoofBox = Mesh.CreateBox(new Vector3(0.13f, 0.09f, 0.15f));
        for (int leg = 0; leg < 4; leg++)
        {
            // The loop index is also the animator's leg index: those up to FrontRight are
            // forelegs, and even ones are on the left. Changing this order would give the
            // animator's legs the wrong pivots.
            bool front = leg <= HorseAnimator.FrontRight;
            float side = leg % 2 == 0 ? -1f : 1f;
            Vector3 at = front ? s_shoulder : s_hip;
            Transform upper = Pivot(visual, (front ? "Fore" : "Hind") + (side < 0f ? "leg L" : "leg R"), new Vector3(at.X * side, at.Y, at.Z));
            Part(upper, "Upper", front ? foreArm : thigh, coat, new Vector3(0f, -0.27f, front ? 0f : -0.02f));
            Transform lower = Pivot(upper, "Knee", new Vector3(0f, -0.56f, 0f));
            Part(lower, "Cannon", cannon, coat, new Vector3(0f, -0.24f, 0f));
            Part(lower, "Sock", sock, socks, new Vector3(0f, -0.47f, 0f));
            // The soles must come out near the ground, 1.3 m below the origin. For a foreleg: 0.12
            // + 0.56 + 0.585, plus half the hoof's 0.09 height, makes 1.31. Change one length in
            // the chain and the others have to make up for it.
            Part(lower, "Hoof", hoofBox, hoof, new Vector3(0f, -0.585f, 0.01f));
            animator.SetLeg(leg, upper, lower);
        }
    }

    /// <summary>
    /// Adds the tack straight to the body, with no pivots, so it moves only as the body does. It
    /// also sets where the rig's saddle point lies.
    /// </summary>
    private static void BuildSaddle(LocomotionController horse, Transform visual, HorseLook look)
    {
        Material leather = Plain("Saddle", look.Saddle, 0.45f);
        Material pad = Plain("Saddle pad", look.Pad, 0.1f);
        Part(visual, "Pad", Mesh.CreateBox(new Vector3(0.74f, 0.04f, 0.72f)), pad, new Vector3(0f, 0.33f, -0.1f));
        Part(visual, "Seat", Mesh.CreateBox(new Vector3(0.46f, 0.1f, 0.56f)), leather, new Vector3(0f, 0.39f, -0.12f));
        Part(visual, "Pommel", Mesh.CreateBox(new Vector3(0.3f, 0.1f, 0.1f)), leather, new Vector3(0f, 0.45f, 0.15f));
        Part(visual, "Cantle", Mesh.CreateBox(new Vector3(0.34f, 0.12f, 0.08f)), leather, new Vector3(0f, 0.46f, -0.38f));
        Mesh strap = Mesh.CreateBox(new Vector3(0.03f, 0.42f, 0.04f));
        Mesh iron = Mesh.CreateBox(new Vector3(0.1f, 0.03f, 0.08f));
        // Runs twice, for -1 and 1, to mirror the stirrups. The strap ends at 0.14 - 0.21 = -0.07,
        // within the iron's span of -0.095 to -0.065, so the two meet.
        for (int i = -1; i <= 1; i += 2)
        {
            Part(visual, "Stirrup leather", strap, leather, new Vector3(0.36f * i, 0.14f, -0.05f));
            Part(visual, "Stirrup", iron, Plain("Iron", new Hoofbeat.Engine.Maths.Color(0.7f, 0.72f, 0.75f, 1f), 0.8f), new Vector3(0.37f * i, -0.08f, -0.05f));
        }

        // Moves the mount's saddle point to the top of the drawn seat: its centre at 0.39 plus
        // half its 0.1 height gives 0.44. Keep the two in step when the seat changes. A horse with
        // no MountPoint, or one whose Saddle is null, is skipped.
        if (horse.GetComponent<MountPoint>()?.Saddle is Transform saddle)
        {
            saddle.LocalPosition = new Vector3(0f, 0.44f, -0.12f);
        }
    }
}
