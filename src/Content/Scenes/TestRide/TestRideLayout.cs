using System.Numerics;
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Content.Scenes;

/// <summary>
/// The test ride's designer values in one place: the course runs along +Z from the start
/// platform, ramps of rising angle, a gap to jump onto a landing table, a hill to the left, a
/// stunt kicker to the right, loose boxes and balls and two jointed figures to knock over.
/// Metres; a wedge rises towards +Z unless turned.
/// </summary>
internal static class TestRideLayout
{
    /// <summary>Horses are on the game's "Animal" layer, riders on foot on one of their own: the cameras look past both.</summary>
    public const int HorseLayer = GameLayers.Animal;
    public const int RiderLayer = 11;
    public const string RiderLayerName = "Rider";

    /// <summary>Loose props are on the game's hurdle layer: knocked about, but the cameras look through them.</summary>
    public const int PropLayer = GameLayers.Hurdle;

    public static readonly Vector3 HorseStart = new(0f, 1f, -2f);
    public static readonly Vector3 RiderStart = new(-1.8f, 1f, -2.9f);

    /// <summary>Below this height something has fallen off the world and is put back at the start.</summary>
    public const float FallLimit = -25f;

    public static readonly Vector3 PlatformCentre = new(0f, 0.5f, 0f);
    public static readonly Vector3 PlatformSize = new(14f, 1f, 16f);

    /// <summary>The way down off the platform's front edge (a wedge turned to face back).</summary>
    public static readonly Ramp PlatformExit = new(new(0f, 0.5f, 11f), new(8f, 1f, 6f), 180f);

    /// <summary>Rising angles: about 10, 18 and 24 degrees, then a 30-degree kicker.</summary>
    public static readonly Ramp[] Ramps =
    [
        new(new(0f, 0.6f, 30f), new(6f, 1.2f, 7f), 0f),
        new(new(0f, 1f, 55f), new(6f, 2f, 6.2f), 0f),
        new(new(0f, 1.3f, 82.1f), new(7f, 2.6f, 5.8f), 0f),
        new(new(16f, 1.5f, 40f), new(6f, 3f, 5.2f), 0f),
    ];

    /// <summary>The landing table across the gap from the 24-degree ramp, and its way down.</summary>
    public static readonly Vector3 LandingCentre = new(0f, 1.2f, 102f);
    public static readonly Vector3 LandingSize = new(10f, 2.4f, 20f);
    public static readonly Ramp LandingExit = new(new(0f, 1.2f, 116.5f), new(10f, 2.4f, 9f), 180f);

    /// <summary>The hill: up a long slope, across a flat top, down the other side.</summary>
    public static readonly Ramp HillUp = new(new(-24f, 1.5f, 32f), new(10f, 3f, 24f), 0f);
    public static readonly Vector3 HillTopCentre = new(-24f, 1.5f, 49f);
    public static readonly Vector3 HillTopSize = new(10f, 3f, 10f);
    public static readonly Ramp HillDown = new(new(-24f, 1.5f, 66f), new(10f, 3f, 24f), 180f);

    public static readonly Vector3 CratePile = new(9f, 0f, 24f);
    public const float CrateSize = 0.9f;
    public const float CrateMass = 25f;

    public static readonly Vector3[] Balls =
    [
        new(-7f, 0f, 18f), new(-8.5f, 0f, 21f), new(-6f, 0f, 23.5f), new(-9f, 0f, 26f), new(-7.5f, 0f, 29f),
    ];

    public const float BallRadius = 0.45f;
    public const float BallMass = 3f;

    public static readonly Color[] BallColours =
    [
        new(0.95f, 0.25f, 0.22f, 1f), new(0.22f, 0.55f, 0.95f, 1f), new(0.98f, 0.84f, 0.18f, 1f), new(0.3f, 0.8f, 0.4f, 1f), new(0.95f, 0.95f, 0.97f, 1f),
    ];

    public static readonly Vector3[] Figures = [new(3f, 0f, 66f), new(-3.5f, 2.4f, 103f)];

    /// <summary>Fence posts along both sides of the course, this far out, this far apart.</summary>
    public const float FenceX = 9.5f;
    public const float FenceSpacing = 6f;
    public const float FenceStart = 16f;
    public const float FenceEnd = 128f;

    public static readonly Color Grass = new(0.42f, 0.62f, 0.30f, 1f);
    public static readonly Color Sand = new(0.82f, 0.72f, 0.52f, 1f);
    public static readonly Color Zenith = new(0.24f, 0.48f, 0.86f, 1f);
    public static readonly Color Horizon = new(0.72f, 0.82f, 0.93f, 1f);
    public static readonly Color Earth = new(0.45f, 0.42f, 0.36f, 1f);

    /// <summary>A wedge: centre, size (the slope rises over Z), and its turn about the vertical.</summary>
    public readonly record struct Ramp(Vector3 Centre, Vector3 Size, float Yaw);
}
