using Hoofbeat.Engine.Templates;

namespace Hoofbeat.Content.Levels;

/// <summary>
/// The ten Running levels of one scene load. Only the level that is played is read from its file,
/// once, when the scene asks for its look or the controller builds it; the other nine templates
/// read nothing unless they are built. A damaged file becomes an empty course with a log line.
/// The billboards file of the mode is read once, with the source.
/// </summary>
public sealed class RunningLevelSource
{
    private readonly LevelLayout?[] _loaded = new LevelLayout?[LevelFiles.RunningLevelCount];

    public RunningLevelSource(IReadOnlyList<OptimizationEntry>? optimizations = null)
    {
        IReadOnlyList<OptimizationEntry> lighten = optimizations ?? [];
        Templates = new ObjectTemplate[LevelFiles.RunningLevelCount];
        BillboardLayout[][] billboards = BillboardFiles.Load(LevelFiles.RunningFolder, Templates.Length);
        for (int i = 0; i < Templates.Length; i++)
        {
            int index = i;
            BillboardLayout[] levelBillboards = billboards[i];
            Templates[i] = new ObjectTemplate("Running level " + (i + 1), root =>
            {
                LevelBuilder.Build(Layout(index), root);
                BillboardBuilder.Build(levelBillboards, root);
                LevelOptimization.Add(root, lighten);
            });
        }
    }

    /// <summary>Templates in level order (index 0 is level 1), for the controller's Levels.</summary>
    public ObjectTemplate[] Templates { get; }

    /// <summary>The layout of a level (0-based), read on first use; the nearest level for an index out of range.</summary>
    public LevelLayout Layout(int index)
    {
        index = Math.Clamp(index, 0, _loaded.Length - 1);
        return _loaded[index] ??= LevelFiles.Load(LevelFiles.RunningPath(index)) ?? new LevelLayout { Name = "Running level " + (index + 1) };
    }
}
