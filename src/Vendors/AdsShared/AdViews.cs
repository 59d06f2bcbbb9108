namespace Hoofbeat.Vendors.AdsShared;

/// <summary>The banner and MRec views on screen now, in the order they appeared (tests click them through here). Main thread.</summary>
public static class AdViews
{
    private static readonly List<AdView> s_visible = new(4);

    public static IReadOnlyList<AdView> Visible => s_visible;

    /// <summary>The first visible view of a network and kind, or null.</summary>
    public static AdView? Find(string networkName, AdKind kind)
    {
        for (int i = 0; i < s_visible.Count; i++)
        {
            AdView view = s_visible[i];
            if (view.Kind == kind && string.Equals(view.NetworkName, networkName, StringComparison.Ordinal))
            {
                return view;
            }
        }

        return null;
    }

    internal static void Appeared(AdView view)
    {
        if (!s_visible.Contains(view))
        {
            s_visible.Add(view);
        }
    }

    internal static void Disappeared(AdView view) => s_visible.Remove(view);

    internal static void Clear() => s_visible.Clear();
}
