using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Splines;
using Hoofbeat.Engine.Timing;

/// <summary>
/// Rides a Running level as a good player would, to prove it can be finished: browses to the horse
/// of its start spot with the HUD's buttons and picks it, then rides the course's line
/// (<see cref="TrackLine"/>). There are no respawns in this mode: a horse that falls or sticks has
/// failed, which the level's fail volume (or <see cref="GaveUp"/>) shows.
/// </summary>
public sealed class RunningAutopilot : Behaviour
{
    private LocomotionController? _horse;
    private TrackLine? _line;

    public GPHandler_RunningMode? Handler;

    /// <summary>The start spot whose horse is ridden: 0 is the one shown first.</summary>
    public int Spot;

    public SplineTrack? Track;

    /// <summary>Where the horse should take off (hurdles, gaps, ramp lips): each is used once, in order.</summary>
    public Vector3[] JumpMarks = [];

    /// <summary>Horizontal distance from a mark within which the jump is pressed.</summary>
    public float JumpReach = 1.6f;

    /// <summary>Game seconds from the pick to the finish.</summary>
    public float RideSeconds { get; private set; }

    /// <summary>The horse stuck with no headway for seconds, or fell below the line.</summary>
    public bool GaveUp { get; private set; }

    public float Along => _line?.Along ?? 0f;

    protected override void FixedUpdate()
    {
        if (Handler is null || Track is null || GaveUp)
        {
            return;
        }

        if (Handler.CurrentVehicle is null)
        {
            // Made before the run begins, so its first frame allocates nothing.
            _line ??= new TrackLine(Track.Spline, JumpMarks, JumpReach) { HoldJumpUntilAirborne = true };
            Choose(Handler);
            return;
        }

        _horse ??= Handler.CurrentVehicle.GetComponent<LocomotionController>();
        if (_horse is null)
        {
            return;
        }

        // The keyboard's hands are off: the autopilot drives.
        _horse.TakesInput = false;

        // Past the finish a player lets go and the horse pulls up on the run-out.
        if (SingletonX<UIHandler_RunningMode>.Instance is { levelCompleted: true })
        {
            _horse.Drive(default);
            return;
        }

        RideSeconds += Time.FixedDeltaTime;
        _line ??= new TrackLine(Track.Spline, JumpMarks, JumpReach) { HoldJumpUntilAirborne = true };
        if (_line.Track(_horse))
        {
            GaveUp = true;
            _horse.Drive(default);
            return;
        }

        _horse.Drive(_line.Steer(_horse));
    }

    /// <summary>The HUD's next and select buttons, as a player would press them.</summary>
    private void Choose(GPHandler_RunningMode handler)
    {
        UIHandler_RunningMode? hud = SingletonX<UIHandler_RunningMode>.Instance;
        if (handler.vehicleIndex < Spot && handler.vehicleIndex < handler.SelectedVehicles.Count - 1)
        {
            if (hud?.SelectNextPlayer is { } next)
            {
                next.Press();
            }
            else
            {
                handler.SelectNextHorse(out _, out _);
            }

            return;
        }

        if (hud?.SelectPlayerBtn is { } select)
        {
            select.Press();
        }
        else
        {
            handler.SelectPlayer();
        }
    }
}
