using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.UI;

/// <summary>
/// How an immediate-mode control draws its text: size in screen pixels, alignment in its rect,
/// colour, wrapping. Make variants with <c>with</c>: <c>GuiStyle.Label with { FontSize = 38 }</c>.
/// </summary>
public sealed record GuiStyle
{
    public static GuiStyle Label { get; } = new();

    public static GuiStyle Box { get; } = new() { Alignment = TextAnchor.UpperCenter };

    public static GuiStyle Button { get; } = new() { Alignment = TextAnchor.MiddleCenter };

    public int FontSize { get; init; } = 14;

    public TextAnchor Alignment { get; init; } = TextAnchor.UpperLeft;

    public Color TextColor { get; init; } = Color.White;

    public FontStyle FontStyle { get; init; } = FontStyle.Normal;

    public bool Wrap { get; init; }
}
