namespace Hoofbeat.Engine.UI;

/// <summary>
/// Clips everything below this element to its rect, in drawing and in pointer hits (a scroll
/// view's viewport). The element's own graphic is not clipped.
/// </summary>
public sealed class RectMask : UiBehaviour
{
}
