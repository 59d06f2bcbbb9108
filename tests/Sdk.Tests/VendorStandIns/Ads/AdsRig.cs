using System.Collections.Concurrent;
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Engine.UI;
using Hoofbeat.Sdk.Tests.Core;
using Hoofbeat.Vendors.AdsShared;
using Hoofbeat.Vendors.Settings;

namespace Hoofbeat.Sdk.Tests.VendorStandIns.Ads;

/// <summary>
/// Both ad libraries fresh, with settings chosen by the test, in a headless engine whose one scene
/// holds a probe that counts scene frames and hears pause and focus. Events from the libraries'
/// threads are recorded in <see cref="Events"/> with the thread they came from.
/// </summary>
public sealed class AdsRig : IDisposable
{
    public AdsRig(Action<AdsSettings>? configure = null)
    {
        Settings = new AdsSettings();
        Settings.AppLovin.InitSeconds = 0.5f;
        Settings.Admob.InitSeconds = 0.5f;
        configure?.Invoke(Settings);
        AdsLibraries.Reset(Settings);
        Host = new HeadlessHost();
        Host.World.AddSystem(Input);
        Host.Boot("Game", _ =>
        {
            var probe = new SceneObject("Probe");
            Probe = probe.AddComponent<SceneProbe>();
            Music = probe.AddComponent<AudioSource>();
            Music.Clip = AudioClip.FromSamples("music", new float[8000 * 10], 1, 8000);
            Music.Loop = true;
            Music.Play();
        });
        Host.Step();
        MainThreadId = Environment.CurrentManagedThreadId;
    }

    public SdkTestScope Scope { get; } = new();

    public AdsSettings Settings { get; }

    public HeadlessHost Host { get; }

    /// <summary>Mouse and keys, fed to the engine at the start of each frame, paused frames under an ad included.</summary>
    public ScriptedInput Input { get; } = new();

    public SceneProbe Probe { get; private set; } = null!;

    /// <summary>A looping sound in the scene: its position stands still while the application is paused.</summary>
    public AudioSource Music { get; private set; } = null!;

    public int MainThreadId { get; }

    public ConcurrentQueue<(string What, int Thread)> Events { get; } = new();

    public void Record(string what) => Events.Enqueue((what, Environment.CurrentManagedThreadId));

    public List<string> Names() => Events.Select(e => e.What).ToList();

    public bool Has(string what) => Events.Any(e => e.What == what);

    public int Count(string what) => Events.Count(e => e.What == what);

    /// <summary>
    /// Frames of the manual clock until the condition holds; events cross threads, so after each
    /// frame the library threads deliver what it raised before the next one runs.
    /// </summary>
    public void Until(Func<bool> condition, string what)
    {
        var patience = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && patience.Elapsed < TimeSpan.FromSeconds(5))
        {
            Host.Step();
            Quiet();
        }

        Assert.True(condition(), "timed out waiting for " + what);
    }

    /// <summary>Waits (in wall-clock time, no frames) until the library threads have delivered what was posted.</summary>
    public void Settle(Func<bool> condition, string what)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            Thread.Sleep(1);
        }

        Assert.True(condition(), "timed out waiting for " + what);
    }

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

    /// <summary>The open ad's close button, where the player clicks to close it.</summary>
    public static Button CloseButtonOf(AdScreen screen) =>
        screen.CloseButton ?? throw new InvalidOperationException("the ad shows no close button");

    /// <summary>The "Collapse" button of an expanded collapsible banner.</summary>
    public static Button CollapseButtonOf(AdView view)
    {
        var buttons = new List<Button>();
        view.Canvas!.SceneObject.GetComponentsInChildren(buttons);
        return buttons.Find(b => b.Name == "Collapse") ?? throw new InvalidOperationException("the banner shows no collapse button");
    }

    /// <summary>Lets the library threads deliver everything posted so far, including anything wrongly posted.</summary>
    public static void Quiet() => Assert.True(AdsLibraries.WaitIdle(TimeSpan.FromSeconds(5)), "the ad library threads did not settle");

    public void Dispose()
    {
        // An ad a test left open goes with the world, unannounced.
        Host.Dispose();
        Scope.Dispose();
    }

    public sealed class SceneProbe : Behaviour
    {
        public int Updates { get; private set; }

        public List<string> Messages { get; } = [];

        public bool AudioHeld => AudioSystem.For(World.Current).Mixer.IsApplicationPaused;

        protected override void Update() => Updates++;

        protected override void OnApplicationPause(bool paused) => Messages.Add(paused ? "paused" : "resumed");

        protected override void OnApplicationFocus(bool focused) => Messages.Add(focused ? "focus" : "no focus");
    }
}
