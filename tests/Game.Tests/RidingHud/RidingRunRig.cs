using DataManagementX;
using Hoofbeat.Content.Scenes.Riding;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Templates;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Tests.State;
using Hoofbeat.Vendors.Review;
using Hoofbeat.Vendors.Settings;

namespace Hoofbeat.Game.Tests.RidingHud;

/// <summary>
/// A Riding run on the headless host: the real controller with one plain level paying
/// <see cref="Reward"/> coins per level (ten of them, so any level can be selected), four plain
/// riders and no horses, the HUD from its scene builder, and a main menu to leave to. The state
/// of a new install, with the SDK's seams recording what the HUD asks for.
/// </summary>
internal sealed class RidingRunRig : IDisposable
{
    public const int Reward = 250;
    public const int RiderCount = 4;

    private readonly FreshGameState _state = new();

    /// <param name="width">The window's width in this rig's session, set before the scene is built.</param>
    /// <param name="height">The window's height, likewise.</param>
    public RidingRunRig(int selectedLevel = 1, bool rated = false, int width = 1280, int height = 720)
    {
        Screen.SetSize(width, height);

        // The review stand-in answers at once and never reads a settings file.
        ReviewLibrary.Reset(new ReviewSettings { RequestSeconds = 0f });
        if (rated)
        {
            Hoofbeat.Engine.Storage.Prefs.SetInt(UIManager.RateKey, 1);
        }

        if (selectedLevel != 1)
        {
            GameData.Instance.ActiveMode!.SelectedLevel = selectedLevel;
            DataBase<GameData>.Save();
        }

        SceneManager.SceneLoaded += OnSceneLoaded;
        SceneManager.SceneUnloaded += OnSceneUnloaded;
        Host.World.AddSystem(Input);
        Host.Boot(
        [
            new SceneDefinition(nameof(AllScenes.Riding), BuildRiding),
            new SceneDefinition(nameof(AllScenes.MainMenu), _ => { }),
        ]);
        Host.Step();
    }

    public HeadlessHost Host { get; } = new();

    public SdkCalls Sdk { get; } = new();

    /// <summary>Taps and keys, fed to the engine at the start of each frame.</summary>
    public ScriptedInput Input { get; } = new();

    public UIManager Hud => SingletonX<UIManager>.Instance!;

    public GamePlayHandler Controller => SingletonX<GamePlayHandler>.Instance!;

    public Hoofbeat.Engine.Diagnostics.CapturingLogSink Log => _state.Captured;

    /// <summary>Scenes loaded since boot, the first one included.</summary>
    public int ScenesLoaded { get; private set; }

    /// <summary>The global time scale when the last scene was left.</summary>
    public float? ScaleWhenLeaving { get; private set; }

    public static bool Shown(SceneObject? target) => target is { ActiveInHierarchy: true };

    public static bool Shown(Component? target) => target is not null && target.SceneObject.ActiveInHierarchy;

    /// <summary>Picks the rider on show by clicking Select: the touch controls come up and the run is played.</summary>
    public void SelectRider() => Click(Hud.SelectPlayerBtn!);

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

    /// <summary>A finger tap on the middle of what is drawn for the element at <paramref name="path"/> ("SelectionPanel/Select"), under any of the scene's canvases.</summary>
    public void Tap(string path)
    {
        RectTransform target = Find(path).GetComponent<RectTransform>()!;
        Input.Click(target.ScreenRect.Center);
        Host.StepFrames(2);
    }

    /// <summary>A key held for one frame, then let go for one, so the next press is a new one.</summary>
    public void Press(Key key)
    {
        Input.Tap(key);
        Host.StepFrames(2);
    }

    /// <summary>The button at a path of names below one of the HUD's canvases ("PausePanel/Card/Resume").</summary>
    public static Button ButtonAt(string path) => Find(path).GetComponent<Button>()!;

    /// <summary>The element at a path of names below one of the HUD's canvases or the rating prompt.</summary>
    public static SceneObject Find(string path)
    {
        string[] names = path.Split('/');
        foreach (Canvas canvas in SceneObject.FindObjectsOfType<Canvas>(includeInactive: true))
        {
            Transform? at = canvas.Transform;
            for (int i = 0; i < names.Length && at is not null; i++)
            {
                at = at.FindChild(names[i]);
            }

            if (at is not null)
            {
                return at.SceneObject;
            }
        }

        throw new InvalidOperationException("nothing drawn at " + path);
    }

    /// <summary>The finish without the flash's wait.</summary>
    public void Complete()
    {
        Hud.LevelCompletePopup(0f);
        Host.Step();
    }

    public void Dispose()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        SceneManager.SceneUnloaded -= OnSceneUnloaded;
        Host.Dispose();
        _state.Dispose();
    }

    private static void BuildRiding(Scene scene)
    {
        var root = new SceneObject("Riding");
        RidingHudBuilder.Build(root);
        GamePlayHandler controller = new SceneObject("GamePlayHandler", root).AddComponent<GamePlayHandler>();
        var level = new ObjectTemplate("Level", o => o.AddComponent<LevelBase>().CoinsReward = Reward);
        controller.Levels = Enumerable.Repeat(level, 10).ToArray();
        var rider = new ObjectTemplate("Rider", _ => { });
        controller.AllCharactersData = Enumerable.Range(0, RiderCount).Select(_ => new CharacterSpecs { Prefab = rider }).ToArray();
    }

    private void OnSceneLoaded(Scene scene) => ScenesLoaded++;

    private void OnSceneUnloaded(Scene scene) => ScaleWhenLeaving = Time.Scale;
}
