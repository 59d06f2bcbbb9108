using System.Reflection;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Scenes;

namespace Hoofbeat.Engine.Core;

public sealed partial class World
{
    private readonly List<Action> _beforeFirstScene = [];
    private readonly List<Action> _afterFirstScene = [];
    private bool _booted;

    /// <summary>Adds a load hook in code (in addition to the methods marked with <see cref="RunOnLoadAttribute"/>).</summary>
    public void AddLoadHook(LoadStage stage, Action hook)
    {
        ArgumentNullException.ThrowIfNull(hook);
        (stage == LoadStage.BeforeFirstScene ? _beforeFirstScene : _afterFirstScene).Add(hook);
    }

    /// <summary>
    /// Starts the process's scene flow: the before-first-scene hooks, the first scene of the build list
    /// (built, its components awake and enabled), then the after-first-scene hooks. Once per world.
    /// </summary>
    public void Boot(IReadOnlyList<SceneDefinition> buildList, IEnumerable<Assembly> hookAssemblies, int firstScene = 0)
    {
        ArgumentNullException.ThrowIfNull(buildList);
        if (_booted)
        {
            throw new InvalidOperationException("the world has already booted");
        }

        _booted = true;
        Assembly[] assemblies = [.. hookAssemblies];
        Scenes.SetBuildList(buildList);
        RunHooks(FindLoadHooks(assemblies, LoadStage.BeforeFirstScene), _beforeFirstScene);
        Scenes.LoadNow(firstScene);
        RunHooks(FindLoadHooks(assemblies, LoadStage.AfterFirstScene), _afterFirstScene);
    }

    private static void RunHooks(IEnumerable<MethodInfo> marked, List<Action> added)
    {
        foreach (MethodInfo method in marked)
        {
            try
            {
                method.Invoke(null, null);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                Log.Exception(e.InnerException);
            }
        }

        for (int i = 0; i < added.Count; i++)
        {
            try
            {
                added[i]();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Exception(e);
            }
        }
    }
}
