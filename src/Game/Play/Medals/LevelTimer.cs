using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Timing;

/// <summary>
/// Times a Riding run: from the first physics step the ridden horse moves to the step the win
/// volume completes the level, in game time (a paused game runs no steps, so the pause is not
/// counted). A finished run is recorded against the level's best and its medal; a skipped level
/// is not timed.
/// </summary>
public sealed class LevelTimer : Behaviour
{
    // Slower than this is standing still (the legs' spring bobs a standing horse a little).
    private const float MovingSpeed = 0.3f;

    public GamePlayHandler? Handler;

    public bool Running { get; private set; }

    public bool Stopped { get; private set; }

    /// <summary>Game seconds timed so far.</summary>
    public float Seconds { get; private set; }

    /// <summary>The finished run's record, once it has finished (not for a skipped level).</summary>
    public RideResult? Result { get; private set; }

    protected override void FixedUpdate()
    {
        if (Stopped || Handler is null)
        {
            return;
        }

        if (SingletonX<UIManager>.Instance is { levelCompleted: true } hud)
        {
            Stop(hud);
            return;
        }

        if (!Running)
        {
            LocomotionController? horse = Handler.CurrentVehicle?.GetComponent<LocomotionController>();
            if (horse is null || horse.Body is not { IsKinematic: false } || horse.PlanarSpeed < MovingSpeed)
            {
                return;
            }

            Running = true;
        }

        Seconds += Time.FixedDeltaTime;
    }

    private void Stop(UIManager hud)
    {
        Stopped = true;
        if (!Running || hud.levelSkipped)
        {
            return;
        }

        Running = false;
        float par = Handler?.CurrentLevel?.GetComponent<LevelPar>()?.AutopilotSeconds ?? 0f;
        Result = RideRecords.Record(GameData.Instance.LevelID + 1, Seconds, par);
    }
}
