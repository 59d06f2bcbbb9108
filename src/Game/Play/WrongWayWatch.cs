using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Splines;
using Hoofbeat.Engine.Timing;

/// <summary>
/// Tells the HUD when the player rides against the course: moving back along the track spline
/// faster than a walk for a second. It looks four times a second, tells only changes, and never
/// warns once the level is completed.
/// </summary>
public sealed class WrongWayWatch : Behaviour
{
    private const float CheckInterval = 0.25f;
    private const float BackwardSpeed = 2f;
    private const float WarnAfter = 1f;

    private float _sinceCheck;
    private float _backwardFor;
    private float _along;

    /// <summary>The course's track; found on the current level when not set.</summary>
    public SplineTrack? Track;

    public GamePlayHandler? Handler;

    public bool Showing { get; private set; }

    protected override void Update()
    {
        _sinceCheck += Time.DeltaTime;
        if (_sinceCheck < CheckInterval)
        {
            return;
        }

        float elapsed = _sinceCheck;
        _sinceCheck = 0f;
        UIManager? hud = SingletonX<UIManager>.Instance;
        if (hud is null || hud.levelCompleted)
        {
            Show(hud, false);
            return;
        }

        // The level is placed when the controller wakes, after the scene's objects are made.
        Track ??= Handler?.CurrentLevel?.Transform.FindChild("Track")?.SceneObject.GetComponent<SplineTrack>();
        LocomotionController? body = PlayerBody();
        if (body is null || Track is null || Track.Spline.Length <= 0f)
        {
            return;
        }

        Vector3 position = body.Transform.Position;
        _along = Track.Spline.NearestDistance(position);
        Vector3 tangent = Track.Spline.TangentAt(_along);
        float speedAlong = Vector3.Dot(body.Velocity, tangent);
        _backwardFor = speedAlong < -BackwardSpeed ? _backwardFor + elapsed : 0f;
        Show(hud, _backwardFor >= WarnAfter);
    }

    private LocomotionController? PlayerBody()
    {
        if (Handler?.CurrentCharacter is not SceneObject rider)
        {
            return null;
        }

        RiderMount? mount = rider.GetComponent<RiderMount>();
        return mount?.Mount?.Horse ?? rider.GetComponent<LocomotionController>();
    }

    private void Show(UIManager? hud, bool value)
    {
        if (value == Showing)
        {
            return;
        }

        Showing = value;
        hud?.ShowWrongWayIndicator(value);
    }
}
