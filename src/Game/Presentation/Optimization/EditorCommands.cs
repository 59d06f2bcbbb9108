using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using MobileOptimization;

/// <summary>
/// Stands in for the editor's context-menu commands of the editing aids, which a designer runs
/// on a scene before it is built into the game: run by name over every component in the loaded
/// scenes that offers it (inactive ones included), as the editor would over a selection. The
/// launch switch --editor-command NAME runs one on each scene as it is loaded.
/// </summary>
public static class EditorCommands
{
    private static readonly (string Name, Type Component, Action<Component> Run)[] s_commands =
    [
        (nameof(ChangeShader.GetShadersName), typeof(ChangeShader), static c => ((ChangeShader)c).GetShadersName()),
        (nameof(ChangeShader.ConvertShader), typeof(ChangeShader), static c => ((ChangeShader)c).ConvertShader()),
        (nameof(Optimize_Materials.FetchChildMaterials), typeof(Optimize_Materials), static c => ((Optimize_Materials)c).FetchChildMaterials()),
        (nameof(Optimize_Materials.SetRenderQueues), typeof(Optimize_Materials), static c => ((Optimize_Materials)c).SetRenderQueues()),
        (nameof(ScriptRemover.RemoveScriptsFromChildren), typeof(ScriptRemover), static c => ((ScriptRemover)c).RemoveScriptsFromChildren()),
        (nameof(AssignMaterialProperties.IncreaseCount), typeof(AssignMaterialProperties), static c => ((AssignMaterialProperties)c).IncreaseCount()),
        (nameof(AssignMaterialProperties.DecreaseCount), typeof(AssignMaterialProperties), static c => ((AssignMaterialProperties)c).DecreaseCount()),
        (nameof(OptimizeForMobile.ResetObjects), typeof(OptimizeForMobile), static c => ((OptimizeForMobile)c).ResetObjects()),
        (nameof(OptimizeForMobile.ShowObjects), typeof(OptimizeForMobile), static c => ((OptimizeForMobile)c).ShowObjects()),
    ];

    /// <summary>The commands there are, by name.</summary>
    public static IEnumerable<string> Names
    {
        get
        {
            for (int i = 0; i < s_commands.Length; i++)
            {
                yield return s_commands[i].Name;
            }
        }
    }

    public static bool Exists(string? name) => IndexOf(name) >= 0;

    /// <summary>Runs the command on every component that offers it; the number run on, or -1 (with a log line) for a name that is none.</summary>
    public static int Run(string name)
    {
        int index = IndexOf(name);
        if (index < 0)
        {
            Log.Error("editor command '" + name + "' does not exist; there are " + string.Join(", ", Names));
            return -1;
        }

        (string command, Type type, Action<Component> run) = s_commands[index];
        List<Component> targets = Find(type);
        for (int i = 0; i < targets.Count; i++)
        {
            if (!targets[i].IsDestroyed)
            {
                run(targets[i]);
            }
        }

        Log.Info("editor command " + command + " ran on " + targets.Count + " " + type.Name + " component(s)");
        return targets.Count;
    }

    private static int IndexOf(string? name)
    {
        for (int i = 0; i < s_commands.Length; i++)
        {
            if (string.Equals(s_commands[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    private static List<Component> Find(Type type)
    {
        var found = new List<Component>();
        var behaviours = SceneObject.FindObjectsOfType<Behaviour>(includeInactive: true);
        for (int i = 0; i < behaviours.Count; i++)
        {
            if (type.IsInstanceOfType(behaviours[i]))
            {
                found.Add(behaviours[i]);
            }
        }

        return found;
    }
}
