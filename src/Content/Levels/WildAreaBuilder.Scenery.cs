/*
 * Turns the scenery list of a wild area into one drawn mesh and a set of separate solid boxes.
 * BuildScenery walks the list and, by kind, adds coloured pieces to a shared list and calls Solid
 * for the collider; FenceRun does both for a fence. After the loop the pieces are combined and
 * drawn together. The pieces carry their layout positions while the boxes are set by world pose,
 * so the two line up only while the root stays at the origin, unturned and unscaled.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using static Hoofbeat.Content.Levels.LevelBuilder;

namespace Hoofbeat.Content.Levels;

public static partial class WildAreaBuilder
{
    /// <summary>
    /// Trees, pines, hay, cacti, palms and barns have fixed colours and ignore the one in the
    /// layout; rocks, fences and tents use it.
    /// </summary>
    private static readonly Color32 s_bark = new(110, 72, 40, 255);
    private static readonly Color32 s_leaf = new(58, 128, 52, 255);
    private static readonly Color32 s_pine = new(34, 92, 56, 255);
    private static readonly Color32 s_hay = new(222, 186, 90, 255);
    private static readonly Color32 s_hayEnd = new(200, 160, 70, 255);
    private static readonly Color32 s_rock = new(150, 140, 128, 255);
    private static readonly Color32 s_cactus = new(72, 140, 70, 255);
    private static readonly Color32 s_barnRed = new(168, 44, 36, 255);
    private static readonly Color32 s_roof = new(70, 60, 58, 255);
    private static readonly Color32 s_white = new(240, 238, 230, 255);

    /// <summary>
    /// The landscape, merged into one mesh (one draw): trees, hay bales, rocks, cacti, palms, fence
    /// runs, barns and tents. Each solid thing gets a box the horse runs into.
    /// </summary>
    private static void BuildScenery(WildAreaLayout layout, SceneObject root, WildLook look)
    {
        var holder = new SceneObject("Scenery", root);
        var pieces = new List<MeshPiece>();
        var shapes = new Shapes();
        for (int i = 0; i < layout.Scenery.Count; i++)
        {
            WildSceneryLayout thing = layout.Scenery[i];
            Vector3 at = V(thing.Position);
            // A size of zero, below zero or under 0.1 becomes 0.1, so no piece or box collapses or
            // turns inside out. For a fence run the same number is the length in metres, not a
            // scale.
            float s = MathF.Max(thing.Size, 0.1f);
            Color32 colour = Colour(thing.Color);
            switch (thing.Kind)
            {
                case "tree":
                    pieces.Add(WildLook.Piece(shapes.Trunk, at + new Vector3(0f, 1.4f * s, 0f), new Vector3(s), s_bark));
                    pieces.Add(WildLook.Piece(shapes.Crown, at + new Vector3(0f, 3.6f * s, 0f), new Vector3(s * 1.1f, s, s * 1.1f), s_leaf));
                    pieces.Add(WildLook.Piece(shapes.Crown, at + new Vector3(0.6f * s, 3.0f * s, 0.3f * s), new Vector3(s * 0.7f), Shade(s_leaf, 0.85f)));
                    // The box is only a little wider than the trunk, so the crown blocks nothing
                    // beyond it.
                    Solid(holder, "Tree", at + new Vector3(0f, 1.5f * s, 0f), new Vector3(0.7f * s, 3f * s, 0.7f * s), thing.Yaw);
                    break;
                case "pine":
                    pieces.Add(WildLook.Piece(shapes.Trunk, at + new Vector3(0f, 1f * s, 0f), new Vector3(s * 0.8f, s * 0.7f, s * 0.8f), s_bark));
                    for (int tier = 0; tier < 3; tier++)
                    {
                        // For a size of 1 the tiers are 2.4, 1.8 and 1.2 wide at heights 2, 3.3
                        // and 4.6. Each is 1.8 tall but only 1.3 above the last, so they overlap
                        // and hide the joins.
                        float w = (2.4f - (tier * 0.6f)) * s;
                        pieces.Add(WildLook.Piece(shapes.Cone, at + new Vector3(0f, (2f + (tier * 1.3f)) * s, 0f), new Vector3(w, 1.8f * s, w), Shade(s_pine, 1f + (tier * 0.08f))));
                    }

                    Solid(holder, "Pine", at + new Vector3(0f, 1.5f * s, 0f), new Vector3(0.6f * s, 3f * s, 0.6f * s), thing.Yaw);
                    break;
                case "hay":
                    // The 90 degree turn about Z lays the upright cylinder on its side, along X,
                    // which is why the box below is longest in X.
                    pieces.Add(WildLook.Piece(shapes.Bale, at + new Vector3(0f, 0.7f * s, 0f), new Vector3(s), s_hay, new Vector3(0f, 0f, 90f), thing.Yaw));
                    // Slightly longer than the bale (1.72 against 1.7) and thinner, so it sticks
                    // out 0.01 at both ends and shows there as a disc in the second colour.
                    pieces.Add(WildLook.Piece(shapes.BaleEnd, at + new Vector3(0f, 0.7f * s, 0f), new Vector3(s), s_hayEnd, new Vector3(0f, 0f, 90f), thing.Yaw));
                    Solid(holder, "Hay bale", at + new Vector3(0f, 0.7f * s, 0f), new Vector3(1.7f * s, 1.4f * s, 1.4f * s), thing.Yaw);
                    break;
                case "rock":
                    // The layout colour #FFFFFF counts as no colour chosen and gives the standard
                    // rock colour. The text is compared exactly, letter case included. The rock
                    // reaches 0.2 below the ground for a size of 1, so it looks bedded in.
                    pieces.Add(WildLook.Piece(shapes.Rock, at + new Vector3(0f, 0.5f * s, 0f), new Vector3(2.2f * s, 1.4f * s, 1.8f * s), thing.Color == "#FFFFFF" ? s_rock : colour, default, thing.Yaw));
                    Solid(holder, "Rock", at + new Vector3(0f, 0.6f * s, 0f), new Vector3(1.9f * s, 1.2f * s, 1.5f * s), thing.Yaw);
                    break;
                case "cactus":
                    pieces.Add(WildLook.Piece(shapes.Stem, at + new Vector3(0f, 1.3f * s, 0f), new Vector3(s), s_cactus));
                    pieces.Add(WildLook.Piece(shapes.Arm, at + new Vector3(0.45f * s, 1.6f * s, 0f), new Vector3(s), s_cactus));
                    pieces.Add(WildLook.Piece(shapes.Arm, at + new Vector3(-0.4f * s, 1.2f * s, 0f), new Vector3(s * 0.8f), s_cactus));
                    Solid(holder, "Cactus", at + new Vector3(0f, 1.3f * s, 0f), new Vector3(0.6f * s, 2.6f * s, 0.6f * s), thing.Yaw);
                    break;
                case "palm":
                    pieces.Add(WildLook.Piece(shapes.Trunk, at + new Vector3(0f, 2.2f * s, 0f), new Vector3(s * 0.7f, s * 1.6f, s * 0.7f), new Color32(150, 110, 70, 255)));
                    for (int leaf = 0; leaf < 5; leaf++)
                    {
                        float yaw = thing.Yaw + (leaf * 72f);
                        // The leaf is 2.4 long and placed by its middle, so it is moved out by 1.3
                        // in its own direction to bring its inner end close to the trunk. Five
                        // steps of 72 degrees close the circle.
                        Vector3 reach = Vector3.Transform(new Vector3(0f, 0f, 1.3f * s), EulerAngles.ToRotation(new Vector3(0f, yaw, 0f)));
                        pieces.Add(WildLook.Piece(shapes.Leaf, at + new Vector3(0f, 4.4f * s, 0f) + reach, new Vector3(s), s_leaf, new Vector3(18f, 0f, 0f), yaw));
                    }

                    Solid(holder, "Palm", at + new Vector3(0f, 2f * s, 0f), new Vector3(0.5f * s, 4f * s, 0.5f * s), thing.Yaw);
                    break;
                case "fencerun":
                    FenceRun(pieces, holder, at, thing.Yaw, s, colour);
                    break;
                case "barn":
                    pieces.Add(WildLook.Piece(shapes.Box, at + new Vector3(0f, 3f * s, 0f), new Vector3(10f, 6f, 14f) * s, s_barnRed, default, thing.Yaw));
                    pieces.Add(WildLook.Piece(shapes.Roof, at + new Vector3(0f, 7.5f * s, 0f), new Vector3(11f, 3f, 15f) * s, s_roof, default, thing.Yaw));
                    // The front wall is at z 7, so 7.02 sets the white panel just proud of it.
                    // Being off the barn's centre, the offset must be turned by the yaw as well,
                    // or the panel would leave the wall on a turned barn.
                    pieces.Add(WildLook.Piece(shapes.Box, at + Turn(new Vector3(0f, 2f * s, 7.02f * s), thing.Yaw), new Vector3(4f, 4f, 0.1f) * s, s_white, default, thing.Yaw));
                    Solid(holder, "Barn", at + new Vector3(0f, 3f * s, 0f), new Vector3(10f, 6f, 14f) * s, thing.Yaw);
                    break;
                case "tent":
                    pieces.Add(WildLook.Piece(shapes.Roof, at + new Vector3(0f, 1.5f * s, 0f), new Vector3(4f, 3f, 5f) * s, colour, default, thing.Yaw));
                    Solid(holder, "Tent", at + new Vector3(0f, 1f * s, 0f), new Vector3(3.6f, 2f, 5f) * s, thing.Yaw);
                    break;
                // An unknown kind, including a known one in other letter case, adds nothing and
                // raises no error.
                default:
                    break;
            }
        }

        if (pieces.Count > 0)
        {
            Draw(new SceneObject("Scenery look", holder), Mesh.Combine(pieces.ToArray(), "Scenery"), look.Tinted);
        }
    }

    /// <summary>A straight rail fence of <paramref name="length"/> metres along the yaw, solid to the horse.</summary>
    private static void FenceRun(List<MeshPiece> pieces, SceneObject holder, Vector3 at, float yaw, float length, Color32 colour)
    {
        Mesh post = Mesh.CreateBox(new Vector3(0.2f, 1.4f, 0.2f));
        Mesh rail = Mesh.CreateBox(new Vector3(0.07f, 0.12f, 1f));
        // One post for each full 3 metres plus one, and at least two so that the next line never
        // divides by zero. A length of 10 gives 4 posts 3.33 apart; a length of 5 gives 2 posts 5
        // apart.
        int posts = Math.Max(2, (int)(length / 3f) + 1);
        float step = length / (posts - 1);
        for (int i = 0; i < posts; i++)
        {
            // The given point is the middle of the run, so the posts go from minus half the length
            // to plus half, with one exactly at each end.
            Vector3 p = at + Turn(new Vector3(0f, 0.7f, (i * step) - (length * 0.5f)), yaw);
            pieces.Add(WildLook.Piece(post, p, Vector3.One, colour, default, yaw));
        }

        // The rail mesh is 1 metre long, so scaling Z by the length spans the run in one piece.
        pieces.Add(WildLook.Piece(rail, at + new Vector3(0f, 1.15f, 0f), new Vector3(1f, 1f, length), colour, default, yaw));
        pieces.Add(WildLook.Piece(rail, at + new Vector3(0f, 0.65f, 0f), new Vector3(1f, 1f, length), colour, default, yaw));
        Solid(holder, "Fence", at + new Vector3(0f, 0.7f, 0f), new Vector3(0.3f, 1.4f, length), yaw);
    }

    /// <summary>
    /// Turns an offset about the vertical axis, in degrees, for parts that do not sit over the
    /// centre of their object.
    /// </summary>
    private static Vector3 Turn(Vector3 local, float yaw) => Vector3.Transform(local, EulerAngles.ToRotation(new Vector3(0f, yaw, 0f)));

    /// <summary>
    /// Each box gets its own object because its yaw comes from that object's transform. The size is
    /// in metres, as the object is not scaled.
    /// </summary>
    private static void Solid(SceneObject holder, string name, Vector3 centre, Vector3 size, float yaw)
    {
        var solid = new SceneObject(name, holder);
        solid.Transform.SetPositionAndRotation(centre, Yaw(yaw));
        solid.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>The unit shapes the landscape is made of, built once per area.</summary>
    private sealed class Shapes
    {
        public Mesh Trunk { get; } = Mesh.CreateCylinder(0.28f, 2.8f, 8);

        public Mesh Crown { get; } = Mesh.CreateSphere(1.6f, 10, 7);

        public Mesh Cone { get; } = WildShapes.Cone();

        public Mesh Bale { get; } = Mesh.CreateCylinder(0.7f, 1.7f, 14);

        public Mesh BaleEnd { get; } = Mesh.CreateCylinder(0.6f, 1.72f, 14);

        /// <summary>
        /// A radius of 0.5 makes it 1 across, so the scale in the rock case is the rock's full
        /// size.
        /// </summary>
        public Mesh Rock { get; } = Mesh.CreateSphere(0.5f, 7, 5);

        public Mesh Stem { get; } = Mesh.CreateCapsule(0.28f, 2.6f, 8, 3);

        public Mesh Arm { get; } = Mesh.CreateCapsule(0.18f, 0.9f, 8, 3);

        public Mesh Leaf { get; } = Mesh.CreateBox(new Vector3(0.5f, 0.06f, 2.4f));

        public Mesh Box { get; } = Mesh.CreateBox(1f);

        public Mesh Roof { get; } = WildShapes.Roof();
    }
}
