/*
 * Checks the scene list that AllScenesBuildList.Create returns, first as data and then by loading
 * scenes from it. Names and positions are compared with the AllScenes enum, because a scene is
 * loaded by its enum value cast to an index. The theory boots the list in the headless host, loads
 * one scene and looks at its name and camera. The tests share a session that is started before the
 * host and disposed after it.
 */
using Hoofbeat.Content.Scenes;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Game.Tests.State;

/// <summary>The build list: one scene per AllScenes member, named after it, at its value's index.</summary>
public sealed class BuildListTests : IDisposable
{
    private readonly GameSession _session = GameSession.Start();
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        _session.Dispose();
    }

    [Fact]
    public void Scenes_are_named_after_the_members_in_value_order_and_extras_come_after()
    {
        var extra = new SceneDefinition("Test arena", _ => new SceneObject("arena"));

        IReadOnlyList<SceneDefinition> list = AllScenesBuildList.Create([extra]);

        AllScenes[] members = Enum.GetValues<AllScenes>();
        Assert.Equal(members.Length + 1, list.Count);
        for (int i = 0; i < members.Length; i++)
        {
            // GetValues returns the members sorted by value, so a gap, a duplicate or a start
            // other than 0 fails here; each would make the cast index miss its scene.
            Assert.Equal(i, (int)members[i]);
            Assert.Equal(members[i].ToString(), list[i].Name);
        }

        Assert.Same(extra, list[members.Length]);
        Assert.Equal(members.Length, AllScenesBuildList.Create().Count);
    }

    [Theory]
    [InlineData(AllScenes.Splash)]
    [InlineData(AllScenes.MainMenu)]
    [InlineData(AllScenes.Riding)]
    [InlineData(AllScenes.Running)]
    [InlineData(AllScenes.Wild)]
    public void Every_scene_builds_under_its_name_with_one_main_camera(AllScenes scene)
    {
        _host.Boot(AllScenesBuildList.Create());
        SceneManager.LoadScene((int)scene);
        _host.Step();

        Scene loaded = SceneManager.ActiveScene;
        Assert.Equal(scene.ToString(), loaded.Name);
        // Boot has already opened the list's first scene, so finding exactly one camera also shows
        // that the scene left behind no longer contributes one.
        Camera camera = Assert.Single(SceneObject.FindObjectsOfType<Camera>());
        Assert.True(camera.CompareTag("MainCamera"));
        Assert.Same(loaded, camera.SceneObject.Scene);
    }
}
