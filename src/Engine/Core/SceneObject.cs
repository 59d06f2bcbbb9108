/*
 * Ties a named object to its scene, its place in the transform tree and its list of components.
 * Construction creates the Transform and links it to a parent or to the scene's roots; components
 * added later are bound, listed and then announced to the World. Active state is computed by
 * walking up the parents, and only a change in that computed state is reported. Component searches
 * scan the list and follow the transform tree, while the static finders ask the current World's
 * scenes.
 */
using Hoofbeat.Engine.Scenes;

namespace Hoofbeat.Engine.Core;

/// <summary>
/// An object in a scene: a name, a tag, a layer, an active flag, a transform and components.
/// Created active in the current scene unless a parent or an inactive start says otherwise.
/// </summary>
public sealed class SceneObject : EngineObject
{
    /// <summary>
    /// Kept in the order added, with the Transform first, so a search that several components
    /// satisfy returns the earliest.
    /// </summary>
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    private int _layer;

    public SceneObject(string name = "Object", SceneObject? parent = null)
        : this(name, parent, true)
    {
    }

    private SceneObject(string name, SceneObject? parent, bool activeSelf)
    {
        Name = name;
        // Set before the object is linked into a parent or scene, so an inactive start is already
        // in force when it becomes reachable.
        _activeSelf = activeSelf;
        Transform = new Transform(this);
        _components.Add(Transform);
        World world = World.Current;
        // A child takes its parent's scene even when another scene is the active one.
        Scene = parent?.Scene ?? world.Scenes.ActiveSceneForNewObjects;
        if (parent is not null)
        {
            Transform.SetParentInternal(parent.Transform);
        }
        else
        {
            // Only parentless objects are registered as roots; a child is reached through its
            // parent's transform.
            Scene.AddRoot(this);
        }
    }

    /// <summary>Creates an object that starts inactive: set it up, then activate it to wake its components.</summary>
    public static SceneObject CreateInactive(string name, SceneObject? parent = null) => new(name, parent, false);

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer
    {
        get => _layer;
        set
        {
            // The cast folds both bounds into one test: -1 becomes 4294967295 and is refused, as
            // is 32, while 31 passes.
            if ((uint)value >= Layers.Count)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "layers run from 0 to 31");
            }

            _layer = value;
        }
    }

    public Transform Transform { get; }

    public Scene Scene { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            // The walk starts at this object and stops at the first inactive one, so an inactive
            // root makes everything below it inactive whatever their own flags say.
            for (Transform? t = Transform; t is not null; t = t.Parent)
            {
                if (!t.SceneObject._activeSelf)
                {
                    return false;
                }
            }

            return !IsDestroyed;
        }
    }

    /// <summary>
    /// The comparison is case-sensitive: "player" does not match "Player".
    /// </summary>
    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    internal List<Component> ComponentList => _components;

    public int ComponentCount => _components.Count;

    public Component GetComponentAt(int index) => _components[index];

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }

        // The state is read on both sides of the change because the own flag may not decide it.
        // Under an inactive parent, SetActive(true) goes from false to false: the flag is stored,
        // but the World is not told.
        bool wasActive = ActiveInHierarchy;
        _activeSelf = value;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive)
        {
            World.Current.OnHierarchyActiveChanged(this, isActive);
        }
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>Adds a component of a type known only at run time (it needs a public parameterless constructor).</summary>
    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        // Transform is refused because the constructor already made the one that the Transform
        // property returns for the object's whole life.
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
        {
            throw new ArgumentException("not an addable component type: " + type, nameof(type));
        }

        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        return component;
    }

    private void Attach(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException("cannot add a component to destroyed object " + Name);
        }

        // Order matters here. Bind throws if the component already belongs to an object, which
        // leaves the list untouched, and for a behaviour it also fills in Traits. The World comes
        // last, so it receives a component that knows its owner and can be found by GetComponent.
        component.Bind(this);
        _components.Add(component);
        World.Current.OnComponentAdded(component);
    }

    /// <summary>
    /// Only the list entry goes. The component keeps its link to this object, so Bind would still
    /// refuse to attach it again.
    /// </summary>
    internal void RemoveComponentInternal(Component component) => _components.Remove(component);

    public T? GetComponent<T>()
        where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            // T may be an interface or base class. A component waiting to be destroyed still
            // matches, because IsDestroyed turns true only at teardown.
            if (_components[i] is T match && !_components[i].IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        T? found = GetComponent<T>();
        // On a false return the out value is null despite its non-nullable type, so check the
        // result before using it.
        component = found!;
        return found is not null;
    }

    /// <summary>Appends every live component of type T to <paramref name="results"/> (no allocation).</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        // The list is not cleared first; GetComponentsInChildren relies on this to gather a whole
        // subtree into one list, and a caller reusing a list must empty it.
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    public T[] GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return [.. list];
    }

    /// <summary>First T on this object or below it, depth first; inactive children count only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // Tested again at each level of the recursion, so an inactive child is skipped together
        // with everything below it.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            T? found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        // Begins with this object, so its own component wins over a parent's. Unlike the search
        // through children, it ignores active state and finds components on inactive parents too.
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? found = t.SceneObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>First active component of type T in the loaded scenes, or null.</summary>
    public static T? FindObjectOfType<T>()
        where T : class => World.Current.Scenes.FindFirst<T>(includeInactive: false);

    public static T? FindObjectOfType<T>(bool includeInactive)
        where T : class => World.Current.Scenes.FindFirst<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        // A new list is built on each call, so no match gives an empty list rather than null, and
        // frequent calls allocate.
        var results = new List<T>();
        World.Current.Scenes.FindAll(results, includeInactive);
        return results;
    }

    /// <summary>First active object with the tag in the loaded scenes, or null.</summary>
    public static SceneObject? FindWithTag(string tag) => World.Current.Scenes.FindWithTag(tag);

    public static List<SceneObject> FindAllWithTag(string tag)
    {
        var results = new List<SceneObject>();
        World.Current.Scenes.FindAllWithTag(tag, results);
        return results;
    }

    /// <summary>First active object with the name in the loaded scenes, or null.</summary>
    public static SceneObject? Find(string name) => World.Current.Scenes.FindByName(name);

    public override string ToString() => Name;
}
