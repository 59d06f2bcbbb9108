using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using static Hoofbeat.Content.Scenes.Riding.RidingHudStyle;

namespace Hoofbeat.Content.Scenes.Riding;

/// <summary>The first-ride prompts: a dark strip low in the middle of the play layer, above the banner, between the joystick and the action buttons.</summary>
internal static class RidingHintsBuilder
{
    public static RideHints Build(SceneObject sceneRoot, UIManager hud, GamePlayHandler handler)
    {
        RideHints hints = new SceneObject("Ride hints", sceneRoot).AddComponent<RideHints>();
        hints.Handler = handler;
        if (hud.CheckPtImg?.Transform.Parent?.SceneObject is not SceneObject playLayer)
        {
            return hints;
        }

        Image strip = UiBuilder.Image(playLayer, "Hint", Glass, ImageShape.RoundedRectangle);
        strip.CornerRadius = 16f;
        strip.BorderColor = Rim;
        strip.BorderWidth = 2f;
        strip.RaycastTarget = false;
        // Above the line of key hints, which stands right over the banner.
        strip.RectTransform.Place(AdSpace.BannerTop(0.5f), new Vector2(0f, -(AdSpace.Margin + 54f)), new Vector2(520f, 60f), Anchors.BottomCenter);
        Text label = UiBuilder.Text(strip.SceneObject, "Label", string.Empty, 28, TextAnchor.MiddleCenter);
        label.FontStyle = FontStyle.Bold;
        label.OutlineWidth = 2f;
        label.RectTransform.Stretch();
        strip.SceneObject.SetActive(false);
        hints.Strip = strip.SceneObject;
        hints.Label = label;
        return hints;
    }
}
