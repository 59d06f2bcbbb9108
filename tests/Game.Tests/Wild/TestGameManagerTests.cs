/*
 * Checks that TestGameManager shows the rider at its index and that stepping past the last rider
 * wraps round to the first.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Game.Tests.Wild;

public sealed class TestGameManagerTests : IDisposable
{
    private readonly GameSession _session = GameSession.Start();
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        _session.Dispose();
    }

    [Fact]
    public void With_three_riders_and_the_third_shown_the_next_one_is_the_first_and_only_it_shows()
    {
        TestGameManager manager = null!;
        SceneObject[] riders = [];
        _host.Boot("Test", _ =>
        {
            riders = [new SceneObject("A"), new SceneObject("B"), new SceneObject("C")];
            // C starts hidden although it is the chosen one, so finding it active after the first
            // frame shows that the manager turned it on.
            riders[2].SetActive(false);
            manager = new SceneObject("Manager").AddComponent<TestGameManager>();
            manager.Characters = riders;
            manager.charInd = 2;
        });
        _host.Step();
        Assert.True(riders[2].ActiveSelf);

        manager.ChangeCharacter();

        // Three riders: from index 2 the next would be 3, which wraps to 0.
        Assert.Equal(0, manager.charInd);
        Assert.Equal([true, false, false], riders.Select(r => r.ActiveSelf));
    }
}
