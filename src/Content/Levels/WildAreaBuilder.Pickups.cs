/*
 * Builds what a horse rides through in a wild area: switch points, coins and boost bottles.
 * BuildPickups makes one parent, lets BuildSwitches fill in the switch points, then turns each
 * coin and bottle point of the layout into an object with a trigger and a pickup component, its
 * mesh on a child. Those children are gathered in one list that goes to a single PickupSpin at the
 * end. Switch points use the same trigger and child pattern but stay out of the list.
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
    /// <summary>Coins hang this far over the point the layout gives, at a horse's chest.</summary>
    public const float CoinHeight = 1.3f;

    /// <summary>Coins credited by each coin pickup.</summary>
    public const int CoinValue = 5;
    private static void BuildPickups(WildAreaLayout layout, SceneObject root, WildLook look)
    {
        var pickups = new SceneObject("Pickups", root);
        BuildSwitches(layout, pickups, look);
        // Holds the look children, not the objects with the triggers, so whatever PickupSpin does
        // to its items leaves the trigger spheres alone.
        var spinning = new List<Transform>(layout.Coins.Count + layout.Bottles.Count);
        for (int i = 0; i < layout.Coins.Count; i++)
        {
            var coin = new SceneObject("Coin " + i, pickups);
            coin.Transform.Position = V(layout.Coins[i]) + new Vector3(0f, CoinHeight, 0f);
            SphereCollider trigger = coin.AddComponent<SphereCollider>();
            trigger.IsTrigger = true;
            trigger.Radius = 0.9f;
            var visible = new SceneObject("Coin look", coin);
            Draw(visible, look.CoinMesh, look.Coin, isStatic: false);
            PickCoin pickup = coin.AddComponent<PickCoin>();
            pickup.PickUpcoin = visible;
            pickup.CoinsToAd = CoinValue;
            spinning.Add(visible.Transform);
        }

        Mesh bottle = BottleMesh();
        for (int i = 0; i < layout.Bottles.Count; i++)
        {
            var pickup = new SceneObject("Boost bottle " + i, pickups);
            pickup.Transform.Position = V(layout.Bottles[i]) + new Vector3(0f, CoinHeight, 0f);
            SphereCollider trigger = pickup.AddComponent<SphereCollider>();
            trigger.IsTrigger = true;
            trigger.Radius = 0.9f;
            var visible = new SceneObject("Bottle look", pickup);
            Draw(visible, bottle, look.Tinted, isStatic: false);
            pickup.AddComponent<PickNOS>().PickUpNOS = visible;
            spinning.Add(visible.Transform);
        }

        // A layout with neither coins nor bottles gets no PickupSpin.
        if (spinning.Count > 0)
        {
            pickups.AddComponent<PickupSpin>().Items = spinning.ToArray();
        }
    }

    /// <summary>
    /// The body is 0.7 tall around the origin and ends at 0.35; the neck, 0.25 tall around 0.45,
    /// starts at 0.325, so the two overlap and leave no gap. The band is 0.01 wider in radius than
    /// the body so that it shows.
    /// </summary>
    private static Mesh BottleMesh() => Mesh.Combine(
    [
        WildLook.Piece(Mesh.CreateCylinder(0.22f, 0.7f, 12), Vector3.Zero, Vector3.One, new Color32(40, 150, 240, 255)),
        WildLook.Piece(Mesh.CreateCylinder(0.1f, 0.25f, 10), new Vector3(0f, 0.45f, 0f), Vector3.One, new Color32(230, 230, 235, 255)),
        WildLook.Piece(Mesh.CreateCylinder(0.23f, 0.12f, 12), new Vector3(0f, 0.05f, 0f), Vector3.One, new Color32(250, 80, 30, 255)),
    ], "Boost bottle");

    /// <summary>Switch points: a glowing ring on a post; riding through opens the switch-horse panel.</summary>
    private static void BuildSwitches(WildAreaLayout layout, SceneObject parent, WildLook look)
    {
        if (layout.Switches.Count == 0)
        {
            return;
        }

        // The origin is at the foot: the disc spans 0 to 0.12, the post 0 to 3 and the sign 2.45
        // to 3.15.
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
            // Half of the 2.4 height, so the box stands on the ground instead of being half
            // buried.
            trigger.Center = new Vector3(0f, 1.2f, 0f);
            trigger.Size = new Vector3(2.4f, 2.4f, 2.4f);
            var marker = new SceneObject("Marker", point);
            Draw(marker, ring, look.Marker, isStatic: false);
            point.AddComponent<SwitchCar>().Switchobj = marker;
        }
    }
}
