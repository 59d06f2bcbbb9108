/*
 * Assembles a horse from capsules, spheres and boxes and connects its joints to the gait animator.
 * Dress finds the rig's Visual pivot, calls Build to hang the figure on it, then passes the
 * resulting pivots to a HorseAnimator and moves the saddle point to the seat. Build takes its body
 * measures from a HorseShape and runs one helper per region, each adding parts under a scaled
 * frame. The helpers record their pivots in the shared HorseFigure, which the coat painter and the
 * animator read afterwards, so the neck must be built before the coat is painted.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using static Hoofbeat.Content.Catalogue.ModelParts;

namespace Hoofbeat.Content.Catalogue;

/// <summary>
/// A horse of primitives: barrel, chest and quarters, a neck with a mane, a head with ears and a
/// face marking, four legs jointed at the knee with socks and hooves, a tail, a saddle, and the
/// coat's pattern. Measures in metres from the body's origin, which stands the build's ride height
/// (1.3 m for the standard build) over the hooves.
/// </summary>
internal static class HorseModel
{
    /// <summary>Dresses a horse rig (<see cref="LocomotionRigs.CreateHorse"/>, or the catalogue's) and makes it move with its gaits.</summary>
    public static HorseAnimator Dress(LocomotionController horse, HorseLook look)
    {
        // The lookup comes first so that a wrong rig throws before any part or component has been
        // added to it.
        Transform visual = horse.Transform.FindChild("Visual") ?? throw new ArgumentException("not a horse rig: no Visual", nameof(horse));
        HorseFigure figure = Build(visual, look);
        var animator = horse.SceneObject.AddComponent<HorseAnimator>();
        animator.Controller = horse;
        animator.Body = visual;
        animator.Neck = figure.Neck;
        animator.Head = figure.Head;
        animator.Tail = figure.Tail;
        for (int leg = 0; leg < 4; leg++)
        {
            // Legs and Knees use the animator's own leg numbering, so the index passes straight
            // through. The null-forgiving mark holds because BuildLegs fills all four slots before
            // Build returns.
            animator.SetLeg(leg, figure.Legs[leg]!, figure.Knees[leg]);
        }

        if (horse.GetComponent<MountPoint>()?.Saddle is Transform saddle)
        {
            // Seat is measured in Visual's frame and already includes the build's size, so it
            // suits a saddle whose parent shares that frame. A rig with no mount point or no
            // saddle skips this step.
            saddle.LocalPosition = figure.Seat;
        }

        return animator;
    }

    /// <summary>Builds the figure under <paramref name="body"/>, an unscaled pivot at the body's origin.</summary>
    public static HorseFigure Build(Transform body, HorseLook look)
    {
        var shape = new HorseShape(look.Build);
        Transform frame = Pivot(body, "Figure", Vector3.Zero);
        // Size is applied once, here, so the helpers below work in unscaled measures. The body
        // pivot stays at scale 1, and anything placed relative to it must multiply by Size itself,
        // as Seat does.
        frame.LocalScale = new Vector3(look.Build.Size);
        var figure = new HorseFigure(body, frame);
        Material coat = Plain("Coat", look.Coat, look.Gloss);
        Material mane = Plain("Mane", look.Mane, 0.1f);

        // Barrel, chest and quarters: three overlapping rounds read as one long body. A blanket
        // pattern paints the quarters white; its spots are laid over them.
        Material quarters = look.Pattern == CoatPattern.Blanket ? Plain("Blanket", look.PatternColor, look.Gloss) : coat;
        // Turning the capsule 90 degrees about X lays its long Y axis along the body. BarrelScale
        // acts before that turn, so its X is width, Y length and Z height; HorseIdle relies on the
        // same axes when it swells X and Z to breathe.
        figure.Barrel = Part(frame, "Barrel", Mesh.CreateCapsule(HorseShape.BarrelRadius, shape.BarrelLength, 20, 8), coat, Vector3.Zero, new Vector3(90f, 0f, 0f), shape.BarrelScale).Transform;
        // The 0.42 radius is also the divisor in the next two parts, turning half-axes in metres
        // into scales: an axis of 0.21 becomes a scale of 0.5. Change all three together.
        Mesh round = Mesh.CreateSphere(0.42f, 20, 14);
        Part(frame, "Chest", round, coat, shape.ChestCentre, default, shape.ChestAxes / 0.42f);
        Part(frame, "Quarters", round, quarters, shape.QuartersCentre, default, shape.QuartersAxes / 0.42f);

        BuildNeckAndHead(frame, figure, shape, look, coat, mane);
        BuildLegs(frame, figure, shape, look, coat);
        BuildTail(frame, figure, shape, look, mane);
        // Needs figure.Neck to be set already; without it, the neck's share of the pattern is
        // silently left out.
        HorseCoat.Paint(frame, figure, shape, look);
        BuildSaddle(frame, figure, shape, look);
        return figure;
    }

    /// <summary>
    /// Nests the pivots neck, head, ears, so turning the neck carries everything above it.
    /// NeckLength stretches positions along the neck but leaves the head's own size alone.
    /// </summary>
    private static void BuildNeckAndHead(Transform frame, HorseFigure figure, HorseShape shape, HorseLook look, Material coat, Material mane)
    {
        float n = look.Build.NeckLength;
        float m = look.ManeLength;

        // The neck rises forward from the withers; its local +Y runs up the neck.
        Transform neck = Pivot(frame, "Neck", shape.NeckBase, new Vector3(38f, 0f, 0f));
        // HorseCoat.ScatterNeck repeats this width, the 0.17 radius and the 1.2 depth to lay spots
        // on the surface, so they must change together. A girth of 1.28 gives 0.85 * 1.131 = 0.96.
        float neckWidth = 0.85f * MathF.Sqrt(look.Build.Girth);
        Part(neck, "Neck", Mesh.CreateCapsule(0.17f, 1.0f * n, 14, 6), coat, new Vector3(0f, 0.42f * n, 0f), default, new Vector3(neckWidth, 1f, 1.2f));

        // Mane tufts along the crest: a longer mane is taller, deeper and droops to the right.
        int tufts = 6;
        Mesh tuft = Mesh.CreateBox(new Vector3(0.07f, 0.2f * m, 0.14f * (0.6f + (0.4f * m))));
        // Only the length beyond 1 droops: 1.6 shifts each tuft 0.03 m and rolls it 12 degrees,
        // while 0.55 stays centred and upright.
        float droop = MathF.Max(0f, m - 1f) * 0.05f;
        for (int i = 0; i < tufts; i++)
        {
            // Runs from 0.12 to 0.82 of the neck's length, stopping just short of the head pivot
            // at 0.86.
            float y = (0.12f + (i * 0.14f)) * n;
            Part(neck, "Mane " + i, tuft, mane, new Vector3(droop, y, -0.16f - (0.03f * (m - 1f)) + (i * 0.004f)), new Vector3(-8f, 0f, -20f * MathF.Max(0f, m - 1f)));
        }

        // The head hangs from the poll, nose forward and down.
        Transform head = Pivot(neck, "Head", new Vector3(0f, 0.86f * n, 0.02f), new Vector3(14f, 0f, 0f));
        Part(head, "Skull", Mesh.CreateCapsule(0.14f, 0.66f, 14, 6), coat, new Vector3(0f, 0.02f, 0.2f), new Vector3(90f, 0f, 0f), new Vector3(0.85f, 1f, 1.05f));
        Material muzzle = Plain("Muzzle", look.Muzzle, 0.2f);
        Part(head, "Muzzle", Mesh.CreateSphere(0.13f, 14, 10), muzzle, new Vector3(0f, -0.01f, 0.5f), default, new Vector3(0.85f, 0.9f, 1f));
        BuildFace(head, look);

        Mesh ear = Mesh.CreateBox(new Vector3(0.05f, 0.15f, 0.05f));
        // The pivot sits at the ear's root and the box is raised 0.07 above it, so a flick turns
        // the ear about its base instead of its middle.
        figure.EarLeft = Pivot(head, "Ear L", new Vector3(-0.065f, 0.11f, -0.04f), new Vector3(-10f, 0f, 12f));
        figure.EarRight = Pivot(head, "Ear R", new Vector3(0.065f, 0.11f, -0.04f), new Vector3(-10f, 0f, -12f));
        Part(figure.EarLeft, "Ear", ear, coat, new Vector3(0f, 0.07f, 0f));
        Part(figure.EarRight, "Ear", ear, coat, new Vector3(0f, 0.07f, 0f));
        Mesh eye = Mesh.CreateSphere(0.03f, 8, 6);
        Material eyes = Plain("Eye", new Color(0.05f, 0.04f, 0.04f, 1f), 0.8f);
        Part(head, "Eye L", eye, eyes, new Vector3(-0.115f, 0.07f, 0.12f));
        Part(head, "Eye R", eye, eyes, new Vector3(0.115f, 0.07f, 0.12f));
        // Growth stops at a mane length of 1.3, so DOLLY's 1.6 gives a forelock of 0.26 m, not
        // 0.32.
        Part(head, "Forelock", Mesh.CreateBox(new Vector3(0.07f, 0.2f * MathF.Min(m, 1.3f), 0.12f)), mane, new Vector3(0f, 0.15f, 0.03f), new Vector3(-40f, 0f, 0f));
        figure.Neck = neck;
        figure.Head = head;
    }

    /// <summary>The white on the face follows the skull's top and then the slope down to the nose.</summary>
    private static void BuildFace(Transform head, HorseLook look)
    {
        if (look.Face == FaceMarking.None)
        {
            return;
        }

        Material white = Plain("Face marking", look.Blaze, 0.1f);
        switch (look.Face)
        {
            case FaceMarking.Star:
                // The skull's top lies at 0.02 + 0.14 * 1.05 = 0.167, and this thin box reaches
                // 0.172, so it just shows above the coat. The 45 degree turn makes the square a
                // diamond.
                Part(head, "Star", Mesh.CreateBox(new Vector3(0.07f, 0.02f, 0.07f)), white, new Vector3(0f, 0.162f, 0.08f), new Vector3(0f, 45f, 0f));
                break;
            case FaceMarking.Stripe:
                Part(head, "Stripe", Mesh.CreateBox(new Vector3(0.035f, 0.02f, 0.3f)), white, new Vector3(0f, 0.162f, 0.22f));
                // Tilted to follow the slope of the nose, and starting at about z 0.364, just
                // before the upper strip ends at 0.37, so no gap opens between them.
                Part(head, "Stripe nose", Mesh.CreateBox(new Vector3(0.035f, 0.02f, 0.12f)), white, new Vector3(0f, 0.135f, 0.42f), new Vector3(22f, 0f, 0f));
                break;
            // Serves both Blaze and BaldFace; a marking added to the enum without its own case
            // would be drawn as a narrow blaze.
            default:
                bool bald = look.Face == FaceMarking.BaldFace;
                float width = bald ? 0.17f : 0.08f;
                Part(head, "Blaze", Mesh.CreateBox(new Vector3(width, 0.03f, 0.36f)), white, new Vector3(0f, bald ? 0.145f : 0.158f, 0.2f));
                Part(head, "Blaze nose", Mesh.CreateBox(new Vector3(width * 0.9f, 0.03f, 0.16f)), white, new Vector3(0f, 0.125f, 0.42f), new Vector3(22f, 0f, 0f));
                break;
        }
    }

    /// <summary>
    /// Builds each leg as an upper pivot with a knee pivot below it, all offsets hanging down from
    /// the joint. The segments, 0.56 and 0.63 of LegLength, add up to the 1.19 in
    /// HorseBuild.RideHeight; altering one side alone makes the hooves float or sink.
    /// </summary>
    private static void BuildLegs(Transform frame, HorseFigure figure, HorseShape shape, HorseLook look, Material coat)
    {
        float l = look.Build.LegLength;
        float t = shape.Thickness;
        Material points = look.Points is Color dark ? Plain("Points", dark, 0.2f) : coat;
        Material socks = Plain("Socks", look.Socks, 0.1f);
        Material hoof = Plain("Hoof", look.Hoof, 0.4f);
        Mesh foreArm = Mesh.CreateCapsule(0.09f * t, 0.62f * l, 10, 4);
        Mesh thigh = Mesh.CreateCapsule(0.12f * t, 0.66f * l, 10, 4);
        Mesh cannon = Mesh.CreateCapsule(0.055f * t, 0.56f * l, 10, 4);
        Mesh hoofBox = Mesh.CreateBox(new Vector3(0.13f * t, 0.09f, 0.15f * t));
        // The distance from knee to ground, so adding to -lower below gives a height above the
        // ground.
        float lower = 0.63f * l;
        // A SockHeight of 0.05 still yields 0.14, just over the sock capsule's 0.128 diameter at a
        // thickness of 1.
        float sockHeight = MathF.Max(0.14f, look.SockHeight);
        Mesh sock = Mesh.CreateCapsule(0.064f * t, sockHeight, 10, 4);
        Mesh plainFetlock = Mesh.CreateCapsule(0.064f * t, 0.2f, 10, 4);
        Mesh? feather = look.Feathers ? Mesh.CreateSphere(0.1f * t, 12, 8) : null;
        for (int leg = 0; leg < 4; leg++)
        {
            // Relies on the animator numbering both front legs before the hind ones, as the next
            // line relies on even numbers being left, at negative X.
            bool front = leg <= HorseAnimator.FrontRight;
            float side = leg % 2 == 0 ? -1f : 1f;
            Vector3 at = front ? shape.Shoulder : shape.Hip;
            Transform upper = Pivot(frame, (front ? "Fore" : "Hind") + (side < 0f ? "leg L" : "leg R"), new Vector3(at.X * side, at.Y, at.Z));
            Part(upper, "Upper", front ? foreArm : thigh, coat, new Vector3(0f, -0.27f * l, front ? 0f : -0.02f));
            Transform knee = Pivot(upper, "Knee", new Vector3(0f, -0.56f * l, 0f));
            Part(knee, "Cannon", cannon, points, new Vector3(0f, -0.24f * l, 0f));
            bool white = (look.SockLegs & MarkOf(leg)) != 0;
            float height = white ? sockHeight : 0.2f;
            // The lower end stays 0.07 above the ground, inside the 0.09 high hoof, so extra
            // height only extends upwards: 0.38 puts the centre at 0.26 and the top at 0.45.
            Part(knee, white ? "Sock" : "Fetlock", white ? sock : plainFetlock, white ? socks : points, new Vector3(0f, -lower + 0.07f + (height * 0.5f), 0f));
            if (feather is not null)
            {
                // Feathers are white only on a marked leg; elsewhere they take the lower leg's
                // colour.
                Part(knee, "Feathers", feather, white ? socks : points, new Vector3(0f, -lower + 0.13f, -0.01f), default, new Vector3(1.15f, 0.9f, 1.3f));
            }

            Part(knee, "Hoof", hoofBox, hoof, new Vector3(0f, -lower + 0.045f, 0.01f));
            figure.Legs[leg] = upper;
            figure.Knees[leg] = knee;
        }
    }

    /// <summary>
    /// The last arm accepts any other number, so callers must keep to 0 to 3.
    /// </summary>
    private static LegMarkings MarkOf(int leg) => leg switch
    {
        HorseAnimator.FrontLeft => LegMarkings.FrontLeft,
        HorseAnimator.FrontRight => LegMarkings.FrontRight,
        HorseAnimator.HindLeft => LegMarkings.HindLeft,
        _ => LegMarkings.HindRight,
    };

    private static void BuildTail(Transform frame, HorseFigure figure, HorseShape shape, HorseLook look, Material mane)
    {
        float length = look.TailLength;
        Transform tail = Pivot(frame, "Tail", shape.TailRoot, new Vector3(28f, 0f, 0f));
        Part(tail, "Dock", Mesh.CreateCapsule(0.07f, 0.4f, 10, 4), mane, new Vector3(0f, -0.15f, 0f));
        // Thickness follows a fifth of the change in length: a tail of 1.35 is 1.07 times as
        // thick.
        float bush = 0.8f + (0.2f * length);
        // The centre drops by half the added length, which keeps the upper end fixed against the
        // dock.
        Part(tail, "Switch", Mesh.CreateCapsule(0.1f, 0.62f * length, 10, 4), mane, new Vector3(0f, -0.19f - (0.31f * length), -0.02f), default, new Vector3(0.8f * bush, 1f, 1.2f * bush));
        figure.Tail = tail;
    }

    /// <summary>
    /// Parts hang on the frame and not on the barrel, so breathing does not stretch the saddle.
    /// SaddleLift raises them, and the seat, by one amount.
    /// </summary>
    private static void BuildSaddle(Transform frame, HorseFigure figure, HorseShape shape, HorseLook look)
    {
        Material leather = Plain("Saddle", look.Saddle, 0.45f);
        Material pad = Plain("Saddle pad", look.Pad, 0.1f);
        float lift = shape.SaddleLift;
        float g = look.Build.Girth;
        // The pad widens with girth, as do the stirrups' positions, while the seat keeps its
        // width. At 1.28 the pad is 0.95 m wide and the leathers hang 0.46 m out.
        Part(frame, "Pad", Mesh.CreateBox(new Vector3(0.74f * g, 0.04f, 0.72f)), pad, new Vector3(0f, 0.33f + lift, -0.1f));
        Part(frame, "Seat", Mesh.CreateBox(new Vector3(0.46f, 0.1f, 0.56f)), leather, new Vector3(0f, 0.39f + lift, -0.12f));
        Part(frame, "Pommel", Mesh.CreateBox(new Vector3(0.3f, 0.1f, 0.1f)), leather, new Vector3(0f, 0.45f + lift, 0.15f));
        Part(frame, "Cantle", Mesh.CreateBox(new Vector3(0.34f, 0.12f, 0.08f)), leather, new Vector3(0f, 0.46f + lift, -0.38f));
        Mesh strap = Mesh.CreateBox(new Vector3(0.03f, 0.42f, 0.04f));
        Mesh iron = Mesh.CreateBox(new Vector3(0.1f, 0.03f, 0.08f));
        Material steel = Plain("Iron", new Color(0.7f, 0.72f, 0.75f, 1f), 0.8f);
        for (int i = -1; i <= 1; i += 2)
        {
            Part(frame, "Stirrup leather", strap, leather, new Vector3(0.36f * g * i, 0.14f + lift, -0.05f));
            // The extra 0.01 is added before the sign is applied, so each iron sits outside its
            // own strap on both sides.
            Part(frame, "Stirrup", iron, steel, new Vector3(((0.36f * g) + 0.01f) * i, -0.08f + lift, -0.05f));
        }

        // The rider sits in the figure's scale but not under it, so a pony does not shrink its rider.
        figure.Seat = new Vector3(0f, 0.44f + lift, -0.12f) * look.Build.Size;
    }
}
