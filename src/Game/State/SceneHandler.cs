using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Sessions;

/// <summary>
/// The game's scene switching, with a record of the scene loaded last through it and the one
/// before. Loads that bypass it (the splash opening the menu, reloads) leave the record alone,
/// so the menu can tell whether the player came back from a level.
/// </summary>
public static class SceneHandler
{
    // Each session starts with Splash in both, as a new process does.
    private static readonly SessionLocal<SceneRecord> s_record = new(static () => new SceneRecord());

    /// <summary>The scene that was current before the last load through this class.</summary>
    public static AllScenes PrevScene
    {
        get => s_record.Value.PrevScene;
        private set => s_record.Value.PrevScene = value;
    }


    /// <summary>The scene of the mode chosen in the menu; any value other than Riding or Wild plays Running.</summary>
    public static AllScenes SceneToLoad() => GameData.Instance.SelectedMode switch
    {
        GameModes.Riding => AllScenes.Riding,
        GameModes.Wild => AllScenes.Wild,
        _ => AllScenes.Running,
    };

    /// <summary>Records the switch, then replaces the current scene (at the end of this frame).</summary>
    public static void LoadScene(AllScenes scene)
    {
        int buildIndex = BuildIndexOf(scene);
        Record(scene);
        SceneManager.LoadScene(buildIndex);
    }

    /// <summary>Records the switch, then loads the scene in the background; the handle shows progress and can hold activation back.</summary>
    public static SceneLoadOperation LoadSceneAsync(AllScenes scene)
    {
        int buildIndex = BuildIndexOf(scene);
        Record(scene);
        return SceneManager.LoadSceneAsync(buildIndex);
    }

    /// <summary>Loads the engine's current scene again, by its build index; the record is untouched.</summary>
    public static void ReloadActiveScene() => SceneManager.ReloadActiveScene();

    private static void Record(AllScenes scene)
    {
        SceneRecord record = s_record.Value;
        record.PrevScene = record.ActiveScene;
        record.ActiveScene = scene;
    }

    // Looked up by name, as the build list promises, before the record changes: a name missing
    // from the build list must not leave the record naming a scene that never loaded.
    private static int BuildIndexOf(AllScenes scene)
    {
        string name = SceneName(scene);
        int index = SceneManager.BuildIndexOf(name);
        if (index < 0)
        {
            throw new ArgumentException("no scene named '" + name + "' in the build list", nameof(scene));
        }

        return index;
    }

    private static string SceneName(AllScenes scene) => scene switch
    {
        AllScenes.Splash => nameof(AllScenes.Splash),
        AllScenes.MainMenu => nameof(AllScenes.MainMenu),
        AllScenes.Riding => nameof(AllScenes.Riding),
        AllScenes.Running => nameof(AllScenes.Running),
        AllScenes.Wild => nameof(AllScenes.Wild),
        _ => scene.ToString(),
    };

    private sealed class SceneRecord
    {
        public AllScenes PrevScene = AllScenes.Splash;

        // The scene last loaded through SceneHandler.
        public AllScenes ActiveScene = AllScenes.Splash;
    }
}
