using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Templates;

/// <summary>
/// Copies a live scene object with its children and components, as placing a copy of a scene
/// object does in the editor-made scenes the game was built for: names, tags, layers, active
/// flags, local placement, and each component's designer state (see <see cref="ComponentState"/>),
/// with references into the copied tree pointing at the copies. The copies wake as new objects
/// (awake, enable, start) once the whole tree is made; the original is left as it is.
/// </summary>
public static class SceneObjectCopy
{
    /// <summary>A copy at a world position and rotation, optionally under a parent.</summary>
    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed)
        {
            throw new ArgumentException("a destroyed object cannot be copied", nameof(original));
        }

        var objects = new Dictionary<SceneObject, SceneObject>(ReferenceEqualityComparer.Instance);
        var components = new Dictionary<Component, Component>(ReferenceEqualityComparer.Instance);
        SceneObject copy;
        using (World.Current.BeginConstruction())
        {
            copy = CopyTree(original, parent?.SceneObject, objects, components);
            var remap = new ComponentState.Remap(objects, components);
            foreach (KeyValuePair<Component, Component> pair in components)
            {
                if (pair.Key is not Transform)
                {
                    ComponentState.Copy(pair.Key, pair.Value, remap);
                }
            }

            copy.Transform.SetPositionAndRotation(position, rotation);

            // Inactive objects are switched off last, so each copy is complete when it wakes (or not).
            foreach (KeyValuePair<SceneObject, SceneObject> pair in objects)
            {
                if (!pair.Key.ActiveSelf)
                {
                    pair.Value.SetActive(false);
                }
            }
        }

        return copy;
    }

    private static SceneObject CopyTree(SceneObject source, SceneObject? parent, Dictionary<SceneObject, SceneObject> objects, Dictionary<Component, Component> components)
    {
        var copy = new SceneObject(source.Name, parent) { Tag = source.Tag, Layer = source.Layer };
        objects.Add(source, copy);
        Transform from = source.Transform;
        copy.Transform.LocalPosition = from.LocalPosition;
        copy.Transform.LocalRotation = from.LocalRotation;
        copy.Transform.LocalScale = from.LocalScale;
        components.Add(from, copy.Transform);
        for (int i = 0; i < source.ComponentCount; i++)
        {
            Component component = source.GetComponentAt(i);
            if (component is Transform || component.IsDestroyed)
            {
                continue;
            }

            components.Add(component, copy.AddComponent(component.GetType()));
        }

        for (int i = 0; i < from.ChildCount; i++)
        {
            CopyTree(from.GetChild(i).SceneObject, copy, objects, components);
        }

        return copy;
    }
}
