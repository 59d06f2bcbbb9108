using Hoofbeat.Content.Scenes;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Tests.State;

namespace Hoofbeat.Game.Tests.Menu;

/// <summary>
/// The real menu scene of the build list, started directly on a fresh game state with the ads
/// recorded, and its first frame (every Start) run. Records may be prepared before the boot.
/// </summary>
internal sealed class MenuRig : IDisposable
{
    public const int MenuIndex = 1;

    private readonly FreshGameState _state = new();

    public HeadlessHost Host { get; } = new();

    public AdsRecorder Ads { get; } = new();

    /// <summary>Mouse and keys, fed to the engine at the start of each frame.</summary>
    public ScriptedInput Input { get; } = new();

    public MainMenuHandler Menu => SingletonX<MainMenuHandler>.Instance!;

    public CarSelectionMenu Garage => SceneObject.FindObjectOfType<CarSelectionMenu>()!;

    public SettingsPanel Settings => SceneObject.FindObjectOfType<SettingsPanel>()!;

    public string ActiveScene => SceneManager.ActiveScene.Name;

    /// <summary>Unlocks the first <paramref name="count"/> levels of a mode in the loaded record (before the boot).</summary>
    public static void UnlockLevels(GameModes mode, int count)
    {
        ModesData levels = GameData.Instance.GetMode(mode)!;
        for (int i = 0; i < levels.Levels.Length; i++)
        {
            levels.Levels[i].IsUnlocked = i < count;
        }
    }

    public void Boot(IReadOnlyList<SceneDefinition>? buildList = null)
    {
        Host.World.AddSystem(Input);
        Host.World.Boot(buildList ?? AllScenesBuildList.Create(), [], MenuIndex);
        Host.Step();
    }

    /// <summary>The button on the object of that name.</summary>
    public static Button ButtonNamed(string name) => SceneObject.Find(name)!.GetComponent<Button>()!;

    /// <summary>The button of that name directly on a screen (several screens have a "BackButton").</summary>
    public static Button ButtonIn(SceneObject screen, string name) => screen.Transform.FindChild(name)!.SceneObject.GetComponent<Button>()!;

    /// <summary>Presses the mouse on a slider's track at a fraction of its width and lets go there: two frames.</summary>
    public void ClickAt(Slider slider, float fraction)
    {
        Hoofbeat.Engine.Maths.Rect track = slider.RectTransform.ScreenRect;
        System.Numerics.Vector2 at = new(track.X + (fraction * track.Width), track.Center.Y);
        Graphic? hit = UiTree.Raycast(at);
        Assert.True(hit is not null && hit.Transform.IsChildOf(slider.Transform), slider.Name + " is covered at " + at);
        Input.Click(at);
        Host.StepFrames(2);
    }

    /// <summary>Presses and releases the mouse over the middle of an element: two frames.</summary>
    public void Click(UiBehaviour element)
    {
        Input.Click(PointerTarget.CentreOf(element));
        Host.StepFrames(2);
    }

    /// <summary>Presses and releases the mouse over the middle of an element before one frame (a touchpad tap): one frame.</summary>
    public void QuickClick(UiBehaviour element)
    {
        Input.QuickClick(PointerTarget.CentreOf(element));
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        _state.Dispose();
    }
}
