using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;

/// <summary>The active mesh renderers on an object and below it, the ones the colouring components write to.</summary>
internal static class RampRenderers
{
    public static MeshRenderer[] Collect(SceneObject root)
    {
        var found = new List<MeshRenderer>();
        root.GetComponentsInChildren(found, includeInactive: false);
        for (int i = found.Count - 1; i >= 0; i--)
        {
            // A renderer switched off on an active object is not drawn either.
            if (!found[i].Enabled)
            {
                found.RemoveAt(i);
            }
        }

        return [.. found];
    }
}
