using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Splines;
using Hoofbeat.Engine.Timing;

/// <summary>
/// Rides a Riding level as a good player would, to prove it can be finished: browses to the rider
/// of its start spot and picks it, mounts the horse beside it by the mount key's own rule (the
/// nearest free horse within reach), rides the course's line (<see cref="TrackLine"/>) and spends a
/// respawn when the horse has fallen below the course or stuck. It drives the real locomotion
/// controller through its command, nothing else.
/// </summary>
public sealed class TrackAutopilot : Behaviour
{
    private LocomotionController? _horse;
    private TrackLine? _line;

    public GamePlayHandler? Handler;

    /// <summary>The start spot whose rider (and so whose horse) is ridden: 0 is the one shown first.</summary>
    public int Spot;

    public SplineTrack? Track;

    /// <summary>Where the horse should take off: each is used once, in order.</summary>
    public Vector3[] JumpMarks = [];

    /// <summary>Horizontal distance from a mark within which the jump is pressed.</summary>
    public float JumpReach = 1.6f;

    public int RespawnsSpent { get; private set; }

    public float RideSeconds { get; private set; }

    public bool Riding => _horse is not null;

    public float Along => _line?.Along ?? 0f;

    protected override void FixedUpdate()
    {
        if (Handler is null || Track is null)
        {
            return;
        }

        if (Handler.CurrentCharacter is null)
        {
            Choose(Handler);
            return;
        }

        if (_horse is null)
        {
            Mount();
            return;
        }

        // Past the finish a player lets go and the horse pulls up on the run-out.
        if (SingletonX<UIManager>.Instance is { levelCompleted: true })
        {
            _horse.Drive(default);
            return;
        }

        RideSeconds += Time.FixedDeltaTime;
        Steer(_horse);
    }

    /// <summary>The HUD's next and select buttons when there are some, as a player would press them.</summary>
    private void Choose(GamePlayHandler handler)
    {
        UIManager? hud = SingletonX<UIManager>.Instance;
        if (handler.characterIndex < Spot && handler.characterIndex < handler.SelectedCharacters.Count - 1)
        {
            if (hud?.SelectNextPlayer is { } next)
            {
                next.Press();
            }
            else
            {
                handler.SelectNextChar(out _, out _);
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

    /// <summary>The mount key's rule: the nearest free horse within reach of a standing rider.</summary>
    private void Mount()
    {
        SceneObject rider = Handler!.CurrentCharacter!;
        if (rider.GetComponent<RiderMount>() is not RiderMount mount)
        {
            return;
        }

        if (rider.GetComponent<LocomotionController>() is LocomotionController feet)
        {
            // The autopilot's hands are on the controls, not the keyboard's.
            feet.TakesInput = false;
        }

        if (!mount.IsMounted && !mount.TryMount())
        {
            return;
        }

        _horse = mount.Mount?.Horse;
        if (_horse is not null)
        {
            _horse.TakesInput = false;

            // Made as the ride begins, so its first steered frame allocates nothing.
            _line ??= new TrackLine(Track!.Spline, JumpMarks, JumpReach);
        }
    }

    private void Steer(LocomotionController horse)
    {
        _line ??= new TrackLine(Track!.Spline, JumpMarks, JumpReach);
        if (_line.Track(horse))
        {
            Respawn(_line);
            return;
        }

        horse.Drive(_line.Steer(horse));
    }

    private void Respawn(TrackLine line)
    {
        if (Handler!.stopFromRespawning)
        {
            return;
        }

        Handler.RespawnFromCheckPoint(false);
        RespawnsSpent++;
        line.ClearStuck();
        if (_horse is not null)
        {
            line.Restart(_horse.Transform.Position);
        }
    }
}
