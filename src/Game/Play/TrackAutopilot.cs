using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Splines;
using Hoofbeat.Engine.Timing;

/// <summary>
/// Rides a Riding level as a good player would, to prove it can be finished: browses to the rider
/// of its start spot and picks it, mounts the horse beside it by the mount key's own rule (the
/// nearest free horse within reach), gallops along the track spline with sprint on, jumps at the
/// level's jump marks, and spends a respawn when the horse has fallen below the course or stuck.
/// It drives the real locomotion controller through its command, nothing else.
/// </summary>
public sealed class TrackAutopilot : Behaviour
{
    private const float LookAhead = 7f;
    private const float FallenBelow = 3.5f;
    private const float StuckSeconds = 3f;

    private LocomotionController? _horse;
    private int _nextJump;
    private float _along;
    private float _bestAlong;
    private float _stuckFor;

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

    public float Along => _along;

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
        }
    }

    private void Steer(LocomotionController horse)
    {
        Spline spline = Track!.Spline;
        Vector3 position = horse.Transform.Position;
        _along = spline.NearestDistance(position, _along - 12f, _along + 25f);
        SplineSample here = spline.Evaluate(_along);
        if (position.Y < here.Position.Y - FallenBelow || Stuck())
        {
            Respawn(spline);
            return;
        }

        Vector3 target = spline.PositionAt(_along + LookAhead);
        Vector3 heading = horse.Transform.Forward;
        Vector3 wanted = target - position;
        wanted.Y = 0f;
        heading.Y = 0f;
        float angle = wanted.LengthSquared() > 1e-4f && heading.LengthSquared() > 1e-4f ? Mathx.SignedAngle(heading, wanted, Vector3.UnitY) : 0f;
        float steer = Math.Clamp(angle / 20f, -1f, 1f);
        bool sharp = MathF.Abs(angle) > 30f;
        bool jump = false;
        if (_nextJump < JumpMarks.Length && horse.IsGrounded)
        {
            Vector3 gap = JumpMarks[_nextJump] - position;
            if (new Vector2(gap.X, gap.Z).Length() <= JumpReach)
            {
                jump = true;
                _nextJump++;
            }
        }

        // Skip marks the horse has already ridden past (after a respawn further on, say).
        while (_nextJump < JumpMarks.Length && spline.NearestDistance(JumpMarks[_nextJump], _along - 12f, _along + 25f) < _along - 3f)
        {
            _nextJump++;
        }

        horse.Drive(new RideCommand(new Vector2(steer, sharp ? 0.7f : 1f), jump, !sharp, false, false));
    }

    private bool Stuck()
    {
        if (_along > _bestAlong + 0.5f)
        {
            _bestAlong = _along;
            _stuckFor = 0f;
            return false;
        }

        _stuckFor += Time.FixedDeltaTime;
        return _stuckFor >= StuckSeconds;
    }

    private void Respawn(Spline spline)
    {
        if (Handler!.stopFromRespawning)
        {
            return;
        }

        Handler.RespawnFromCheckPoint(false);
        RespawnsSpent++;
        _stuckFor = 0f;
        if (_horse is not null)
        {
            _along = spline.NearestDistance(_horse.Transform.Position);
            _bestAlong = _along;
            _nextJump = 0;
        }
    }
}
