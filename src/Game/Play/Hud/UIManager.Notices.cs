using System.Globalization;

public sealed partial class UIManager
{
    /// <summary>The respawn button's action: the controller spends one respawn (or opens the fail panel).</summary>
    public void RespawnVehicle() => Controller?.RespawnFromCheckPoint(false);

    /// <summary>"x" and the respawns left; at 0 the button stops reacting for the rest of the run.</summary>
    public void UpdateRespawnCountTxt(int value)
    {
        if (value <= 0 && RespawnBtn is not null)
        {
            RespawnBtn.Interactable = false;
        }

        if (SpawnCountTxt is not null)
        {
            SpawnCountTxt.Content = "x" + value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SetActiveRespawnBtn(bool value) => Show(RespawnBtn, value);

    /// <summary>The wrong-way warning; never once the level is completed.</summary>
    public void ShowWrongWayIndicator(bool value) => Show(WrongWayImg, value && !levelCompleted);

    /// <summary>The checkpoint notice; it hides itself (see the scene's notice timeout).</summary>
    public void NotifyCheckpoint() => Show(CheckPtImg, true);
}
