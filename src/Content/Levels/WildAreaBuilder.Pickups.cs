using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using static Hoofbeat.Content.Levels.LevelBuilder;

namespace Hoofbeat.Content.Levels;

public static partial class WildAreaBuilder
{
    private static void BuildPickups(WildAreaLayout layout, SceneObject root, WildLook look)
    {
        var pickups = new SceneObject("Pickups", root);
        BuildSwitches(layout, pickups, look);
    }

    /// <summary>Switch points: a glowing ring on a post; riding through opens the switch-horse panel.</summary>
    private static void BuildSwitches(WildAreaLayout layout, SceneObject parent, WildLook look)
    {
        if (layout.Switches.Count == 0)
        {
            return;
        }

        Mesh ring = Mesh.Combine(
        [
            WildLook.Piece(Mesh.CreateCylinder(1.3f, 0.12f, 24), new Vector3(0f, 0.06f, 0f), Vector3.One, new Color32(255, 255, 255, 255)),
            WildLook.Piece(Mesh.CreateCylinder(0.1f, 3f, 8), new Vector3(0f, 1.5f, 0f), Vector3.One, new Color32(255, 255, 255, 255)),
            WildLook.Piece(Mesh.CreateBox(new Vector3(1.2f, 0.7f, 0.08f)), new Vector3(0f, 2.8f, 0f), Vector3.One, new Color32(255, 255, 255, 255)),
        ], "Switch marker");
        for (int i = 0; i < layout.Switches.Count; i++)
        {
            var point = new SceneObject("Switch point " + i, parent);
            point.Transform.Position = V(layout.Switches[i]);
            BoxCollider trigger = point.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Center = new Vector3(0f, 1.2f, 0f);
            trigger.Size = new Vector3(2.4f, 2.4f, 2.4f);
            var marker = new SceneObject("Marker", point);
            Draw(marker, ring, look.Marker, isStatic: false);
            point.AddComponent<SwitchCar>().Switchobj = marker;
        }
    }
}
