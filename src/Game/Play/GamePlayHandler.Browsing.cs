public sealed partial class GamePlayHandler
{
    public void SelectNextChar(out bool isFirstChar, out bool moreLeft)
    {
        LineUpBrowsing.StepNext(ref characterIndex, SelectedCharacters.Count, out isFirstChar, out moreLeft);
        CamTarget = Spot(characterIndex)?.CameraAngle;
    }

    public void SelectPrevChar(out bool isFirstChar, out bool moreLeft)
    {
        LineUpBrowsing.StepPrevious(ref characterIndex, out isFirstChar, out moreLeft);
        CamTarget = Spot(characterIndex)?.CameraAngle;
    }

    /// <summary>Makes the shown rider the player's, brings out the horses and hands over to the gameplay cameras.</summary>
    public void SelectPlayer()
    {
        LevelStage.Fence(CurrentLevel, false);

        CurrentCharacter = characterIndex < SelectedCharacters.Count ? SelectedCharacters[characterIndex] : null;
        EnableHorses(true);
        DisableOtherCharacters(characterIndex);
        ControllerCam?.SetActive(true);
        CharacterCamera = CurrentCharacter?.GetComponent<CameraTarget>();
        CharacterCamera?.RefreshCameraTarget();
        CamTarget = null;
        TPSCamera?.SceneObject.SetActive(false);

        LevelStage.UnlockRiderOfSpot(characterIndex);

        OnPlayerSelected?.Invoke();
    }

    /// <summary>The browsing camera glides to its target after every other update, in scaled time.</summary>
    protected override void LateUpdate()
    {
        LineUpBrowsing.Glide(TPSCamera, CamTarget);
    }
}
