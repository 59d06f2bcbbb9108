using System.Numerics;
using Hoofbeat.Content.Catalogue;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Locomotion;

namespace Hoofbeat.Game.Tests.Catalogue;

/// <summary>
/// The ratings on the bars ride: on flat ground a horse rated faster gallops faster, a stronger one
/// gets up to speed sooner and jumps higher, one with better brakes stops in less ground.
/// </summary>
public sealed class CatalogueRatingTests
{
    [Fact]
    public void Ranked_by_their_speed_rating_the_horses_reach_ever_higher_top_speeds()
    {
        var tops = new List<(float Rating, float Top)>();
        for (int i = 0; i < HoofbeatCatalogue.Horses.Count; i++)
        {
            Ride ride = Gallop(i, seconds: 6f);
            tops.Add((HoofbeatCatalogue.Horses[i].Speed, ride.Top));
        }

        tops.Sort((a, b) => a.Rating.CompareTo(b.Rating));
        for (int i = 1; i < tops.Count; i++)
        {
            Assert.True(tops[i].Top > tops[i - 1].Top + 0.1f, "speed " + tops[i].Rating + " tops at " + tops[i].Top + " m/s, speed " + tops[i - 1].Rating + " at " + tops[i - 1].Top);
        }

        // From the slowest to the fastest horse the gallop gains a good share: a player feels it.
        Assert.True(tops[^1].Top > tops[0].Top * 1.2f);
    }

    // Horses whose rating differs by a lot: (the weaker, the stronger).
    [Theory]
    [InlineData(2, 1)]
    [InlineData(0, 9)]
    public void The_horse_with_more_power_reaches_a_canter_sooner_and_jumps_higher(int weaker, int stronger)
    {
        Assert.True(HoofbeatCatalogue.Horses[stronger].Power > HoofbeatCatalogue.Horses[weaker].Power);
        Ride weak = Gallop(weaker, seconds: 4f);
        Ride strong = Gallop(stronger, seconds: 4f);
        Assert.True(strong.SecondsTo8 < weak.SecondsTo8 * 0.9f, "8 m/s after " + strong.SecondsTo8 + " s, not " + weak.SecondsTo8 + " s");
        Assert.True(Jump(stronger) > Jump(weaker) + 0.02f);
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(3, 8)]
    public void The_horse_with_better_brakes_stops_in_less_ground_from_the_same_speed(int worse, int better)
    {
        Assert.True(HoofbeatCatalogue.Horses[better].Brakes > HoofbeatCatalogue.Horses[worse].Brakes);
        Assert.True(StoppingDistance(better) < StoppingDistance(worse) * 0.85f);
    }

    private static Ride Gallop(int index, float seconds)
    {
        LocomotionController horse = null!;
        using var rig = new CatalogueRig(() => horse = Spawn(index));
        rig.Input.Press(Key.W);
        float top = 0f;
        float to8 = float.PositiveInfinity;
        int frames = (int)(seconds / CatalogueRig.Frame);
        for (int frame = 1; frame <= frames; frame++)
        {
            rig.Frames(1);
            top = MathF.Max(top, horse.PlanarSpeed);
            if (float.IsPositiveInfinity(to8) && horse.PlanarSpeed >= 8f)
            {
                to8 = frame * CatalogueRig.Frame;
            }
        }

        Assert.True(horse.IsGrounded);
        return new Ride(top, to8);
    }

    /// <summary>The peak of a standing jump, metres over the ride height.</summary>
    private static float Jump(int index)
    {
        LocomotionController horse = null!;
        using var rig = new CatalogueRig(() => horse = Spawn(index));
        rig.Run(0.5f);
        float rest = horse.Transform.Position.Y;
        rig.Input.Press(Key.Space);
        rig.Frames(2);
        rig.Input.Release(Key.Space);
        float peak = rest;
        for (int frame = 0; frame < 120; frame++)
        {
            rig.Frames(1);
            peak = MathF.Max(peak, horse.Transform.Position.Y);
        }

        Assert.True(peak > rest + 0.5f, "the horse did not jump");
        return peak - rest;
    }

    /// <summary>Metres run from letting go of a gallop at 12 m/s (the slowest horse's gallop is faster) to a stand.</summary>
    private static float StoppingDistance(int index)
    {
        LocomotionController horse = null!;
        using var rig = new CatalogueRig(() => horse = Spawn(index));
        rig.Input.Press(Key.W);
        bool fast = rig.Host.RunUntil(() => horse.PlanarSpeed >= 12f, 600, CatalogueRig.Frame);
        Assert.True(fast, "never reached 12 m/s");
        rig.Input.Release(Key.W);
        float from = horse.Transform.Position.Z;
        bool stopped = rig.Host.RunUntil(() => horse.PlanarSpeed < 0.05f, 600, CatalogueRig.Frame);
        Assert.True(stopped);
        return horse.Transform.Position.Z - from;
    }

    private static LocomotionController Spawn(int index)
    {
        SceneObject horse = HoofbeatCatalogue.Horses[index].Prefab!.Instantiate(Vector3.Zero, Quaternion.Identity);
        LocomotionController controller = horse.GetComponent<LocomotionController>()!;
        controller.TakesInput = true;
        return controller;
    }

    private readonly record struct Ride(float Top, float SecondsTo8);
}
