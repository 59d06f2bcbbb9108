/*
 * Turns a level's hurdle and bottle lists into scene objects, each kind under a holder of its own
 * that is made only when its list has entries. BuildHurdles picks the materials and leaves the
 * geometry of each hurdle to BuildHurdle, while BuildBottles does all its work in one loop. Meshes
 * and materials that do not vary between bottles, and materials that repeat between hurdles, are
 * made once and shared, so changing one at run time changes every piece that uses it.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Content.Levels;

/// <summary>The Running course's own pieces: hurdles to jump and boost bottles to collect.</summary>
public static partial class LevelBuilder
{
    private const float BarThickness = 0.22f;
    private const float PostSize = 0.3f;
    private const float BottleRadius = 1.1f;
    private const float BottleLift = 1.2f;

    private static void BuildHurdles(List<HurdleLayout> hurdles, SceneObject root)
    {
        if (hurdles.Count == 0)
        {
            return;
        }

        var holder = new SceneObject("Hurdles", root);
        var posts = new Material(Shader.Standard, "Hurdle post") { Color = LevelLook.White };
        // One bar material per colour text, compared exactly: two spellings of the same colour
        // that differ in letter case get a material each.
        var bars = new Dictionary<string, Material>(StringComparer.Ordinal);
        for (int i = 0; i < hurdles.Count; i++)
        {
            HurdleLayout hurdle = hurdles[i];
            if (!bars.TryGetValue(hurdle.Color, out Material? bar))
            {
                bar = new Material(Shader.Standard, "Hurdle bar " + hurdle.Color) { Color = Color.FromHex(hurdle.Color) };
                bar.SetFloat(ShaderProperty.Glossiness, 0.5f);
                bars.Add(hurdle.Color, bar);
            }

            BuildHurdle(hurdle, holder, "Hurdle " + (i + 1), bar, posts);
        }
    }

    /// <summary>
    /// A bar on two posts. The bar stops a horse that runs into it (it is on the hurdle layer, which
    /// the legs do not stand on); the posts stand outside the lane and only show where it is.
    /// </summary>
    private static void BuildHurdle(HurdleLayout hurdle, SceneObject parent, string name, Material bar, Material posts)
    {
        var sceneObject = new SceneObject(name, parent) { Layer = GameLayers.Hurdle };
        sceneObject.Transform.SetPositionAndRotation(V(hurdle.Position), Yaw(hurdle.Yaw));
        // A layout height under 0.5, zero or negative included, is raised to 0.5; the width is
        // used as given.
        float height = MathF.Max(0.5f, hurdle.Height);
        var barObject = new SceneObject("Bar", sceneObject) { Layer = GameLayers.Hurdle };
        // The hurdle's height is measured to the bar's top edge, so the centre lies half a
        // thickness lower: for a height of 1 it is at 0.89 and the bar spans 0.78 to 1.
        barObject.Transform.LocalPosition = new Vector3(0f, height - (BarThickness * 0.5f), 0f);
        var barSize = new Vector3(hurdle.Width, BarThickness, BarThickness);
        barObject.AddComponent<BoxCollider>().Size = barSize;
        Draw(barObject, Mesh.CreateBox(barSize, "Hurdle bar"), bar);
        for (int side = 0; side < 2; side++)
        {
            var post = new SceneObject(side == 0 ? "Post L" : "Post R", sceneObject) { Layer = GameLayers.Hurdle };
            // Half the width plus half a post puts the post's inner face against the bar's end:
            // for a width of 4 the centre is at 2.15 and the face at 2. Lifting by half its length
            // stands the foot at the hurdle's origin, with the top 0.2 above the bar.
            post.Transform.LocalPosition = new Vector3((side == 0 ? -0.5f : 0.5f) * (hurdle.Width + PostSize), (height + 0.2f) * 0.5f, 0f);
            Draw(post, Mesh.CreateBox(new Vector3(PostSize, height + 0.2f, PostSize), "Hurdle post"), posts);
        }
    }

    private static void BuildBottles(List<float[]> bottles, SceneObject root)
    {
        if (bottles.Count == 0)
        {
            return;
        }

        var holder = new SceneObject("Bottles", root);
        var glass = new Material(Shader.Standard, "Boost bottle") { Color = new Color(0.2f, 0.75f, 1f, 1f) };
        glass.SetColor(ShaderProperty.EmissionColor, new Color(0.05f, 0.3f, 0.45f, 1f));
        glass.SetFloat(ShaderProperty.Glossiness, 0.9f);
        Mesh body = Mesh.CreateCapsule(0.32f, 1.1f, 12, 4, "Boost bottle");
        for (int i = 0; i < bottles.Count; i++)
        {
            var pickup = new SceneObject("Boost bottle " + (i + 1), holder);
            // With the lift of 1.2 and the radius of 1.1, the pickup sphere reaches from 0.1 to
            // 2.3 above the layout's point.
            pickup.Transform.Position = V(bottles[i]) + new Vector3(0f, BottleLift, 0f);
            SphereCollider volume = pickup.AddComponent<SphereCollider>();
            volume.Radius = BottleRadius;
            // A trigger reports the overlap without blocking, so a horse can run through the
            // bottle.
            volume.IsTrigger = true;
            PickNOS nos = pickup.AddComponent<PickNOS>();
            // The drawn bottle is a child apart from the trigger, so PickNOS can act on what is
            // seen without touching the object that carries the collider and itself.
            var visible = new SceneObject("Bottle", pickup);
            Draw(visible, body, glass, isStatic: false);
            nos.PickUpNOS = visible;
        }
    }
}
