/*
 * Takes one panel through two showings to check when a tween restarter puts the tween back to its
 * start. The panel is hidden before its components are added, so both showings come from the test
 * itself. The first must leave a finished tween alone, and the second must restart it only when
 * m_PlayOnEnable is set; both cases share the steps and differ in the final assertions.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Tweens;

namespace Hoofbeat.Game.Tests.CameraRig;

/// <summary>Restarting a panel's tween when it is shown again, and not when it is first shown.</summary>
public sealed class TweenPlayerModifiedTests : IDisposable
{
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_re_showing_with_play_on_enable_restarts_the_tween_from_its_start(bool playOnEnable)
    {
        using var host = new HeadlessHost();
        SceneObject panel = null!;
        TweenPlayer player = null!;
        TweenPlayerModified restarter = null!;
        host.Boot("Panel", _ =>
        {
            panel = new SceneObject("Panel");
            panel.SetActive(false);
            player = panel.AddComponent<TweenPlayer>();
            player.Add(new PositionTween { To = new Vector3(10f, 0f, 0f) });
            restarter = panel.AddComponent<TweenPlayerModified>();
            restarter.m_PlayOnEnable = playOnEnable;
        });
        host.Step();

        // Shown the first time with the tween already at its end: left as it is.
        player.Rewind(1f);
        player.ApplyState();
        panel.SetActive(true);
        Assert.Same(player, restarter.TPlayer);
        host.StepFrames(3);
        Assert.Equal(1f, player.NormalizedTime);
        Assert.Equal(10f, panel.Transform.LocalPosition.X);

        // Hidden while playing back, with the player switched off, then shown again.
        player.PlayBackward();
        host.StepFrames(6);
        // Six frames back from the end leave the time at 0.9, so an untouched tween can be told
        // from one reset to 0 or to 1.
        player.Enabled = false;
        panel.SetActive(false);
        panel.SetActive(true);

        if (playOnEnable)
        {
            Assert.True(player.Enabled);
            Assert.Equal(TweenDirection.Forward, player.Direction);
            Assert.Equal(0f, player.NormalizedTime);
            Assert.Equal(0f, panel.Transform.LocalPosition.X);
            host.StepFrames(30);
            // Thirty frames of 1/60 s are half of the one-second tween, so X is 5 of 10; three
            // decimals absorb the rounding of the summed steps.
            Assert.Equal(5f, panel.Transform.LocalPosition.X, 3);
        }
        else
        {
            Assert.False(player.Enabled);
            Assert.Equal(TweenDirection.Backward, player.Direction);
            Assert.Equal(0.9f, player.NormalizedTime, 4);
        }
    }
}
