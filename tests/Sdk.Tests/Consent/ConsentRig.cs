using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Engine.UI;
using Hoofbeat.Sdk.Tests.Core;
using Hoofbeat.Vendors.Settings;
using Hoofbeat.Vendors.Ump;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Consent;
using Monetization.Runtime.Sdk;
using DebugGeography = Monetization.Runtime.Configurations.DebugGeography;

namespace Hoofbeat.Sdk.Tests.Consent;

/// <summary>
/// The SDK's host object in a headless engine with the consent library answering at once from
/// its own thread. The partner and ads calls consent makes are recorded in <see cref="Calls"/>;
/// focus changes as the game sees them in <see cref="FocusChanges"/>.
/// </summary>
public sealed class ConsentRig : IDisposable
{
    private readonly List<string> _calls = [];

    public ConsentRig(string region = ConsentSettings.EeaRegion, bool failForm = false)
    {
        UmpLibrary.Reset(new ConsentSettings { Region = region, UpdateSeconds = 0f, FormLoadSeconds = 0f, FailForm = failForm });
        SdkSeams.ShowInternetPopup = static () => false;
        SdkSeams.ExtendAppOpenTime = () => _calls.Add("ExtendAppOpenTime");
        ConsentSeams.FirebaseReady = () => FirebaseReady;
        ConsentSeams.FirebaseSetConsent = consent => _calls.Add(
            $"Firebase {consent[FirebaseConsentType.AdStorage]} {consent[FirebaseConsentType.AdUserData]} {consent[FirebaseConsentType.AdPersonalization]} ({consent.Count} types)");
        ConsentSeams.MaxRefused = () => false;
        ConsentSeams.MaxSetDoNotSell = value => _calls.Add("MaxDoNotSell " + value);
        ConsentSeams.MaxSetHasUserConsent = value => _calls.Add("MaxHasUserConsent " + value);
        ConsentSeams.AdjustTrackThirdPartySharing = sharing => _calls.Add(
            $"Adjust enabled={sharing.IsEnabled?.ToString() ?? "unset"} eea={sharing.Find("google_dma", "eea")} ad_personalization={sharing.Find("google_dma", "ad_personalization")} ad_user_data={sharing.Find("google_dma", "ad_user_data")}");
        ConsentSeams.ShowAppOpenOnLoad = value => _calls.Add("ShowAppOpenOnLoad " + value);

        Host = new HeadlessHost();
        Host.World.AddSystem(Input);
        Host.Boot("Game", _ =>
        {
            new SceneObject("MonetizationObject").AddComponent<MonetizationBehaviour>();
            new SceneObject("FocusProbe").AddComponent<FocusProbe>().Changes = FocusChanges;
        });
        Host.Step();
    }

    public SdkTestScope Scope { get; } = new();

    public HeadlessHost Host { get; }

    /// <summary>Mouse and keys, fed to the engine at the start of each frame (also while the form has the focus).</summary>
    public ScriptedInput Input { get; } = new();

    public bool FirebaseReady { get; set; } = true;

    public IReadOnlyList<string> Calls => _calls;

    public List<bool> FocusChanges { get; } = [];

    /// <summary>Result texts the completion chain received, each with the time scale at that moment.</summary>
    public List<(string Result, float TimeScale)> Results { get; } = [];

    public static ConsentConfiguration Configuration(DebugGeography geography = DebugGeography.Disabled) =>
        new() { Geography = geography };

    public void Gather(ConsentConfiguration? configuration = null) =>
        ConsentManager.UMP.Initialize(configuration ?? Configuration(), result => Results.Add((result, Time.Scale)));

    /// <summary>Frames until the condition holds; the library's thread answers in real time, so real time is allowed too.</summary>
    public void FramesUntil(Func<bool> condition, string what) =>
        Assert.True(condition() || Host.RunUntilWithBackgroundWork(condition, TimeSpan.FromSeconds(5)), "timed out waiting for " + what);

    public ConsentFormView WaitForForm()
    {
        FramesUntil(() => UmpLibrary.Current.ShownForm is not null, "the consent form");
        return UmpLibrary.Current.ShownForm!;
    }

    public void WaitForResult() => FramesUntil(() => Results.Count > 0, "the consent result");

    /// <summary>Presses the mouse over the middle of a control one frame and releases it the next: two frames.</summary>
    public void Click(UiBehaviour control)
    {
        Input.Click(PointerTarget.CentreOf(control));
        Host.StepFrames(2);
    }

    /// <summary>Presses and releases the mouse over the middle of a control before one frame (a touchpad tap): one frame.</summary>
    public void QuickClick(UiBehaviour control)
    {
        Input.QuickClick(PointerTarget.CentreOf(control));
        Host.Step();
    }

    /// <summary>Lets queued main-thread work (the partner propagation) run.</summary>
    public void Settle() => Host.StepFrames(3);

    public void Dispose()
    {
        Host.Dispose();
        Scope.Dispose();
    }

    private sealed class FocusProbe : Behaviour
    {
        public List<bool> Changes { get; set; } = [];

        protected override void OnApplicationFocus(bool focused) => Changes.Add(focused);
    }
}
