public sealed partial class GPHandler_RunningMode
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

    /// <summary>Makes the shown horse the player's and hands over to the gameplay camera.</summary>
    public void SelectPlayer()
    {
        LevelStage.Fence(CurrentLevel, false);

        CurrentVehicle = vehicleIndex < SelectedVehicles.Count ? SelectedVehicles[vehicleIndex] : null;
        CharacterCamera = HorseLineUp.HandOver(CurrentVehicle, ControllerCam, TPSCamera);
        CamTarget = null;
        DisableOtherHorses(vehicleIndex);

        LevelStage.UnlockRiderOfSpot(vehicleIndex);

        OnPlayerSelected?.Invoke();
    }

    /// <summary>Hides every spawned horse but the one at <paramref name="slctdVeh"/>.</summary>
    public void DisableOtherHorses(int slctdVeh)
    {
        LineUpBrowsing.ShowOnly(SelectedVehicles, slctdVeh);
    }

    /// <summary>The browsing camera glides to its target after every other update, in scaled time.</summary>
    protected override void LateUpdate()
    {
        LineUpBrowsing.Glide(TPSCamera, CamTarget);
    }
}
