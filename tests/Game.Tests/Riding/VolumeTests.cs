/*
 * Builds small scenes in code, with a tagged box that falls through a trigger volume or a
 * component that copies templates, then runs the headless host and checks what happened. Analytics
 * events are collected through a static event, so the constructor subscribes and Dispose must
 * unsubscribe, or this instance would go on recording during later tests. The game mode is set
 * before each volume scene boots, so that it is in place when the triggers start.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Templates;
using Hoofbeat.Game.Tests.State;

namespace Hoofbeat.Game.Tests.Riding;

/// <summary>Win and fail volumes outside Riding, and spline copies: small scenes with a falling "Animal" box.</summary>
public sealed class VolumeTests : IDisposable
{
    private readonly FreshGameState _state = new();
    private readonly HeadlessHost _host = new();
    private readonly List<(string Name, string[] Parameters)> _events = [];

    public VolumeTests()
    {
        PhysicsSettings.Deterministic = true;
        PlayAnalytics.Sent += Record;
    }

    public void Dispose()
    {
        PlayAnalytics.Sent -= Record;
        _host.Dispose();
        _state.Dispose();
    }

    [Fact]
    public void In_the_wild_a_fail_volume_reports_the_fail_five_seconds_later_without_a_reload()
    {
        GameData.Instance.SelectedMode = GameModes.Wild;
        FailTrigger fail = null!;
        _host.Boot("Wild volumes", _ =>
        {
            fail = Volume("Water", new Vector3(0f, -2f, 0f)).AddComponent<FailTrigger>();
            FallingAnimal(new Vector3(0f, 2f, 0f));
        });

        // The box's underside starts at 1.5 and the volume's top is at -1, a fall of 2.5 m, or
        // about 0.7 s at ordinary gravity. By 1.5 s the box has gone in, but the delayed report is
        // not yet due.
        _host.RunFor(1.5f);
        Assert.False(fail.isRidingMode);
        Assert.False(fail.isRunningMode);
        Assert.DoesNotContain(_events, e => e.Name == AnalyticsType.Extras);

        // This brings the total to 6.5 s, past the entry and the five seconds after it.
        _host.RunFor(5f);
        (string Name, string[] Parameters) report = Assert.Single(_events, e => e.Name == AnalyticsType.Extras);
        Assert.Equal(["Wild", "Lvl 1", "Fail"], report.Parameters);
        // A reload would have destroyed the trigger along with its scene.
        Assert.True(IsAlive(fail), "the scene was not reloaded");
    }

    [Fact]
    public void In_the_wild_a_win_volume_only_plays_its_particles()
    {
        GameData.Instance.SelectedMode = GameModes.Wild;
        WinTrigger win = null!;
        ParticleEmitter confetti = null!;
        _host.Boot("Wild volumes", _ =>
        {
            win = Volume("Finish", new Vector3(0f, -2f, 0f)).AddComponent<WinTrigger>();
            var particles = new SceneObject("Win particles", win.SceneObject);
            var burst = new SceneObject("Burst", particles);
            confetti = burst.AddComponent<ParticleEmitter>();
            // The emitter does not start by itself and its parent is inactive, so both checks
            // below can pass only if the trigger switches the object on and the burst plays.
            confetti.PlayOnAwake = false;
            particles.SetActive(false);
            win.winParticles = particles;
            FallingAnimal(new Vector3(0f, 2f, 0f));
        });

        _host.RunFor(2f);

        Assert.True(win.winParticles!.ActiveSelf);
        Assert.True(confetti.IsPlaying);
        // No event of any kind may be sent, so the list must be empty and not merely free of one
        // type.
        Assert.Empty(_events);
    }

    [Fact]
    public void Spline_objects_are_copied_unparented_at_their_source_pose()
    {
        InstantiateSplines copier = null!;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        _host.Boot("Splines", _ =>
        {
            var level = new SceneObject("Level");
            copier = level.AddComponent<InstantiateSplines>();
            // The builders are empty because only the name and pose matter here. The arch sets no
            // rotation, and only its position is checked.
            copier.Splines =
            [
                new SplineSource { Template = new ObjectTemplate("Rail", _ => { }), Position = new Vector3(1f, 2f, 3f), Rotation = rotation },
                new SplineSource { Template = new ObjectTemplate("Arch", _ => { }), Position = new Vector3(-4f, 0f, 9f) },
            ];
        });
        _host.Step();

        SceneObject rail = SceneObject.Find("Rail")!;
        // The copier sits on Level, so a null parent shows that the copies are not hung beneath
        // it.
        Assert.Null(rail.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), rail.Transform.Position);
        // The dot product of two equal unit quaternions is 1, so this compares the rotations with
        // a little room for rounding.
        Assert.True(Quaternion.Dot(rotation, rail.Transform.Rotation) > 0.9999f);
        Assert.Equal(new Vector3(-4f, 0f, 9f), SceneObject.Find("Arch")!.Transform.Position);
    }

    private static bool IsAlive(EngineObject o) => !o.IsDestroyed;

    private static SceneObject Volume(string name, Vector3 centre)
    {
        var volume = new SceneObject(name);
        volume.Transform.Position = centre;
        BoxCollider box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(10f, 2f, 10f);
        // As a trigger it reports the box without stopping it, and with no floor the box falls on
        // out of the volume.
        box.IsTrigger = true;
        return volume;
    }

    private static void FallingAnimal(Vector3 at)
    {
        // The tag marks the box as an animal; the mass and the unit-sized collider let physics
        // drop it into the volume.
        var animal = new SceneObject("Horse") { Tag = GameConstants.Tag_Animal };
        animal.Transform.Position = at;
        animal.AddComponent<Rigidbody>().Mass = 400f;
        animal.AddComponent<BoxCollider>().Size = Vector3.One;
    }

    private void Record(string name, string[] parameters) => _events.Add((name, parameters));
}
