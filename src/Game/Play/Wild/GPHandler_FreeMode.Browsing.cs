using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Locomotion;

public sealed partial class GPHandler_FreeMode
{
    public void SelectNextHorse(out bool isFirstChar, out bool moreLeft)
    {
        LineUpBrowsing.StepNext(ref vehicleIndex, SelectedVehicles.Count, out isFirstChar, out moreLeft);
        CamTarget = Spot(vehicleIndex)?.CameraAngle;
    }

    public void SelectPrevHorse(out bool isFirstChar, out bool moreLeft)
    {
        LineUpBrowsing.StepPrevious(ref vehicleIndex, out isFirstChar, out moreLeft);
        CamTarget = Spot(vehicleIndex)?.CameraAngle;
    }

    /// <summary>Chooses the horse on show: it takes the gameplay cameras and its health, the others go, the HUD's timer starts.</summary>
    public void SelectPlayer()
    {
        LevelStage.Fence(CurrentLevel, false);

        CurrentVehicle = vehicleIndex < SelectedVehicles.Count ? SelectedVehicles[vehicleIndex] : null;
        CharacterCamera = HorseLineUp.HandOver(CurrentVehicle, ControllerCam, TPSCamera);
        CamTarget = null;
        DisableOtherHorses(vehicleIndex);

        LevelStage.UnlockRiderOfSpot(vehicleIndex);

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
        LineUpBrowsing.ShowOnly(SelectedVehicles, slctdVeh);
    }

    /// <summary>The browsing camera glides to its target after every other update, in scaled time.</summary>
    protected override void LateUpdate()
    {
        WatchLeavingStart();
        LineUpBrowsing.Glide(TPSCamera, CamTarget);
    }
}
