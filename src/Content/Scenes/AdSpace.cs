using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Content.Scenes;

/// <summary>
/// Where the SDK's banner sits: across the bottom edge, never taller than 15% of the screen's
/// height (108 units at 16:9, up to 135 on a squarer screen, 93 at 21:9). Controls that belong at
/// the bottom are anchored at <see cref="BannerTop"/> instead of the screen's edge and keep
/// <see cref="Margin"/> from it, so the banner never covers a button the player needs, whatever
/// the window's shape. The medium rectangle takes the middle 450x375 units at every size.
/// </summary>
internal static class AdSpace
{
    /// <summary>The share of the screen's height the banner may take.</summary>
    public const float BannerShare = 0.15f;

    /// <summary>Units between the banner's tallest strip and the controls above it.</summary>
    public const float Margin = 12f;

    /// <summary>Half the medium rectangle's size in canvas units (300x250 points, 1.5 units each).</summary>
    public static readonly Vector2 MRecHalf = new(225f, 187.5f);

    /// <summary>The point at the height of the banner's tallest top edge, <paramref name="x"/> across (0 left, 1 right).</summary>
    public static Vector2 BannerTop(float x) => new(x, 1f - BannerShare);

    /// <summary>
    /// An empty frame over the screen from <paramref name="top"/> units down to just above the banner,
    /// <paramref name="side"/> units in from each side: the room a card shrinks to fit into.
    /// </summary>
    public static RectTransform Room(SceneObject parent, string name, float top, float side = 16f)
    {
        RectTransform frame = UiBuilder.Element(parent, name);
        frame.SetAnchorsAndOffsets(Vector2.Zero, BannerTop(1f), new Vector2(side, top), new Vector2(-side, -Margin));
        return frame;
    }

    /// <summary>Makes <paramref name="element"/> shrink as needed to stay inside <paramref name="room"/>.</summary>
    public static ShrinkToFit FitInto(RectTransform element, RectTransform room)
    {
        ShrinkToFit fit = element.SceneObject.AddComponent<ShrinkToFit>();
        fit.Bounds = room;
        return fit;
    }
}
