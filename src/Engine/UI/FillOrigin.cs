namespace Hoofbeat.Engine.UI;

/// <summary>The edge a fill starts from.</summary>
public enum FillOrigin
{
    /// <summary>Left for horizontal, bottom for vertical, top for radial fills.</summary>
    Natural,
    Left,
    Right,
    Top,
    Bottom,
}
