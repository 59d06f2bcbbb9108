/*
 * Rides level 1 with scripted keys and gamepad buttons and reads the prompt off the strip after
 * each step. The constructor adds the scripted input to the rig's world, so a press reaches the
 * scene only as frames run. xUnit makes a new instance for each test, which gives each its own
 * rig. No prompt shows until a rider is selected, so each test selects one before it checks what
 * the strip says.
 */
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game.Tests.Riding;

/// <summary>
/// The first-ride prompts on a new player's first Riding level: one at a time, each until its
/// key has been used, in the words of the device used last, and never again once seen.
/// </summary>
public sealed class RideHintTests : IDisposable
{
    private readonly RidingRig _rig = new(level: 1);
    private readonly ScriptedInput _input = new();

    public RideHintTests() => _rig.Host.World.AddSystem(_input);

    /// <summary>
    /// Looked up on each use because a scene reload replaces the component; a kept reference would
    /// be to the destroyed one.
    /// </summary>
    private RideHints Hints => Hoofbeat.Engine.Core.SceneObject.FindObjectOfType<RideHints>()!;

    /// <summary>
    /// Null stands for a hidden strip, whatever text its label still holds.
    /// </summary>
    private string? Shown => Hints.Strip!.ActiveSelf ? Hints.Label!.Content : null;

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Each_keyboard_prompt_shows_until_its_key_is_used_and_all_end_after_the_flip()
    {
        _rig.Run(0.5f);
        Assert.Null(Shown);
        Assert.Equal(0, Prefs.GetInt(RideHints.SeenKey, 0));

        _rig.Handler.SelectPlayer();
        _rig.Run(0.2f);
        Assert.Equal("Press E to get on the horse", Shown);
        // The key is saved as soon as the first prompt shows, not when the last is used. That is
        // why a reload halfway ends the prompts.
        Assert.Equal(1, Prefs.GetInt(RideHints.SeenKey, 0));

        Tap(Key.E);
        Assert.True(_rig.Handler.CurrentCharacter!.GetComponent<RiderMount>()!.IsMounted);
        Assert.Equal("Hold W to gallop", Shown);

        _input.Press(Key.W);
        _rig.Run(0.3f);
        Assert.Equal("Hold Shift to sprint", Shown);
        _input.Press(Key.LeftShift);
        _rig.Run(0.3f);
        Assert.Equal("Press Space to jump", Shown);
        LocomotionController horse = _rig.Handler.CurrentVehicle!.GetComponent<LocomotionController>()!;
        Tap(Key.Space);
        Assert.Equal("Press F in the air to flip", Shown);
        Assert.False(Hints.Finished);

        // W and Shift are still held, so the horse gallops on to the ramp by itself once it has
        // landed.
        Assert.True(_rig.RunUntil(() => horse.IsGrounded, 3f), "landed");
        Assert.True(_rig.RunUntil(() => horse.Transform.Position.Z > 39f, 5f), "reached the ramp's lip");
        Tap(Key.Space);
        Assert.True(_rig.RunUntil(() => !horse.IsGrounded && horse.AirTime > 0.1f, 2f), "took off");
        Tap(Key.F);
        Assert.Equal(1, horse.GetComponent<HorseStunts>()!.FlipsStarted);
        Assert.Null(Shown);
        Assert.True(Hints.Finished);
    }

    [Fact]
    public void With_the_gamepad_in_use_the_prompts_name_its_buttons()
    {
        _input.GamepadConnected = true;
        _rig.Handler.SelectPlayer();
        _rig.Run(0.2f);
        Assert.Equal("Press Y to get on the horse", Shown);

        _input.PressGamepadButton(GamepadButton.Y);
        _rig.Host.Step(RidingRig.Frame);
        _input.ReleaseGamepadButton(GamepadButton.Y);
        _rig.Run(0.1f);
        Assert.Equal("Push the left stick to gallop", Shown);

        // Back on the keyboard, the same prompt in its words.
        _input.Press(Key.A);
        // A is not the key this prompt asks for, so it changes the device without using the prompt
        // up.
        _rig.Run(0.1f);
        Assert.Equal("Hold W to gallop", Shown);
    }

    [Fact]
    public void Prompts_once_seen_never_come_back_and_end_with_the_level()
    {
        _rig.Handler.SelectPlayer();
        _rig.Run(0.2f);
        Assert.Equal("Press E to get on the horse", Shown);

        // The level ends (here: the pause menu's retry) before the prompts were all used.
        SceneManager.ReloadActiveScene();
        _rig.Host.Step(RidingRig.Frame);
        _rig.Handler.SelectPlayer();
        _rig.Run(1f);
        Assert.Null(Shown);

        Tap(Key.E);
        _rig.Run(0.5f);
        Assert.Null(Shown);
    }

    private void Tap(Key key)
    {
        // The release gets a frame of its own, so a later tap of the same key counts as a new
        // press.
        _input.Press(key);
        _rig.Host.Step(RidingRig.Frame);
        _input.Release(key);
        _rig.Host.Step(RidingRig.Frame);
    }

    [Fact]
    public void A_player_who_has_finished_a_riding_level_is_not_prompted()
    {
        // The rig has already loaded the scene, so the flag needs a reload to be seen. A seen key
        // still at 0 shows that no prompt came up at all.
        GameData.Instance.ActiveMode!.Levels[0].IsCompleted = true;
        SceneManager.ReloadActiveScene();
        _rig.Host.Step(RidingRig.Frame);
        _rig.Handler.SelectPlayer();
        _rig.Run(0.5f);

        Assert.Null(Shown);
        Assert.Equal(0, Prefs.GetInt(RideHints.SeenKey, 0));
    }
}
