using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Vendors.AdsShared;

/// <summary>The banner and MRec views on screen now, in the order they appeared (tests click them through here). Main thread.</summary>
public static class AdViews
{
    // The session's views on screen.
    private static readonly SessionLocal<List<AdView>> s_visibleViews = new(static () => new List<AdView>(4));

    public static IReadOnlyList<AdView> Visible => VisibleViews;

    private static List<AdView> VisibleViews => s_visibleViews.Value;

    /// <summary>The first visible view of a network and kind, or null.</summary>
    public static AdView? Find(string networkName, AdKind kind)
    {
        List<AdView> visible = VisibleViews;
        for (int i = 0; i < visible.Count; i++)
        {
            AdView view = visible[i];
            if (view.Kind == kind && string.Equals(view.NetworkName, networkName, StringComparison.Ordinal))
            {
                return view;
            }
        }

        return null;
    }

    internal static void Appeared(AdView view)
    {
        List<AdView> visible = VisibleViews;
        if (!visible.Contains(view))
        {
            visible.Add(view);
        }
    }

    internal static void Disappeared(AdView view) => VisibleViews.Remove(view);

    internal static void Clear() => s_visibleViews.ValueIfMade?.Clear();
}
