/*
 * Fills the course with crates, balls and jointed figures, taking places, sizes and masses from
 * TestRideLayout. Build stacks the crates, scatters the balls, then passes each figure position to
 * Figure. Crates and balls both start in Loose, which supplies the renderer and rigidbody, and
 * Build then adds the collider that fits the shape.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using static Hoofbeat.Content.Scenes.TestRideLayout;

namespace Hoofbeat.Content.Scenes;

/// <summary>The loose things on the course: a pile of crates, balls, jointed figures to knock over.</summary>
internal static class TestRideProps
{
    public static void Build()
    {
        var crate = new Material(Shader.Standard, "Crate") { Color = new Color(0.74f, 0.52f, 0.30f, 1f) };
        crate.MainTexture = TestRideTextures.Planks();
        Mesh crateMesh = Mesh.CreateBox(CrateSize);

        // A pyramid of three rows, a little staggered so it does not read as a wall.
        for (int row = 0; row < 3; row++)
        {
            int count = 3 - row;
            for (int i = 0; i < count; i++)
            {
                // Centres the row on the pile: three crates sit at -0.94, 0 and 0.94 (crate plus a
                // 0.04 gap), two at -0.47 and 0.47.
                float x = CratePile.X + ((i - ((count - 1) * 0.5f)) * (CrateSize + 0.04f));
                // Heights are crate centres above a ground at 0, so the rows sit at 0.45, 1.35 and
                // 2.25, each resting on the one below.
                var at = new Vector3(x, (CrateSize * 0.5f) + (row * CrateSize), CratePile.Z + (row * 0.05f));
                SceneObject box = Loose("Crate", at, crateMesh, crate, CrateMass);
                box.AddComponent<BoxCollider>().Size = new Vector3(CrateSize);
            }
        }

        var leather = new Material(Shader.Standard, "Ball") { Color = Color.White };
        leather.SetFloat(ShaderProperty.Glossiness, 0.65f);
        Mesh ballMesh = Mesh.CreateSphere(BallRadius, 20, 14);
        var bouncy = new PhysicsMaterial(friction: 0.5f, bounciness: 0.55f);
        for (int i = 0; i < Balls.Length; i++)
        {
            // The layout gives ground points, so the radius is added to lift the ball's centre
            // until it just touches that point.
            SceneObject ball = Loose("Ball", Balls[i] + new Vector3(0f, BallRadius, 0f), ballMesh, leather, BallMass);
            ball.Tag = "Ball";
            SphereCollider sphere = ball.AddComponent<SphereCollider>();
            sphere.Radius = BallRadius;
            sphere.Material = bouncy;
            Rigidbody body = ball.GetComponent<Rigidbody>()!;
            body.AngularDrag = 1.5f;
            body.Drag = 0.1f;
            // The balls share one material, so the colour goes into a per-renderer block; setting
            // it on the material would tint them all. The modulo lets colours repeat if there are
            // more balls than colours.
            var block = new MaterialPropertyBlock();
            block.SetColor(ShaderProperty.Color, BallColours[i % BallColours.Length]);
            ball.GetComponent<MeshRenderer>()!.SetPropertyBlock(block);
        }

        for (int i = 0; i < Figures.Length; i++)
        {
            Figure(i, Figures[i]);
        }
    }

    private static void Figure(int index, Vector3 feet)
    {
        // Facing the way horses come from, so a hit knocks it backwards.
        Quaternion facing = EulerAngles.ToRotation(new Vector3(0f, 180f, 0f));
        Puppet figure = Puppet.Create("Figure " + index, feet, facing);
        figure.SceneObject.Layer = PropLayer;
        PuppetLook.Dress(figure);

        // The trigger is an object of its own, not a child of the puppet. It is 1.8 high and
        // centred 0.9 above the feet, so it reaches from the feet to 1.8.
        var zone = new SceneObject("Figure zone " + index);
        zone.Transform.Position = feet + new Vector3(0f, 0.9f, 0f);
        BoxCollider trigger = zone.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(1.2f, 1.8f, 1.2f);
        zone.AddComponent<FigureKnockdown>().Figure = figure;
    }

    /// <summary>
    /// Adds the rigidbody here, which is why Build can fetch it from a ball without a null check.
    /// </summary>
    private static SceneObject Loose(string name, Vector3 at, Mesh mesh, Material material, float mass)
    {
        var sceneObject = new SceneObject(name) { Layer = PropLayer };
        sceneObject.Transform.Position = at;
        MeshRenderer renderer = sceneObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        sceneObject.AddComponent<Rigidbody>().Mass = mass;
        return sceneObject;
    }
}
