/*
 * Drives the hidden log switch through real clicks on a launched SdkRig. The launch brings up the
 * privacy panel and with it the MonetizationDebugger, whose invisible button counts presses.
 * Results are read from the recorded toasts, the stored UseLogs value and the overlay's own
 * counter. The overlay lives for ten seconds of running time, so presses have to come soon after
 * the launch.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Engine.UI;
using Hoofbeat.Sdk.Tests.Entry;
using Hoofbeat.Vendors.Bridge;
using Monetization.Runtime.Utilities;

namespace Hoofbeat.Sdk.Tests.Debug;

/// <summary>The hidden log switch the privacy panel brings: five presses in its ten seconds.</summary>
public sealed class DebugOverlayTests : IDisposable
{
    private readonly SdkRig _rig = new();

    public DebugOverlayTests()
    {
        _rig.Launch();
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Searched anew at each use, so it turns null once the overlay has gone.
    /// </summary>
    private static MonetizationDebugger? Overlay => SceneObject.FindObjectOfType<MonetizationDebugger>();

    private void Press(int times)
    {
        // On a 1280 by 720 screen a fifth of the width is 256 and a quarter of the height is 180,
        // which puts the corner's origin at 1024, 540.
        Rect corner = new(1024f, 540f, 256f, 180f);
        for (int i = 0; i < times; i++)
        {
            _rig.Input.Click(corner.Center);
            _rig.Host.StepFrames(2);
        }
    }

    private int LogsEnabledToasts => _rig.Scope.Toasts.Shown.Count(t => t == ("Logs Enabled", ToastDuration.Short));

    [Fact]
    public void The_button_is_the_bottom_right_fifth_by_quarter_of_the_screen()
    {
        Assert.Equal(new Rect(1024f, 540f, 256f, 180f), Overlay!.ButtonRect);
    }

    [Fact]
    public void The_button_is_issued_fully_transparent_so_it_cannot_be_seen()
    {
        _rig.Host.Step();

        GuiCommand button = Assert.Single(ImmediateGui.Commands, c => c.Kind == GuiControlKind.Button);
        Assert.Equal("Use Logs", button.Text);
        Assert.Equal(0f, button.Tint.A);
    }

    [Fact]
    public void Four_presses_change_nothing_and_the_fifth_turns_the_logs_on_for_good()
    {
        // Switched off first, so that finding it on at the end can only come from the presses.
        Log.ConsoleEnabled = false;

        Press(4);
        Assert.Equal(0, LogsEnabledToasts);
        Assert.False(Prefs.HasKey("UseLogs"));

        Press(1);
        Assert.Equal(1, LogsEnabledToasts);
        Assert.Equal(1, Prefs.GetInt("UseLogs"));
        Assert.True(Log.ConsoleEnabled);
        Assert.True(Monetization.Runtime.Sdk.MonetizationConstants.UseLogs);
    }

    [Fact]
    public void A_sixth_press_does_not_show_the_toast_again()
    {
        Press(6);

        Assert.Equal(1, LogsEnabledToasts);
        // The counter goes on past five, so the single toast shows that the switch acts on the
        // fifth press and not from the fifth onwards.
        Assert.Equal(6, Overlay!.LogsCount);
    }

    [Fact]
    public void After_ten_seconds_the_switch_is_gone_and_presses_do_nothing()
    {
        _rig.Host.RunFor(10.1f);
        Assert.Null(Overlay);

        Press(5);

        Assert.Equal(0, LogsEnabledToasts);
        Assert.False(Prefs.HasKey("UseLogs"));
    }

    [Fact]
    public void Presses_elsewhere_do_not_count()
    {
        for (int i = 0; i < 5; i++)
        {
            // The height 700 lies within the button's 540 to 720, but 1000 is 24 units left of its
            // edge at 1024.
            _rig.Input.Click(new System.Numerics.Vector2(1000f, 700f));
            _rig.Host.StepFrames(2);
        }

        Assert.Equal(0, Overlay!.LogsCount);
    }
}
