using System.Collections;
using System.Globalization;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Resources;
using Hoofbeat.Engine.Routines;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Templates;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Consent;
using Monetization.Runtime.Internet;
using Monetization.Runtime.Logger;

namespace Monetization.Runtime.Sdk;

/// <summary>
/// Where the SDK enters the app: it counts the launch before the first scene, starts itself after
/// it (host object, remote defaults) and holds everything behind the privacy gate until the policy
/// is accepted and the network is reachable.
/// </summary>
public static partial class MonetizationInitializeOnLoad
{
    public const string Version = "5.0.0-beta5";
    public const string Release_Date = "July 31, 2025";

    // The network wait re-tests once a second of real time, so pausing the game does not hold it up.
    // Never changed, so every session's wait shares it.
    private static readonly WaitSecondsRealtime s_networkRetry = new(1f);

    // The session's host object; it goes with the session's world.
    private static readonly SessionLocal<HostSlot> s_host = new(static () => new HostSlot());

    /// <summary>Counts this launch (before any scene, so it is counted even if start-up fails later).</summary>
    [RunOnLoad(LoadStage.BeforeFirstScene)]
    internal static void Activate()
    {
        MonetizationPreferences.SessionCount.Set(MonetizationPreferences.SessionCount.Get() + 1);
        Message.Log(Tag.SDK, "Session Count : " + MonetizationPreferences.SessionCount.Get().ToString(CultureInfo.InvariantCulture));

        // AppMetrica counts sessions from here on, before the gate and before any consent.
        SdkSeams.ActivateAppMetrica();
    }

    /// <summary>Starts the SDK unless the game chose to call Initialize itself. A missing asset fails here, loudly.</summary>
    [RunOnLoad(LoadStage.AfterFirstScene)]
    internal static void OnGameInitialized()
    {
        SDKConfiguration configuration = ResourceLoader.Load<SDKConfiguration>(MonetizationConfigurationsPath.SDK)
            ?? throw new InvalidOperationException("sdk: no SDKConfiguration at " + MonetizationConfigurationsPath.SDK);
        if (configuration.AutoInitialize)
        {
            _ = Initialize();
        }
    }

    /// <summary>
    /// SDK start-up, on the main thread; once per process. The handle is already complete when
    /// this returns: done, or faulted with the error of the step that failed (the steps after it
    /// are skipped, and nothing is logged).
    /// </summary>
    public static Task Initialize()
    {
        try
        {
            Message.Log(Tag.SDK, "Initializing VelmarMonetization v" + Version);
            var hostObject = new SceneObject("MonetizationObject");
            s_host.Value.Host = hostObject.AddComponent<MonetizationBehaviour>();
            DeviceInfo.SleepTimeout = DeviceInfo.NeverSleep;
            SdkSeams.SetDefaultRemoteValues();
            LoadPrivacyPolicyPanel();
            return Task.CompletedTask;
        }
        catch (Exception e)
        {
            // The caller decides what a failed start means; the handle carries the error.
            return Task.FromException(e);
        }
    }

    /// <summary>The gate: the privacy panel on launches before acceptance, the network wait at once after it.</summary>
    internal static void LoadPrivacyPolicyPanel()
    {
        // Until consent has been gathered once, ads are requested as personalised.
        if (!MonetizationPreferences.HasUserConsent.Get())
        {
            MonetizationPreferences.PersonalizedAds.Set(true);
        }

        if (MonetizationPreferences.PrivacyPolicy.Get())
        {
            OnAccepted();
            return;
        }

        PrivacyConfiguration privacy = ResourceLoader.Load<PrivacyConfiguration>(MonetizationConfigurationsPath.Privacy)
            ?? throw new InvalidOperationException("sdk: no PrivacyConfiguration at " + MonetizationConfigurationsPath.Privacy);
        ObjectTemplate panel = LoadTemplate(privacy.PanelPath, "privacy panel");
        panel.Instantiate();
        PrivacyPolicyPanel.OnPolicyAcceptedEvent += OnAccepted;
    }

    /// <summary>
    /// The policy is accepted: wait for the network, then start the services. Runs as a routine of
    /// the host object, so it never blocks the frame loop and resumes on the main thread; the first
    /// test happens now, so with the network up the services start in this very call.
    /// </summary>
    internal static void OnAccepted()
    {
        MonetizationBehaviour? host = s_host.Value.Host;
        if (!EngineObject.IsAlive(host) || host!.IsDestroyPending)
        {
            Message.LogError(Tag.SDK, "OnAccepted has no SDK host object to wait on: Initialize has not run");
            return;
        }

        host.StartRoutine(WaitForNetworkThenStartServices());
    }

    internal static ObjectTemplate LoadTemplate(string? path, string what)
    {
        if (string.IsNullOrEmpty(path))
        {
            throw new InvalidOperationException($"sdk: the {what} has no PanelPath in its configuration");
        }

        return ResourceLoader.Load<ObjectTemplate>(path)
            ?? throw new InvalidOperationException($"sdk: no {what} template at {path}");
    }

    private static IEnumerator WaitForNetworkThenStartServices()
    {
        // No limit: offline for the whole session means the services never start, and the game is unaffected.
        while (!InternetPanelManager.InternetAvailable)
        {
            yield return s_networkRetry;
        }

        SdkSeams.StartServices();
    }

    private sealed class HostSlot
    {
        public MonetizationBehaviour? Host;
    }
}
