using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Timing;

public sealed partial class GPHandler_FreeMode
{
    public void SelectNextHorse(out bool isFirstChar, out bool moreLeft)
    {
        if (vehicleIndex < SelectedVehicles.Count - 1)
        {
            vehicleIndex++;
        }

        isFirstChar = vehicleIndex == 0;
        moreLeft = vehicleIndex < SelectedVehicles.Count - 1;
        CamTarget = Spot(vehicleIndex)?.CameraAngle;
    }

    public void SelectPrevHorse(out bool isFirstChar, out bool moreLeft)
    {
        if (vehicleIndex > 0)
        {
            vehicleIndex--;
        }

        isFirstChar = vehicleIndex == 0;
        moreLeft = vehicleIndex > 0;
        CamTarget = Spot(vehicleIndex)?.CameraAngle;
    }

    /// <summary>Chooses the horse on show: it takes the gameplay cameras and its health, the others go, the HUD's timer starts.</summary>
    public void SelectPlayer()
    {
        if (CurrentLevel?.Platform?.Boundry is { } boundary)
        {
            boundary.SceneObject.SetActive(false);
        }

        CurrentVehicle = vehicleIndex < SelectedVehicles.Count ? SelectedVehicles[vehicleIndex] : null;
        if (CurrentVehicle?.GetComponent<LocomotionEventListener>() is LocomotionEventListener listener)
        {
            listener.Enabled = true;
        }

        ControllerCam?.SetActive(true);
        CharacterCamera = CurrentVehicle?.GetComponent<CameraTarget>();
        if (CharacterCamera is not null)
        {
            CharacterCamera.SceneObject.SetActive(true);
            CharacterCamera.RefreshCameraTarget();
        }

        CamTarget = null;
        TPSCamera?.SceneObject.SetActive(false);
        DisableOtherHorses(vehicleIndex);

        // The rider record of the chosen spot's index, as the Riding controller numbers them.
        CharactersData riders = CharactersData.Instance;
        if (vehicleIndex < riders.AllCharacter.Length)
        {
            riders.Unlock(vehicleIndex);
            CharactersData.Save();
        }

        PlayerController = CurrentVehicle?.GetComponent<LocomotionController>();
        Health = CurrentVehicle?.GetComponent<CarHealth>();
        if (Health is not null)
        {
            Health.Enabled = true;
        }

        healthStats = PlayerController?.SceneObject.GetComponent<LocomotionStats>();
        m_StartPoint = CurrentVehicle?.Transform.Position;
        Log.Info($"wild: riding horse {vehicleIndex + 1} of {SelectedVehicles.Count} in area {GameData.Instance.GetMode(GameModes.Wild)?.SelectedLevel ?? 0}");
        Hud?.SelectPlayer();
        AudioManager.Instance?.PlaySFX(ClipType.NOsPick);
        OnPlayerSelected?.Invoke();
    }

    // Said once, when the chosen horse is first this far from where it stood.
    private const float LeftStartMetres = 12f;

    private Vector3? m_StartPoint;

    private void WatchLeavingStart()
    {
        if (m_StartPoint is Vector3 start && CurrentVehicle is { } horse && Vector3.Distance(start, horse.Transform.Position) > LeftStartMetres)
        {
            m_StartPoint = null;
            Log.Info("wild: left the start platform");
        }
    }

    /// <summary>Hides every spawned horse but the one at <paramref name="slctdVeh"/>.</summary>
    public void DisableOtherHorses(int slctdVeh)
    {
        for (int i = 0; i < SelectedVehicles.Count; i++)
        {
            SelectedVehicles[i].SetActive(i == slctdVeh);
        }
    }

    /// <summary>The browsing camera glides to its target after every other update, in scaled time.</summary>
    protected override void LateUpdate()
    {
        WatchLeavingStart();
        if (CamTarget is null || TPSCamera is null)
        {
            return;
        }

        float step = Math.Clamp(Time.DeltaTime * 10f, 0f, 1f);
        Vector3 position = Vector3.Lerp(TPSCamera.Transform.Position, CamTarget.Position, step);
        Quaternion from = TPSCamera.Transform.Rotation;
        Quaternion to = CamTarget.Rotation;
        if (Quaternion.Dot(from, to) < 0f)
        {
            to = Quaternion.Negate(to);
        }

        TPSCamera.Transform.Position = position;
        TPSCamera.Transform.Rotation = Quaternion.Normalize(Quaternion.Lerp(from, to, step));
    }
}
