using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.UI;

/// <summary>One control a player can press right now: its object's name, its path and where it is drawn.</summary>
public readonly record struct ReachableControl(string Name, string Path, string Label, Rect ScreenRect);

/// <summary>
/// Lists the controls a player could press this frame: interactable buttons and toggles on active
/// canvases whose middle is not covered by anything drawn over them (a dialog's backdrop covers the
/// whole game). Tools that drive the real window by OS input read it to know where to click.
/// </summary>
public static class ReachableControls
{
    // Scratch for one collection, the session's own: two sessions' frames may run at once.
    private static readonly SessionLocal<List<UiDrawItem>> s_items = new(static () => new List<UiDrawItem>(256));

    public static void Collect(List<ReachableControl> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        List<UiDrawItem> items = s_items.Value;
        UiTree.Collect(items, ModalLayer.TopCanvas());
        for (int i = 0; i < items.Count; i++)
        {
            Graphic graphic = items[i].Graphic;
            Selectable? control = graphic.GetComponent<Selectable>();
            if (control is not (Button or Toggle) || !control.IsInteractable || !ReferenceEquals(control.TargetGraphic, graphic))
            {
                continue;
            }

            Rect rect = graphic.RectTransform.ScreenRect;
            Graphic? top = UiTree.Raycast(items, rect.Center);
            if (top is null || !top.Transform.IsChildOf(control.Transform))
            {
                continue;
            }

            Text? label = control.SceneObject.GetComponentInChildren<Text>();
            into.Add(new ReachableControl(control.SceneObject.Name, control.Transform.HierarchyPath, label?.Content ?? "", rect));
        }
    }

}
