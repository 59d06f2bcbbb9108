using System.Numerics;
using Hoofbeat.Content.Levels;
using Hoofbeat.Content.Scenes;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Splines;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Bench;

/// <summary>
/// The game's build list on the headless host with an in-memory save, for the Running benches:
/// opens the menu or a Running level, and puts the Running autopilot on the course.
/// </summary>
internal sealed class RunningRide : IDisposable
{
    public const float Frame = 1f / 60f;

    public RunningRide()
    {
        PhysicsSettings.Reset();
        Prefs.Store = new PreferenceStore();
        Host.Boot(AllScenesBuildList.Create());
    }

    public HeadlessHost Host { get; } = new();

    public static GPHandler_RunningMode Handler => SingletonX<GPHandler_RunningMode>.Instance!;

    public static UIHandler_RunningMode Hud => SingletonX<UIHandler_RunningMode>.Instance!;

    public static bool Ended(RunningAutopilot pilot) => Hud.levelCompleted || Hud.WastedPanel!.ActiveSelf || pilot.GaveUp;

    public static void Choose(int level)
    {
        GameData.Instance.SelectedMode = GameModes.Running;
        GameData.Instance.ActiveMode!.SelectedLevel = level;
    }

    public void OpenMenu()
    {
        SceneManager.LoadScene((int)AllScenes.MainMenu);
        Host.StepFrames(5, Frame);
    }

    public void OpenLevel(int level, float frame = Frame)
    {
        Choose(level);
        SceneManager.LoadScene((int)AllScenes.Running);
        Host.Step(frame);
    }

    /// <summary>A Running autopilot on the placed level's track with the level file's jump marks.</summary>
    public static RunningAutopilot Autopilot(int level)
    {
        LevelLayout layout = LevelFiles.Load(LevelFiles.RunningPath(level - 1))!;
        var marks = new Vector3[layout.Track.Jumps.Count];
        for (int i = 0; i < marks.Length; i++)
        {
            marks[i] = LevelBuilder.V(layout.Track.Jumps[i]);
        }

        RunningAutopilot pilot = new SceneObject("Autopilot").AddComponent<RunningAutopilot>();
        pilot.Handler = Handler;
        pilot.Track = Handler.CurrentLevel!.Transform.FindChild("Track")!.SceneObject.GetComponent<SplineTrack>();
        pilot.JumpMarks = marks;
        return pilot;
    }

    public void Dispose()
    {
        Host.Dispose();
        PhysicsSettings.Reset();
    }
}
