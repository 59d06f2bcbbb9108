using System.Globalization;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.Tests.Layout;

/// <summary>
/// Looks at the controls a player can operate under some UI roots, as the UI draws them now:
/// every shown, interactable button, toggle, slider, scroll view, joystick and touch button must
/// lie wholly on screen, clear of the banner and the MRec where those are shown, and take a tap at
/// its middle itself (nothing else drawn over it). A control scrolled out of its scroll view's
/// window is not on view and is left out; one partly in view is judged by the part in view.
/// </summary>
internal static class LayoutAudit
{
    // Half a pixel of rounding is no fault.
    private const float Slack = 0.5f;

    /// <summary>What is wrong, one line per fault, and how many controls were looked at.</summary>
    public static (List<string> Faults, int Controls) Check(AdCover ads, params SceneObject[] roots)
    {
        var faults = new List<string>();
        int controls = 0;
        var items = new List<UiDrawItem>();
        UiTree.Collect(items);
        var screen = new Rect(0f, 0f, Screen.Width, Screen.Height);
        for (int i = 0; i < items.Count; i++)
        {
            UiDrawItem item = items[i];
            Graphic graphic = item.Graphic;
            SceneObject owner = graphic.SceneObject;
            if (!graphic.RaycastTarget || !owner.ActiveInHierarchy || !IsControl(owner) || !IsUnderAny(owner, roots))
            {
                continue;
            }

            Rect drawn = graphic.RectTransform.ScreenRect;
            Rect seen = item.Clipped ? UiTree.Intersect(drawn, item.Clip) : drawn;
            if (seen.Width <= Slack || seen.Height <= Slack)
            {
                continue;
            }

            controls++;
            string name = PathOf(owner) + " at " + Describe(seen);
            if (!Inside(seen, screen))
            {
                faults.Add(name + " is not wholly on the " + Screen.Width + "x" + Screen.Height + " screen");
            }

            if (ads.Banner && Overlap(seen, AdCover.BannerRect))
            {
                faults.Add(name + " is under the banner at " + Describe(AdCover.BannerRect));
            }

            if (ads.MRec && Overlap(seen, AdCover.MRecRect))
            {
                faults.Add(name + " is under the MRec at " + Describe(AdCover.MRecRect));
            }

            Graphic? top = UiTree.Raycast(items, seen.Center);
            if (top is null || !IsUnder(top.SceneObject, owner))
            {
                faults.Add(name + " is covered at its middle by " + (top is null ? "nothing that takes taps" : PathOf(top.SceneObject)));
            }
        }

        return (faults, controls);
    }

    /// <summary>The shown controls under the roots that lie partly in <paramref name="area"/>, each as its path and rect, and how many controls were looked at.</summary>
    public static (List<string> Covered, int Controls) ControlsIn(Rect area, params SceneObject[] roots)
    {
        var covered = new List<string>();
        int controls = 0;
        var items = new List<UiDrawItem>();
        UiTree.Collect(items);
        for (int i = 0; i < items.Count; i++)
        {
            Graphic graphic = items[i].Graphic;
            SceneObject owner = graphic.SceneObject;
            if (!graphic.RaycastTarget || !owner.ActiveInHierarchy || !IsControl(owner) || !IsUnderAny(owner, roots))
            {
                continue;
            }

            controls++;
            Rect drawn = graphic.RectTransform.ScreenRect;
            if (Overlap(drawn, area))
            {
                covered.Add(PathOf(owner) + " at " + Describe(drawn));
            }
        }

        return (covered, controls);
    }

    /// <summary>Fails with every fault found, naming the screen size and what was being looked at.</summary>
    public static void AssertClear(string what, AdCover ads, params SceneObject[] roots)
    {
        (List<string> faults, int controls) = Check(ads, roots);
        Assert.True(controls > 0, what + ": no control shown at " + Screen.Width + "x" + Screen.Height);
        Assert.True(faults.Count == 0, what + " at " + Screen.Width + "x" + Screen.Height + ":\n  " + string.Join("\n  ", faults));
    }

    private static bool IsControl(SceneObject item) =>
        (item.GetComponent<Selectable>() is { IsInteractable: true })
        || item.GetComponent<ScrollRect>() is not null
        || item.GetComponent<Joystick>() is not null
        || item.GetComponent<TouchActionButton>() is not null;

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack
        && inner.X + inner.Width <= outer.X + outer.Width + Slack
        && inner.Y + inner.Height <= outer.Y + outer.Height + Slack;

    private static bool Overlap(Rect a, Rect b)
    {
        Rect shared = UiTree.Intersect(a, b);
        return shared.Width > Slack && shared.Height > Slack;
    }

    private static bool IsUnderAny(SceneObject item, SceneObject[] roots)
    {
        for (int i = 0; i < roots.Length; i++)
        {
            if (IsUnder(item, roots[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsUnder(SceneObject item, SceneObject root) => item.Transform.IsChildOf(root.Transform);

    private static string PathOf(SceneObject item) => item.Transform.HierarchyPath;

    private static string Describe(Rect rect) => string.Create(
        CultureInfo.InvariantCulture,
        $"({rect.X:0},{rect.Y:0} {rect.Width:0}x{rect.Height:0})");
}
