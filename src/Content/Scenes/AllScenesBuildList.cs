using Hoofbeat.Engine.Scenes;

namespace Hoofbeat.Content.Scenes;

/// <summary>
/// The game's build list: one scene per <see cref="AllScenes"/> member, named after it, at the
/// index of its value (the splash opens the main menu by index 1). The Running and Wild scenes are
/// stand-ins until their own builders replace them.
/// </summary>
public static class AllScenesBuildList
{
    public const string CameraName = "Main Camera";

    /// <param name="extra">Scenes appended after the game's five (test scenes); the game's indices never move.</param>
    public static IReadOnlyList<SceneDefinition> Create(IEnumerable<SceneDefinition>? extra = null)
    {
        var scenes = new List<SceneDefinition>
        {
            new SceneDefinition(nameof(AllScenes.Splash), SplashScene.Build),
            new SceneDefinition(nameof(AllScenes.MainMenu), Menu.MenuScene.Build),
            new SceneDefinition(nameof(AllScenes.Riding), Riding.RidingScene.Build),
            new SceneDefinition(nameof(AllScenes.Running), PlaceholderScenes.ModeScene(nameof(AllScenes.Running))),
            new SceneDefinition(nameof(AllScenes.Wild), Wild.WildScene.Build),
        };
        if (extra is not null)
        {
            scenes.AddRange(extra);
        }

        return scenes;
    }
}
