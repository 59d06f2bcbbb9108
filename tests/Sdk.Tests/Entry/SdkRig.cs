using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Resources;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Engine.UI;
using Hoofbeat.Sdk.Tests.Core;
using Monetization.Runtime.Consent;
using Monetization.Runtime.Internet;
using Monetization.Runtime.Sdk;

namespace Hoofbeat.Sdk.Tests.Entry;

/// <summary>
/// The SDK in a headless engine, booted the way the game boots it: a build list of a splash and
/// a menu scene, the SDK assembly's load hooks, scripted input. The calls into services that are
/// not in the build yet are recorded in <see cref="Calls"/>, in order. The network is up (a fixed
/// probe, never the machine's) until a test sets <see cref="DeviceInfo.ForceOffline"/>.
/// </summary>
public sealed class SdkRig : IDisposable
{
    public const string SplashScene = "Splash";
    public const string MenuScene = "Menu";

    private readonly List<string> _calls = [];
    private readonly List<string> _registered = [];

    public SdkRig()
    {
        Screen.SetSize(1280, 720);
        DeviceInfo.UseReachabilityProbe(new FixedReachability());
        DeviceInfo.UrlOpener = Urls;

        SdkSeams.ActivateAppMetrica = () => Record("ActivateAppMetrica");
        SdkSeams.SetDefaultRemoteValues = () => Record("SetDefaultRemoteValues");
        SdkSeams.StartServices = () => Record("StartServices");
        SdkSeams.DisposeRemoteConfig = () => Record("DisposeRemoteConfig");
        SdkSeams.ShowAppOpen = () => Record("ShowAppOpen");
        SdkSeams.ExtendAppOpenTime = () => Record("ExtendAppOpenTime");
        SdkSeams.ShowInternetPopup = () => ShowInternetPopup;
        SplashProbe.Rig = this;
    }

    public SdkTestScope Scope { get; } = new();

    public RecordingUrls Urls { get; } = new();

    /// <summary>What the remote switch ShowInternetPopup answers.</summary>
    public bool ShowInternetPopup { get; set; } = true;

    public HeadlessHost Host { get; private set; } = null!;

    public ScriptedInput Input { get; private set; } = null!;

    /// <summary>Seam calls and splash events in the order they happened.</summary>
    public IReadOnlyList<string> Calls => _calls;

    /// <summary>Real seconds since start at which StartServices ran, or null.</summary>
    public double? ServicesStartedAt { get; private set; }

    public static SceneDefinition[] BuildList { get; } =
    [
        new(SplashScene, _ => new SceneObject("Splash").AddComponent<SplashProbe>()),
        new(MenuScene, _ => new SceneObject("Menu")),
    ];

    public PrivacyPolicyPanel? Panel => SceneObject.FindObjectOfType<PrivacyPolicyPanel>();

    public SceneObject? HostObject => SceneObject.Find("MonetizationObject");

    /// <summary>Swaps a configuration asset for the length of the test (a registration wins over the file).</summary>
    public void UseAsset<T>(string path, Func<T> factory)
        where T : class
    {
        ResourceLoader.Register(path, factory);
        _registered.Add(path);
    }

    /// <summary>One launch of the app: a fresh engine, booted. A store makes preferences persist as in the game.</summary>
    public void Launch(PreferenceStore? store = null)
    {
        Host?.Dispose();
        _calls.Clear();
        ServicesStartedAt = null;
        Host = new HeadlessHost();
        Input = new ScriptedInput();
        Host.World.AddSystem(Input);
        if (store is not null)
        {
            EngineSetup.AttachPreferences(Host.World, store);
        }

        Host.Boot(BuildList, typeof(MonetizationInitializeOnLoad).Assembly);
    }

    /// <summary>Clicks a button with the pointer, where it is on screen; three frames.</summary>
    public void Click(Button button)
    {
        Input.Click(button.RectTransform.ScreenRect.Center);
        Host.StepFrames(3);
    }

    public Button ButtonOf(SceneObject root, string name)
    {
        var buttons = new List<Button>();
        root.GetComponentsInChildren(buttons);
        return buttons.Find(b => b.Name == name) ?? throw new InvalidOperationException("no button " + name);
    }

    public void Record(string call)
    {
        _calls.Add(call);
        if (call == "StartServices")
        {
            ServicesStartedAt = Time.RealSinceStartDouble;
        }
    }

    public void Dispose()
    {
        Host?.Dispose();
        foreach (string path in _registered)
        {
            ResourceLoader.Unregister(path);
        }

        Scope.Dispose();
    }

    /// <summary>The splash screen's part: it waits for acceptance from the moment it is enabled.</summary>
    public sealed class SplashProbe : Behaviour
    {
        // The rig of the test's own session: the splash of another test running meanwhile records nothing here.
        private static readonly SessionLocal<RigSlot> s_rig = new(static () => new RigSlot());

        public static SdkRig? Rig
        {
            get => s_rig.Value.Rig;
            set => s_rig.Value.Rig = value;
        }

        public bool Advanced { get; private set; }

        protected override void OnEnable() => PrivacyPolicyPanel.OnPolicyAcceptedEvent += OnPolicyAccepted;

        protected override void OnDisable() => PrivacyPolicyPanel.OnPolicyAcceptedEvent -= OnPolicyAccepted;

        private void OnPolicyAccepted()
        {
            Advanced = true;
            Rig?.Record("Splash");
        }

        private sealed class RigSlot
        {
            public SdkRig? Rig;
        }
    }

    private sealed class FixedReachability : IReachabilityProbe
    {
        public NetworkReachability Probe() => NetworkReachability.ReachableViaLocalAreaNetwork;
    }
}
