using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Engine.UI;

/// <summary>Sends a pointer event to the handlers on an object, or to the nearest parent that has one.</summary>
internal static class UiEvents
{
    /// <summary>The object itself or its nearest parent with an enabled handler of type T, or null.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start)
        where T : class
    {
        for (Transform? t = start?.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<T>(t.SceneObject))
            {
                return t.SceneObject;
            }
        }

        return null;
    }

    public static bool HasHandler<T>(SceneObject sceneObject)
        where T : class
    {
        for (int i = 0; i < sceneObject.ComponentCount; i++)
        {
            Component component = sceneObject.GetComponentAt(i);
            if (component is T && IsLive(component))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Calls every enabled handler of type T on the object; false when it had none.</summary>
    public static bool Execute<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        if (target is null || target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return false;
        }

        bool any = false;
        for (int i = 0; i < target.ComponentCount; i++)
        {
            Component component = target.GetComponentAt(i);
            if (component is T handler && IsLive(component))
            {
                any = true;
                try
                {
                    call(handler, data);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    // One broken widget must not stop the pointer from reaching the rest of the UI.
                    Log.Exception(e);
                }
            }
        }

        return any;
    }

    /// <summary>Sends the event up from <paramref name="start"/> to the first object that handles it; returns that object.</summary>
    public static SceneObject? ExecuteUpwards<T>(SceneObject? start, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        SceneObject? handler = FindHandler<T>(start);
        Execute(handler, data, call);
        return handler;
    }

    private static bool IsLive(Component component) =>
        !component.IsDestroyed && (component is not Behaviour behaviour || behaviour.IsActiveAndEnabled);
}
