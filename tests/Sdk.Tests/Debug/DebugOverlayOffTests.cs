/*
 * Drives the hidden log switch with pointer clicks in a headless engine and checks that it
 * toggles: five presses turn the logs on, five more turn them off. The rig has no host or input
 * until it is launched, so each test launches first, then presses and reads the flag and the
 * toasts.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Sdk.Tests.Core;
using Hoofbeat.Sdk.Tests.Entry;
using Hoofbeat.Vendors.Bridge;
using Monetization.Runtime.Sdk;
using Monetization.Runtime.Utilities;

namespace Hoofbeat.Sdk.Tests.Debug;

/// <summary>The hidden log switch turns the logs off again with the gesture that turned them on.</summary>
public sealed class DebugOverlayOffTests : IDisposable
{
    private readonly SdkRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private int Toasts(string text) => _rig.Scope.Toasts.Shown.Count(t => t == (text, ToastDuration.Short));

    [Fact]
    public void Five_more_presses_turn_the_logs_off_again_and_the_off_state_is_saved()
    {
        PreferenceStore store = PreferenceStore.Open(Path.Combine(_rig.Scope.Folder, "prefs.json"));
        Prefs.Store = store;
        _rig.Launch(store);

        Press(5);
        Assert.True(MonetizationConstants.UseLogs);

        // Nine presses in all, one short of the second switch, so the logs must still be on.
        Press(4);
        Assert.True(MonetizationConstants.UseLogs);
        Assert.Equal(0, Toasts("Logs Disabled"));

        Press(1);
        Assert.False(MonetizationConstants.UseLogs);
        Assert.Equal(1, Toasts("Logs Enabled"));
        Assert.Equal(1, Toasts("Logs Disabled"));
        // Reopening the file shows that the 0 reached the disk; a key that was never saved would
        // read as -1.
        Assert.Equal(0, PreferenceStore.Open(Path.Combine(_rig.Scope.Folder, "prefs.json")).GetInt(MonetizationConstants.UseLogsKey, -1));
    }

    [Fact]
    public void Logs_turned_on_at_an_earlier_launch_are_turned_off_by_five_presses()
    {
        SdkTestScope.TurnLogsOn();
        _rig.Launch();
        bool consoleBefore = Log.ConsoleEnabled;

        Press(5);

        Assert.False(MonetizationConstants.UseLogs);
        Assert.Equal(0, Toasts("Logs Enabled"));
        Assert.Equal(1, Toasts("Logs Disabled"));
        Assert.Equal(consoleBefore, Log.ConsoleEnabled);
    }

    [Fact]
    public void Fifteen_presses_leave_the_logs_on()
    {
        _rig.Launch();

        Press(15);

        Assert.True(MonetizationConstants.UseLogs);
        // On at 5, off at 10 and on again at 15; the press count runs on across the switches
        // instead of starting over.
        Assert.Equal(2, Toasts("Logs Enabled"));
        Assert.Equal(1, Toasts("Logs Disabled"));
        Assert.Equal(15, SceneObject.FindObjectOfType<MonetizationDebugger>()!.LogsCount);
    }

    private void Press(int times)
    {
        // On the rig's 1280 by 720 screen the centre of this corner is (1152, 630).
        Rect corner = new(1024f, 540f, 256f, 180f);
        for (int i = 0; i < times; i++)
        {
            _rig.Input.Click(corner.Center);
            _rig.Host.StepFrames(2);
        }
    }
}
