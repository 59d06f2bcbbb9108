using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Device;
using Hoofbeat.Game.Tests.State;

namespace Hoofbeat.Game.Tests.Presentation;

/// <summary>A mode's scene built for a 2 GB machine and for an 8 GB one differs just as its optimisation list says.</summary>
public sealed class SceneOptimizationTests : IDisposable
{
    private readonly FreshGameState _state = new();

    public void Dispose() => _state.Dispose();

    [Theory]
    [InlineData(GameModes.Riding, 1, "Finish arch")]
    [InlineData(GameModes.Running, 1, "Finish arch")]
    [InlineData(GameModes.Wild, 1, "Scenery")]
    [InlineData(GameModes.Wild, 2, "Scenery")]
    public void Decoration_on_the_list_is_left_out_at_2_GB_and_kept_at_8_GB(GameModes mode, int level, string listed)
    {
        (int Objects, bool Shown) small = Build(mode, level, 2048, listed);
        (int Objects, bool Shown) large = Build(mode, level, 8192, listed);

        Assert.False(small.Shown);
        Assert.True(large.Shown);

        // Nothing else differs: the same objects are active in both.
        Assert.Equal(large.Objects, small.Objects);
    }

    /// <summary>The scene as the launcher's --memory-mb would have it: how many objects are active besides the listed one's tree, and whether it is shown.</summary>
    private static (int Objects, bool Shown) Build(GameModes mode, int level, int memoryMb, string listed)
    {
        using IDisposable rig = ModeScenes.Open(mode, level, memoryMb);
        List<Transform> all = SceneObject.FindObjectsOfType<Transform>(includeInactive: true);
        Transform target = Assert.Single(all, t => t.SceneObject.Name == listed);
        int active = 0;
        foreach (Transform t in all)
        {
            active += t.SceneObject.ActiveInHierarchy && !t.IsChildOf(target) ? 1 : 0;
        }

        return (active, target.SceneObject.ActiveInHierarchy);
    }
}
