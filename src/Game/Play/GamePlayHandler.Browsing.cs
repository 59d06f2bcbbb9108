using System.Numerics;
using Hoofbeat.Engine.Timing;

public sealed partial class GamePlayHandler
{
    public void SelectNextChar(out bool isFirstChar, out bool moreLeft)
    {
        if (characterIndex < SelectedCharacters.Count - 1)
        {
            characterIndex++;
        }

        isFirstChar = characterIndex == 0;
        moreLeft = characterIndex < SelectedCharacters.Count - 1;
        CamTarget = Spot(characterIndex)?.CameraAngle;
    }

    public void SelectPrevChar(out bool isFirstChar, out bool moreLeft)
    {
        if (characterIndex > 0)
        {
            characterIndex--;
        }

        isFirstChar = characterIndex == 0;
        moreLeft = characterIndex > 0;
        CamTarget = Spot(characterIndex)?.CameraAngle;
    }

    /// <summary>Makes the shown rider the player's, brings out the horses and hands over to the gameplay cameras.</summary>
    public void SelectPlayer()
    {
        if (CurrentLevel?.Platform?.Boundry is { } boundary)
        {
            boundary.SceneObject.SetActive(false);
        }

        CurrentCharacter = characterIndex < SelectedCharacters.Count ? SelectedCharacters[characterIndex] : null;
        EnableHorses(true);
        DisableOtherCharacters(characterIndex);
        ControllerCam?.SetActive(true);
        CharacterCamera = CurrentCharacter?.GetComponent<CameraTarget>();
        CharacterCamera?.RefreshCameraTarget();
        CamTarget = null;
        TPSCamera?.SceneObject.SetActive(false);

        // The rider record of the chosen spot's index, as the line-up screen numbers them.
        CharactersData riders = CharactersData.Instance;
        if (characterIndex < riders.AllCharacter.Length)
        {
            riders.Unlock(characterIndex);
            CharactersData.Save();
        }

        OnPlayerSelected?.Invoke();
    }

    /// <summary>The browsing camera glides to its target after every other update, in scaled time.</summary>
    protected override void LateUpdate()
    {
        if (CamTarget is null || TPSCamera is null)
        {
            return;
        }

        float t = Math.Clamp(Time.DeltaTime * 10f, 0f, 1f);
        Vector3 position = Vector3.Lerp(TPSCamera.Transform.Position, CamTarget.Position, t);
        Quaternion from = TPSCamera.Transform.Rotation;
        Quaternion to = CamTarget.Rotation;

        // Linear blend on the near hemisphere, then normalised.
        if (Quaternion.Dot(from, to) < 0f)
        {
            to = Quaternion.Negate(to);
        }

        Quaternion rotation = Quaternion.Normalize(Quaternion.Lerp(from, to, t));
        TPSCamera.Transform.SetPositionAndRotation(position, rotation);
    }
}
