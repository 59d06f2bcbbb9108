using Hoofbeat.Engine.Locomotion;

public sealed partial class GPHandler_FreeMode
{
    // The capped gaits of a hurt horse: idle barely creeps, the gallop runs like a canter.
    private const float SlowIdlePace = 0.3f;
    private const float SlowGallopPace = 3f;
    private const int SlowedGallop = 4;

    /// <summary>A barrel's damage; ignored while the horse lies dead.</summary>
    public void DecreaseHealth(int Damage)
    {
        if (!IsDead)
        {
            Health?.TakeDamage(Damage);
        }
    }

    /// <summary>Caps the horse's gaits for the rest of the run (the speed set is shared settings; a revive keeps it).</summary>
    public void slowhorse()
    {
        if (PlayerController is null || PlayerController.SpeedSets.Count == 0)
        {
            return;
        }

        SpeedSet speeds = PlayerController.SpeedSets[0];
        speeds[0].Vertical = SlowIdlePace;
        if (speeds.Count > SlowedGallop)
        {
            speeds[SlowedGallop].Vertical = SlowGallopPace;
        }
    }

    /// <summary>Health at zero: the horse lies down dead and the HUD plays the wasted sequence.</summary>
    public void onPlayerDie()
    {
        if (healthStats is { Count: > 0 } stats)
        {
            stats[0].Value = 0f;
        }

        PlayerController?.ActivateState(LocomotionStates.Dead);
        Hud?.OpenUserWasted();
    }

    /// <summary>The revive reward: full health back (capped), the horse stands up again.</summary>
    public void onRevive()
    {
        Health?.AddHealth(100f);
        if (healthStats is { Count: > 0 } stats)
        {
            stats[0].Value = 100f;
        }

        PlayerController?.DisableState(LocomotionStates.Dead);
        PlayerController?.ActivateState(LocomotionStates.Locomotion);
    }

    /// <summary>Reads the chosen horse's speed index into <see cref="speedcheck"/>.</summary>
    public void getplayerspeed()
    {
        LocomotionController? controller = CurrentVehicle?.GetComponent<LocomotionController>() ?? PlayerController;
        speedcheck = controller?.CurrentSpeedIndex ?? 0;
    }
}
