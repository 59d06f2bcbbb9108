/*
 * Builds a rider as a tree of pivots with primitive parts hung on them, and wires that tree to an
 * animator. Dress finds the rig's mount and model, calls Build and hands the pivots to a new
 * RiderAnimator; Build can also be used alone, as its RiderFigure holds what RiderIdle moves.
 * Spine and legs hang from the hips, head and arms from the spine, so bending the spine carries
 * the upper body and leaves the legs. Sides are indexed 0 and 1 throughout.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Rendering;
using static Hoofbeat.Content.Catalogue.ModelParts;

namespace Hoofbeat.Content.Catalogue;

/// <summary>
/// A rider of primitives: a head with hair and a hat, a jacket with its trim, arms jointed at the
/// elbow, legs jointed at the knee with riding boots. The figure's origin is the hips, 0.95 m over
/// the feet at a height of 1; the look's height scales the whole figure.
/// </summary>
internal static class RiderModel
{
    /// <summary>Dresses a rider rig (<see cref="LocomotionRigs.CreateRider"/>, or the catalogue's) and makes it move with its gaits.</summary>
    public static RiderAnimator Dress(LocomotionController rider, RiderLook look)
    {
        // Both checks come before Build, so a rig lacking a mount or a model throws before any
        // part or animator is added to it.
        RiderMount mount = rider.GetComponent<RiderMount>() ?? throw new ArgumentException("not a rider rig: no RiderMount", nameof(rider));
        Transform model = mount.Model ?? throw new ArgumentException("not a rider rig: no Model", nameof(rider));
        RiderFigure figure = Build(model, look);
        var animator = rider.SceneObject.AddComponent<RiderAnimator>();
        animator.Controller = rider;
        animator.Mount = mount;
        animator.Spine = figure.Spine;
        for (int side = 0; side < 2; side++)
        {
            // Build fills both sides of Arms and Legs, which is what makes the null-forgiving
            // marks hold.
            animator.SetArm(side, figure.Arms[side]!, figure.Elbows[side]);
            animator.SetLeg(side, figure.Legs[side]!, figure.Knees[side]);
        }

        return animator;
    }

    /// <summary>Builds the figure under <paramref name="model"/>, the pivot at the hips; scales it by the look's height.</summary>
    public static RiderFigure Build(Transform model, RiderLook look)
    {
        // Replaces any scale the pivot had. The sizes and offsets below are therefore for a height
        // of 1: a look of 0.93 brings the hips from 0.95 to 0.8835 over the feet, in step with
        // RiderLook.HipHeight.
        model.LocalScale = new Vector3(look.Height);
        var figure = new RiderFigure(model);
        float g = look.Girth;
        Material skin = Plain("Skin", look.Skin, 0.2f);
        Material jacket = Plain("Jacket", look.Jacket, 0.25f);
        Material breeches = Plain("Breeches", look.Breeches, 0.1f);
        Material boots = Plain("Boots", look.Boots, 0.6f);
        // Bare hands share the skin material itself, so recolouring that material later would
        // change face and hands together.
        Material hands = look.Gloves is { } gloves ? Plain("Gloves", gloves, 0.3f) : skin;
        // Null means no trim at all: belt, collar, cuffs and sash are then left out, even when the
        // look asks for a sash.
        Material? trim = look.Trim is { } trimColor ? Plain("Trim", trimColor, 0.3f) : null;

        Part(model, "Seat", Mesh.CreateBox(new Vector3(0.32f * g, 0.16f, 0.22f * g)), breeches, new Vector3(0f, -0.02f, 0f));
        Transform spine = Pivot(model, "Spine", new Vector3(0f, 0.04f, 0f));
        figure.Spine = spine;
        // Chest is the jacket part, not a pivot. RiderIdle scales it to breathe, and since head
        // and arms hang from the spine instead, they are not stretched with it.
        figure.Chest = Part(spine, "Jacket", Mesh.CreateCapsule(0.18f, 0.62f, 12, 5), jacket, new Vector3(0f, 0.3f, 0f), default, new Vector3(g, 1f, 0.7f * g)).Transform;
        if (trim is not null)
        {
            // Slightly larger than the jacket, 0.183 against 0.18 in radius and 0.72 against 0.7
            // in depth, so the belt is not buried in it.
            Part(spine, "Belt", Mesh.CreateCylinder(0.183f, 0.05f, 14), trim, new Vector3(0f, 0.08f, 0f), default, new Vector3(g, 1f, 0.72f * g));
            Part(spine, "Collar", Mesh.CreateCylinder(0.075f, 0.05f, 12), trim, new Vector3(0f, 0.6f, 0f));
            if (look.Sash)
            {
                Part(spine, "Sash", Mesh.CreateBox(new Vector3(0.07f, 0.58f, 0.3f * g)), trim, new Vector3(0f, 0.33f, 0f), new Vector3(0f, 0f, 38f), new Vector3(1f, 1f, 0.9f));
            }
        }

        Transform head = Pivot(spine, "Head", new Vector3(0f, 0.6f, 0f));
        figure.Head = head;
        Part(head, "Neck", Mesh.CreateCapsule(0.05f, 0.14f, 8, 3), skin, new Vector3(0f, 0.02f, 0f));
        Part(head, "Face", Mesh.CreateSphere(0.115f, 14, 10), skin, new Vector3(0f, 0.16f, 0.01f));
        Part(head, "Nose", Mesh.CreateSphere(0.022f, 6, 4), skin, new Vector3(0f, 0.15f, 0.125f));
        Mesh eye = Mesh.CreateSphere(0.016f, 6, 4);
        Material eyes = Plain("Eyes", new Hoofbeat.Engine.Maths.Color(0.08f, 0.06f, 0.05f, 1f), 0.6f);
        Part(head, "Eye L", eye, eyes, new Vector3(-0.04f, 0.18f, 0.105f));
        Part(head, "Eye R", eye, eyes, new Vector3(0.04f, 0.18f, 0.105f));
        RiderHeadwear.Build(head, look);

        // The limb meshes are made once and shared by both sides; girth moves the limbs apart but
        // does not thicken them.
        Mesh upperArm = Mesh.CreateCapsule(0.052f, 0.32f, 8, 3);
        Mesh foreArm = Mesh.CreateCapsule(0.046f, 0.3f, 8, 3);
        Mesh hand = Mesh.CreateSphere(0.048f, 8, 6);
        Mesh cuff = Mesh.CreateCylinder(0.05f, 0.04f, 10);
        Mesh thigh = Mesh.CreateCapsule(0.075f, 0.48f, 10, 4);
        Mesh shin = Mesh.CreateCapsule(0.062f, 0.46f, 10, 4);
        Mesh foot = Mesh.CreateBox(new Vector3(0.1f, 0.07f, 0.24f));
        for (int side = 0; side < 2; side++)
        {
            // Mirrors the side's offsets and tilt: the left lies towards -X, the right towards +X.
            float x = side == RiderAnimator.Left ? -1f : 1f;
            // Shoulders move out with girth to stay at the jacket's edge: 0.21 from the middle at
            // girth 1, about 0.245 at 1.16.
            Transform shoulder = Pivot(spine, side == 0 ? "Arm L" : "Arm R", new Vector3(((0.22f * g) - 0.01f) * x, 0.52f, 0f), new Vector3(0f, 0f, -6f * x));
            Part(shoulder, "Upper arm", upperArm, jacket, new Vector3(0f, -0.14f, 0f));
            Transform elbow = Pivot(shoulder, "Elbow", new Vector3(0f, -0.29f, 0f));
            Part(elbow, "Forearm", foreArm, jacket, new Vector3(0f, -0.13f, 0f));
            if (trim is not null)
            {
                Part(elbow, "Cuff", cuff, trim, new Vector3(0f, -0.25f, 0f));
            }

            Part(elbow, "Hand", hand, hands, new Vector3(0f, -0.3f, 0f));
            figure.Arms[side] = shoulder;
            figure.Elbows[side] = elbow;

            // The leg hangs from the model rather than the spine, so the feet stay put when the
            // upper body leans.
            Transform hip = Pivot(model, side == 0 ? "Leg L" : "Leg R", new Vector3(0.1f * g * x, -0.03f, 0f));
            Part(hip, "Thigh", thigh, breeches, new Vector3(0f, -0.21f, 0f));
            Transform knee = Pivot(hip, "Knee", new Vector3(0f, -0.45f, 0f));
            Part(knee, "Boot", shin, boots, new Vector3(0f, -0.21f, 0f));
            // The sole ends about 0.95 below the hips: 0.03 to the hip pivot, 0.45 to the knee,
            // 0.44 to the foot's centre and 0.035 to its underside make 0.955. Changing a leg
            // length here without HipHeight would lift or sink the feet.
            Part(knee, "Foot", foot, boots, new Vector3(0f, -0.44f, 0.05f));
            // Stores the joint pivots, not the drawn parts, so turning one swings everything below
            // it.
            figure.Legs[side] = hip;
            figure.Knees[side] = knee;
        }

        return figure;
    }
}
