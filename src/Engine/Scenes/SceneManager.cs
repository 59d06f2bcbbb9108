using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Scenes;

/// <summary>
/// Scene switching for scene code: the build list, loads by name or index (at the end of the frame),
/// background loads with held activation, reload, and the loaded and unloaded notifications.
/// </summary>
public static class SceneManager
{
    private static SceneDirector Director => World.Current.Scenes;

    public static Scene ActiveScene => Director.Active;

    public static int SceneCountInBuildList => Director.BuildList.Count;

    public static void SetBuildList(IEnumerable<SceneDefinition> scenes) => Director.SetBuildList(scenes);

    public static string SceneNameAt(int buildIndex) => Director.BuildList[buildIndex].Name;

    /// <summary>The index of a scene in the build list, or -1.</summary>
    public static int BuildIndexOf(string name) => Director.IndexOf(name);

    /// <summary>Replaces the loaded scene at the end of this frame.</summary>
    public static void LoadScene(int buildIndex) => Director.Request(buildIndex, background: false);

    public static void LoadScene(string name) => LoadScene(IndexOrThrow(name));

    /// <summary>Loads in the background; the returned handle shows progress and can hold activation back.</summary>
    public static SceneLoadOperation LoadSceneAsync(int buildIndex) => Director.Request(buildIndex, background: true);

    public static SceneLoadOperation LoadSceneAsync(string name) => LoadSceneAsync(IndexOrThrow(name));

    /// <summary>Loads the current scene again from its definition.</summary>
    public static void ReloadActiveScene()
    {
        int index = Director.Active.BuildIndex;
        if (index < 0)
        {
            throw new InvalidOperationException("the active scene is not in the build list");
        }

        LoadScene(index);
    }

    /// <summary>
    /// Raised with the name of the scene about to load, before the active one is unloaded and the
    /// new one built: what runs between this and <see cref="SceneLoaded"/> is one long main-thread task.
    /// </summary>
    public static event Action<string>? SceneChanging
    {
        add => Director.SceneChanging += value;
        remove => Director.SceneChanging -= value;
    }

    public static event Action<Scene>? SceneLoaded
    {
        add => Director.SceneLoaded += value;
        remove => Director.SceneLoaded -= value;
    }

    public static event Action<Scene>? SceneUnloaded
    {
        add => Director.SceneUnloaded += value;
        remove => Director.SceneUnloaded -= value;
    }

    private static int IndexOrThrow(string name)
    {
        int index = Director.IndexOf(name);
        if (index < 0)
        {
            throw new ArgumentException("no scene named '" + name + "' in the build list", nameof(name));
        }

        return index;
    }
}
