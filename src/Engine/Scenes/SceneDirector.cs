/*
 * Holds the active scene, an optional persistent scene that outlives scene changes, and a queue of
 * pending loads. Request checks an index against the build list and queues an operation, so
 * SetBuildList has to come first. ProcessLoads works on the head of that queue and, once it is
 * ready, Activate unloads the old scene, builds the new one and raises the events. The lookups
 * walk the active scene first and the persistent one second.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Engine.Scenes;

/// <summary>The loaded scenes of a world and the loads waiting for the end of the frame.</summary>
internal sealed class SceneDirector
{
    private readonly World _world;
    private readonly List<SceneDefinition> _buildList = [];
    private readonly Queue<SceneLoadOperation> _loads = new();
    private readonly List<SceneObject> _scratchRoots = new(64);
    private Scene _active;
    private Scene? _persistent;
    private bool _firstSceneLoaded;

    public SceneDirector(World world)
    {
        _world = world;
        _active = new Scene("Untitled", -1);
    }

    /// <summary>Raised with the name of the scene about to replace the active one, before the old one is unloaded.</summary>
    public event Action<string>? SceneChanging;

    /// <summary>
    /// Raised even when the scene's build threw, and before the operation is marked done.
    /// </summary>
    public event Action<Scene>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public Scene Active => _active;

    public Scene ActiveSceneForNewObjects => _active;

    public IReadOnlyList<SceneDefinition> BuildList => _buildList;

    public bool FirstSceneLoaded => _firstSceneLoaded;

    public void SetBuildList(IEnumerable<SceneDefinition> scenes)
    {
        _buildList.Clear();
        _buildList.AddRange(scenes);
    }

    /// <summary>
    /// The match is case-sensitive and the first of two equal names wins. Request rejects the -1
    /// given for an unknown name.
    /// </summary>
    public int IndexOf(string name)
    {
        for (int i = 0; i < _buildList.Count; i++)
        {
            if (string.Equals(_buildList[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    public SceneLoadOperation Request(int buildIndex, bool background)
    {
        // The cast turns -1 into 4294967295, so one comparison refuses negative and too large
        // indexes alike; with an empty build list it refuses everything.
        if ((uint)buildIndex >= (uint)_buildList.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "no scene at that index of the build list");
        }

        var operation = new SceneLoadOperation(_buildList[buildIndex], buildIndex) { Immediate = !background };
        _loads.Enqueue(operation);
        return operation;
    }

    /// <summary>Loads at once, outside the frame loop (the first scene of the process).</summary>
    public void LoadNow(int buildIndex)
    {
        // The request joins the tail of the queue, so loads requested earlier are processed before
        // it.
        Request(buildIndex, background: false);
        ProcessLoads();
    }

    /// <summary>Advances the head load one step; activates it when it is ready and allowed.</summary>
    public void ProcessLoads()
    {
        // With immediate A, background B and immediate C queued, one call loads A and advances B a
        // step. If B is then ready it is activated and the call returns, leaving C for the next
        // call.
        while (_loads.Count > 0)
        {
            SceneLoadOperation head = _loads.Peek();
            if (head.Immediate)
            {
                while (!head.Prepared)
                {
                    head.Advance();
                }
            }
            else
            {
                head.Advance();
            }

            // A head that is not ready keeps its place and holds back the loads behind it.
            if (!head.ReadyToActivate)
            {
                return;
            }

            // Removed before activation, so a load requested by the build or an event handler
            // never finds this one still at the head.
            _loads.Dequeue();
            Activate(head);
            if (!head.Immediate)
            {
                // A background load activates at most one scene per frame.
                return;
            }
        }
    }

    private void Activate(SceneLoadOperation operation)
    {
        SceneChanging?.Invoke(operation.Definition.Name);
        Scene old = _active;
        UnloadScene(old);
        var scene = new Scene(operation.Definition.Name, operation.BuildIndex);
        // Set before Build runs, so ActiveSceneForNewObjects already gives the new scene while its
        // objects are created.
        _active = scene;
        try
        {
            using (_world.BeginConstruction())
            {
                operation.Definition.Build(scene);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A failed build is only logged: the scene stays active with whatever it had created,
            // and the load still completes.
            Log.Error("scene '" + scene.Name + "' failed to build: " + e.Message);
            Log.Exception(e);
        }

        _firstSceneLoaded = true;
        SceneLoaded?.Invoke(scene);
        operation.MarkDone();
    }

    private void UnloadScene(Scene scene)
    {
        _scratchRoots.Clear();
        // The loop runs over a copy, so it skips nothing if destroying a root shortens the scene's
        // own list.
        scene.GetRootObjects(_scratchRoots);
        for (int i = 0; i < _scratchRoots.Count; i++)
        {
            _world.DestroyNow(_scratchRoots[i]);
        }

        _scratchRoots.Clear();
        scene.IsLoaded = false;
        if (scene.BuildIndex >= 0 || scene.Name != "Untitled")
        {
            SceneUnloaded?.Invoke(scene);
        }
    }

    public void UnloadAll()
    {
        UnloadScene(_active);
        if (_persistent is not null)
        {
            UnloadScene(_persistent);
        }
    }

    public void MoveToPersistent(SceneObject root)
    {
        _persistent ??= new Scene("DontDestroyOnLoad", -1);
        if (root.Scene == _persistent)
        {
            return;
        }

        // The old scene is read from root.Scene, so the removal must come before SetSceneRecursive
        // assigns the new one.
        root.Scene.RemoveRoot(root);
        root.Transform.SetSceneRecursive(_persistent);
        _persistent.AddRoot(root);
    }

    public T? FindFirst<T>(bool includeInactive)
        where T : class
    {
        T? found = FindIn<T>(_active, includeInactive);
        return found ?? (_persistent is null ? null : FindIn<T>(_persistent, includeInactive));
    }

    private static T? FindIn<T>(Scene scene, bool includeInactive)
        where T : class
    {
        for (int i = 0; i < scene.RootCount; i++)
        {
            SceneObject root = scene.GetRoot(i);
            if (root.IsDestroyed)
            {
                continue;
            }

            T? found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void FindAll<T>(List<T> results, bool includeInactive)
        where T : class
    {
        // The list is not cleared here; the same one is passed to each root in turn.
        CollectIn(_active, results, includeInactive);
        if (_persistent is not null)
        {
            CollectIn(_persistent, results, includeInactive);
        }
    }

    private static void CollectIn<T>(Scene scene, List<T> results, bool includeInactive)
        where T : class
    {
        for (int i = 0; i < scene.RootCount; i++)
        {
            SceneObject root = scene.GetRoot(i);
            if (!root.IsDestroyed)
            {
                root.GetComponentsInChildren(results, includeInactive);
            }
        }
    }

    public SceneObject? FindWithTag(string tag) => FindObject(o => o.CompareTag(tag));

    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        var all = new List<Transform>();
        FindAll(all, includeInactive: false);
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i].SceneObject.CompareTag(tag))
            {
                results.Add(all[i].SceneObject);
            }
        }
    }

    public SceneObject? FindByName(string name) => FindObject(o => string.Equals(o.Name, name, StringComparison.Ordinal));

    private SceneObject? FindObject(Func<SceneObject, bool> match)
    {
        // Transforms serve as the way to reach each scene object. All of them are gathered before
        // the first test, so an early match costs as much as a late one.
        var all = new List<Transform>();
        FindAll(all, includeInactive: false);
        for (int i = 0; i < all.Count; i++)
        {
            if (match(all[i].SceneObject))
            {
                return all[i].SceneObject;
            }
        }

        return null;
    }
}
