/*
 * Exercises the Instance accessor of SingletonX through a small private controller type. The
 * callbacks given to Boot build the scenes, and Instance is then read around activation,
 * destruction and a scene load to see which controller it returns. A host step follows each
 * destroy or load before Instance is read again. The session starts before the host and is
 * disposed after it.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Game.Tests.State;

/// <summary>The scene singleton accessor: finds the active one, remembers it, looks again once it is destroyed.</summary>
public sealed class SingletonXTests : IDisposable
{
    private readonly GameSession _session = GameSession.Start();
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        _session.Dispose();
    }

    [Fact]
    public void Instance_is_the_first_active_one_and_stays_the_same_while_it_lives()
    {
        LevelController? inactive = null;
        LevelController? active = null;
        _host.Boot("Level", _ =>
        {
            // The inactive controller is created first, so a lookup that ignored the active state
            // could pick it.
            SceneObject hidden = SceneObject.CreateInactive("hidden controller");
            inactive = hidden.AddComponent<LevelController>();
            active = new SceneObject("controller").AddComponent<LevelController>();
        });

        Assert.Same(active, LevelController.Instance);
        // There are now two active candidates; the one already remembered has to win over a fresh
        // search.
        inactive!.SceneObject.SetActive(true);
        Assert.Same(active, LevelController.Instance);
    }

    [Fact]
    public void After_the_remembered_one_is_destroyed_Instance_finds_the_next_or_nothing()
    {
        _host.Boot("Level", _ => new SceneObject("controller").AddComponent<LevelController>());
        // This read makes the accessor remember the controller, so the later reads meet a
        // destroyed reference and not an empty one.
        LevelController first = LevelController.Instance!;

        EngineObject.Destroy(first.SceneObject);
        _host.Step();
        Assert.True(first.IsDestroyed);
        Assert.Null(LevelController.Instance);

        // The null result just above must not be remembered, or the replacement would never be
        // found.
        var replacement = new SceneObject("new controller").AddComponent<LevelController>();
        Assert.Same(replacement, LevelController.Instance);
    }

    [Fact]
    public void A_new_scene_gets_its_own_controller()
    {
        _host.Boot([
            new SceneDefinition("A", _ => new SceneObject("a").AddComponent<LevelController>()),
            new SceneDefinition("B", _ => new SceneObject("b").AddComponent<LevelController>()),
        ]);
        // Besides checking scene A, this read fills the remembered reference that loading B then
        // has to make stale.
        Assert.Equal("a", LevelController.Instance!.Name);

        SceneManager.LoadScene("B");
        _host.Step();

        Assert.Equal("b", LevelController.Instance!.Name);
    }

    private sealed class LevelController : SingletonX<LevelController>
    {
    }
}
