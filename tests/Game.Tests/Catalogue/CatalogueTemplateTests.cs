/*
 * Instantiates each catalogue template and display model in a CatalogueRig, lets the simulation
 * run, and inspects the resulting objects. Level templates must settle on the flat ground and be
 * usable for riding, while display models must carry no physics and only move in place. The
 * helpers at the end walk the object tree, because renderers, colliders and pivots sit on child
 * objects.
 */
using System.Numerics;
using Hoofbeat.Content.Catalogue;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Templates;

namespace Hoofbeat.Game.Tests.Catalogue;

/// <summary>Every template and display model builds headlessly and stands where it is put.</summary>
public sealed class CatalogueTemplateTests
{
    /// <summary>
    /// One case per catalogue index, used for horses and riders alike, so a new entry needs its
    /// index added here to be covered.
    /// </summary>
    public static TheoryData<int> Indices => new() { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 };

    [Theory]
    [MemberData(nameof(Indices))]
    public void The_horse_templates_build_a_ridable_horse_standing_on_its_hooves_where_placed(int index)
    {
        var spot = new Vector3(3f, 0f, 10f);
        SceneObject level = null!;
        SceneObject wild = null!;
        using var rig = new CatalogueRig(() =>
        {
            level = HoofbeatCatalogue.Horses[index].Prefab!.Instantiate(spot, Quaternion.Identity);
            // Six metres to the side, so the two horses do not push each other while they settle.
            wild = HoofbeatCatalogue.Horses[index].Prefab_Fm!.Instantiate(spot + new Vector3(-6f, 0f, 0f), Quaternion.Identity);
        });
        rig.Run(2f);

        foreach (SceneObject horse in new[] { level, wild })
        {
            LocomotionController controller = horse.GetComponent<LocomotionController>()!;
            Assert.NotNull(horse.GetComponent<Rigidbody>());
            Assert.NotNull(horse.GetComponent<MountPoint>());
            Assert.NotNull(horse.GetComponent<HorseAnimator>());
            Assert.Equal(GameLayers.Horse, horse.Layer);
            Assert.True(controller.IsGrounded);
            // The ground's top is y = 0, so a settled horse's height equals its ride height. The z
            // check shows that it has not drifted from where it was placed.
            Assert.Equal(controller.RideHeight, horse.Transform.Position.Y, 0.03f);
            Assert.Equal(spot.Z, horse.Transform.Position.Z, 0.05f);
            Assert.True(All<MeshRenderer>(horse).Count > 40);
        }
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void The_rider_template_builds_a_rider_on_foot_who_can_mount_a_catalogue_horse(int index)
    {
        SceneObject rider = null!;
        SceneObject horse = null!;
        using var rig = new CatalogueRig(() =>
        {
            horse = HoofbeatCatalogue.Horses[index].Prefab!.Instantiate(new Vector3(0f, 0f, 10f), Quaternion.Identity);
            // The rider starts 1.2 m to the horse's side, and must be near enough for TryMount to
            // succeed.
            rider = HoofbeatCatalogue.Riders[index].Prefab!.Instantiate(new Vector3(-1.2f, 0f, 9.9f), Quaternion.Identity);
        });
        rig.Run(1f);

        LocomotionController feet = rider.GetComponent<LocomotionController>()!;
        Assert.True(feet.IsGrounded);
        Assert.Equal(feet.RideHeight, rider.Transform.Position.Y, 0.03f);
        RiderMount mount = rider.GetComponent<RiderMount>()!;
        Assert.True(mount.TryMount());
        // A true result from TryMount is followed by another second of frames before the mount and
        // the rider's seat are checked.
        rig.Run(1f);
        Assert.Same(horse.GetComponent<MountPoint>(), mount.Mount);
        Assert.True(mount.Model!.Position.Y > horse.Transform.Position.Y, "the rider sits above the horse's body");
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Display_models_stand_at_the_parents_origin_without_physics_and_keep_moving(int index)
    {
        SceneObject horse = null!;
        SceneObject rider = null!;
        using var rig = new CatalogueRig(() =>
        {
            var stage = new SceneObject("Stage");
            stage.Transform.Position = new Vector3(5f, 2f, 7f);
            horse = HoofbeatCatalogue.BuildHorseDisplay(index, stage.Transform);
            rider = HoofbeatCatalogue.BuildRiderDisplay(index, stage.Transform);
        });

        // The stage is away from the world's origin, so a model that ignored its parent would show
        // up here.
        Assert.Equal(new Vector3(5f, 2f, 7f), horse.Transform.Position);
        Assert.Equal(Vector3.UnitZ, horse.Transform.Forward);
        Assert.Empty(All<Rigidbody>(horse));
        Assert.Empty(All<Collider>(horse));
        Assert.Empty(All<Rigidbody>(rider));
        Assert.Empty(All<Collider>(rider));

        // Idle: the horse's neck and the rider's head turn over time; neither walks off.
        Transform neck = Find(horse.Transform, "Neck");
        Transform head = Find(rider.Transform, "Head");
        rig.Run(0.5f);
        Quaternion neckBefore = neck.LocalRotation;
        Quaternion headBefore = head.LocalRotation;
        rig.Run(1.5f);
        // The dot product of two unit rotations is the cosine of half the angle between them, and
        // 1 means no turn. Falling below 0.99999 takes a turn of about half a degree.
        Assert.True(Quaternion.Dot(neckBefore, neck.LocalRotation) < 0.99999f, "the horse's neck stays still");
        Assert.True(Quaternion.Dot(headBefore, head.LocalRotation) < 0.99999f, "the rider's head stays still");
        Assert.Equal(new Vector3(5f, 2f, 7f), horse.Transform.Position);
        Assert.Equal(new Vector3(5f, 2f, 7f), rider.Transform.Position);

        // The lowest hoof is on the stage's floor.
        float lowest = float.MaxValue;
        foreach (MeshRenderer part in All<MeshRenderer>(horse))
        {
            if (part.SceneObject.Name == "Hoof")
            {
                lowest = MathF.Min(lowest, part.Transform.Position.Y);
            }
        }

        // Subtracting the stage's height of 2 leaves the hoof's height over the floor. The
        // position read is the hoof part's own origin, not its underside, so it lies 2 to 12 cm
        // up.
        Assert.InRange(lowest - 2f, 0.02f, 0.12f);
    }

    [Fact]
    public void A_display_index_outside_the_catalogue_is_refused()
    {
        using var rig = new CatalogueRig(() => { });
        var stage = new SceneObject("Stage");
        // Ten is the first index past the end, and -1 below is the last one before the start.
        Assert.Throws<ArgumentOutOfRangeException>(() => HoofbeatCatalogue.BuildHorseDisplay(10, stage.Transform));
        Assert.Throws<ArgumentOutOfRangeException>(() => HoofbeatCatalogue.BuildRiderDisplay(-1, stage.Transform));
    }

    /// <summary>
    /// Inactive objects are included, so the checks for no physics also catch a body or collider on
    /// a switched-off child.
    /// </summary>
    private static List<T> All<T>(SceneObject root)
        where T : Component
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    /// <summary>The first pivot (an object that draws nothing) of that name below <paramref name="root"/>.</summary>
    private static Transform Find(Transform root, string name) =>
        Search(root, name) ?? throw new InvalidOperationException("no pivot " + name + " under " + root.SceneObject.Name);

    /// <summary>
    /// Searches depth first: a child is tested before its descendants, and those before the next
    /// sibling. The root itself is not tested, and null means no match anywhere below it.
    /// </summary>
    private static Transform? Search(Transform root, string name)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            Transform child = root.GetChild(i);
            // A drawn part may bear the same name as the pivot, so objects with a renderer are
            // passed over, though their children are still searched.
            if (child.SceneObject.Name == name && child.SceneObject.GetComponent<MeshRenderer>() is null)
            {
                return child;
            }

            if (Search(child, name) is Transform deeper)
            {
                return deeper;
            }
        }

        return null;
    }
}
