using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;

/// <summary>
/// Asks before the game closes: the main screen's Quit button and Escape there open it, "Quit"
/// ends the game (the preference store saves as the world quits), "Keep riding" or Escape again
/// closes it.
/// </summary>
public sealed class QuitPrompt : Behaviour
{
    public SceneObject? Panel;

    public bool IsOpen => Panel is { ActiveSelf: true };

    public void Open() => Panel?.SetActive(true);

    public void Close() => Panel?.SetActive(false);

    public void Confirm()
    {
        Log.Info("menu: the player quit the game");
        World.Current.Quit();
    }
}
