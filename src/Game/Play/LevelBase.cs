using Hoofbeat.Engine.Core;

/// <summary>
/// The root of every level: its coin reward and start platform. The mode is read once, when the
/// level is created, so a level copied into a scene always reports to that scene's mode.
/// </summary>
public class LevelBase : Behaviour
{
    public int CoinsReward;

    public StartPlatform? Platform;

    public bool isRidingMode;

    public bool isRunningMode;

    /// <summary>Called by the win volume; the Riding or Running HUD opens its popup after a 2 s flash delay.</summary>
    public virtual void LevelCompleted()
    {
        if (isRidingMode)
        {
            SingletonX<UIManager>.Instance?.LevelCompletePopup(2f);
        }
        else if (isRunningMode)
        {
            SingletonX<UIHandler_RunningMode>.Instance?.LevelCompletePopup(2f);
        }
    }

    protected override void Awake() => ModeFlags.Read(out isRidingMode, out isRunningMode);
}
