/*
 * Each test puts a large button in the game's canvas and, in most cases, opens a dialog canvas
 * above it, then changes focus or pause and sends clicks or keys. The click counters show which
 * side received the input, and the player input queries show what gameplay can still read. Closing
 * the dialog hands the input back, and without a dialog an unfocused or paused application hears
 * nothing.
 */
using System.Numerics;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.UI;
using PlayerInput = Hoofbeat.Engine.Input.Input;

namespace Hoofbeat.Engine.Tests.UI;

/// <summary>
/// A dialog over the game (a consent form, a review dialog, a full-screen ad) takes the pointer and
/// its keys, also while the application has lost the focus to it or is paused under it; the game
/// and the UI beneath get nothing.
/// </summary>
public sealed class ModalLayerTests : IDisposable
{
    /// <summary>
    /// Centre of the screen. It is on the game's button, and with a dialog open it falls in the
    /// 20-unit gap between the two dialog buttons.
    /// </summary>
    private static readonly Vector2 s_middle = new(640, 360);

    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private readonly UiFixture _ui = new();
    private readonly Button _gameButton;
    private int _gameClicks;

    public ModalLayerTests()
    {
        _gameButton = UiBuilder.Button(_ui.Root, "game", "Game", Color.Gray);
        // Covers x 340 to 940 and y 160 to 560, more than the dialog's buttons take up, which
        // leaves room to click the game's button beside them.
        _gameButton.RectTransform.Place(Anchors.Center, Vector2.Zero, new Vector2(600, 400));
        _gameButton.OnClick.AddListener(() => _gameClicks++);
    }

    public void Dispose()
    {
        _ui.Dispose();
        _session.Dispose();
    }

    /// <summary>
    /// Builds OK at x 430 to 630 and Cancel at x 650 to 850, both y 330 to 390. The layer component
    /// sits on the same canvas object as the buttons, so destroying that object closes the whole
    /// dialog.
    /// </summary>
    private static (ModalLayer Layer, Button Ok, Button Cancel) OpenDialog()
    {
        Canvas canvas = UiBuilder.Canvas("Dialog", sortOrder: 500);
        ModalLayer layer = canvas.SceneObject.AddComponent<ModalLayer>();
        Button ok = UiBuilder.Button(canvas.SceneObject, "Ok", "OK", Color.Green);
        ok.RectTransform.Place(Anchors.Center, new Vector2(-110, 0), new Vector2(200, 60));
        Button cancel = UiBuilder.Button(canvas.SceneObject, "Cancel", "Cancel", Color.Gray);
        cancel.RectTransform.Place(Anchors.Center, new Vector2(110, 0), new Vector2(200, 60));
        // The layer is told which button each key stands for: Enter presses the submit button and
        // Escape the cancel button.
        layer.SubmitButton = ok;
        layer.CancelButton = cancel;
        return (layer, ok, cancel);
    }

    private static Vector2 CentreOf(Button button) => button.RectTransform.ScreenRect.Center;

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void The_dialog_hears_held_and_quick_clicks_with_or_without_the_focus(bool focused, bool quick)
    {
        (_, Button ok, _) = OpenDialog();
        int okClicks = 0;
        ok.OnClick.AddListener(() => okClicks++);
        _ui.Host.SetFocus(focused);
        _ui.Host.Step();

        if (quick)
        {
            // Press and release arrive within one frame, so a single step must yield the whole
            // click. The other branch holds the pointer across frames.
            _ui.Input.QuickClick(CentreOf(ok));
            _ui.Host.Step();
        }
        else
        {
            _ui.Click(CentreOf(ok));
        }

        Assert.Equal(1, okClicks);
        Assert.Equal(0, _gameClicks);
    }

    [Fact]
    public void The_ui_beneath_a_dialog_takes_no_click_even_outside_the_dialog_and_the_game_reads_nothing()
    {
        OpenDialog();
        _ui.Host.SetFocus(false);
        _ui.Host.Step();

        // Over the game's button, away from the dialog's.
        _ui.Input.Press(Key.W);
        // (400, 200) is inside the game's button but above both dialog buttons, so the dialog has
        // to block it without having a graphic of its own there.
        _ui.Click(new Vector2(400, 200));
        Assert.Equal(0, _gameClicks);
        Assert.False(PlayerInput.GetKey(Key.W));
        Assert.False(PlayerInput.GetPointerButton(PointerButton.Left));
        // W would otherwise drive the vertical axis, so the key has to be hidden from the axis as
        // well as from the direct query.
        Assert.Equal(0f, PlayerInput.GetAxis(PlayerInput.VerticalAxis));
        Assert.True(EventSystem.PointerBlocked);
    }

    [Fact]
    public void Once_the_dialog_closes_the_game_has_its_input_back()
    {
        (ModalLayer layer, _, _) = OpenDialog();
        _ui.Host.SetFocus(false);
        _ui.Host.Step();
        // Removing the dialog is not enough by itself: without one, an unfocused application takes
        // no click, so the focus is given back too.
        Hoofbeat.Engine.Core.EngineObject.Destroy(layer.SceneObject);
        _ui.Host.SetFocus(true);
        _ui.Input.Press(Key.W);
        _ui.Host.Step();
        Assert.True(PlayerInput.GetKey(Key.W));
        _ui.Click(s_middle);
        Assert.Equal(1, _gameClicks);
    }

    [Theory]
    [InlineData(Key.Enter, 1, 0)]
    [InlineData(Key.Escape, 0, 1)]
    public void Return_presses_the_dialog_s_default_button_and_escape_its_cancel_button(Key key, int okExpected, int cancelExpected)
    {
        (_, Button ok, Button cancel) = OpenDialog();
        int okClicks = 0;
        int cancelClicks = 0;
        ok.OnClick.AddListener(() => okClicks++);
        cancel.OnClick.AddListener(() => cancelClicks++);
        _ui.Host.SetFocus(false);
        _ui.Input.QuickTap(key);
        _ui.Host.Step();
        Assert.Equal((okExpected, cancelExpected), (okClicks, cancelClicks));
        // The key that pressed a dialog button must not reach the game in the same frame.
        Assert.False(PlayerInput.GetKeyDown(key));
    }

    [Fact]
    public void While_the_application_is_paused_under_a_dialog_its_buttons_still_answer()
    {
        (_, Button ok, _) = OpenDialog();
        int okClicks = 0;
        // The first listener resumes the application from inside the click, and the second must
        // still be called after it.
        ok.OnClick.AddListener(() => _ui.Host.Resume());
        ok.OnClick.AddListener(() => okClicks++);
        _ui.Host.Step();
        _ui.Host.Pause();
        // The click has to be processed while the application is paused, since nothing but its own
        // listener resumes it.
        _ui.Click(CentreOf(ok));
        Assert.Equal(1, okClicks);
        Assert.False(_ui.Host.World.IsApplicationPaused);
    }

    [Fact]
    public void Without_a_dialog_a_paused_or_unfocused_application_takes_no_click()
    {
        _ui.Host.SetFocus(false);
        _ui.Click(s_middle);
        _ui.Host.SetFocus(true);
        _ui.Host.Pause();
        _ui.Click(s_middle);
        _ui.Host.Resume();
        // Runs a frame with focus and without pause, so that a click held back from either state
        // would show up here.
        _ui.Host.Step();
        Assert.Equal(0, _gameClicks);
    }
}
