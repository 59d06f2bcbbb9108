using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Timing;

/// <summary>
/// Times a Riding or Running run: from the first physics step the ridden horse moves to the step
/// the win volume completes the level, in game time (a paused game runs no steps, so the pause is
/// not counted). A finished run is recorded against the level's best and its medal in its mode; a
/// skipped level is not timed. Set <see cref="Handler"/> in Riding, <see cref="RunningHandler"/> in Running.
/// </summary>
public sealed class LevelTimer : Behaviour
{
    // Slower than this is standing still (the legs' spring bobs a standing horse a little).
    private const float MovingSpeed = 0.3f;

    public GamePlayHandler? Handler;

    public GPHandler_RunningMode? RunningHandler;

    public bool Running { get; private set; }

    public bool Stopped { get; private set; }

    /// <summary>Game seconds timed so far.</summary>
    public float Seconds { get; private set; }

    /// <summary>The finished run's record, once it has finished (not for a skipped level).</summary>
    public RideResult? Result { get; private set; }

    private SceneObject? Horse => Handler is not null ? Handler.CurrentVehicle : RunningHandler?.CurrentVehicle;

    private LevelBase? Level => Handler is not null ? Handler.CurrentLevel : RunningHandler?.CurrentLevel;

    protected override void FixedUpdate()
    {
        if (Stopped || (Handler is null && RunningHandler is null))
        {
            return;
        }

        if (Completed(out bool skipped))
        {
            Stop(skipped);
            return;
        }

        if (!Running)
        {
            LocomotionController? horse = Horse?.GetComponent<LocomotionController>();
            if (horse is null || horse.Body is not { IsKinematic: false } || horse.PlanarSpeed < MovingSpeed)
            {
                return;
            }

            Running = true;
        }

        Seconds += Time.FixedDeltaTime;
    }

    private bool Completed(out bool skipped)
    {
        if (Handler is not null)
        {
            UIManager? riding = SingletonX<UIManager>.Instance;
            skipped = riding is { levelSkipped: true };
            return riding is { levelCompleted: true };
        }

        UIHandler_RunningMode? running = SingletonX<UIHandler_RunningMode>.Instance;
        skipped = running is { levelSkipped: true };
        return running is { levelCompleted: true };
    }

    private void Stop(bool skipped)
    {
        Stopped = true;
        if (!Running || skipped)
        {
            return;
        }

        Running = false;
        float par = Level?.GetComponent<LevelPar>()?.AutopilotSeconds ?? 0f;
        GameModes mode = Handler is not null ? GameModes.Riding : GameModes.Running;
        Result = RideRecords.Record(mode, GameData.Instance.LevelID + 1, Seconds, par);
    }
}
