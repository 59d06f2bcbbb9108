using System.Numerics;
using Hoofbeat.Content.Levels;
using Hoofbeat.Content.Scenes;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Splines;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Bench;

/// <summary>
/// The game's build list on the headless host with an in-memory save, for the Riding benches:
/// opens the menu or a Riding level, and puts the level autopilot on the course.
/// </summary>
internal sealed class RidingRide : IDisposable
{
    public const float Frame = 1f / 60f;

    public RidingRide()
    {
        PhysicsSettings.Reset();
        Prefs.Store = new PreferenceStore();
        Host.Boot(AllScenesBuildList.Create());
    }

    public HeadlessHost Host { get; } = new();

    public static GamePlayHandler Handler => SingletonX<GamePlayHandler>.Instance!;

    public static UIManager Hud => SingletonX<UIManager>.Instance!;

    public static bool Ended => Hud.levelCompleted || Hud.WastedPanel!.ActiveSelf || Hud.LevelFailPanel!.ActiveSelf;

    public static void Choose(int level)
    {
        GameData.Instance.SelectedMode = GameModes.Riding;
        GameData.Instance.ActiveMode!.SelectedLevel = level;
    }

    public void OpenMenu()
    {
        SceneManager.LoadScene((int)AllScenes.MainMenu);
        Host.StepFrames(5, Frame);
    }

    public void OpenLevel(int level)
    {
        Choose(level);
        SceneManager.LoadScene((int)AllScenes.Riding);
        Host.Step(Frame);
    }

    /// <summary>Objects, renderers and colliders in the loaded scenes, inactive ones included.</summary>
    public static (int Objects, int Renderers, int Colliders) Count() => (
        SceneObject.FindObjectsOfType<Transform>(true).Count,
        SceneObject.FindObjectsOfType<MeshRenderer>(true).Count,
        SceneObject.FindObjectsOfType<Collider>(true).Count);

    /// <summary>An autopilot on the placed level's track with the level file's jump marks.</summary>
    public static TrackAutopilot Autopilot(int level)
    {
        LevelLayout layout = LevelFiles.Load(LevelFiles.RidingPath(level - 1))!;
        var marks = new Vector3[layout.Track.Jumps.Count];
        for (int i = 0; i < marks.Length; i++)
        {
            marks[i] = LevelBuilder.V(layout.Track.Jumps[i]);
        }

        TrackAutopilot pilot = new SceneObject("Autopilot").AddComponent<TrackAutopilot>();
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
