/*
 * Opens mode scenes and compares the placements found in them with the layouts loaded directly
 * from the mode's billboard files. The two lists are matched by PlacementId first, then by
 * position and width. The rig has to stay open until the last assert, because the searches look at
 * the live scene.
 */
using Hoofbeat.Content.Levels;
using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Tests.State;
using Hoofbeat.Vendors.Gadsme;

namespace Hoofbeat.Game.Tests.Partners;

/// <summary>Each mode's scene stands the billboards its mode's file gives the course played, and sees them through its gameplay camera.</summary>
public sealed class ModeBillboardTests
{
    [Theory]
    [InlineData(GameModes.Riding, 1)]
    [InlineData(GameModes.Running, 1)]
    [InlineData(GameModes.Running, 10)]
    [InlineData(GameModes.Wild, 1)]
    [InlineData(GameModes.Wild, 2)]
    public void The_scene_builds_the_billboards_of_its_course_from_the_modes_file(GameModes mode, int level)
    {
        string folder = mode switch
        {
            GameModes.Running => LevelFiles.RunningFolder,
            GameModes.Wild => WildAreaFiles.Folder,
            _ => LevelFiles.RidingFolder,
        };
        // Running shares the riding level count. Courses are numbered from 1 but the loaded array
        // from 0, so level 10 reads entry 9.
        int count = mode == GameModes.Wild ? WildAreaFiles.AreaCount : LevelFiles.RidingLevelCount;
        BillboardLayout[] expected = BillboardFiles.Load(folder, count)[level - 1];

        using IDisposable rig = ModeScenes.Open(mode, level);

        // With an empty layout the id comparison and the loop below could pass without checking a
        // single board.
        Assert.NotEmpty(expected);
        List<GadsmePlacement> placements = SceneObject.FindObjectsOfType<GadsmePlacement>();
        Assert.Equal(expected.Select(b => b.PlacementId).Order(), placements.Select(p => p.PlacementId!).Order());
        foreach (BillboardLayout board in expected)
        {
            GadsmePlacement placement = Assert.Single(placements, p => p.PlacementId == board.PlacementId);
            Transform stand = placement.Transform.Parent!;
            Assert.Equal(LevelBuilder.V(board.Position), stand.Position);
            Assert.Equal(board.Width, placement.Width);
        }

        // The library looks through a camera of the scene, and taps on the HUD reach it.
        GadsmeInit init = Assert.Single(SceneObject.FindObjectsOfType<GadsmeInit>());
        Assert.NotNull(init.mainCamera);
        Assert.Single(SceneObject.FindObjectsOfType<GadsmeCustomInteraction>());
    }
}
