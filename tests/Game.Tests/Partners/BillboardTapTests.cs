/*
 * Checks how a tap is shared between an ad placement in the scene and a HUD button drawn in front
 * of it. Boot builds the camera, billboard, button and ad library object, then waits for a
 * creative; a test must call it first because it fills _placement. Tap scripts a click and steps
 * frames, after which the tests read the placement's click count, the log and the current toast.
 * The gameDecides flag adds the component that takes the decision about taps away from the
 * library.
 */
using System.Numerics;
using Hoofbeat.Content.Levels;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Tests.State;
using Hoofbeat.Vendors.Gadsme;
using Hoofbeat.Vendors.Settings;

namespace Hoofbeat.Game.Tests.Partners;

/// <summary>
/// Taps on a billboard 20 m ahead (it covers about x 515 to 765, y 298 to 422 of a 1280 × 720
/// screen), with a button of the game's UI over its middle: which taps reach the placement.
/// </summary>
public sealed class BillboardTapTests : IDisposable
{
    private static readonly Vector2 s_onButton = new(640f, 360f);
    /// <summary>
    /// Clear of the button on both axes: at one unit per pixel its 100 by 40 around the middle
    /// spans x 590 to 690 and y 340 to 380, while 540, 390 is still on the billboard.
    /// </summary>
    private static readonly Vector2 s_onBillboardBesideButton = new(540f, 390f);
    private static readonly Vector2 s_besideBillboard = new(300f, 360f);

    private readonly FreshGameState _state = new();
    private readonly HeadlessHost _host = new();
    private readonly ScriptedInput _input = new();
    private readonly CapturingLogSink _log = new();
    private GadsmePlacement _placement = null!;

    public BillboardTapTests()
    {
        Screen.SetSize(1280, 720);
        GadsmeLibrary.Reset(new GadsmeSettings { LoadSeconds = 0f });
        _host.World.AddSystem(_input);
    }

    public void Dispose()
    {
        _host.Dispose();
        _log.Dispose();
        _state.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_on_the_billboard_in_the_scene_is_a_click_and_a_tap_beside_it_is_not(bool gameDecides)
    {
        Boot(gameDecides);
        Tap(s_besideBillboard);
        Assert.Equal(0, _placement.Clicks);

        Tap(s_onBillboardBesideButton);
        Assert.Equal(1, _placement.Clicks);
        Assert.Contains("gadsme: click on tap-1", _log.Messages);
        Assert.True(Toasts.TryGetCurrent(out Toast toast));
        Assert.EndsWith(": the advertiser's page would open here", toast.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_tap_on_the_game_UI_keeps_taps_from_the_billboard_until_a_tap_on_the_scene()
    {
        GadsmeCustomInteraction interaction = Boot(gameDecides: true);
        Tap(s_onButton);
        Assert.False(interaction.forwardToGadsme);
        Assert.Equal(0, _placement.Clicks);
        Assert.Contains(_log.Messages, m => m.StartsWith("Custom interaction: Over the ad", StringComparison.Ordinal));

        Tap(s_onBillboardBesideButton);
        Assert.True(interaction.forwardToGadsme);
        // One click in total shows that the earlier tap on the button was dropped, not held back
        // and delivered with this one.
        Assert.Equal(1, _placement.Clicks);
    }

    [Fact]
    public void Without_the_game_deciding_the_library_takes_a_tap_through_the_UI()
    {
        Boot(gameDecides: false);
        Tap(s_onButton);
        Assert.Equal(1, _placement.Clicks);
    }

    private GadsmeCustomInteraction Boot(bool gameDecides)
    {
        // Stays null unless gameDecides is set, so a caller that passes false must not use the
        // returned value.
        GadsmeCustomInteraction interaction = null!;
        _host.Boot("Billboard", _ =>
        {
            var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
            cameraObject.AddComponent<Camera>();
            cameraObject.Transform.Position = new Vector3(0f, 5f, 0f);
            var level = new SceneObject("Level");
            BillboardBuilder.Build([new BillboardLayout { PlacementId = "tap-1", Position = [0f, 5f, 20f], Width = 8f, Height = 4f }], level);
            _placement = level.GetComponentInChildren<GadsmePlacement>(includeInactive: false)!;
            new SceneObject("Gadsme").AddComponent<GadsmeInit>();
            Canvas canvas = UiBuilder.Canvas("Hud");
            Button button = UiBuilder.Button(canvas.SceneObject, "Over the ad", "Pause", new Color(0.2f, 0.2f, 0.3f, 1f));
            button.GetComponent<RectTransform>()!.Place(Anchors.Center, Vector2.Zero, new Vector2(100f, 40f));
            if (gameDecides)
            {
                interaction = canvas.SceneObject.AddComponent<GadsmeCustomInteraction>();
            }
        });
        // Lets background work run alongside the frames and gives up after 5 s. A tap sent before
        // the creative is there would test an empty placement.
        Assert.True(_host.RunUntilWithBackgroundWork(() => _placement.HasCreative, TimeSpan.FromSeconds(5)), "no creative arrived");
        // Adding the custom component turns the library's own tap handling off, which is the
        // difference the tests compare.
        Assert.Equal(!gameDecides, GadsmeSDK.HandleInteractions);
        return interaction;
    }

    private void Tap(Vector2 at)
    {
        // The click is handled as frames run, so the result can be asserted only after the steps.
        _input.Click(at);
        _host.StepFrames(3);
    }
}
