/*
 * Checks the rider strip at the start of a run, then the HUD state that selecting a rider and
 * mounting lead to. Clicks go through the rig to the real buttons, and the results are read from
 * the HUD's visibility and from the controller's characterIndex and CurrentCharacter. The rig
 * supplies RiderCount riders, and the browsing loops take their length from it. The icon and
 * joystick tests call the HUD directly and need no frame before their asserts.
 */
using static Hoofbeat.Game.Tests.RidingHud.RidingRunRig;

namespace Hoofbeat.Game.Tests.RidingHud;

/// <summary>The selection strip: browsing hides the arrow of the side with no more riders; selecting brings up the touch controls.</summary>
public sealed class SelectionTests
{
    [Fact]
    public void The_run_starts_on_the_selection_strip_with_the_banner_and_no_touch_controls()
    {
        using var rig = new RidingRunRig();

        Assert.True(Shown(rig.Hud.SelectionPanel));
        Assert.True(Shown(rig.Hud.SelectPlayerBtn));
        // The run opens on rider 0, so there is nobody before it and only the next arrow shows.
        Assert.False(Shown(rig.Hud.SelectPrevPlayer));
        Assert.True(Shown(rig.Hud.SelectNextPlayer));
        Assert.False(Shown(rig.Hud.MobileInputs));
        Assert.Contains("ShowBanner", rig.Sdk.Ads);
        Assert.Equal(RiderCount, rig.Controller.SelectedCharacters.Count);
    }

    [Fact]
    public void Browsing_to_the_last_rider_hides_next_and_back_to_the_first_hides_previous()
    {
        using var rig = new RidingRunRig();
        // With four riders this makes three clicks, index 0 to 3. Next is checked before each
        // click and previous after it, so the arrows must be right at every stop, not just at the
        // ends.
        for (int i = 1; i < RiderCount; i++)
        {
            Assert.True(Shown(rig.Hud.SelectNextPlayer));
            rig.Click(rig.Hud.SelectNextPlayer!);
            Assert.True(Shown(rig.Hud.SelectPrevPlayer));
        }

        Assert.False(Shown(rig.Hud.SelectNextPlayer));
        Assert.Equal(RiderCount - 1, rig.Controller.characterIndex);

        // Three taps back from 3 to 0. Next has to return with the first of them, and previous may
        // go only at index 0.
        for (int i = 1; i < RiderCount; i++)
        {
            rig.QuickClick(rig.Hud.SelectPrevPlayer!);
            Assert.True(Shown(rig.Hud.SelectNextPlayer));
        }

        Assert.False(Shown(rig.Hud.SelectPrevPlayer));
        Assert.Equal(0, rig.Controller.characterIndex);
    }

    [Fact]
    public void Selecting_a_rider_brings_up_the_touch_controls_with_both_mount_buttons_and_hides_the_strip()
    {
        using var rig = new RidingRunRig();
        rig.QuickClick(rig.Hud.SelectNextPlayer!);

        rig.SelectRider();

        Assert.True(Shown(rig.Hud.MobileInputs));
        Assert.True(Shown(rig.Hud.Mount));
        Assert.True(Shown(rig.Hud.Dismount));
        Assert.False(Shown(rig.Hud.SelectionPanel));
        // One tap on next moved the index from 0 to 1, so the character in play must be that very
        // object, not the first rider.
        Assert.Same(rig.Controller.SelectedCharacters[1], rig.Controller.CurrentCharacter);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_jump_and_sprint_icons_follow_the_mount(bool isHorse)
    {
        using var rig = new RidingRunRig();
        rig.Hud.ChangeSprites(isHorse);

        // Compares references: the icon must be the HUD's own sprite for that state, and both
        // values of isHorse are run so that neither passes by being the default.
        Assert.Same(isHorse ? rig.Hud.HorseJump : rig.Hud.ChJump, rig.Hud.Jump!.Sprite);
        Assert.Same(isHorse ? rig.Hud.HorseSprint : rig.Hud.ChSprint, rig.Hud.Sprint!.Sprite);
    }

    [Fact]
    public void The_wasted_panel_lets_go_of_a_held_joystick()
    {
        using var rig = new RidingRunRig();
        rig.SelectRider();
        // Sets the stick as if a finger were holding it halfway over on both axes; no touch is
        // scripted that could release it.
        rig.Hud.joyStick!.Pressed = true;
        rig.Hud.joyStick.AxisValue = new System.Numerics.Vector2(0.5f, 0.5f);

        rig.Hud.OpenUserWasted(true);

        // Read with no frame in between: the call itself must let go of the stick and zero its
        // axes, or the old direction would still be held under the panel.
        Assert.False(rig.Hud.joyStick.Pressed);
        Assert.Equal(System.Numerics.Vector2.Zero, rig.Hud.joyStick.AxisValue);
        Assert.False(Shown(rig.Hud.Mount));
        Assert.True(Shown(rig.Hud.WastedPanel));
    }
}
