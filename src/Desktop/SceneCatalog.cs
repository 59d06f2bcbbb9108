using Hoofbeat.Content.Scenes;
using Hoofbeat.Desktop.Showcase;
using Hoofbeat.Engine.Scenes;

namespace Hoofbeat.Desktop;

/// <summary>
/// The scenes the executable can start in, by name: the game's build list (the splash first, so it
/// starts there), then the showcase scenes for judging the UI, the renderer and the riding (the test ride), and the ad test scene.
/// </summary>
internal static class SceneCatalog
{
    private static readonly SceneDefinition[] s_showcases =
    [
        UiShowcaseScene.Definition,
        new SceneDefinition(RenderShowcaseScene.Name, RenderShowcaseScene.Build),
        TestRideScene.Definition,
        Hoofbeat.Content.Catalogue.CatalogueScene.Definition,
    ];

    // Test scenes that run with the SDK, unlike the showcases; they stand before the showcases.
    private static readonly SceneDefinition[] s_sdkTestScenes = [TestAdsScene.Definition];

    public static IReadOnlyList<SceneDefinition> BuildList { get; } = AllScenesBuildList.Create([.. s_sdkTestScenes, .. s_showcases]);

    /// <summary>Whether the scene at a build-list index is one of the showcases (they come after the game's own).</summary>
    public static bool IsShowcase(int index) => index >= BuildList.Count - s_showcases.Length;

    /// <summary>The build-list index of a scene name, or -1.</summary>
    public static int IndexOf(string name)
    {
        for (int i = 0; i < BuildList.Count; i++)
        {
            if (string.Equals(BuildList[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    public static string Names()
    {
        var names = new string[BuildList.Count];
        for (int i = 0; i < names.Length; i++)
        {
            names[i] = BuildList[i].Name;
        }

        return string.Join(", ", names);
    }
}
