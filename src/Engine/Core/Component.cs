namespace Hoofbeat.Engine.Core;

/// <summary>A piece of an object: its transform, a behaviour, a collider, a renderer.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? _sceneObject;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject =>
        _sceneObject ?? throw new InvalidOperationException(GetType().Name + " is not attached to an object");

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    internal virtual void Bind(SceneObject owner)
    {
        if (_sceneObject is not null)
        {
            throw new InvalidOperationException(GetType().Name + " is already attached to " + _sceneObject.Name);
        }

        _sceneObject = owner;
    }

    /// <summary>Called once when the component is torn down (after OnDisable/OnDestroy of behaviours).</summary>
    internal virtual void OnTornDown()
    {
    }

    public override string ToString() => (_sceneObject?.Name ?? "?") + " (" + GetType().Name + ")";
}
