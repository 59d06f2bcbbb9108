/*
 * Tests how a device's memory selects optimisation entries and what OptimizeForMobile then does to
 * their targets. DeviceInfo's memory is overridden before the entry is asked or the scene is
 * booted, because the choice is made from that value. One test asks an entry directly, two boot an
 * optimiser with a list made by Entry and look at the objects afterwards, and the last covers the
 * component that removes its own object.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Game.Tests.State;
using MobileOptimization;

namespace Hoofbeat.Game.Tests.Presentation;

/// <summary>The memory test of an optimisation entry and what the scene optimiser does with its list.</summary>
public sealed class MobileOptimizationTests : IDisposable
{
    private readonly FreshGameState _state = new();
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        _state.Dispose();
    }

    [Theory]
    [InlineData(6144, 5, 8, true)]
    [InlineData(6144, 1, 4, false)]
    [InlineData(6144, 9, 8, false)]
    [InlineData(12000, 9, 8, true)]
    [InlineData(12000, 1, 8, true)]
    [InlineData(12000, 1, 12, true)]
    [InlineData(3700, 4, 4, true)]
    [InlineData(3700, 1, 3, false)]
    [InlineData(1024, 1, 1, true)]
    [InlineData(1025, 1, 1, false)]
    [InlineData(1025, 2, 2, true)]
    public void An_entry_matches_the_memory_rounded_up_to_whole_gigabytes_and_8_means_8_or_more(int memoryMb, float lowest, float highest, bool matches)
    {
        // The size in MB is divided by 1024 and rounded up: 3700 becomes 4, and 1025 becomes 2, so
        // it misses 1 to 1 but fits 2 to 2. Both ends count. A highest value of 8 has no upper
        // limit, so 12000 (12 GB) fits 9 to 8, while 6 GB fails it on the lower end.
        DeviceInfo.OverrideMemoryMb(memoryMb);
        var entry = new ObjectOptimization { RamRange = new Vector2(lowest, highest) };

        Assert.Equal(matches, entry.DeviceRamIsValid());
    }

    [Fact]
    public void When_created_it_enables_disables_destroys_and_copies_the_targets_of_matching_entries_only()
    {
        DeviceInfo.OverrideMemoryMb(6144);
        SceneObject shown = null!, hidden = null!, gone = null!, copied = null!, untouched = null!;
        _host.Boot("Optimised", _ =>
        {
            shown = SceneObject.CreateInactive("Shown");
            hidden = new SceneObject("Hidden");
            gone = new SceneObject("Gone");
            copied = new SceneObject("Copied");
            copied.Transform.SetPositionAndRotation(new Vector3(3f, 1f, -2f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f));
            untouched = new SceneObject("Untouched");
            OptimizeForMobile optimiser = new SceneObject("Optimiser").AddComponent<OptimizeForMobile>();
            // At 6 GB the ranges 5 to 8, 6 to 6 and 1 to 8 match, and 1 to 4 does not, so
            // "Untouched" must stay active. The last entry matches but has no target, and must be
            // skipped without stopping the scene.
            optimiser.m_ObjectsToOptimize =
            [
                Entry(ObjectsAction.Enable, shown, 5, 8),
                Entry(ObjectsAction.Disable, hidden, 5, 8),
                Entry(ObjectsAction.Destroy, gone, 6, 6),
                Entry(ObjectsAction.Instantiate, copied, 1, 8),
                Entry(ObjectsAction.Disable, untouched, 1, 4),
                Entry(ObjectsAction.Destroy, null, 1, 8),
            ];
        });
        _host.Step();

        Assert.True(shown.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        Assert.True(gone.IsDestroyed);
        Assert.True(untouched.ActiveSelf);
        var roots = new List<SceneObject>();
        Engine.Scenes.SceneManager.ActiveScene.GetRootObjects(roots);
        // The copy carries the same name as its source, so two roots are expected, and the copy is
        // the one that is not the source object itself.
        List<SceneObject> copies = roots.FindAll(r => r.Name == "Copied");
        Assert.Equal(2, copies.Count);
        SceneObject copy = copies.Find(c => !ReferenceEquals(c, copied))!;
        Assert.Equal(copied.Transform.Position, copy.Transform.Position);
        Assert.Equal(copied.Transform.Rotation, copy.Transform.Rotation);
    }

    [Fact]
    public void Reset_undoes_the_enable_and_disable_entries_and_show_activates_their_targets()
    {
        // 2048 MB is 2 GB, inside the 1 to 4 of both entries, so both actions have been applied by
        // the time Boot returns.
        DeviceInfo.OverrideMemoryMb(2048);
        SceneObject shown = null!, hidden = null!;
        OptimizeForMobile optimiser = null!;
        _host.Boot("Optimised", _ =>
        {
            shown = SceneObject.CreateInactive("Shown");
            hidden = new SceneObject("Hidden");
            optimiser = new SceneObject("Optimiser").AddComponent<OptimizeForMobile>();
            optimiser.m_ObjectsToOptimize = [Entry(ObjectsAction.Enable, shown, 1, 4), Entry(ObjectsAction.Disable, hidden, 1, 4)];
        });
        Assert.True(shown.ActiveSelf && !hidden.ActiveSelf);

        // Reset reverses the effect of both entries: the enabled object goes off and the disabled
        // one comes on.
        optimiser.ResetObjects();
        Assert.True(!shown.ActiveSelf && hidden.ActiveSelf);

        // Show is not the same as applying the list again: it also activates the target of the
        // Disable entry.
        optimiser.ShowObjects();
        Assert.True(shown.ActiveSelf && hidden.ActiveSelf);
    }

    [Fact]
    public void An_editor_only_object_removes_itself_when_the_scene_starts()
    {
        SceneObject guide = null!;
        _host.Boot("Scene", _ =>
        {
            guide = new SceneObject("Guide");
            guide.AddComponent<EditorOnly>();
        });
        // The removal happens as frames run, so it is checked after two of them.
        _host.StepFrames(2);

        Assert.True(guide.IsDestroyed);
    }

    /// <summary>
    /// X of the range holds the lowest and Y the highest memory in GB. A null target is allowed,
    /// for the entry that has nothing to act on.
    /// </summary>
    private static ObjectOptimization Entry(ObjectsAction action, SceneObject? target, float lowest, float highest) =>
        new() { Action = action, TargetObj = target, RamRange = new Vector2(lowest, highest) };
}
