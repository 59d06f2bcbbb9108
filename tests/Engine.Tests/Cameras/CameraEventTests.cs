using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Tests.Cameras;

public sealed class CameraEventTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    [Fact]
    public void Cameras_take_the_target_whose_camera_events_are_raised()
    {
        var channel = new LocomotionEvent("Camera target");
        SceneObject rider = null!;
        SceneObject horse = null!;
        LocomotionEventRaiser riderEvents = null!;
        LocomotionEventRaiser horseEvents = null!;
        using var rig = new CameraRig(built =>
        {
            built.Camera.SceneObject.AddComponent<LocomotionEventListener>().Bind(channel, built.Camera.SetTarget);
            rider = new SceneObject("Rider target");
            riderEvents = rider.AddComponent<LocomotionEventRaiser>();
            riderEvents.Add(channel);
            horse = new SceneObject("Horse target");
            horseEvents = horse.AddComponent<LocomotionEventRaiser>();
            horseEvents.Add(channel);
            horseEvents.Enabled = false;
        });
        var taken = new List<string>();
        rig.Camera.TargetChanged += t => taken.Add(t?.Name ?? "none");

        // Enabling a raiser raises its events: the listening camera looks at that target.
        Assert.Same(rider.Transform, rig.Camera.Target);
        horseEvents.Enabled = true;
        Assert.Same(horse.Transform, rig.Camera.Target);

        // Raising again (what refreshing a camera target does) hands the view back.
        riderEvents.Raise();
        Assert.Same(rider.Transform, rig.Camera.Target);
        Assert.Equal(["Horse target", "Rider target"], taken);

        // A camera whose listener is off takes no part.
        rig.Camera.GetComponent<LocomotionEventListener>()!.Enabled = false;
        horseEvents.Raise();
        Assert.Same(rider.Transform, rig.Camera.Target);
    }
}
