using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;

/// <summary>The active mesh renderers on an object and below it, the ones the colouring components write to.</summary>
internal static class RampRenderers
{
    // Colouring runs on the main thread only; one scratch list serves every component.
    private static readonly List<MeshRenderer> s_found = new(8);

    /// <summary>Fills <paramref name="renderers"/> with them, keeping the array when it already holds exactly these (a piece coloured when built and again when it starts).</summary>
    public static void Collect(SceneObject root, ref MeshRenderer[] renderers)
    {
        s_found.Clear();
        root.GetComponentsInChildren(s_found, includeInactive: false);
        for (int i = s_found.Count - 1; i >= 0; i--)
        {
            // A renderer switched off on an active object is not drawn either.
            if (!s_found[i].Enabled)
            {
                s_found.RemoveAt(i);
            }
        }

        bool same = renderers.Length == s_found.Count;
        for (int i = 0; same && i < renderers.Length; i++)
        {
            same = ReferenceEquals(renderers[i], s_found[i]);
        }

        if (!same)
        {
            renderers = [.. s_found];
        }

        s_found.Clear();
    }
}
