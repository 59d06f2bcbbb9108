using Hoofbeat.Engine.Scenes;

namespace Hoofbeat.Content.Scenes;

/// <summary>
/// The game's build list: one scene per <see cref="AllScenes"/> member, named after it, at the
/// index of its value (the splash opens the main menu by index 1). Each carries the device tuning
/// of <see cref="ScenePerformance"/>.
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
            new SceneDefinition(nameof(AllScenes.Running), Running.RunningScene.Build),
            new SceneDefinition(nameof(AllScenes.Wild), Wild.WildScene.Build),
        };

        // Each mode's ramps and platforms take their colours from that mode's palette.
        scenes[(int)AllScenes.Riding] = ModePalette.With(scenes[(int)AllScenes.Riding], GameModes.Riding);
        scenes[(int)AllScenes.Running] = ModePalette.With(scenes[(int)AllScenes.Running], GameModes.Running);
        scenes[(int)AllScenes.Wild] = ModePalette.With(scenes[(int)AllScenes.Wild], GameModes.Wild);

        // Whichever of them the game starts in, the device's profile and the player's settings apply.
        for (int i = 0; i < scenes.Count; i++)
        {
            scenes[i] = ScenePerformance.Tuned(scenes[i]);
        }

        if (extra is not null)
        {
            scenes.AddRange(extra);
        }

        return scenes;
    }
}
