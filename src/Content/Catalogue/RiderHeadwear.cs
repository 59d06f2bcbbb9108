/*
 * Adds hair and one hat to a head pivot as primitive parts. Build makes the materials from the
 * look, lets BuildHair lay the hair, then picks the hat's parts by kind. The parts are children of
 * the head, so they turn with it, and offsets are in the head's frame, with +Z towards the face.
 * Nothing is returned or kept, and a second call on the same head would add a second set.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;
using static Hoofbeat.Content.Catalogue.ModelParts;

namespace Hoofbeat.Content.Catalogue;

/// <summary>Hair and hat on a rider's head pivot (at the neck; the face's centre is 0.16 m above it).</summary>
internal static class RiderHeadwear
{
    public static void Build(Transform head, RiderLook look)
    {
        Material hair = Plain("Hair", look.Hair, 0.15f);
        // The hat takes the look's Helmet colour whatever its kind; the riding helmet alone gets
        // the high gloss of a hard shell.
        Material hat = Plain("Hat", look.Helmet, look.Hat == Headwear.RidingHelmet ? 0.7f : 0.3f);
        // Without a trim the band reuses the hat's own material, so visor, rim and bobble are
        // still drawn, in the hat's colour.
        Material band = look.Trim is { } trim ? Plain("Hat band", trim, 0.3f) : hat;
        BuildHair(head, look, hair);
        switch (look.Hat)
        {
            case Headwear.RidingHelmet:
                // Wider than the hair cap beneath, 0.125 against 0.12 * 1.02 = 0.1224, so the hair
                // does not poke through at the sides.
                Part(head, "Helmet", Mesh.CreateSphere(0.125f, 14, 10), hat, new Vector3(0f, 0.2f, -0.01f), default, new Vector3(1f, 0.8f, 1.06f));
                Part(head, "Peak", Mesh.CreateBox(new Vector3(0.18f, 0.02f, 0.08f)), hat, new Vector3(0f, 0.2f, 0.12f), new Vector3(-10f, 0f, 0f));
                break;
            case Headwear.CowboyHat:
                Part(head, "Brim", Mesh.CreateCylinder(0.23f, 0.02f, 20), hat, new Vector3(0f, 0.245f, 0f), new Vector3(-4f, 0f, 0f), new Vector3(1f, 1f, 1.1f));
                Part(head, "Crown", Mesh.CreateCapsule(0.1f, 0.2f, 12, 3), hat, new Vector3(0f, 0.3f, 0f), default, new Vector3(1f, 0.8f, 1.2f));
                // The radius is 2 mm over the crown's and the scale in X and Z is the same, so the
                // band stays just outside the crown all round.
                Part(head, "Band", Mesh.CreateCylinder(0.102f, 0.03f, 14), band, new Vector3(0f, 0.27f, 0f), default, new Vector3(1f, 1f, 1.2f));
                break;
            case Headwear.Cap:
                Part(head, "Cap", Mesh.CreateSphere(0.122f, 14, 10), hat, new Vector3(0f, 0.2f, -0.005f), default, new Vector3(1f, 0.72f, 1.04f));
                Part(head, "Visor", Mesh.CreateBox(new Vector3(0.17f, 0.015f, 0.13f)), band, new Vector3(0f, 0.205f, 0.15f), new Vector3(-6f, 0f, 0f));
                break;
            case Headwear.TopHat:
                Part(head, "Brim", Mesh.CreateCylinder(0.16f, 0.015f, 18), hat, new Vector3(0f, 0.255f, 0f), default, new Vector3(1f, 1f, 1.12f));
                Part(head, "Crown", Mesh.CreateCylinder(0.095f, 0.22f, 16), hat, new Vector3(0f, 0.37f, 0f), default, new Vector3(1f, 1f, 1.1f));
                // Centred at 0.28 and 0.035 high, the band starts at 0.2625, exactly the top of
                // the brim (0.255 + 0.0075).
                Part(head, "Band", Mesh.CreateCylinder(0.097f, 0.035f, 16), band, new Vector3(0f, 0.28f, 0f), default, new Vector3(1f, 1f, 1.1f));
                break;
            case Headwear.Beanie:
                Part(head, "Beanie", Mesh.CreateSphere(0.124f, 14, 10), hat, new Vector3(0f, 0.21f, -0.01f), default, new Vector3(1f, 0.92f, 1.02f));
                Part(head, "Rim", Mesh.CreateCylinder(0.126f, 0.045f, 16), band, new Vector3(0f, 0.2f, -0.005f), default, new Vector3(1f, 1f, 1.03f));
                Part(head, "Bobble", Mesh.CreateSphere(0.045f, 10, 8), band, new Vector3(0f, 0.33f, -0.01f));
                break;
            // Draws the headband, and also catches any Headwear value without a case above, so a
            // new kind shows as a headband until it gets one.
            default:
                Part(head, "Headband", Mesh.CreateCylinder(0.121f, 0.035f, 16), hat, new Vector3(0f, 0.21f, 0f), new Vector3(-8f, 0f, 0f), new Vector3(1f, 1f, 1.05f));
                break;
        }
    }

    private static void BuildHair(Transform head, RiderLook look, Material hair)
    {
        // A cap of hair over the skull, showing at the sides and back under any hat.
        Part(head, "Hair", Mesh.CreateSphere(0.12f, 14, 10), hair, new Vector3(0f, 0.18f, -0.02f), default, new Vector3(1.02f, 0.92f, 1.02f));
        // The styles add to the cap of hair; short hair falls to the default and gets nothing
        // more.
        switch (look.HairStyle)
        {
            case HairStyle.Ponytail:
                Part(head, "Ponytail", Mesh.CreateCapsule(0.045f, 0.26f, 10, 4), hair, new Vector3(0f, 0.1f, -0.16f), new Vector3(-25f, 0f, 0f));
                break;
            case HairStyle.Long:
                Part(head, "Long hair", Mesh.CreateCapsule(0.11f, 0.34f, 12, 4), hair, new Vector3(0f, 0.07f, -0.06f), default, new Vector3(1.08f, 1f, 0.55f));
                break;
            case HairStyle.Curly:
                Mesh curl = Mesh.CreateSphere(0.055f, 8, 6);
                for (int i = 0; i < 7; i++)
                {
                    // Spreads seven curls from -108 to 108 degrees around the back of the head, 36
                    // apart: i = 3 gives 0, straight behind at z = -0.1, and i = 6 gives x =
                    // 0.109, z = 0.031, just in front of the ear line. The divisor 6 is the count
                    // less one, so the two must change together.
                    float a = (-0.5f + (i / 6f)) * MathF.PI * 1.2f;
                    Part(head, "Curl " + i, curl, hair, new Vector3(MathF.Sin(a) * 0.115f, 0.13f + (0.03f * MathF.Cos(a * 2f)), -MathF.Cos(a) * 0.1f));
                }

                break;
            default:
                break;
        }
    }
}
