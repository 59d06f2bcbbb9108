using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.UI;

namespace Monetization.Runtime.Sdk;

/// <summary>
/// The shared look of the SDK's full-screen panels: a dimmed backdrop that takes every tap (the
/// game under it cannot be touched), a centred card, a bold title and wrapped body text.
/// Sizes are canvas units of the 1280x720 reference screen.
/// </summary>
internal static class PanelLook
{
    public static readonly Color Backdrop = new(0.02f, 0.03f, 0.06f, 0.78f);
    public static readonly Color Card = new(0.10f, 0.12f, 0.18f, 1f);
    public static readonly Color CardEdge = new(1f, 1f, 1f, 0.16f);
    public static readonly Color Title = new(0.98f, 0.78f, 0.26f, 1f);
    public static readonly Color Body = new(0.88f, 0.90f, 0.95f, 1f);
    public static readonly Color Muted = new(0.62f, 0.66f, 0.75f, 1f);
    public static readonly Color Accept = new(0.20f, 0.66f, 0.34f, 1f);
    public static readonly Color Link = new(0.26f, 0.50f, 0.90f, 1f);

    /// <summary>Makes the template's root a screen canvas drawn over the game's own (sort order above theirs).</summary>
    public static Canvas MakeCanvas(SceneObject root, int sortOrder)
    {
        root.AddComponent<RectTransform>();
        root.AddComponent<CanvasScaler>();
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        UiBuilder.Panel(root, "Backdrop", Backdrop);
        return canvas;
    }

    public static SceneObject MakeCard(SceneObject root, Vector2 size)
    {
        Image card = UiBuilder.Image(root, "Card", Card, ImageShape.RoundedRectangle);
        card.CornerRadius = 22f;
        card.BorderColor = CardEdge;
        card.BorderWidth = 2f;
        card.RectTransform.Place(Anchors.Center, Vector2.Zero, size);
        return card.SceneObject;
    }

    public static Text MakeTitle(SceneObject card, string content, float top, float width)
    {
        Text title = UiBuilder.Text(card, "Title", content, 40, TextAnchor.MiddleCenter);
        title.FontStyle = FontStyle.Bold;
        title.Color = Title;
        title.OutlineWidth = 1.5f;
        title.RectTransform.Place(Anchors.TopCenter, new Vector2(0f, top), new Vector2(width, 52f));
        return title;
    }

    public static Text MakeBody(SceneObject card, string content, float top, float width, float height)
    {
        Text body = UiBuilder.Text(card, "Body", content, 22, TextAnchor.UpperCenter);
        body.Color = Body;
        body.LineSpacing = 1.15f;
        body.RectTransform.Place(Anchors.TopCenter, new Vector2(0f, top), new Vector2(width, height));
        return body;
    }

    public static Button MakeButton(SceneObject card, string name, string label, Color color, Vector2 bottomCentreOffset, Vector2 size)
    {
        Button button = UiBuilder.Button(card, name, label, color, 26);
        button.RectTransform.Place(Anchors.BottomCenter, bottomCentreOffset, size);
        return button;
    }
}
