using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.UI;

/// <summary>
/// Something a canvas draws (an image, a text). A graphic that is a <see cref="RaycastTarget"/>
/// takes pointer hits, even where it is fully transparent.
/// </summary>
public abstract class Graphic : UiBehaviour
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint a selectable puts on its target graphic (normal, highlighted, pressed, disabled).</summary>
    public Color StateTint { get; internal set; } = Color.White;

    /// <summary>The colour to draw with: <see cref="Color"/> times the state tint.</summary>
    public Color DrawColor => Color * StateTint;
}
