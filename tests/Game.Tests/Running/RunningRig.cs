using System.Numerics;
using DataManagementX;
using Hoofbeat.Content.Levels;
using Hoofbeat.Content.Scenes;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Splines;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Tests.RidingHud;
using Hoofbeat.Game.Tests.State;
using Hoofbeat.Vendors.Review;
using Hoofbeat.Vendors.Settings;

namespace Hoofbeat.Game.Tests.Running;

/// <summary>
/// The Running scene of the game's build list loaded headless at a chosen level with the real
/// courses and horses, on the deterministic solver, with fresh saved state; frames are a fiftieth
/// of a second (one physics step each). Clicks go through the event system; the SDK's seams
/// record what the HUD asks for.
/// </summary>
internal sealed class RunningRig : IDisposable
{
    public const float Frame = 1f / 50f;

    private readonly FreshGameState _state = new();

    public RunningRig(int level = 1, bool rated = false, int? memoryMb = null)
    {
        // The device's memory as --memory-mb gives it, set in this rig's session before the scene is built.
        if (memoryMb is int mb)
        {
            DeviceInfo.OverrideMemoryMb(mb);
        }

        ReviewLibrary.Reset(new ReviewSettings { RequestSeconds = 0f });
        PhysicsSettings.Deterministic = true;
        if (rated)
        {
            Prefs.SetInt(UIManager.RateKey, 1);
        }

        GameData.Instance.SelectedMode = GameModes.Running;
        GameData.Instance.ActiveMode!.SelectedLevel = level;
        DataBase<GameData>.Save();
        SceneManager.SceneLoaded += OnSceneLoaded;
        Host.World.AddSystem(Input);
        Host.Boot(AllScenesBuildList.Create());
        SceneManager.LoadScene((int)AllScenes.Running);

        // The level is placed on the first frame; the HUD's first frame hides its controls on the next.
        Host.StepFrames(2, Frame);
        ScenesLoaded = 0;
    }

    public HeadlessHost Host { get; } = new();

    public SdkCalls Sdk { get; } = new();

    public ScriptedInput Input { get; } = new();

    public GPHandler_RunningMode Handler => SingletonX<GPHandler_RunningMode>.Instance!;

    public UIHandler_RunningMode Hud => SingletonX<UIHandler_RunningMode>.Instance!;

    public SplineTrack Track => Handler.CurrentLevel!.Transform.FindChild("Track")!.SceneObject.GetComponent<SplineTrack>()!;

    /// <summary>Scene loads since the rig's level was placed.</summary>
    public int ScenesLoaded { get; private set; }

    public static bool Shown(Component? target) => target is not null && target.SceneObject.ActiveInHierarchy;

    public void Run(float seconds) => Host.RunFor(seconds, Frame);

    public bool RunUntil(Func<bool> condition, float seconds) => Host.RunUntil(condition, (int)MathF.Ceiling(seconds / Frame), Frame);

    /// <summary>Presses the mouse over the middle of a control one frame and releases it the next.</summary>
    public void Click(UiBehaviour control)
    {
        Input.Click(PointerTarget.CentreOf(control));
        Host.StepFrames(2, Frame);
    }

    /// <summary>Picks the horse on show with the RUN button.</summary>
    public void Select() => Click(Hud.SelectPlayerBtn!);

    /// <summary>Puts the chosen horse down at a place on the course, at rest.</summary>
    public void Place(Vector3 at)
    {
        Rigidbody body = Handler.CurrentVehicle!.GetComponent<Rigidbody>()!;
        body.Position = at + new Vector3(0f, 1.4f, 0f);
        body.Velocity = Vector3.Zero;
    }

    public LevelLayout Layout() => LevelFiles.Load(LevelFiles.RunningPath(GameData.Instance.LevelID))!;

    /// <summary>The chosen horse set down just before the finish, running into the win volume.</summary>
    public void RideIntoFinish()
    {
        FinishLayout finish = Layout().Finish;
        Vector3 at = LevelBuilder.V(finish.Position);
        Place(at);
        Host.StepFrames(5, Frame);
    }

    /// <summary>The chosen horse dropped under the course, into the fail volume.</summary>
    public void DropBelow()
    {
        LevelLayout layout = Layout();
        Vector3 start = LevelBuilder.V(layout.Platform.Centre);
        Place(new Vector3(start.X, layout.FailHeight - 1.5f, start.Z + 40f));
        Host.StepFrames(5, Frame);
    }

    /// <summary>A Running autopilot on the course with the level file's jump marks, to ride from the given start spot.</summary>
    public RunningAutopilot Autopilot(int spot = 0)
    {
        LevelLayout layout = Layout();
        var marks = new Vector3[layout.Track.Jumps.Count];
        for (int i = 0; i < marks.Length; i++)
        {
            marks[i] = LevelBuilder.V(layout.Track.Jumps[i]);
        }

        RunningAutopilot pilot = new SceneObject("Autopilot").AddComponent<RunningAutopilot>();
        pilot.Handler = Handler;
        pilot.Track = Track;
        pilot.JumpMarks = marks;
        pilot.Spot = spot;
        return pilot;
    }

    public void Dispose()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        Host.Dispose();
        _state.Dispose();
    }


    private void OnSceneLoaded(Scene scene) => ScenesLoaded++;
}
