/*
 * Checks the on-screen frame-time label through its fields and through the draw commands it leaves
 * in ImmediateGui. Each test boots a scene with the label and, where text matters, steps frames of
 * a chosen length so that the smoothed value can be worked out by hand. Shown reads the text and
 * needs exactly one command to be present.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Tests.State;

namespace Hoofbeat.Game.Tests.Presentation;

/// <summary>The frame-time counter: its size from the screen height, its smoothed text, one instance.</summary>
public sealed class FrameRateLabelTests : IDisposable
{
    private readonly FreshGameState _state = new();
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        // One test makes the screen 1080 by 1920, and the size is shared state, so it is put back
        // for whatever runs next.
        Screen.SetSize(1280, 720);
        _state.Dispose();
    }

    [Fact]
    public void On_a_1920_pixel_high_screen_the_label_is_38_high_with_a_114_font_in_red_at_the_upper_left()
    {
        Screen.SetSize(1080, 1920);
        FPSDisplay? label = null;
        _host.Boot("Label", _ => label = new SceneObject("FPSDisplay").AddComponent<FPSDisplay>());

        // No frame is stepped first, so size and style must be ready once the scene is booted. The
        // font is three times the label's height: 3 × 38 = 114.
        Assert.Equal(new Rect(0f, 1920f * FPSDisplay.TopShare, 1080f, 38f), label!.rect);
        Assert.Equal(114, label.style.FontSize);
        Assert.Equal(TextAnchor.UpperLeft, label.style.Alignment);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), label.style.TextColor);
        Assert.Equal(DeviceInfo.PlatformDefaultFrameRate, DeviceInfo.TargetFrameRate);
    }

    [Fact]
    public void A_custom_frame_rate_is_set_when_asked()
    {
        _host.Boot("Label", _ =>
        {
            // Inside the construction scope both fields can be set before the label starts up and
            // applies its frame rate.
            using (World.Current.BeginConstruction())
            {
                FPSDisplay label = new SceneObject("FPSDisplay").AddComponent<FPSDisplay>();
                label.SetCustomFrames = true;
                label.frameRate = 45;
            }
        });

        Assert.Equal(45, DeviceInfo.TargetFrameRate);
    }

    [Fact]
    public void The_label_shows_the_smoothed_frame_time_and_its_rate_in_the_fixed_format()
    {
        _host.Boot("Label", _ => new SceneObject("FPSDisplay").AddComponent<FPSDisplay>());

        // The average starts at 0 and closes a tenth of the gap each frame.
        _host.Step(0.02f);
        // A tenth of the way from 0 to 0.02 s is 0.002 s, shown as 2.0 ms, and 1 / 0.002 gives 500
        // fps.
        Assert.Equal(0.002f, FPSDisplay.Instance!.deltaTime, 6);
        Assert.Equal("2.0 ms (500 fps)", Shown());

        // After 300 frames 0.9 to the power 300 of the gap is left, far too little to show in the
        // printed digits.
        _host.StepFrames(300, 0.02f);
        Assert.Equal("20.0 ms (50 fps)", Shown());

        _host.StepFrames(300, 1f / 30f);
        Assert.Equal("33.3 ms (30 fps)", Shown());
    }

    [Fact]
    public void A_second_label_removes_itself_and_the_first_survives_scene_loads()
    {
        _host.Boot(
            [
                new Engine.Scenes.SceneDefinition("First", _ => new SceneObject("FPSDisplay").AddComponent<FPSDisplay>()),
                new Engine.Scenes.SceneDefinition("Second", _ => new SceneObject("FPSDisplay").AddComponent<FPSDisplay>()),
            ]);
        _host.Step();
        FPSDisplay first = FPSDisplay.Instance!;

        Engine.Scenes.SceneManager.LoadScene("Second");
        _host.StepFrames(2);

        Assert.Same(first, FPSDisplay.Instance);
        Assert.Single(SceneObject.FindObjectsOfType<FPSDisplay>());
        // A single draw command shows that the second label does not draw either.
        Assert.Single(ImmediateGui.Commands);
    }

    private static string Shown()
    {
        GuiCommand command = Assert.Single(ImmediateGui.Commands);
        return command.Text;
    }
}
