using System.Numerics;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Game.Tests.Riding;

namespace Hoofbeat.Game.Tests.Stunts;

/// <summary>
/// A Riding level ridden by the autopilot until the horse is mounted, with scripted keys on top;
/// frames are a sixtieth of a second, as on screen, so drawn poses sit between physics steps.
/// </summary>
internal sealed class StuntRide : IDisposable
{
    public const float Frame = 1f / 60f;

    public StuntRide(int level)
    {
        Rig = new RidingRig(level);

        // Made in the rig's session, which the rig starts.
        Input = new ScriptedInput();
        Rig.Host.World.AddSystem(Input);
        Pilot = Rig.Autopilot(level);
        Assert.True(RunUntil(() => Pilot.Riding, 5f), "the autopilot mounted");
        Horse = Rig.Handler.CurrentVehicle!.GetComponent<LocomotionController>()!;
        Stunts = Horse.GetComponent<HorseStunts>()!;
    }

    public RidingRig Rig { get; }

    public ScriptedInput Input { get; }

    public TrackAutopilot Pilot { get; }

    public LocomotionController Horse { get; }

    public HorseStunts Stunts { get; }

    /// <summary>Degrees the horse's up leans from the vertical.</summary>
    public float Tilt => Mathx.Angle(Horse.Transform.Up, Vector3.UnitY);

    public void Run(float seconds) => Rig.Host.RunFor(seconds, Frame);

    public void Step() => Rig.Host.Step(Frame);

    public bool RunUntil(Func<bool> condition, float seconds) =>
        Rig.Host.RunUntil(condition, (int)MathF.Ceiling(seconds / Frame), Frame);

    /// <summary>The player takes over: W and Shift held, a gallop straight on, and the horse reads the keys.</summary>
    public void TakeReins()
    {
        Input.Press(Key.W);
        Input.Press(Key.LeftShift);
        Horse.TakesInput = true;
    }

    /// <summary>Runs to touchdown, adding up the nose's turn about the take-off heading; false if the horse never lands.</summary>
    public bool FlyToTouchdown(Vector3 heading, AngleTracker nose, float seconds = 4f) => RunUntil(
        () =>
        {
            Vector3 forward = Horse.Transform.Forward;
            nose.Add(MathF.Atan2(-forward.Y, Vector3.Dot(forward, heading)) * Mathx.Rad2Deg);
            return Horse.IsGrounded;
        },
        seconds);

    public void Dispose() => Rig.Dispose();
}
