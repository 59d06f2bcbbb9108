namespace Hoofbeat.Content.Scenes;

/// <summary>
/// Where the SDK's banner sits in the 1280x720 layout: across the bottom edge, at most 15% of the
/// screen's height (108 units). Controls anchored at the bottom keep <see cref="BottomClear"/> from
/// the edge, so the banner never covers a button the player needs.
/// </summary>
internal static class AdSpace
{
    /// <summary>The banner's tallest strip plus a small margin.</summary>
    public const float BottomClear = 120f;
}
