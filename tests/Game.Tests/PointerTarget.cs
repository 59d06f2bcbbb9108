using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.Tests;

/// <summary>
/// Where a player clicks a control: the middle of what is drawn for it, checked to be on screen
/// and to reach the control (nothing drawn over it there), so a covered control fails with what
/// covers it instead of a click that silently lands elsewhere.
/// </summary>
internal static class PointerTarget
{
    public static Vector2 CentreOf(UiBehaviour element)
    {
        Assert.True(element.SceneObject.ActiveInHierarchy, PathOf(element) + " is not shown");
        Rect rect = element.RectTransform.ScreenRect;
        Vector2 centre = rect.Center;
        Assert.True(
            centre.X >= 0f && centre.Y >= 0f && centre.X < Screen.Width && centre.Y < Screen.Height,
            $"{PathOf(element)} is off screen: its middle is at {centre} in a {Screen.Width}x{Screen.Height} window");
        Graphic? hit = UiTree.Raycast(centre);
        Assert.True(
            hit is not null && hit.Transform.IsChildOf(element.Transform),
            $"a click at the middle of {PathOf(element)} reaches {(hit is null ? "nothing" : PathOf(hit))}");
        return centre;
    }

    private static string PathOf(Component component) => component.Transform.HierarchyPath;
}
