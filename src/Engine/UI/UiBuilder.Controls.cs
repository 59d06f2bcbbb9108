/*
 * Assembles the slider, toggle and horizontal scroll view out of plain elements, images and text.
 * Each method builds the child objects first, then adds the controlling component to the widget's
 * root object and hands it the parts it drives. Sibling order matters, because UiTree draws
 * children in creation order and ray casts the same list backwards. Sizes set here are starting
 * values that the caller can change through the returned widget's RectTransform.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.UI;

public static partial class UiBuilder
{
    /// <summary>A horizontal slider: a rounded track, a fill from the left and a round handle.</summary>
    public static Slider Slider(SceneObject parent, string name, float min, float max, float value, Color fillColor)
    {
        // The root carries no graphic and UiTree's ray cast returns only graphics, so a press can
        // land only on the track, fill or handle.
        RectTransform root = Element(parent, name);
        root.SizeDelta = new Vector2(320f, 36f);
        Image track = Image(root.SceneObject, "Background", new Color(0.1f, 0.1f, 0.12f, 0.75f), ImageShape.RoundedRectangle);
        track.RectTransform.Stretch(0f, 10f, 0f, 10f);
        // The 10-unit insets leave 36 - 20 = 16 units of height, so a radius of 8 gives fully
        // round ends.
        track.CornerRadius = 8f;
        RectTransform fillArea = Element(root.SceneObject, "Fill Area");
        fillArea.Stretch(0f, 10f, 0f, 10f);
        Image fill = Image(fillArea.SceneObject, "Fill", fillColor, ImageShape.RoundedRectangle);
        fill.CornerRadius = 8f;
        // Both anchors sit at x = 0 with zero offsets, so the fill starts with no width at the
        // left edge and the full height of its area.
        fill.RectTransform.SetAnchorsAndOffsets(new Vector2(0f, 0f), new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero);
        RectTransform handleArea = Element(root.SceneObject, "Handle Slide Area");
        handleArea.Stretch(0f, 0f, 0f, 0f);
        Image handle = Image(handleArea.SceneObject, "Handle", Color.White, ImageShape.Ellipse);
        handle.BorderColor = new Color(0f, 0f, 0f, 0.35f);
        handle.BorderWidth = 2f;
        handle.RectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(34f, 34f), Anchors.Center);

        Slider slider = root.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        slider.MinValue = min;
        slider.MaxValue = max;
        // Set last, once the range and both rects are in place for the value to be applied to.
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A checkbox with a label to its right; the box is the child "Background", its tick "Checkmark".</summary>
    public static Toggle Toggle(SceneObject parent, string name, string label, bool isOn, Color onColor)
    {
        // Clear but still a graphic, so the space around the box and label can take hits too.
        Image hitArea = Image(parent, name, Color.Clear);
        hitArea.RectTransform.SizeDelta = new Vector2(240f, 40f);
        Image box = Image(hitArea.SceneObject, "Background", new Color(0.1f, 0.1f, 0.12f, 0.8f), ImageShape.RoundedRectangle);
        box.CornerRadius = 8f;
        box.BorderColor = new Color(1f, 1f, 1f, 0.6f);
        box.BorderWidth = 2f;
        box.RectTransform.Place(Anchors.MiddleLeft, Vector2.Zero, new Vector2(36f, 36f));
        Image check = Image(box.SceneObject, "Checkmark", onColor, ImageShape.RoundedRectangle);
        check.CornerRadius = 5f;
        check.RectTransform.Stretch(7f, 7f, 7f, 7f);
        Text text = Text(hitArea.SceneObject, "Label", label, 22, TextAnchor.MiddleLeft);
        // The left inset of 48 clears the 36-wide box and leaves a gap of 12.
        text.RectTransform.Stretch(48f, 0f, 0f, 0f);

        Toggle toggle = hitArea.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Checkmark = check;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>
    /// A horizontal scroll view clipping its content; add items under <see cref="ScrollRect.Content"/>
    /// (anchored at the left, as tall as the view, <paramref name="contentWidth"/> wide).
    /// </summary>
    public static ScrollRect HorizontalScrollView(SceneObject parent, string name, float contentWidth, Color background)
    {
        Image view = Image(parent, name, background, ImageShape.RoundedRectangle);
        // The mask clips only the children; UiTree lists the view's own background with the clip
        // from above.
        view.SceneObject.AddComponent<RectMask>();
        RectTransform content = Element(view.SceneObject, "Content");
        content.AnchorMin = new Vector2(0f, 0f);
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.AnchoredPosition = Vector2.Zero;
        // The anchors meet at x = 0 and span the full height, so x is the actual width while 0 in
        // y means exactly as tall as the view. The width does not follow the items added later.
        content.SizeDelta = new Vector2(contentWidth, 0f);
        ScrollRect scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        return scroll;
    }
}
