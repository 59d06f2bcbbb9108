using System.Numerics;
using Hoofbeat.Content.Sounds;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Content.Scenes;

/// <summary>
/// The first scene: the game's title over a dusk backdrop and a progress bar that fills once the
/// privacy policy is accepted, then opens the main menu. The audio manager and the not-responding watchdog start here and stay.
/// </summary>
public static class SplashScene
{
    /// <summary>Designer value: seconds the bar takes to fill.</summary>
    public const float LoadingDuration = 2f;

    private static readonly Color s_backdrop = Color.FromHex("#1B2A41");
    private static readonly Color s_title = Color.FromHex("#F5B83D");
    private static readonly Color s_track = Color.FromHex("#0E1726");
    private static readonly Color s_fill = Color.FromHex("#3FB75A");

    public static void Build(Engine.Scenes.Scene scene)
    {
        SoundBank.AddAudioManager();

        // The not-responding watchdog starts with the first scene and watches the whole run.
        new SceneObject(nameof(ANROperation)).AddComponent<ANROperation>();

        var camera = new SceneObject(AllScenesBuildList.CameraName) { Tag = "MainCamera" };
        camera.AddComponent<Camera>().BackgroundColor = s_backdrop;

        Canvas canvas = UiBuilder.Canvas("SplashCanvas");
        SceneObject root = canvas.SceneObject;
        UiBuilder.Panel(root, "Backdrop", s_backdrop);

        Text title = UiBuilder.Text(root, "Title", "HOOFBEAT", 96, TextAnchor.MiddleCenter);
        title.FontStyle = FontStyle.Bold;
        title.Color = s_title;
        title.OutlineColor = Color.Black;
        title.OutlineWidth = 3f;
        title.RectTransform.Place(Anchors.Center, new Vector2(0f, -90f), new Vector2(900f, 130f));

        Text tagline = UiBuilder.Text(root, "Tagline", "Ramps. Flips. Horses.", 30, TextAnchor.MiddleCenter);
        tagline.RectTransform.Place(Anchors.Center, new Vector2(0f, 10f), new Vector2(900f, 44f));

        Image track = UiBuilder.Image(root, "ProgressTrack", s_track, ImageShape.RoundedRectangle);
        track.RectTransform.Place(Anchors.Center, new Vector2(0f, 140f), new Vector2(640f, 26f));
        Image fill = UiBuilder.Image(track.SceneObject, "ProgressFill", s_fill, ImageShape.RoundedRectangle);
        fill.RectTransform.Stretch(3f, 3f, 3f, 3f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;

        Text loading = UiBuilder.Text(root, "LoadingLabel", "Loading…", 22, TextAnchor.MiddleCenter);
        loading.RectTransform.Place(Anchors.Center, new Vector2(0f, 180f), new Vector2(400f, 30f));

        DummySplashLoading splash = new SceneObject("Splash").AddComponent<DummySplashLoading>();
        splash.fillImage = fill;
        splash.loadingDuration = LoadingDuration;
    }
}
