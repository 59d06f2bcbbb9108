using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Content.Scenes;

/// <summary>
/// Stand-ins for the three mode scenes until their own builders exist: each says what it is and
/// leads back to the menu. They use the real records and scene flow, so the start-up path can be
/// played end to end.
/// </summary>
public static class PlaceholderScenes
{
    private static readonly Color s_backdrop = Color.FromHex("#22324A");
    private static readonly Color s_back = Color.FromHex("#5A6475");

    public static Action<Engine.Scenes.Scene> ModeScene(string name) => _ =>
    {
        SceneObject root = Frame(name, name, "This mode's levels are being built. Its scene loads and leads back to the menu.");
        Button back = UiBuilder.Button(root, "BackToMenu", "Back to menu", s_back);
        back.GetComponent<RectTransform>()!.Place(Anchors.Center, new Vector2(0f, 120f), new Vector2(260f, 60f));
        back.OnClick.AddListener(() => SceneHandler.LoadScene(AllScenes.MainMenu));
    };

    /// <summary>A camera and a canvas whose root carries the scene's name.</summary>
    private static SceneObject Frame(string sceneName, string heading, string line)
    {
        var camera = new SceneObject(AllScenesBuildList.CameraName) { Tag = "MainCamera" };
        camera.AddComponent<Camera>().BackgroundColor = s_backdrop;
        Canvas canvas = UiBuilder.Canvas(sceneName);
        SceneObject root = canvas.SceneObject;
        UiBuilder.Panel(root, "Backdrop", s_backdrop);
        Text title = UiBuilder.Text(root, "Heading", heading, 64, TextAnchor.MiddleCenter);
        title.FontStyle = FontStyle.Bold;
        title.RectTransform.Place(Anchors.Center, new Vector2(0f, -140f), new Vector2(1000f, 90f));
        Text body = UiBuilder.Text(root, "Line", line, 24, TextAnchor.MiddleCenter);
        body.RectTransform.Place(Anchors.Center, new Vector2(0f, -60f), new Vector2(1000f, 40f));
        return root;
    }
}
