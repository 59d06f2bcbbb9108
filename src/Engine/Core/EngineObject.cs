namespace Hoofbeat.Engine.Core;

/// <summary>
/// Base of everything that lives in a scene (objects and their components).
/// Destroying is deferred to the end of the frame; <see cref="IsDestroyed"/> turns true then.
/// </summary>
public abstract class EngineObject
{
    private static int s_nextId;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref s_nextId);
    }

    public int InstanceId { get; }

    /// <summary>True once the object has been torn down at the end of the frame it was destroyed in.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True between the call to Destroy and the end of that frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>An object that exists and has not been destroyed (what "not null" means in scene code).</summary>
    public static bool IsAlive(EngineObject? value) => value is not null && !value.IsDestroyed;

    /// <summary>Destroys a scene object (with its children) or one component at the end of this frame.</summary>
    public static void Destroy(EngineObject? value)
    {
        if (value is null || value.IsDestroyed || value.IsDestroyPending)
        {
            return;
        }

        value.IsDestroyPending = true;
        World.Current.DestroyQueue.Enqueue(value);
    }

    /// <summary>Destroys at once. For tools and tests; scene code uses <see cref="Destroy"/>.</summary>
    public static void DestroyImmediate(EngineObject? value)
    {
        if (value is null || value.IsDestroyed)
        {
            return;
        }

        value.IsDestroyPending = true;
        World.Current.DestroyNow(value);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        World.Current.Scenes.MoveToPersistent(sceneObject.Transform.Root.SceneObject);
    }
}
