/*
 * Holds the materials and meshes that one build of an area draws with. WildAreaBuilder creates one
 * instance at the start of a build and passes it from step to step, so a change made to a material
 * in one step shows wherever else that material is drawn. The constructor does the work,
 * assembling the prop meshes from primitives through Piece. Piece and Tint are static because they
 * need no instance state, and the builder also calls them for the boundary and the ground.
 */
using System.Numerics;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Content.Levels;

/// <summary>
/// The materials and shared meshes of a Wild area, made once per built area so repeated props
/// (barrels, balls, pins, coins) draw as one instanced run each. Colours ride on vertex tints of
/// merged meshes, so one white material serves most of the landscape.
/// </summary>
internal sealed class WildLook
{
    /// <summary>
    /// The prop meshes take their sizes from these constants and are centred on their own origin,
    /// so a barrel reaches 0.575 above and below it.
    /// </summary>
    public const float BallRadius = 0.65f;
    public const float BarrelRadius = 0.45f;
    public const float BarrelHeight = 1.15f;
    public const float PinHeight = 0.9f;
    public const float PinRadius = 0.13f;

    public WildLook()
    {
        Tinted = new Material(Shader.Standard, "Wild tinted") { Color = Color.White };
        Tinted.SetFloat(ShaderProperty.Glossiness, 0.15f);
        // The builder writes the area's checker texture and tiling into this material, so two
        // areas sharing one instance would overwrite each other's ground.
        Ground = new Material(Shader.Standard, "Wild ground") { Color = Color.White };
        Ground.SetFloat(ShaderProperty.Glossiness, 0.05f);
        Water = new Material(Shader.Standard, "Wild water") { Color = new Color(0.16f, 0.45f, 0.72f, 1f) };
        Water.SetFloat(ShaderProperty.Glossiness, 0.85f);
        Props = new Material(Shader.Standard, "Wild props") { Color = Color.White };
        Props.SetFloat(ShaderProperty.Glossiness, 0.45f);
        Coin = new Material(Shader.Standard, "Coin") { Color = new Color(1f, 0.8f, 0.2f, 1f) };
        Coin.SetFloat(ShaderProperty.Glossiness, 0.9f);
        Coin.SetColor(ShaderProperty.EmissionColor, new Color(0.35f, 0.22f, 0.02f, 1f));
        Marker = new Material(Shader.Standard, "Switch marker") { Color = new Color(0.3f, 0.85f, 1f, 1f) };
        Marker.SetColor(ShaderProperty.EmissionColor, new Color(0.1f, 0.35f, 0.5f, 1f));

        // The hoops are 0.02 wider than the body so they stand proud of it instead of lying in the
        // same surface. The label box is centred on that surface and spans 0.425 to 0.475 along Z;
        // at 0.15 half height it stays clear of the hoops, which begin 0.315 from the middle.
        Barrel = Mesh.Combine(
        [
            Piece(Mesh.CreateCylinder(BarrelRadius, BarrelHeight, 16), Vector3.Zero, Vector3.One, new Color32(196, 38, 30, 255)),
            Piece(Mesh.CreateCylinder(BarrelRadius + 0.02f, 0.09f, 16), new Vector3(0f, 0.36f, 0f), Vector3.One, new Color32(40, 40, 44, 255)),
            Piece(Mesh.CreateCylinder(BarrelRadius + 0.02f, 0.09f, 16), new Vector3(0f, -0.36f, 0f), Vector3.One, new Color32(40, 40, 44, 255)),
            Piece(Mesh.CreateBox(new Vector3(0.5f, 0.3f, 0.05f)), new Vector3(0f, 0f, BarrelRadius), Vector3.One, new Color32(250, 210, 40, 255)),
        ], "Barrel");
        Ball = Mesh.Combine(
        [
            Piece(Mesh.CreateSphere(BallRadius, 18, 12), Vector3.Zero, Vector3.One, new Color32(245, 245, 245, 255)),
            Piece(Mesh.CreateSphere(BallRadius * 0.36f, 8, 6), new Vector3(0f, BallRadius * 0.82f, 0f), new Vector3(1f, 0.45f, 1f), new Color32(30, 30, 30, 255)),
            Piece(Mesh.CreateSphere(BallRadius * 0.36f, 8, 6), new Vector3(0f, -BallRadius * 0.82f, 0f), new Vector3(1f, 0.45f, 1f), new Color32(30, 30, 30, 255)),
            Piece(Mesh.CreateSphere(BallRadius * 0.36f, 8, 6), new Vector3(BallRadius * 0.82f, 0f, 0f), new Vector3(0.45f, 1f, 1f), new Color32(30, 30, 30, 255)),
            Piece(Mesh.CreateSphere(BallRadius * 0.36f, 8, 6), new Vector3(-BallRadius * 0.82f, 0f, 0f), new Vector3(0.45f, 1f, 1f), new Color32(30, 30, 30, 255)),
        ], "Ball");
        Pin = Mesh.Combine(
        [
            Piece(Mesh.CreateCapsule(PinRadius, PinHeight, 10, 4), Vector3.Zero, Vector3.One, new Color32(250, 250, 246, 255)),
            Piece(Mesh.CreateCylinder(PinRadius * 0.9f, 0.07f, 10), new Vector3(0f, 0.2f, 0f), new Vector3(1.05f, 1f, 1.05f), new Color32(210, 30, 30, 255)),
        ], "Pin");
        // The quarter turn about X tips the cylinder's axis from Y to Z, so the coin stands on its
        // rim. Its tint is white because the gold comes from the Coin material.
        CoinMesh = Mesh.Combine(
        [
            Piece(Mesh.CreateCylinder(0.45f, 0.1f, 20), Vector3.Zero, Vector3.One, new Color32(255, 255, 255, 255), new Vector3(90f, 0f, 0f)),
        ], "Coin");
        Board = Mesh.CreateBox(new Vector3(2.6f, 0.16f, 2.6f), "Pin board");
    }

    public Material Tinted { get; }

    public Material Ground { get; }

    public Material Water { get; }

    public Material Props { get; }

    /// <summary>
    /// This is the material; the coin's shape is CoinMesh, whereas Barrel, Ball and Pin are meshes.
    /// </summary>
    public Material Coin { get; }

    public Material Marker { get; }

    public Mesh Barrel { get; }

    public Mesh Ball { get; }

    public Mesh Pin { get; }

    public Mesh CoinMesh { get; }

    public Mesh Board { get; }

    /// <summary>
    /// The yaw is added to the Y angle of euler, so a caller that only turns a piece about the
    /// vertical can leave euler at its default.
    /// </summary>
    public static MeshPiece Piece(Mesh mesh, Vector3 at, Vector3 scale, Color32 tint, Vector3 euler = default, float yaw = 0f)
    {
        Quaternion rotation = EulerAngles.ToRotation(euler + new Vector3(0f, yaw, 0f));
        // Row vectors apply these from left to right, so scale works along the mesh's own axes
        // before the turn. A cliff slab scaled 13 by 10 with a yaw of 90 ends up 13 long on Z and
        // 10 deep on X. Moving the translation earlier would scale or swing the position too.
        Matrix4x4 transform = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(at);
        return new MeshPiece(mesh, transform, tint);
    }

    public static Color32 Tint(string hex) => Color32.FromColor(Color.FromHex(hex));
}
