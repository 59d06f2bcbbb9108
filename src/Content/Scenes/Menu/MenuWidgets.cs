using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Content.Scenes.Menu;

/// <summary>The menu's building blocks in its own style: panels, cards, buttons, labels and bars.</summary>
internal static class MenuWidgets
{
    /// <summary>An empty full-screen layer (a screen of the menu), active or not.</summary>
    public static SceneObject Layer(SceneObject parent, string name, bool active)
    {
        RectTransform layer = UiBuilder.Element(parent, name);
        layer.Stretch();
        layer.SceneObject.SetActive(active);
        return layer.SceneObject;
    }

    /// <summary>A rounded, edged card placed at a point of its parent.</summary>
    public static Image Card(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        Image card = UiBuilder.Image(parent, name, MenuLook.Card, ImageShape.RoundedRectangle);
        card.CornerRadius = 18f;
        card.BorderColor = MenuLook.CardEdge;
        card.BorderWidth = 2f;
        card.RectTransform.Place(anchor, position, size, pivot);
        return card;
    }

    public static Button Button(SceneObject parent, string name, string label, Color color, Vector2 anchor, Vector2 position, Vector2 size, int fontSize = 26, Vector2? pivot = null)
    {
        Button button = UiBuilder.Button(parent, name, label, color, fontSize);
        button.GetComponent<RectTransform>()!.Place(anchor, position, size, pivot);
        Image look = button.GetComponent<Image>()!;
        look.CornerRadius = 14f;
        look.BorderColor = new Color(0f, 0f, 0f, 0.25f);
        look.BorderWidth = 2f;
        return button;
    }

    public static Text Label(SceneObject parent, string name, string content, int fontSize, TextAnchor alignment, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        Text text = UiBuilder.Text(parent, name, content, fontSize, alignment);
        text.RectTransform.Place(anchor, position, size, pivot);
        return text;
    }

    public static Text Heading(SceneObject parent, string name, string content, int fontSize, Vector2 anchor, Vector2 position, Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        Text text = Label(parent, name, content, fontSize, alignment, anchor, position, size);
        text.FontStyle = FontStyle.Bold;
        text.OutlineColor = new Color(0f, 0f, 0f, 0.6f);
        text.OutlineWidth = 2f;
        return text;
    }

    /// <summary>A bar: a dark rounded track and a fill from the left (the returned image).</summary>
    public static Image Bar(SceneObject parent, string name, Color fillColor, Vector2 anchor, Vector2 position, Vector2 size, float fill, Vector2? pivot = null)
    {
        Image track = UiBuilder.Image(parent, name, MenuLook.Track, ImageShape.RoundedRectangle);
        track.CornerRadius = size.Y * 0.5f;
        track.RectTransform.Place(anchor, position, size, pivot);
        Image bar = UiBuilder.Image(track.SceneObject, "Fill", fillColor, ImageShape.RoundedRectangle);
        bar.CornerRadius = (size.Y * 0.5f) - 2f;
        bar.RectTransform.Stretch(2f, 2f, 2f, 2f);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = fill;
        return bar;
    }

    /// <summary>A sprite icon placed in its parent.</summary>
    public static Image Icon(SceneObject parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        Image icon = UiBuilder.Image(parent, name, Color.White);
        icon.Sprite = sprite;
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform.Place(anchor, position, size, pivot);
        return icon;
    }

    /// <summary>A darkening layer over the whole screen that also takes the taps meant for what lies under it.</summary>
    public static void Shade(SceneObject parent) => UiBuilder.Panel(parent, "Shade", MenuLook.Backdrop);
}
