using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.UI;

/// <summary>The tints a selectable puts on its graphic in each state (multiplied with the graphic's colour).</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    public static ColorBlock Default { get; } = new(
        Color.White,
        new Color(0.93f, 0.93f, 0.93f, 1f),
        new Color(0.74f, 0.74f, 0.74f, 1f),
        new Color(0.62f, 0.62f, 0.62f, 0.55f));

    public Color For(SelectableState state) => state switch
    {
        SelectableState.Highlighted => Highlighted,
        SelectableState.Pressed => Pressed,
        SelectableState.Disabled => Disabled,
        _ => Normal,
    };
}
