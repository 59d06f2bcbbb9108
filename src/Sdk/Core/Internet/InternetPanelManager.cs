using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Resources;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Templates;
using Hoofbeat.Engine.Timing;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Logger;
using Monetization.Runtime.Sdk;
using Monetization.Runtime.Utilities;

namespace Monetization.Runtime.Internet;

/// <summary>
/// The SDK's connectivity test, and the one no-internet panel: shown when the device goes
/// offline, removed when it is back. Ticked by the SDK host, the manager re-tests once a second
/// of real time and acts only on a change.
/// </summary>
public sealed class InternetPanelManager : ITickable
{
    private const float TestPeriodSeconds = 1f;

    // The session's panel and the configuration it was made from.
    private static readonly SessionLocal<PanelState> s_state = new(static () => new PanelState());

    // Starts above the period so the first tick tests at once; starts "online" so a device that
    // is online at start-up causes nothing.
    private float timer = 2f;
    private bool status = true;

    /// <summary>True unless the device reports the network as unreachable. Asks no server.</summary>
    public static bool InternetAvailable => DeviceInfo.InternetReachability != NetworkReachability.NotReachable;

    /// <summary>The panel on screen, if any.</summary>
    internal static InternetPanelObject? Panel => S.PanelObject;

    /// <summary>Shows the panel when offline (a second call while it is up does nothing).</summary>
    public static void ShowIfNoInternetAvailable()
    {
        if (!InternetAvailable)
        {
            TogglePanel(false);
        }
    }

    public void Tick()
    {
        timer += Time.UnscaledDeltaTime;
        if (timer <= TestPeriodSeconds)
        {
            return;
        }

        timer = 0f;
        bool available = InternetAvailable;
        if (available == status)
        {
            return;
        }

        status = available;
        TogglePanel(available);
    }

    private static PanelState S => s_state.Value;

    private static void TogglePanel(bool internetAvailable)
    {
        if (internetAvailable)
        {
            // Hiding never asks the remote switch: a panel that is up always goes once online.
            if (S.PanelObject is not null)
            {
                EngineObject.Destroy(S.PanelObject.SceneObject);
                S.PanelObject = null;
            }

            return;
        }

        if (!SdkSeams.ShowInternetPopup())
        {
            Message.LogWarning(Tag.AppCycle, "Failed to show internet panel because panel is disabled via remote config!");
            return;
        }

        if (EngineObject.IsAlive(S.PanelObject))
        {
            return;
        }

        S.Configuration ??= ResourceLoader.Load<InternetPanelConfiguration>(MonetizationConfigurationsPath.Internet)
            ?? throw new InvalidOperationException("sdk: no InternetPanelConfiguration at " + MonetizationConfigurationsPath.Internet);
        ObjectTemplate template = MonetizationInitializeOnLoad.LoadTemplate(S.Configuration.PanelPath, "no-internet panel");
        SceneObject copy = template.Instantiate();
        InternetPanelObject panel = copy.GetComponent<InternetPanelObject>()
            ?? throw new InvalidOperationException("sdk: the no-internet panel template has no InternetPanelObject on its root");
        S.PanelObject = panel;
        panel.OnRetryButtonClickedEvent += OnRetryButtonClicked;
        EngineObject.DontDestroyOnLoad(copy);
    }

    private static void OnRetryButtonClicked()
    {
        // Still offline: the panel stays.
        if (InternetAvailable)
        {
            TogglePanel(true);
        }
    }

    private sealed class PanelState
    {
        public InternetPanelObject? PanelObject;
        public InternetPanelConfiguration? Configuration;
    }
}
