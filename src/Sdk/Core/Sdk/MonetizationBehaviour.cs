using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Resources;
using Hoofbeat.Engine.Sessions;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Internet;
using Monetization.Runtime.Logger;
using Monetization.Runtime.Utilities;
using LogTag = Monetization.Runtime.Logger.Tag;

namespace Monetization.Runtime.Sdk;

/// <summary>
/// The SDK's one scene component ("MonetizationObject", kept across scene loads): it ticks the
/// dispatcher, the delayed actions and, when configured, the connectivity poll every frame, in
/// that order; asks for an app-open ad when the app comes back; passes focus changes on; and
/// releases the remote configuration when the app quits.
/// </summary>
internal sealed class MonetizationBehaviour : Behaviour
{
    // The session's focus handlers: they go with the scenes of their session.
    private static readonly SessionLocal<FocusHandlers> s_onAppFocus = new(static () => new FocusHandlers());

    private readonly List<ITickable> tickables = new(3);
    private int tickablesCount;

    /// <summary>Raised on every focus change with the new state. Subscribing is safe from any thread.</summary>
    public static event Action<bool>? OnAppFocus
    {
        add => s_onAppFocus.Value.Handlers += value;
        remove => s_onAppFocus.Value.Handlers -= value;
    }

    /// <summary>What is ticked each frame, in order (fixed once the component has started).</summary>
    internal IReadOnlyList<ITickable> Tickables => tickables;

    protected override void Start()
    {
        tickables.Add(ThreadDispatcher.GetTickable());
        tickables.Add(DelayedActionManager.GetTickable());
        CheckInternetPanel();
        tickablesCount = tickables.Count;
        DontDestroyOnLoad(SceneObject);
    }

    protected override void Update()
    {
        // Nothing is caught: a throwing tickable ends this frame's ticking, and all run again next frame.
        for (int i = 0; i < tickablesCount; i++)
        {
            tickables[i].Tick();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        Message.Log(LogTag.AppCycle, paused ? "OnApplicationPause : True" : "OnApplicationPause : False");
        if (!paused)
        {
            // Back in the foreground; the ads manager's own timer decides whether one shows.
            SdkSeams.ShowAppOpen();
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        Message.Log(LogTag.AppCycle, focused ? "OnApplicationFocus : True" : "OnApplicationFocus : False");
        s_onAppFocus.Value.Raise(focused);
    }

    protected override void OnDestroy() => SdkSeams.DisposeRemoteConfig();

    private void CheckInternetPanel()
    {
        InternetPanelConfiguration configuration = ResourceLoader.Load<InternetPanelConfiguration>(MonetizationConfigurationsPath.Internet)
            ?? throw new InvalidOperationException("sdk: no InternetPanelConfiguration at " + MonetizationConfigurationsPath.Internet);

        // The remote switch is read once, here: turning it off later leaves the poll running.
        if (configuration.Visibility == PanelVisibility.UpdateLoop && SdkSeams.ShowInternetPopup())
        {
            tickables.Add(new InternetPanelManager());
        }
    }

    private sealed class FocusHandlers
    {
        // A field-like event: its add and remove swap the list with a compare-and-exchange.
        public event Action<bool>? Handlers;

        public void Raise(bool focused) => Handlers?.Invoke(focused);
    }
}
