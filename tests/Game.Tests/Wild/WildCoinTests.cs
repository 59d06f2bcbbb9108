/*
 * Checks what taking a coin does to the run's total, to the coin itself and to its return. The
 * constructor picks a horse and gathers the low coins in a fixed order, and Take places the horse
 * on one of them and then sends it away. Time is advanced through the rig, both running and
 * paused, to find when the coin is back.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;

namespace Hoofbeat.Game.Tests.Wild;

/// <summary>The areas' coins: credited to the run, back 30 s of game time after they were taken.</summary>
public sealed class WildCoinTests : IDisposable
{
    private readonly WildRig _rig = new(adAfterEach: -1);
    private readonly PickCoin[] _coins;

    public WildCoinTests()
    {
        _rig.SelectHorse();
        _rig.Run(0.1f);
        // Sorting by X gives the indices the same meaning in each run; the first test reaches
        // index 27, so at least 28 coins below 2 m are needed.
        _coins = [.. SceneObject.FindObjectsOfType<PickCoin>().Where(c => c.Transform.Position.Y < 2f).OrderBy(c => c.Transform.Position.X)];
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Ten_coins_of_5_show_50_and_each_sparkles_where_it_was()
    {
        for (int i = 0; i < 10; i++)
        {
            Take(_coins[i * 3]);
        }

        Assert.Equal(50, _rig.Controller.CollectedCoins);
        Assert.Equal("50", _rig.Hud.CoinsTxt!.Content);
        Assert.Equal(_coins[27].Transform.Position, _rig.Controller.coinparticle!.Transform.Position);
    }

    [Fact]
    public void A_taken_coin_is_back_30_s_of_game_time_later_and_the_pause_does_not_count()
    {
        PickCoin coin = _coins[0];
        Take(coin);
        Assert.False(coin.IsAvailable);
        Assert.False(coin.PickUpcoin!.ActiveSelf);
        Assert.False(coin.GetComponent<Collider>()!.Enabled);

        _rig.Run(20f);
        _rig.Click(Pause());
        _rig.Run(60f);
        Assert.False(coin.IsAvailable);
        _rig.Click(Hoofbeat.Game.Tests.RidingHud.RidingRunRig.ButtonAt("PausePanel/Card/Resume"));
        _rig.Run(9.5f);
        // 20 s and 9.5 s of unpaused riding stay just short of 30; the 60 s spent paused would
        // have brought the coin back long ago if they counted.
        Assert.False(coin.IsAvailable);
        _rig.Run(0.6f);
        Assert.True(coin.IsAvailable);
        Assert.True(coin.PickUpcoin!.ActiveSelf);

        Take(coin);
        Assert.Equal(10, _rig.Controller.CollectedCoins);
    }

    private Hoofbeat.Engine.UI.Button Pause() =>
        _rig.Hud.MobileInputs!.Transform.FindChild("Pause")!.SceneObject.GetComponent<Hoofbeat.Engine.UI.Button>()!;

    /// <summary>
    /// PlaceHorse lifts the body by 1.3, so that much is taken off to centre it on the coin. The
    /// horse then leaves, so that it does not take the coin again as soon as it returns.
    /// </summary>
    private void Take(PickCoin coin)
    {
        _rig.PlaceHorse(coin.Transform.Position - new Vector3(0f, 1.3f, 0f));
        _rig.Host.StepFrames(3, WildRig.Frame);
        _rig.PlaceHorse(new Vector3(-45f, 0f, -70f));
        _rig.Host.StepFrames(2, WildRig.Frame);
    }
}
