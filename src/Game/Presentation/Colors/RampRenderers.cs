using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;

/// <summary>The active mesh renderers on an object and below it, the ones the colouring components write to.</summary>
internal static class RampRenderers
{
    // A scratch list per thread (each session's main thread colours its own world), empty between calls.
    [ThreadStatic]
    private static List<MeshRenderer>? t_found;

    /// <summary>Fills <paramref name="renderers"/> with them, keeping the array when it already holds exactly these (a piece coloured when built and again when it starts).</summary>
    public static void Collect(SceneObject root, ref MeshRenderer[] renderers)
    {
        List<MeshRenderer> found = t_found ??= new List<MeshRenderer>(8);
        found.Clear();
        root.GetComponentsInChildren(found, includeInactive: false);
        for (int i = found.Count - 1; i >= 0; i--)
        {
            // A renderer switched off on an active object is not drawn either.
            if (!found[i].Enabled)
            {
                found.RemoveAt(i);
            }
        }

        bool same = renderers.Length == found.Count;
        for (int i = 0; same && i < renderers.Length; i++)
        {
            same = ReferenceEquals(renderers[i], found[i]);
        }

        if (!same)
        {
            renderers = [.. found];
        }

        found.Clear();
    }
}
