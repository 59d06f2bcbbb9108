/*
 * Drives the review dialog with a scripted gamepad from the first star to a sent answer. The rig
 * prepares the review, RateAndReview brings up the dialog, and each button is then pressed for one
 * frame and released for the next while the focused control's name is noted. A last press of A on
 * Submit must destroy the dialog's canvas.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.UI;
using Hoofbeat.Vendors.Review;
using Hoofbeat.Vendors.Settings;

namespace Hoofbeat.Game.Tests.Rating;

/// <summary>The review dialog answered with a gamepad: the stars first (Submit waits for one), then Submit.</summary>
public sealed class ReviewDialogPadTests
{
    [Fact]
    public void The_focus_walks_the_stars_A_picks_one_and_Submit_is_reached_below()
    {
        using var rig = new RatingRig(new ReviewSettings { RequestSeconds = 0f });
        var input = new ScriptedInput { GamepadConnected = true };
        rig.Host.World.AddSystem(input);
        rig.RunUntil(() => rig.Logged("Review Initialized"));
        ReviewDialogView? dialog = null;
        RatingRig.Review.DialogShown += d => dialog = d;
        AppRating.instance!.RateAndReview();
        rig.RunUntil(() => dialog is not null);

        var seen = new List<string?>();
        // Left keeps the focus on Star 1, three times Right leads to Star 4, A picks it without
        // moving the focus, and Down reaches Submit, which the pick has made pressable.
        foreach (GamepadButton button in new[] { GamepadButton.DpadLeft, GamepadButton.DpadRight, GamepadButton.DpadRight, GamepadButton.DpadRight, GamepadButton.A, GamepadButton.DpadDown })
        {
            input.PressGamepadButton(button);
            rig.Host.Step();
            input.ReleaseGamepadButton(button);
            rig.Host.Step();
            seen.Add(EventSystem.Current?.Focused?.SceneObject.Name);
        }

        // With Submit not yet pressable the focus starts on the first star.
        Assert.Equal("Star 1, Star 2, Star 3, Star 4, Star 4, Submit", string.Join(", ", seen));
        Assert.Equal(4, dialog!.ChosenStars);
        Assert.True(dialog.SubmitButton.Interactable);

        input.PressGamepadButton(GamepadButton.A);
        rig.Host.Step();
        input.ReleaseGamepadButton(GamepadButton.A);
        rig.Host.Step();
        Assert.True(dialog.Canvas.IsDestroyed);
    }
}
