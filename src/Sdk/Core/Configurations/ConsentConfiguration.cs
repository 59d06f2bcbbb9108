namespace Monetization.Runtime.Configurations;

/// <summary>What the game does while the consent form is up, and the debug settings of the consent request.</summary>
public sealed class ConsentConfiguration
{
    public bool PauseTimeScale = true;
    public bool MuteAudioListener = true;
    public DebugGeography Geography = DebugGeography.Disabled;

    /// <summary>Hashed ids of the test devices that receive the debug geography ("SIMULATOR" is the emulator).</summary>
    public string[] DeviceIds = ["SIMULATOR", "3F1A9C0E57D2B8464C0A1E9F2D7B5C83", "A84E2D6F0B19C7355E8D4A1C6F3B9027"];
}
