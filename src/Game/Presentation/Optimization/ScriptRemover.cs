using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.UI;

/// <summary>
/// Editing aid: strips the behaviour scripts from an object and its active descendants, leaving
/// what the engine itself draws, plays and simulates with (renderers, cameras, lights, audio,
/// canvases, colliders, bodies). UI widgets are scripts and go too, and so does the remover.
/// </summary>
public sealed class ScriptRemover : Behaviour
{
    public void RemoveScriptsFromChildren()
    {
        var scripts = new List<Behaviour>();
        Collect(SceneObject, scripts);
        for (int i = 0; i < scripts.Count; i++)
        {
            DestroyImmediate(scripts[i]);
        }
    }

    /// <summary>Whether a behaviour is a script rather than one of the engine's built-in parts.</summary>
    public static bool IsScript(Behaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        Type type = behaviour.GetType();
        if (type.Assembly != typeof(Behaviour).Assembly)
        {
            return true;
        }

        string? space = type.Namespace;
        bool builtIn = behaviour is Canvas
            || space == typeof(MeshRenderer).Namespace
            || space == typeof(AudioSource).Namespace;
        return !builtIn;
    }

    private static void Collect(SceneObject sceneObject, List<Behaviour> scripts)
    {
        for (int i = 0; i < sceneObject.ComponentCount; i++)
        {
            if (sceneObject.GetComponentAt(i) is Behaviour behaviour && IsScript(behaviour))
            {
                scripts.Add(behaviour);
            }
        }

        Transform transform = sceneObject.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            SceneObject child = transform.GetChild(i).SceneObject;
            if (child.ActiveSelf)
            {
                Collect(child, scripts);
            }
        }
    }
}
