using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Content.Scenes.Riding;

/// <summary>
/// The Riding HUD as designer data: the HUD component with its canvases (play layer, panels, the
/// white finish flash) under the scene's root, and the rating prompt and store review on root
/// objects of their own (they survive scene loads). The scene binds the mount events to
/// <see cref="UIManager.ChangeSprites"/> and hands <see cref="LookArea"/> to its cameras.
/// </summary>
public static class RidingHudBuilder
{
    public const int PlaySortOrder = 10;
    public const int PanelSortOrder = 20;
    public const int FlashSortOrder = 30;
    public const int RatingSortOrder = 40;

    /// <summary>The name of the touch area the gameplay cameras read drags from (under the HUD's MobileInputs).</summary>
    public const string LookAreaName = RidingHudControls.LookAreaName;

    public static UIManager Build(SceneObject sceneRoot)
    {
        ArgumentNullException.ThrowIfNull(sceneRoot);
        UIManager hud = new SceneObject("UIManager", sceneRoot).AddComponent<UIManager>();

        RidingHudControls.Build(Canvas(sceneRoot, "Riding HUD", PlaySortOrder), hud);
        RidingHudPanels.Build(Canvas(sceneRoot, "Riding panels", PanelSortOrder), hud);
        hud.ScreenFade = BuildFlash(Canvas(sceneRoot, "Riding flash", FlashSortOrder));
        hud.SceneObject.AddComponent<RidingHudKeys>().Hud = hud;

        // A rating prompt and a review from an earlier scene give way or stay, as each one's own rules say.
        RatingPromptBuilder.Build();
        RatingPromptBuilder.BuildReview();
        return hud;
    }

    /// <summary>The touch area under the HUD's touch controls that the gameplay cameras read drags from.</summary>
    public static TouchField? LookArea(UIManager hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        return hud.MobileInputs?.Transform.FindChild(LookAreaName)?.SceneObject.GetComponent<TouchField>();
    }

    /// <summary>A HUD canvas under the scene's root, drawn in <paramref name="sortOrder"/>.</summary>
    internal static SceneObject Canvas(SceneObject sceneRoot, string name, int sortOrder)
    {
        Canvas canvas = UiBuilder.Canvas(name, sortOrder);
        canvas.Transform.SetParent(sceneRoot.Transform, worldPositionStays: false);
        return canvas.SceneObject;
    }

    /// <summary>The white finish flash on <paramref name="canvas"/>, hidden until the fade shows it.</summary>
    internal static ScreenFadeX BuildFlash(SceneObject canvas)
    {
        Image white = UiBuilder.Panel(canvas, "Flash", Color.White);
        white.RaycastTarget = false;
        white.SceneObject.SetActive(false);
        ScreenFadeX fade = canvas.AddComponent<ScreenFadeX>();
        fade.fadeImage = white;
        return fade;
    }
}
