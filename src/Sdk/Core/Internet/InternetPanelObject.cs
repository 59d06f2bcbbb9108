using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Vendors.Bridge;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Utilities;

namespace Monetization.Runtime.Internet;

/// <summary>
/// The root of the no-internet panel. While it exists the game under it is held still (time scale
/// 0) and silent, as its configuration asks; both are released when the panel goes.
/// </summary>
internal sealed class InternetPanelObject : Behaviour
{
    private const string NoInternetToast = "No Internet Connection!";

    /// <summary>Read for the pause options; set by the panel's template.</summary>
    public InternetPanelConfiguration? configuration;

    private bool _shown;

    /// <summary>Raised when the retry button is pressed.</summary>
    public event Action? OnRetryButtonClickedEvent;

    /// <summary>The retry button.</summary>
    public void PanelRetryButton() => OnRetryButtonClickedEvent?.Invoke();

    protected override void OnEnable()
    {
        if (_shown)
        {
            return;
        }

        _shown = true;
        PauseBackground(true);
    }

    protected override void OnDestroy() => PauseBackground(false);

    /// <summary>
    /// For English players a toast; for others the system's Wi-Fi picker, which says more than
    /// an English text would. Nothing calls it yet.
    /// </summary>
    internal static void ShowToast()
    {
        if (DeviceInfo.SystemLanguage == "English")
        {
            MobileToast.Show(NoInternetToast, false);
        }
        else
        {
            OpenWifiSettings();
        }
    }

    /// <summary>The system's Wi-Fi picker, through the activity; if it cannot be opened, the toast instead.</summary>
    internal static void OpenWifiSettings()
    {
        try
        {
            using JavaObject activity = AndroidActivity.Current()
                ?? throw new InvalidOperationException("there is no current activity to start the Wi-Fi picker from");
            using JavaObject context = activity.Call<JavaObject>("getApplicationContext");

            // Asked for as the device code does; the answer is not needed.
            using JavaObject? wifi = context.Call<JavaObject?>("getSystemService", "wifi");
            using var intent = new JavaObject("android.content.Intent");
            using var wifiManager = new JavaClass("android.net.wifi.WifiManager");
            using JavaObject sameIntent = intent.Call<JavaObject>("setAction", wifiManager.GetStatic<string>("ACTION_PICK_WIFI_NETWORK"));
            activity.Call("startActivity", intent);
        }
        catch (Exception e)
        {
            // No picker on this system: the player still learns what is wrong.
            Log.Exception(e);
            MobileToast.Show(NoInternetToast, false);
        }
    }

    private void PauseBackground(bool value)
    {
        if (configuration is null)
        {
            Log.Warning("sdk: the no-internet panel has no configuration, so it neither pauses nor mutes the game");
            return;
        }

        if (configuration.PauseTimeScale)
        {
            // Always back to 1, not to whatever the scale was before the panel.
            Time.Scale = value ? 0f : 1f;
        }

        if (configuration.MuteAudioListener)
        {
            AudioListener.Pause = value;
        }
    }
}
