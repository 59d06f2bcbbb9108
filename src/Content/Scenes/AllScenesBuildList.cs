using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Scenes;

namespace Hoofbeat.Content.Scenes;

/// <summary>
/// The game's build list: one scene per <see cref="AllScenes"/> member, named after it, at the
/// index of its value (the splash opens the main menu by index 1). Each scene is a stand-in with a
/// root named after the scene, holding a camera, until its own builder replaces it.
/// </summary>
public static class AllScenesBuildList
{
    public const string CameraName = "Main Camera";

    /// <param name="extra">Scenes appended after the game's five (test scenes); the game's indices never move.</param>
    public static IReadOnlyList<SceneDefinition> Create(IEnumerable<SceneDefinition>? extra = null)
    {
        var scenes = new List<SceneDefinition>
        {
            Placeholder(nameof(AllScenes.Splash)),
            Placeholder(nameof(AllScenes.MainMenu)),
            Placeholder(nameof(AllScenes.Riding)),
            Placeholder(nameof(AllScenes.Running)),
            Placeholder(nameof(AllScenes.Wild)),
        };
        if (extra is not null)
        {
            scenes.AddRange(extra);
        }

        return scenes;
    }

    private static SceneDefinition Placeholder(string name) => new(name, _ =>
    {
        var root = new SceneObject(name);
        var camera = new SceneObject(CameraName, root) { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
    });
}
