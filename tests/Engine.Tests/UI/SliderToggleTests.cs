/*
 * Checks sliders and toggles from both sides: values written by code, and values produced by
 * scripted presses and drags on a canvas. Widgets are placed at known screen positions, so a
 * pointer position translates directly into an expected value or hit. Listeners collect what the
 * change events report, which lets a test tell a changed value from an announced one. Writes by
 * code take effect at once, while pointer input needs the frames that the fixture steps.
 */
using System.Numerics;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Engine.Tests.UI;

public sealed class SliderToggleTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private readonly UiFixture _ui = new();

    public void Dispose()
    {
        _ui.Dispose();
        _session.Dispose();
    }

    /// <summary>
    /// The slider hangs under the canvas root, so the fixture's pointer input reaches it and
    /// disposing the fixture's host ends its world.
    /// </summary>
    private Slider MakeSlider(float min, float max, float value)
    {
        // 400 wide from x = 100: the value follows (x - 100) / 400.
        Slider slider = UiBuilder.Slider(_ui.Root, "volume", min, max, value, Color.Green);
        slider.RectTransform.Place(Anchors.TopLeft, new Vector2(100, 100), new Vector2(400, 40));
        return slider;
    }

    [Theory]
    [InlineData(0f, 1f, false, 0.3f, 0.3f)]
    [InlineData(0f, 1f, false, 2f, 1f)]
    [InlineData(0f, 1f, false, -1f, 0f)]
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(10f, 20f, false, float.NaN, 10f)]
    public void Values_are_clamped_to_the_range_and_rounded_when_whole(float min, float max, bool whole, float set, float expected)
    {
        // Starting at the minimum, the NaN row must still read 10 after the write, and 3.4 and 3.6
        // on a whole-number slider must round to 3 and 4.
        Slider slider = MakeSlider(min, max, min);
        slider.WholeNumbers = whole;
        slider.Value = set;

        Assert.Equal(expected, slider.Value, 5);
    }

    [Fact]
    public void Pressing_and_dragging_set_the_value_from_the_pointer_and_move_fill_and_handle()
    {
        Slider slider = MakeSlider(0, 100, 0);
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);

        // The press lands at x = 200, a quarter of the way, and two moves of 100 units follow: 25,
        // 50 and 75 on a range of 0 to 100.
        _ui.Drag(new Vector2(200, 120), new Vector2(400, 120), frames: 2);

        Assert.Equal([25f, 50f, 75f], heard);
        Assert.Equal(0.75f, slider.FillRect!.AnchorMax.X, 5);
        // The handle's centre sits under the pointer again: 100 + 0.75 × 400 = 400.
        Assert.Equal(400f, slider.HandleRect!.ScreenRect.Center.X, 3);
    }

    [Fact]
    public void A_value_set_without_notice_raises_nothing()
    {
        Slider slider = MakeSlider(0, 1, 0);
        int heard = 0;
        slider.OnValueChanged.AddListener(_ => heard++);

        slider.SetValueWithoutNotify(0.6f);
        // Writing the value the slider already holds is no change, so this ordinary setter stays
        // quiet as well.
        slider.Value = 0.6f;

        Assert.Equal(0, heard);
        Assert.Equal(0.6f, slider.NormalizedValue, 5);
    }

    [Fact]
    public void A_toggle_flips_on_click_shows_its_checkmark_and_ignores_clicks_while_disabled()
    {
        Toggle toggle = UiBuilder.Toggle(_ui.Root, "sound", "Sound", isOn: false, Color.Green);
        toggle.RectTransform.Place(Anchors.TopLeft, new Vector2(100, 300), new Vector2(240, 40));
        var heard = new List<bool>();
        toggle.OnValueChanged.AddListener(heard.Add);

        _ui.Click(new Vector2(200, 320));
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Checkmark!.Enabled);

        toggle.Interactable = false;
        // Same point as the click that worked, so the disabled state is what makes the difference.
        _ui.Click(new Vector2(200, 320));
        Assert.True(toggle.IsOn);

        toggle.Interactable = true;
        // This click is 18 units in from the left edge and the earlier ones 100 units in: both
        // places flip the toggle.
        _ui.Click(new Vector2(118, 320));
        Assert.False(toggle.IsOn);
        Assert.False(toggle.Checkmark.Enabled);
        // Two events for three clicks: the one made while disabled raised nothing.
        Assert.Equal([true, false], heard);
    }
}
