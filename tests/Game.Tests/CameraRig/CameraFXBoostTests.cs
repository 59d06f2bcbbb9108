/*
 * Plays a bloom burst frame by frame in a fresh BloomRig and compares the bloom with the rig's
 * formula for a straight curve. Time.Scale is static and outlives a test, so each rig is held in a
 * using whose Dispose sets it back to 1.
 */
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Game.Tests.CameraRig;

/// <summary>The bloom burst: intensity over game time, restarting, and what it leaves behind.</summary>
public sealed class CameraFXBoostTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void The_intensity_follows_the_curve_over_game_time(float timeScale)
    {
        using var rig = new BloomRig();
        Time.Scale = timeScale;
        rig.Host.Step();

        rig.Boost.PlayFX(1f);
        Assert.True(rig.Bloom.Enabled);
        rig.Host.StepFrames(29);

        // PlayFX takes the first step itself, so 29 frames make 30 steps: at scale 0.5 that is 30
        // * 0.5 / 60 = 0.25 s along the curve. At scale 0 the intensity stays 0, yet the bloom
        // must stay on.
        Assert.Equal(rig.IntensityAfter(29, timeScale), rig.Bloom.Intensity, 4);
        Assert.True(rig.Bloom.Enabled);
    }

    [Fact]
    public void Playing_during_a_burst_restarts_it_from_zero_for_a_whole_duration()
    {
        using var rig = new BloomRig();
        rig.Boost.PlayFX(1f);
        rig.Host.RunFor(0.6f);
        Assert.True(rig.Bloom.Intensity > 0.6f);

        rig.Boost.PlayFX(1f);
        Assert.Equal(rig.IntensityAfter(0, 1f), rig.Bloom.Intensity, 4);

        // The first burst would have ended 0.4 s from now; the restarted one is still glowing.
        rig.Host.RunFor(0.8f);
        Assert.True(rig.Bloom.Enabled);
        rig.Host.RunFor(0.3f);
        // Now 0.8 + 0.3 = 1.1 s after the restart.
        Assert.False(rig.Bloom.Enabled);
    }

    [Fact]
    public void A_curve_above_one_is_capped_at_the_maximum_and_the_bloom_ends_switched_off()
    {
        using var rig = new BloomRig();
        rig.Boost.MaxIntensity = 2f;
        rig.Boost.BloomAnim = AnimationCurve.Constant(0f, 1f, 3f);
        rig.Boost.PlayFX(0f);
        rig.Host.StepFrames(10);
        Assert.Equal(2f, rig.Bloom.Intensity);

        rig.Host.RunFor(1f);
        Assert.False(rig.Bloom.Enabled);
        Assert.False(rig.Bloom.IsVisible);
    }
}
