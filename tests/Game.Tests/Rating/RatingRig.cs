using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Tests.RidingHud;
using Hoofbeat.Vendors.Review;
using Hoofbeat.Vendors.Settings;

namespace Hoofbeat.Game.Tests.Rating;

/// <summary>
/// A scene with the star pop-up (the Riding scene's, five star buttons) and the store review, over the review
/// stand-in with the given settings; the browser is a recorder and the SDK's analytics seam
/// records events (no settings: the vendor settings file decides). Each rig is a session of its
/// own; the preference store can be handed on to a second rig, as after a restart.
/// </summary>
internal sealed class RatingRig : IDisposable
{
    // First of all: the rig starts from a fresh session, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    /// <param name="dataFolder">The data folder of this launch, holding its vendor settings file (none: the default folder's).</param>
    public RatingRig(ReviewSettings? settings, PreferenceStore? store = null, string? dataFolder = null)
    {
        Hoofbeat.Engine.Diagnostics.Log.ConsoleEnabled = false;
        if (dataFolder is not null)
        {
            DataFolder.Override(dataFolder);
        }

        if (store is not null)
        {
            Prefs.Store = store;
        }

        DeviceInfo.UrlOpener = Browser;
        ReviewLibrary.Reset(settings);
        Host.World.AddSystem(Input);
        Host.Boot("Rating", _ => Prompt = BuildPrompt());
        new SceneObject(nameof(AppRating)).AddComponent<AppRating>();
        Host.Step();
    }

    public HeadlessHost Host { get; } = new();

    /// <summary>Mouse and keys, fed to the engine at the start of each frame (also while the review dialog has the focus).</summary>
    public ScriptedInput Input { get; } = new();

    public SdkCalls Sdk { get; } = new();

    public CapturingLogSink Log { get; } = new();

    public BrowserRecorder Browser { get; } = new();

    public FakeRating Prompt { get; private set; } = null!;

    public static ReviewLibrary Review => ReviewLibrary.Current;

    public bool Logged(string message) => Log.Lines.Any(l => l.Message == message);

    /// <summary>Runs frames until the condition holds, giving the review stand-in's thread real time to answer.</summary>
    public void RunUntil(Func<bool> condition) =>
        Assert.True(Host.RunUntilWithBackgroundWork(condition, TimeSpan.FromSeconds(5)), "the review stand-in did not answer in time");

    /// <summary>The pop-up's button that gives <paramref name="stars"/> stars (the slot under the lit star).</summary>
    public Button PromptStar(int stars) => Prompt.stars[stars - 1].Transform.Parent!.SceneObject.GetComponent<Button>()!;

    /// <summary>The star of the review dialog that gives <paramref name="stars"/> stars (an image that takes the click).</summary>
    public static Image StarOf(ReviewDialogView dialog, int stars) =>
        dialog.Canvas.Transform.FindChild("Card")!.FindChild("Star " + stars)!.SceneObject.GetComponent<Image>()!;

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

    /// <summary>Frames with real pauses between them, for checking that nothing more happens.</summary>
    public void Settle() => Host.RunUntilWithBackgroundWork(() => false, TimeSpan.FromMilliseconds(150));

    public void Dispose()
    {
        Host.Dispose();
        Log.Dispose();
        _session.Dispose();
    }

    // The Riding scene's own pop-up: five star buttons and "Not now" on a canvas of its own.
    private static FakeRating BuildPrompt() => Hoofbeat.Content.Scenes.Riding.RatingPromptBuilder.Build();
}
