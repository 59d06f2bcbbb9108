using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.UI;

/// <summary>
/// Makes the standard widgets with their parts (a button with its label, a slider with its
/// track, fill and handle). Each call returns the widget; place it through its RectTransform.
/// </summary>
public static partial class UiBuilder
{
    public static readonly Color LabelColor = new(1f, 1f, 1f, 1f);

    /// <summary>A screen canvas scaled from 1280x720 (with an event system made alongside when needed).</summary>
    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var sceneObject = new SceneObject(name);
        sceneObject.AddComponent<RectTransform>();
        sceneObject.AddComponent<CanvasScaler>();
        Canvas canvas = sceneObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty UI element under a parent.</summary>
    public static RectTransform Element(SceneObject parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var sceneObject = new SceneObject(name, parent);
        return sceneObject.AddComponent<RectTransform>();
    }

    public static Image Image(SceneObject parent, string name, Color color, ImageShape shape = ImageShape.Rectangle)
    {
        Image image = Element(parent, name).SceneObject.AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        return image;
    }

    /// <summary>An image filling its parent (a backdrop or a full-screen panel).</summary>
    public static Image Panel(SceneObject parent, string name, Color color)
    {
        Image image = Image(parent, name, color);
        image.RectTransform.Stretch();
        return image;
    }

    public static Text Text(SceneObject parent, string name, string content, int fontSize = 24, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        Text text = Element(parent, name).SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = LabelColor;
        return text;
    }

    /// <summary>A rounded button with a centred bold label (the label is the child named "Label").</summary>
    public static Button Button(SceneObject parent, string name, string label, Color color, int fontSize = 24)
    {
        Image background = Image(parent, name, color, ImageShape.RoundedRectangle);
        background.RectTransform.SizeDelta = new Vector2(200f, 56f);
        Button button = background.SceneObject.AddComponent<Button>();
        Text text = Text(background.SceneObject, "Label", label, fontSize, TextAnchor.MiddleCenter);
        text.FontStyle = FontStyle.Bold;
        text.RectTransform.Stretch(8f, 4f, 8f, 4f);
        return button;
    }

    /// <summary>A transparent area that turns drags into per-frame movement (camera look).</summary>
    public static TouchField TouchField(SceneObject parent, string name)
    {
        Image area = Image(parent, name, Color.Clear);
        return area.SceneObject.AddComponent<TouchField>();
    }

    /// <summary>A round joystick base with its knob (the child named "Knob").</summary>
    public static Joystick Joystick(SceneObject parent, string name, float diameter = 220f)
    {
        Image baseImage = Image(parent, name, new Color(1f, 1f, 1f, 0.22f), ImageShape.Ellipse);
        baseImage.BorderColor = new Color(1f, 1f, 1f, 0.55f);
        baseImage.BorderWidth = 3f;
        baseImage.RectTransform.SizeDelta = new Vector2(diameter, diameter);
        Joystick joystick = baseImage.SceneObject.AddComponent<Joystick>();
        Image knob = Image(baseImage.SceneObject, "Knob", new Color(1f, 1f, 1f, 0.85f), ImageShape.Ellipse);
        knob.RectTransform.Place(Anchors.Center, Vector2.Zero, new Vector2(diameter * 0.42f, diameter * 0.42f));
        joystick.Knob = knob.RectTransform;
        joystick.HandleRange = 0.8f;
        return joystick;
    }
}
