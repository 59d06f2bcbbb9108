using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Engine.Tests.Locomotion;

/// <summary>
/// A headless ride: scripted input, the deterministic solver, a 400 m long flat ground whose top
/// is y = 0, and whatever the test builds on it. Frames are a sixtieth of a second, as on screen.
/// </summary>
public sealed class RideRig : IDisposable
{
    // First of all: the rig starts from a fresh session, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    public const float Frame = 1f / 60f;

    /// <param name="store">The preference store of this launch (a fresh in-memory one if none).</param>
    public RideRig(Action build, PreferenceStore? store = null)
    {
        if (store is not null)
        {
            Prefs.Store = store;
        }

        PhysicsSettings.Deterministic = true;
        Host.World.AddSystem(Input);
        Host.Boot("Ride", _ =>
        {
            Slab("Ground", new Vector3(0f, -0.5f, 150f), new Vector3(80f, 1f, 400f));
            build();
        });
    }

    public HeadlessHost Host { get; } = new();

    public ScriptedInput Input { get; } = new();

    public void Run(float seconds) => Host.RunFor(seconds, Frame);

    public void Frames(int count) => Host.StepFrames(count, Frame);

    /// <summary>Runs until the condition holds; fails the test if it does not within the time given.</summary>
    public void RunUntil(Func<bool> condition, float seconds, string what)
    {
        bool met = Host.RunUntil(condition, (int)MathF.Ceiling(seconds / Frame), Frame);
        Assert.True(met, what + " did not happen within " + seconds + " s");
    }

    public void Dispose()
    {
        Host.Dispose();
        _session.Dispose();
    }

    /// <summary>A horse standing with its hooves at <paramref name="feet"/>, facing +Z, taking the player's input.</summary>
    public static LocomotionController Horse(Vector3 feet, string name = "Horse")
    {
        LocomotionController horse = LocomotionRigs.CreateHorse(name, feet, Quaternion.Identity);
        horse.TakesInput = true;
        return horse;
    }

    public static SceneObject Slab(string name, Vector3 centre, Vector3 size)
    {
        var slab = new SceneObject(name);
        slab.Transform.Position = centre;
        slab.AddComponent<BoxCollider>().Size = size;
        return slab;
    }

    /// <summary>A ramp rising along +Z from <paramref name="foot"/> (the middle of its low edge, on the ground).</summary>
    public static SceneObject Ramp(Vector3 foot, Vector3 size)
    {
        var ramp = new SceneObject("Ramp");
        ramp.Transform.Position = foot + new Vector3(0f, size.Y * 0.5f, size.Z * 0.5f);
        ramp.AddComponent<ConvexHullCollider>().SetPoints(ConvexHullCollider.Wedge(size));
        return ramp;
    }
}
