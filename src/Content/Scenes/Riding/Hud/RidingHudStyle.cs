using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Content.Scenes.Riding;

/// <summary>The Riding HUD's colours and the few shapes its panels are made of: dim backdrops, cards, headings, pill buttons, the ad badge.</summary>
internal static class RidingHudStyle
{
    public static readonly Color Dim = new(0.02f, 0.03f, 0.06f, 0.62f);
    public static readonly Color Card = new(0.10f, 0.12f, 0.18f, 0.96f);
    public static readonly Color Rim = new(1f, 1f, 1f, 0.55f);
    public static readonly Color Glass = new(0.08f, 0.10f, 0.16f, 0.6f);
    public static readonly Color Go = new(0.16f, 0.62f, 0.32f, 1f);
    public static readonly Color Warn = new(0.86f, 0.36f, 0.18f, 1f);
    public static readonly Color Plain = new(0.30f, 0.34f, 0.42f, 1f);
    public static readonly Color Reward = new(0.93f, 0.62f, 0.10f, 1f);
    public static readonly Color Gold = new(1f, 0.81f, 0.27f, 1f);
    public static readonly Color Danger = new(0.85f, 0.12f, 0.12f, 1f);

    /// <summary>A full-screen panel: a dim backdrop that also keeps taps off the game under it.</summary>
    public static SceneObject Panel(SceneObject parent, string name)
    {
        // Everything on a panel hangs below this backdrop, so deactivating the returned object
        // hides the whole panel; it is returned without being hidden, and RidingHudPanels does
        // that once the panel is filled.
        Image backdrop = UiBuilder.Panel(parent, name, Dim);
        return backdrop.SceneObject;
    }

    /// <summary>
    /// Offsets run from the parent's centre, y downwards and x to the right, with y first in the
    /// parameter list. A side card 440 high at y = 10 has its centre at 370 on a 720-unit-high
    /// screen, so it spans 150 to 590.
    /// </summary>
    public static SceneObject CardOn(SceneObject panel, Vector2 size, float y = 0f, float x = 0f)
    {
        Image card = UiBuilder.Image(panel, "Card", Card, ImageShape.RoundedRectangle);
        card.CornerRadius = 22f;
        card.BorderColor = Rim;
        card.BorderWidth = 2f;
        card.RectTransform.Place(Anchors.Center, new Vector2(x, y), size);
        return card.SceneObject;
    }

    public static Text Heading(SceneObject parent, string name, string content, int size, float y, Color color)
    {
        Text text = UiBuilder.Text(parent, name, content, size, TextAnchor.MiddleCenter);
        text.FontStyle = FontStyle.Bold;
        text.Color = color;
        text.OutlineWidth = 2f;
        // The box grows with the font, leaving room for the outline and descenders: size 50 gives
        // 70 units.
        text.RectTransform.Place(Anchors.TopCenter, new Vector2(0f, y), new Vector2(720f, size * 1.4f), Anchors.TopCenter);
        return text;
    }

    /// <summary>A rounded button with a rim, bound to <paramref name="onClick"/> when one is given; its pivot is its anchor unless given.</summary>
    public static Button PillButton(SceneObject parent, string name, string label, Color color, Vector2 anchor, Vector2 at, Vector2 size, Action? onClick = null, Vector2? pivot = null)
    {
        Button button = UiBuilder.Button(parent, name, label, color, 24);
        Image face = button.GetComponent<Image>()!;
        face.CornerRadius = size.Y * 0.5f;
        face.BorderColor = Rim;
        face.BorderWidth = 2f;
        button.RectTransform.Place(anchor, at, size, pivot);
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }

        return button;
    }

    /// <summary>A small "AD" tag on the corner of a button whose reward is paid by a rewarded ad.</summary>
    public static void AdBadge(SceneObject button)
    {
        Image badge = UiBuilder.Image(button, "AdBadge", Gold, ImageShape.RoundedRectangle);
        badge.CornerRadius = 8f;
        // Lets a tap on the tag reach the button beneath it.
        badge.RaycastTarget = false;
        // Shifted 10 right and 12 up, so the tag overhangs the corner.
        badge.RectTransform.Place(Anchors.TopRight, new Vector2(10f, -12f), new Vector2(46f, 26f), Anchors.TopRight);
        Text tag = UiBuilder.Text(badge.SceneObject, "Label", "AD", 16, TextAnchor.MiddleCenter);
        tag.FontStyle = FontStyle.Bold;
        tag.Color = new Color(0.15f, 0.10f, 0.02f, 1f);
        tag.RectTransform.Stretch();
    }

    /// <summary>A notice strip across the top of the screen.</summary>
    public static SceneObject Banner(SceneObject parent, string name, string content, Color color, float y)
    {
        Image strip = UiBuilder.Image(parent, name, color, ImageShape.RoundedRectangle);
        strip.CornerRadius = 14f;
        strip.BorderColor = Rim;
        strip.BorderWidth = 2f;
        strip.RaycastTarget = false;
        strip.RectTransform.Place(Anchors.TopCenter, new Vector2(0f, y), new Vector2(420f, 64f), Anchors.TopCenter);
        Text text = UiBuilder.Text(strip.SceneObject, "Label", content, 32, TextAnchor.MiddleCenter);
        text.FontStyle = FontStyle.Bold;
        text.OutlineWidth = 2f;
        text.RectTransform.Stretch();
        return strip.SceneObject;
    }
}
