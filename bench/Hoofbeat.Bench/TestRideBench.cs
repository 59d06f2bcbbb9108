using Hoofbeat.Content.Scenes;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Physics;

namespace Hoofbeat.Bench;

/// <summary>
/// A whole test-ride frame headless: physics, the horse's controller and animator, the rider, the
/// cameras, the HUD's event system and readout. The rider mounts and the horse gallops a wide
/// circle across the course (over the platform edge and through the ramps), jumping every few
/// seconds; anything that leaves the lawn is put back by the scene.
/// </summary>
internal static class TestRideBench
{
    private const float Frame = 1f / 60f;

    public static void Run()
    {
        PhysicsSettings.Reset();
        using var host = new HeadlessHost();
        var input = new ScriptedInput { GamepadConnected = true };
        host.World.AddSystem(input);
        host.Boot([TestRideScene.Definition]);
        host.StepFrames(30, Frame);
        input.Tap(Key.E);
        host.StepFrames(30, Frame);
        LocomotionController horse = SceneObject.Find("Horse")!.GetComponent<LocomotionController>()!;
        Console.WriteLine("ride: mounted " + horse.TakesInput + ", " + host.World.PhaseCounts.Update + " updating behaviours, "
            + PhysicsSystem.Current!.MovingBodyCount + " moving bodies");

        input.SetGamepadAxis(GamepadAxis.LeftY, 1f);
        input.SetGamepadAxis(GamepadAxis.LeftX, 0.35f);
        int frame = 0;
        int jumps = 0;
        int landings = 0;
        horse.Jumped += _ => jumps++;
        horse.Landed += _ => landings++;
        Action step = () =>
        {
            // A jump every three seconds: take-offs, flights and landings are part of the frame mix.
            if (++frame % 180 == 0)
            {
                input.Tap(Key.Space);
            }

            host.Step(Frame);
        };

        FrameStats.Measure("ride (test-ride frame, galloping)", warmupFrames: 40000, frames: 10000, step);
        Console.WriteLine("ride: still ridden " + horse.TakesInput + " at gait " + horse.CurrentSpeedIndex + ", " + jumps + " jumps, "
            + landings + " landings, " + PhysicsSystem.Current.MovingBodyCount + " moving bodies");
    }
}
