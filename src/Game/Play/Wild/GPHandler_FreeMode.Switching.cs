using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Physics;

public sealed partial class GPHandler_FreeMode
{
    /// <summary>Raised after the ridden horse changed mid-run (the scene hands the cameras over).</summary>
    public Action<SceneObject>? OnHorseSwitched;

    /// <summary>
    /// Mid-run, from the switch-horse panel: the horse at <paramref name="index"/> of the line-up
    /// takes the place, heading and health of the one ridden now, which is put away. A dead horse
    /// cannot be swapped out of its death.
    /// </summary>
    public void SwitchHorse(int index)
    {
        if (IsDead || index < 0 || index >= SelectedVehicles.Count || index == vehicleIndex || CurrentVehicle is null)
        {
            return;
        }

        SceneObject old = CurrentVehicle;
        SceneObject next = SelectedVehicles[index];
        float health = Health?.currentHealth ?? 100f;
        Vector3 position = old.Transform.Position;
        Quaternion heading = old.Transform.Rotation;
        if (old.GetComponent<LocomotionEventListener>() is LocomotionEventListener oldListener)
        {
            oldListener.Enabled = false;
        }

        if (Health is not null)
        {
            Health.Enabled = false;
            if (Health.healthBarCanvas is not null)
            {
                Health.healthBarCanvas.SceneObject.SetActive(false);
            }
        }

        old.SetActive(false);
        next.SetActive(true);
        next.Transform.SetPositionAndRotation(position, heading);
        if (next.GetComponent<Rigidbody>() is Rigidbody body)
        {
            body.Position = position;
            body.Rotation = heading;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }

        vehicleIndex = index;
        CurrentVehicle = next;
        if (next.GetComponent<LocomotionEventListener>() is LocomotionEventListener listener)
        {
            listener.Enabled = true;
        }

        CharacterCamera = next.GetComponent<CameraTarget>();
        CharacterCamera?.RefreshCameraTarget();
        PlayerController = next.GetComponent<LocomotionController>();
        healthStats = next.GetComponent<LocomotionStats>();
        Health = next.GetComponent<CarHealth>();
        if (Health is not null)
        {
            Health.CarryHealth(health);
            Health.Enabled = true;
            if (health < 50f)
            {
                slowhorse();
            }
        }

        OnHorseSwitched?.Invoke(next);
    }
}
