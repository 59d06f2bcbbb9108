/*
 * Runs the ridden horse into barrels on open ground and follows the damage through to slowed
 * gaits, death, revive or a failed run. Barrels are created by the tests in a row, and the rig's
 * RunInto puts the horse into one and back at its waiting place. Each barrel takes 34 health, with
 * 0 as the floor. Death opens the wasted panel, and from there either Revive continues the run or
 * the wait ends in an ad and a reload.
 */
using System.Numerics;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.Tests.Wild;

/// <summary>Barrels, health, death and the revive, on the real Wild scene with barrels stood on open ground.</summary>
public sealed class WildHealthTests : IDisposable
{
    private static readonly Vector3 s_openGround = new(30f, 0f, -60f);

    private readonly WildRig _rig = new(adAfterEach: -1);

    public WildHealthTests()
    {
        _rig.SelectHorse();
        // The horse waits 12 m behind the row of barrels, and RunInto returns it here after each
        // hit.
        _rig.PlaceHorse(s_openGround + new Vector3(0f, 0f, -12f));
        _rig.Run(0.1f);
    }

    public void Dispose() => _rig.Dispose();

    private CarHealth Health => _rig.Controller.Health!;

    private SpeedSet Gaits => _rig.Controller.PlayerController!.SpeedSets[0];

    [Fact]
    public void Three_barrels_from_full_health_leave_66_then_32_slowed_then_0_and_one_death()
    {
        Assert.Equal(100f, Health.currentHealth);
        // Read before the first hit, to show that the gaits are still untouched at 66.
        float gallop = Gaits[4].Vertical;

        _rig.RunInto(Barrel(0));
        Assert.Equal(66f, Health.currentHealth);
        Assert.Equal(gallop, Gaits[4].Vertical);

        _rig.RunInto(Barrel(1));
        Assert.Equal(32f, Health.currentHealth);
        // The cap arrives with the second hit (66 - 34 = 32) and covers both the fast gait at
        // index 4 and the slow one at index 0.
        Assert.Equal(3f, Gaits[4].Vertical);
        Assert.Equal(0.3f, Gaits[0].Vertical);
        Assert.Equal(0.32f, Health.healthBar!.FillAmount, 3);

        _rig.RunInto(Barrel(2));
        Assert.Equal(0f, Health.currentHealth);
        Assert.True(_rig.Controller.IsDead);
        Assert.Equal(1, _rig.Deaths);
        Assert.True(_rig.Controller.PlayerController!.IsDead);
        Assert.Equal(0f, _rig.Controller.healthStats![0].Value);
        Assert.True(WildRig.Shown(_rig.Hud.WastedPanel));
        Assert.False(_rig.Hud.timerIsRunning);
    }

    [Fact]
    public void At_32_a_barrel_gives_0_not_minus_2_and_the_horse_dies_once()
    {
        // 32 - 34 would be -2, so this start shows that health stops at 0.
        Health.currentHealth = 32f;

        _rig.RunInto(Barrel(0));

        Assert.Equal(0f, Health.currentHealth);
        Assert.Equal(1, _rig.Deaths);
        Assert.Equal(0f, Health.healthBar!.FillAmount);
    }

    [Fact]
    public void While_dead_damage_is_ignored_until_a_revive_which_keeps_the_capped_gaits()
    {
        for (int i = 0; i < 3; i++)
        {
            _rig.RunInto(Barrel(i));
        }

        // A fresh barrel, so it is the death and not a spent barrel that blocks the damage.
        _rig.RunInto(Barrel(3));
        Assert.Equal(0f, Health.currentHealth);
        Assert.Equal(1, _rig.Deaths);

        Revive();
        Assert.False(_rig.Controller.IsDead);
        Assert.Equal(100f, Health.currentHealth);
        Assert.False(_rig.Controller.PlayerController!.IsDead);
        Assert.Equal(100f, _rig.Controller.healthStats![0].Value);
        // Health is full again, yet the gait stays at the capped 3.
        Assert.Equal(3f, Gaits[4].Vertical);
        Assert.False(WildRig.Shown(_rig.Hud.RepairButton));

        _rig.RunInto(Barrel(4));
        Assert.Equal(66f, Health.currentHealth);
    }

    [Fact]
    public void A_barrel_hurts_once_goes_up_in_an_explosion_and_is_cleared_away_3_5_s_later()
    {
        BarrelBlast barrel = Barrel(0);
        _rig.RunInto(barrel);
        Assert.False(barrel.GetComponent<Collider>()!.Enabled);
        Assert.NotNull(barrel.Transform.FindChild("Barrel explosion"));

        // The collider is already off, so a second pass through the same barrel leaves health at
        // 66.
        _rig.RunInto(barrel);
        Assert.Equal(66f, Health.currentHealth);

        // The two RunInto calls have already used a little of the 3.5 s, so this wait ends just
        // before the barrel is removed and the next one just after.
        _rig.Run(3.3f);
        Assert.False(barrel.IsDestroyed);
        _rig.Run(0.4f);
        Assert.True(barrel.IsDestroyed);
    }

    [Fact]
    public void Wasted_without_a_revive_asks_for_the_fail_interstitial_5_s_later_and_reloads_losing_the_coins()
    {
        _rig.Controller.UpdateCoinsUI(15);
        Health.currentHealth = 10f;
        int scenes = _rig.ScenesLoaded;
        // Marks the current end of the ad log, so that only requests made after the death are
        // examined.
        int mark = _rig.Sdk.Ads.Count;
        _rig.RunInto(Barrel(0));

        // 4.8 s is still inside the five-second wait; 0.4 s more passes it, and the reload follows
        // within another 0.2 s.
        _rig.Run(4.8f);
        Assert.DoesNotContain("ShowInterstitial Wild_Fail", _rig.Sdk.AdsSince(mark));
        Assert.Equal(scenes, _rig.ScenesLoaded);
        _rig.Run(0.4f);
        Assert.Contains("ShowInterstitial Wild_Fail", _rig.Sdk.AdsSince(mark));
        _rig.Run(0.2f);
        Assert.Equal(scenes + 1, _rig.ScenesLoaded);
        Assert.Equal(0, _rig.Controller.CollectedCoins);
        // The reloaded scene has no horse until one is picked again.
        Assert.Null(_rig.Controller.CurrentVehicle);
    }

    [Fact]
    public void A_revive_on_the_wasted_panel_keeps_the_run_and_the_clock_goes_on()
    {
        Health.currentHealth = 10f;
        _rig.RunInto(Barrel(0));
        _rig.Run(2f);
        float left = _rig.Hud.timeRemaining;
        int scenes = _rig.ScenesLoaded;

        Revive();
        // Together with the 2 s before the revive this goes well past the five-second fail delay,
        // so an unchanged scene count proves that the reload was called off.
        _rig.Run(8f);

        Assert.Equal(scenes, _rig.ScenesLoaded);
        Assert.False(WildRig.Shown(_rig.Hud.WastedPanel));
        Assert.True(WildRig.Shown(_rig.Hud.MobileInputs));
        Assert.True(_rig.Hud.timerIsRunning);
        Assert.InRange(_rig.Hud.timeRemaining, left - 8.2f, left - 7.8f);
        Assert.Contains(_rig.Events, e => e.Name == "GameData" && e.Parameters.SequenceEqual(["Progression", "Wild", "Revived"]));
        Assert.Contains("ShowRewarded GamePlay_Wild_Revived", _rig.Sdk.Ads);
    }

    [Fact]
    public void A_revive_ad_that_is_not_watched_to_the_end_gives_nothing()
    {
        Health.currentHealth = 10f;
        _rig.RunInto(Barrel(0));
        // EarnLastReward is left out on purpose: the ad is requested but its reward never arrives.
        _rig.Click(_rig.Hud.RepairButton!.GetComponent<Button>()!);

        _rig.Run(1f);
        Assert.True(_rig.Controller.IsDead);
        Assert.Equal(0f, Health.currentHealth);
    }

    /// <summary>
    /// Barrels stand 8 m apart on X, so that hitting one does not touch its neighbour.
    /// </summary>
    private BarrelBlast Barrel(int index) => WildRig.Barrel(s_openGround + new Vector3(index * 8f, 0f, 0f));

    private void Revive()
    {
        _rig.Click(_rig.Hud.RepairButton!.GetComponent<Button>()!);
        _rig.Sdk.EarnLastReward();
        _rig.Host.Step(WildRig.Frame);
    }
}
