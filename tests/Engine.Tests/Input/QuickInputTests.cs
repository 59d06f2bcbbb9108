using System.Numerics;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Tests.UI;
using Hoofbeat.Engine.UI;
using PlayerInput = Hoofbeat.Engine.Input.Input;

namespace Hoofbeat.Engine.Tests.Input;

/// <summary>
/// A press and a release that both arrive between two frames (a touchpad tap, an automated
/// click, a key flicked quicker than a frame) must not be lost.
/// </summary>
public sealed class QuickInputTests : IDisposable
{
    private static readonly Vector2 s_onButton = new(200, 130);

    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private readonly UiFixture _ui = new();

    public void Dispose()
    {
        _ui.Dispose();
        _session.Dispose();
    }

    [Fact]
    public void A_quick_key_tap_is_down_and_up_in_one_frame_and_counts_for_any_key_down()
    {
        _ui.Input.QuickTap(Key.F);
        _ui.Host.Step();
        Assert.True(PlayerInput.GetKeyDown(Key.F));
        Assert.True(PlayerInput.GetKeyUp(Key.F));
        Assert.False(PlayerInput.GetKey(Key.F));
        Assert.True(PlayerInput.AnyKeyDown);

        _ui.Host.Step();
        Assert.False(PlayerInput.GetKeyDown(Key.F));
        Assert.False(PlayerInput.GetKeyUp(Key.F));
    }

    [Fact]
    public void A_quick_click_on_a_button_clicks_it_once()
    {
        int clicks = 0;
        Button button = UiBuilder.Button(_ui.Root, "play", "Play", Color.Green);
        button.RectTransform.Place(Anchors.TopLeft, new Vector2(100, 100), new Vector2(200, 60));
        button.OnClick.AddListener(() => clicks++);

        _ui.Input.QuickClick(s_onButton);
        _ui.Host.Step();
        Assert.Equal(1, clicks);
        Assert.True(PlayerInput.GetPointerButtonDown(PointerButton.Left));
        Assert.True(PlayerInput.GetPointerButtonUp(PointerButton.Left));

        _ui.Host.StepFrames(3);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_quick_click_on_an_immediate_mode_button_clicks_it()
    {
        var rect = new Rect(100, 100, 200, 60);
        _ui.Input.QuickClick(s_onButton);
        _ui.Host.Step();
        Assert.True(ImmediateGui.Button(rect, "Debug"));
        _ui.Host.Step();
        Assert.False(ImmediateGui.Button(rect, "Debug"));
    }

    [Fact]
    public void Releasing_and_pressing_again_within_one_frame_ends_the_first_press_and_holds_the_second()
    {
        int clicks = 0;
        Button button = UiBuilder.Button(_ui.Root, "play", "Play", Color.Green);
        button.RectTransform.Place(Anchors.TopLeft, new Vector2(100, 100), new Vector2(200, 60));
        button.OnClick.AddListener(() => clicks++);
        _ui.Input.MovePointer(s_onButton);
        _ui.Input.PressPointer();
        _ui.Host.Step();
        Assert.Equal(SelectableState.Pressed, button.State);

        // The level stays down, but the frame brings a release and a new press.
        _ui.Input.QuickClick(s_onButton);
        _ui.Input.PressPointer();
        _ui.Host.Step();
        Assert.Equal(1, clicks);
        Assert.Equal(SelectableState.Pressed, button.State);

        _ui.Input.ReleasePointer();
        _ui.Host.Step();
        Assert.Equal(2, clicks);
    }
}
