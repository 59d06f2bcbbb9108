using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.Tests.Stunts;

/// <summary>
/// Flips as a player meets them in Riding level 1: the stunt key flips off any jump that leaves
/// air enough and off no other; a landed flip is cheered with "FLIP!" or "BACKFLIP!", the mounted
/// camera's bloom boost and a short slow motion; a flip that ends against the ground, or in a
/// respawn, is cheered by nothing.
/// </summary>
public sealed class FlipCheerTests : IDisposable
{
    // First of all: a fresh session, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private readonly StuntRide _ride = new(1);

    public enum Jump
    {
        SpaceOnTheFlat,
        SpaceAtTheRampLip,
    }

    private StuntCelebration Celebration => Hoofbeat.Engine.Core.SceneObject.FindObjectOfType<StuntCelebration>()!;

    private Text Notice => Celebration.NoticeText!;

    public void Dispose()
    {
        _ride.Dispose();
        _session.Dispose();
    }

    [Theory]
    [InlineData(Jump.SpaceOnTheFlat, 0f, true)]
    [InlineData(Jump.SpaceOnTheFlat, 0.5f, false)]
    [InlineData(Jump.SpaceAtTheRampLip, 0f, true)]
    [InlineData(Jump.SpaceAtTheRampLip, 0.5f, true)]
    public void The_stunt_key_flips_off_any_jump_only_while_its_air_time_allows(Jump jump, float pressAfter, bool flips)
    {
        Assert.True(_ride.RunUntil(() => _ride.Horse.Transform.Position.Z > 20f, 10f), "rode onto the first deck");
        _ride.TakeReins();
        float takeOffZ = jump == Jump.SpaceOnTheFlat ? 24f : 39f;
        Assert.True(_ride.RunUntil(() => _ride.Horse.Transform.Position.Z > takeOffZ, 5f), "reached the take-off");
        _ride.Input.Tap(Key.Space);
        Assert.True(_ride.RunUntil(() => !_ride.Horse.IsGrounded, 1f), "jumped");
        _ride.Run(pressAfter);
        _ride.Step();

        // What the flight leaves decides, as the horse's own rule says.
        float left = FlightPath.TimeToTouchdown(_ride.Horse, 4f, out _);
        bool airEnough = left - _ride.Stunts.LandingLead >= _ride.Stunts.MinFlipSeconds;
        _ride.Input.Tap(Key.F);
        _ride.Step();

        Assert.Equal(flips, airEnough);
        Assert.Equal(flips ? 1 : 0, _ride.Stunts.FlipsStarted);
        Assert.True(_ride.RunUntil(() => _ride.Horse.IsGrounded, 3f), "landed");
        Assert.Equal(flips ? 1 : 0, _ride.Stunts.FlipsLanded);
        Assert.True(_ride.Tilt < 1f, "landed level, tilt " + _ride.Tilt);
    }

    [Theory]
    [InlineData(StuntFlipDirection.Front, StuntCelebration.FlipText)]
    [InlineData(StuntFlipDirection.Back, StuntCelebration.BackFlipText)]
    public void A_landed_flip_is_cheered_with_its_name_the_bloom_boost_and_a_short_slow_motion(StuntFlipDirection direction, string expected)
    {
        TakeOffAndFlip(direction);
        BloomEffect bloom = _ride.Rig.Handler.MountCam!.SceneObject.GetComponent<BloomEffect>()!;
        Assert.False(bloom.Enabled, "no glow before the landing");
        Assert.True(_ride.RunUntil(() => _ride.Horse.IsGrounded, 3f), "landed");

        Assert.Equal(1, _ride.Stunts.FlipsLanded);
        Assert.Equal(1, Celebration.Cheers);
        Assert.True(Celebration.Notice!.ActiveSelf);
        Assert.Equal(expected, Notice.Content);
        Assert.True(bloom.Enabled);
        Assert.True(Celebration.IsSlowing);
        Assert.Equal(Celebration.SlowScale, Time.Scale);

        // Real time: 0.6 s of it later the game runs at full speed again, and the glow and the notice go.
        _ride.Run(Celebration.SlowSeconds + (2f * StuntRide.Frame));
        Assert.Equal(1f, Time.Scale);
        Assert.False(Celebration.IsSlowing);
        _ride.Run(1.6f);
        Assert.False(bloom.Enabled);
        Assert.False(Celebration.Notice.ActiveSelf);
    }

    [Fact]
    public void The_pause_panel_opened_in_slow_motion_keeps_the_game_paused_and_resuming_gives_full_speed()
    {
        TakeOffAndFlip(StuntFlipDirection.Front);
        Assert.True(_ride.RunUntil(() => _ride.Horse.IsGrounded, 3f), "landed");
        Assert.True(Celebration.IsSlowing);

        _ride.Rig.Hud.PauseGame();
        _ride.Run(1f);
        Assert.Equal(0f, Time.Scale);

        _ride.Rig.Hud.ResumeGame();
        _ride.Step();
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void A_flip_the_ground_cuts_short_is_a_plain_landing_and_is_not_cheered()
    {
        // A flip asked to run past the touchdown: the hooves meet the ground mid-turn.
        _ride.Stunts.LandingLead = -0.3f;
        _ride.Stunts.MaxFlipSeconds = 3f;
        TakeOffAndFlip(StuntFlipDirection.Front);
        Assert.True(_ride.RunUntil(() => _ride.Horse.IsGrounded, 3f), "came down");
        _ride.Run(0.5f);

        Assert.Equal(1, _ride.Stunts.FlipsStarted);
        Assert.Equal(0, _ride.Stunts.FlipsLanded);
        Assert.Equal(0, Celebration.Cheers);
        Assert.Equal(1f, Time.Scale);
        Assert.False(Celebration.Notice!.ActiveSelf);
        Assert.True(_ride.Tilt < 1f, "levelled on the deck, tilt " + _ride.Tilt);
    }

    [Fact]
    public void A_respawn_after_the_flip_turned_over_is_not_a_landed_flip()
    {
        TakeOffAndFlip(StuntFlipDirection.Front);
        Assert.True(_ride.RunUntil(() => !_ride.Stunts.IsFlipping, 2f), "the flip turned over");
        Assert.False(_ride.Horse.IsGrounded);

        _ride.Rig.Handler.RespawnFromCheckPoint(false);
        _ride.Run(0.5f);

        Assert.True(_ride.Horse.IsGrounded);
        Assert.Equal(0, Celebration.Cheers);
    }

    private void TakeOffAndFlip(StuntFlipDirection direction)
    {
        Assert.True(_ride.RunUntil(() => !_ride.Horse.IsGrounded && _ride.Horse.AirTime > 0.05f, 20f), "took off from the first ramp");
        Assert.True(_ride.Stunts.TryFlip(direction));
    }
}
