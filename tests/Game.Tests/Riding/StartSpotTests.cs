/*
 * Checks the start spots in two ways: from the numbers in the level file, with no scene, and in
 * the built scene, by casting rays down to the platform. The file check takes the platform's front
 * edge, finds the innermost rails and the first track point beyond it, and holds each horse and
 * rider against them. X runs across the course and Z along it. Levels count from 1 here but their
 * files from 0, hence the level - 1.
 */
using System.Numerics;
using Hoofbeat.Content.Levels;
using Hoofbeat.Engine.Core;
using PhysicsQueries = Hoofbeat.Engine.Physics.Physics;

namespace Hoofbeat.Game.Tests.Riding;

/// <summary>
/// Every start spot of every Riding level puts its horse and rider on the start platform, between
/// the rails of the first stretch, facing down the course: a horse ridden straight on from any
/// spot stays on the course.
/// </summary>
public sealed class StartSpotTests
{
    // Half the widest horse's body and a rider's capsule, with a little air to the rail.
    private const float HorseClearance = 0.7f;
    private const float RiderClearance = 0.4f;

    // Rails of the first stretch begin this close past the platform's front edge.
    private const float FirstRailReach = 6f;

    /// <summary>
    /// One row for each pair of level and spot, so a failure names the place that is wrong.
    /// </summary>
    public static TheoryData<int, int> Spots()
    {
        var data = new TheoryData<int, int>();
        for (int level = 1; level <= LevelFiles.RidingLevelCount; level++)
        {
            for (int spot = 0; spot < GameConstants.Car_MaxSelectedCount; spot++)
            {
                data.Add(level, spot);
            }
        }

        return data;
    }

    /// <summary>
    /// A literal list, while Spots follows RidingLevelCount, so a change in the number of levels
    /// needs an edit here.
    /// </summary>
    public static TheoryData<int> Levels => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

    [Theory]
    [MemberData(nameof(Spots))]
    public void The_spot_stands_on_the_platform_inside_the_rails_facing_the_course(int level, int spot)
    {
        LevelLayout layout = LevelFiles.Load(LevelFiles.RidingPath(level - 1))!;
        SpotLayout place = layout.Platform.Spots[spot];
        Vector3 centre = LevelBuilder.V(layout.Platform.Centre);
        Vector3 size = LevelBuilder.V(layout.Platform.Size);
        (float left, float right) = FirstRails(layout, centre.Z + (size.Z * 0.5f));

        AssertPlaced("horse", LevelBuilder.V(place.Horse), HorseClearance);
        AssertPlaced("rider", LevelBuilder.V(place.Rider), RiderClearance);

        // Facing the course: the first track point past the platform lies straight ahead.
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, LevelBuilder.Yaw(place.Yaw));
        Vector3 ahead = FirstTrackPointPast(layout, centre.Z + (size.Z * 0.5f)) - LevelBuilder.V(place.Horse);
        // Height is dropped so that a climbing or falling track does not affect the angle. Above
        // 0.9 means within about 26 degrees.
        ahead.Y = 0f;
        Assert.True(Vector3.Dot(forward, Vector3.Normalize(ahead)) > 0.9f, "spot " + spot + " faces away from the course");

        void AssertPlaced(string who, Vector3 at, float clearance)
        {
            // The clearance narrows the platform on both sides: one 10 m wide centred on 0 leaves
            // a horse -4.3 to 4.3.
            Assert.InRange(at.X, centre.X - (size.X * 0.5f) + clearance, centre.X + (size.X * 0.5f) - clearance);
            Assert.InRange(at.Z, centre.Z - (size.Z * 0.5f) + clearance, centre.Z + (size.Z * 0.5f) - clearance);
            Assert.True(at.X - clearance > left && at.X + clearance < right, who + " of spot " + spot + " at x " + at.X + " is outside the rails at " + left + " and " + right);
            Assert.Equal(centre.Y + (size.Y * 0.5f), at.Y, 0.1f);
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_spawned_line_up_stands_on_the_start_platform(int level)
    {
        using var rig = new RidingRig(level);
        rig.Run(1f);

        Transform platform = rig.Handler.CurrentLevel!.Platform!.Transform;
        for (int i = 0; i < rig.Handler.SelectedCharacters.Count; i++)
        {
            Assert.Same(platform, GroundUnder(rig.Handler.SelectedCharacters[i].Transform.Position));
            Assert.Same(platform, GroundUnder(rig.Handler.Spot(i)!.Vehicle!.Position + new Vector3(0f, 1f, 0f)));
        }
    }

    private static Transform? GroundUnder(Vector3 at)
    {
        // Riders, horses and animals are masked out, or the ray could stop at a body instead of
        // the ground beneath it. No hit within 5 m gives null, which fails the comparison with the
        // platform.
        int mask = PhysicsQueries.DefaultRaycastLayers & ~Layers.Mask(Hoofbeat.Content.Scenes.Riding.RidingLineUp.RiderLayer)
            & ~Layers.Mask(GameLayers.Horse) & ~Layers.Mask(GameLayers.Animal);
        return PhysicsQueries.Raycast(at + new Vector3(0f, 0.2f, 0f), -Vector3.UnitY, out var hit, 5f, mask) ? hit.Transform : null;
    }

    private static (float Left, float Right) FirstRails(LevelLayout layout, float front)
    {
        // Starting from the infinities, Max and Min keep the innermost rail on each side: rails at
        // -4, -3 and 5 give -3 and 5. A side without a rail stays infinite and fails the assertion
        // after the loop.
        float left = float.NegativeInfinity;
        float right = float.PositiveInfinity;
        foreach (RailLayout rail in layout.Rails)
        {
            // IsEmpty is tested first because the other tests read the first point. That point
            // alone decides whether a rail counts.
            if (rail.IsEmpty || rail.Points[0][2] < front - 0.5f || rail.Points[0][2] > front + FirstRailReach)
            {
                continue;
            }

            float x = rail.Points[0][0];
            if (x < 0f)
            {
                left = MathF.Max(left, x);
            }
            else
            {
                right = MathF.Min(right, x);
            }
        }

        Assert.True(float.IsFinite(left) && float.IsFinite(right), "the first stretch has a rail on both sides");
        return (left, right);
    }

    private static Vector3 FirstTrackPointPast(LevelLayout layout, float front)
    {
        foreach (float[] point in layout.Track.Points)
        {
            if (point[2] > front + 2f)
            {
                return LevelBuilder.V(point);
            }
        }

        // When no track point lies far enough ahead, straight on along x = 0 serves as the course.
        return new Vector3(0f, 0f, front + 10f);
    }
}
