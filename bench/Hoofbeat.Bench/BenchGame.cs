using System.Numerics;
using Hoofbeat.Content.Levels;
using Hoofbeat.Content.Scenes;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Bench;

/// <summary>
/// The game's build list booted on the headless host with an in-memory save and the physics
/// settings at their defaults, as the Riding, Running and Wild benches start it.
/// </summary>
internal sealed class BenchGame : IDisposable
{
    public const float Frame = 1f / 60f;

    public BenchGame()
    {
        PhysicsSettings.Reset();
        Prefs.Store = new PreferenceStore();
        Host.Boot(AllScenesBuildList.Create());
    }

    public HeadlessHost Host { get; } = new();

    /// <summary>Selects <paramref name="level"/> of <paramref name="mode"/> in the save.</summary>
    public static void Choose(GameModes mode, int level)
    {
        GameData.Instance.SelectedMode = mode;
        GameData.Instance.ActiveMode!.SelectedLevel = level;
    }

    /// <summary>The jump marks of a course file's track, in world space.</summary>
    public static Vector3[] JumpMarks(string levelPath)
    {
        LevelLayout layout = LevelFiles.Load(levelPath)!;
        var marks = new Vector3[layout.Track.Jumps.Count];
        for (int i = 0; i < marks.Length; i++)
        {
            marks[i] = LevelBuilder.V(layout.Track.Jumps[i]);
        }

        return marks;
    }

    public void OpenMenu()
    {
        SceneManager.LoadScene((int)AllScenes.MainMenu);
        Host.StepFrames(5, Frame);
    }

    /// <summary>Selects the level and loads <paramref name="scene"/>, then steps one frame of <paramref name="frame"/> seconds.</summary>
    public void OpenLevel(GameModes mode, AllScenes scene, int level, float frame)
    {
        Choose(mode, level);
        SceneManager.LoadScene((int)scene);
        Host.Step(frame);
    }

    public void Dispose()
    {
        Host.Dispose();
        PhysicsSettings.Reset();
    }
}
