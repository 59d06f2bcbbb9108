/*
 * Checks controls that are issued anew each frame from OnGui: which button gets a press, in which
 * frame it returns true, and which colour is recorded for drawing. The constructor adds an overlay
 * that issues a label and two overlapping buttons and notes the frame number of each click. Tests
 * step the host so that OnGui runs, then read those notes or the list of issued commands.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Engine.Tests.UI;

public sealed class ImmediateGuiTests : IDisposable
{
    /// <summary>
    /// Reaches from (1024, 540) to (1280, 720), the bottom right corner of the screen.
    /// </summary>
    private static readonly Rect s_corner = new(1024, 540, 256, 180);

    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private readonly UiFixture _ui = new();
    private readonly Overlay _overlay;

    public ImmediateGuiTests()
    {
        _overlay = new SceneObject("overlay").AddComponent<Overlay>();
    }

    public void Dispose()
    {
        _ui.Dispose();
        _session.Dispose();
    }

    /// <summary>An invisible corner button over a visible one, and a label, issued every frame.</summary>
    private sealed class Overlay : Behaviour
    {
        public List<int> HiddenClicks { get; } = [];

        public List<int> UnderClicks { get; } = [];

        protected override void OnGui()
        {
            ImmediateGui.Label(new Rect(0, 0, 1280, 14), "16.7 ms (60 fps)", GuiStyle.Label with { TextColor = Color.Red });
            // Zero alpha hides the button but does not stop it from taking presses.
            ImmediateGui.Color = new Color(1, 1, 1, 0);
            if (ImmediateGui.Button(s_corner, "Use Logs"))
            {
                HiddenClicks.Add(Time.FrameCount);
            }

            ImmediateGui.Color = Color.White;
            // Lies wholly inside the corner rectangle and is issued after it, so a press here is
            // over both buttons and the order of issue decides.
            if (ImmediateGui.Button(new Rect(1100, 600, 100, 50), "Under"))
            {
                UnderClicks.Add(Time.FrameCount);
            }
        }
    }

    [Fact]
    public void A_button_is_true_in_the_release_frame_only_and_the_first_issued_takes_the_press()
    {
        _ui.Input.Click(new Vector2(1150, 620));
        // The input is scripted but not yet stepped, so the press falls in the next frame and the
        // release in the one after, where the click is expected.
        int pressFrame = Time.FrameCount + 1;
        _ui.Host.StepFrames(4);

        Assert.Equal([pressFrame + 1], _overlay.HiddenClicks);
        Assert.Empty(_overlay.UnderClicks);
    }

    [Fact]
    public void Pressing_outside_and_releasing_over_the_button_is_no_click()
    {
        // The end point (1200, 700) is inside the corner button, so the place of the press is what
        // rules the click out.
        _ui.Drag(new Vector2(500, 300), new Vector2(1200, 700), frames: 3);

        Assert.Empty(_overlay.HiddenClicks);
    }

    [Fact]
    public void The_issued_controls_carry_their_colour_for_drawing()
    {
        _ui.Host.Step();

        IReadOnlyList<GuiCommand> commands = ImmediateGui.Commands;
        Assert.Equal(3, commands.Count);
        Assert.Equal(GuiControlKind.Label, commands[0].Kind);
        // The commands stand in order of issue: label, hidden button, visible button. Each keeps
        // the colour that was set when it was issued, though the overlay changes it in between.
        Assert.Equal(0f, commands[1].Tint.A);
        Assert.Equal(Color.White, commands[2].Tint);
    }

    /// <summary>
    /// The lower order runs this OnGui before the overlay's, which makes its label the first
    /// control of the frame.
    /// </summary>
    [ExecutionOrder(-50)]
    private sealed class TintFirst : Behaviour
    {
        protected override void OnGui()
        {
            // The colour is set before this frame's first control is issued.
            ImmediateGui.Color = new Color(1, 1, 1, 0);
            ImmediateGui.Label(new Rect(0, 20, 100, 14), "hidden");
            // The overlay issues its label without setting a colour first, so white has to be put
            // back here for that label to come out white.
            ImmediateGui.Color = Color.White;
        }
    }

    [Fact]
    public void A_colour_set_before_the_first_control_of_a_frame_applies_to_it()
    {
        new SceneObject("tint first").AddComponent<TintFirst>();
        _ui.Host.StepFrames(2);

        IReadOnlyList<GuiCommand> commands = ImmediateGui.Commands;
        Assert.Equal("hidden", commands[0].Text);
        Assert.Equal(0f, commands[0].Tint.A);
        Assert.Equal(Color.White, commands[1].Tint);
    }
}
