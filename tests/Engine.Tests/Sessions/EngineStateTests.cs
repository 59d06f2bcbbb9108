/*
 * Checks that engine state held in static members such as Time, Screen and DeviceInfo belongs to
 * the running session. One test changes nearly everything in a first session, starts a second in
 * the same flow and expects defaults and silent listeners. The other runs two sessions at once on
 * separate flows, with barriers to make them overlap, and compares what each saw. A session
 * follows the execution flow it was started in, so where and how the sessions start matters here.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Resources;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Engine.Tests.Storage;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Engine.UI;
using PlayerInput = Hoofbeat.Engine.Input.Input;

namespace Hoofbeat.Engine.Tests.Sessions;

/// <summary>
/// The engine's values belong to a session: the next one starts from the defaults with none of the
/// last one's listeners, and two sessions running at once each see only their own.
/// </summary>
public sealed class EngineStateTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own. It is started here, not in an
    // async test method, whose flow would forget it on returning.
    private readonly GameSession _session = GameSession.Start();
    /// <summary>
    /// Sessions that a test starts itself; Dispose ends them newest first, before the first
    /// session.
    /// </summary>
    private readonly List<GameSession> _later = [];
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        _folder.Dispose();
        for (int i = _later.Count - 1; i >= 0; i--)
        {
            _later[i].Dispose();
        }

        _session.Dispose();
    }

    [Fact]
    public void A_new_session_starts_from_the_engine_defaults_and_the_last_ones_listeners_hear_nothing()
    {
        GameSession first = _session;
        int heard = 0;
        // The sink is attached in the first session and stays open during the second, so it would
        // catch a line that crossed over.
        using (var log = new CapturingLogSink())
        {
            ChangeEverything(_folder.Path, () => heard++);
            // ChangeEverything adds its listeners after changing the settings they watch, so the
            // count is still zero here and a later call can only come from the second session.
            Assert.Equal(0, heard);

            _later.Add(GameSession.Start());
            // Starting a session ends the one before it in the same flow, without a call to
            // Dispose.
            Assert.True(first.HasEnded);

            Assert.False(World.HasCurrent);
            Assert.Equal(1f, Time.Scale);
            Assert.Equal(0, Time.FrameCount);
            Assert.Equal(0.02f, Time.FixedDeltaTime);
            Assert.False(PlayerInput.GetKey(Key.Space));
            Assert.False(DataFolder.IsOverridden);
            Assert.False(DeviceInfo.ForceOffline);
            // The default is the highest level, the last of the names, while the first session had
            // chosen 0.
            Assert.Equal(DeviceInfo.QualityNames.Count - 1, DeviceInfo.QualityLevel);
            Assert.Equal(DeviceInfo.PlatformDefaultFrameRate, DeviceInfo.TargetFrameRate);
            Assert.Equal(new Vector3(0f, -9.81f, 0f), PhysicsSettings.Gravity);
            Assert.False(PhysicsSettings.GetIgnoreLayerCollision(8, 9));
            Assert.True(RenderSettings.Fog);
            Assert.False(ResourceLoader.Exists("Tests/Registered"));
            Assert.Equal(ResourceLoader.DefaultRoot, ResourceLoader.Root);
            Assert.Equal((1280, 720), (Screen.Width, Screen.Height));
            Assert.False(Toasts.TryGetCurrent(out _));

            // The old session's listeners are not this one's.
            DeviceInfo.QualityLevel = 1;
            Screen.SetSize(800, 600);
            DisplayPreferences.VSync = false;
            Log.Info("said in the second session");
            Assert.Equal(0, heard);
            Assert.DoesNotContain("said in the second session", log.Messages);
            Assert.Contains("said in the first session", log.Messages);
        }
    }

    [Fact]
    public async Task Two_sessions_side_by_side_each_run_their_own_world_clock_input_settings_and_log()
    {
        // The first barrier holds both runs until each is set up, so they step while the other
        // session is alive. The second holds them until both have logged, so neither log closes
        // before the other's line could have reached it.
        using var bothReady = new Barrier(2);
        using var bothStepped = new Barrier(2);

        (int Frames, float Scale, Vector3 Gravity, bool Space, string[] Lines, int Width) Run(int frames, float scale, float gravity, bool press, int width)
        {
            using GameSession session = GameSession.Start();
            using var log = new CapturingLogSink();
            PhysicsSettings.Gravity = new Vector3(0f, gravity, 0f);
            Screen.SetSize(width, 400);
            using var host = new HeadlessHost();
            Time.Scale = scale;
            var input = new ScriptedInput();
            host.World.AddSystem(input);
            host.Boot("Side", _ => new SceneObject("thing"));
            if (press)
            {
                input.Press(Key.Space);
            }

            bothReady.SignalAndWait();
            host.StepFrames(frames);
            Log.Info("session " + session.Number + " stepped " + frames);
            bothStepped.SignalAndWait();
            // The values are read before the using declarations dispose the host, log and session,
            // and the messages are copied into an array that outlives the log.
            return (Time.FrameCount, Time.Scale, PhysicsSettings.Gravity, PlayerInput.GetKey(Key.Space), [.. log.Messages], Screen.Width);
        }

        // Two flows of their own, as two tests are: neither inherits this test's session.
        Task<(int Frames, float Scale, Vector3 Gravity, bool Space, string[] Lines, int Width)> one, two;
        // Suppressing the flow keeps the tasks from taking over this test's session. It covers
        // only the starting of them and ends before the first await, because it must be undone on
        // the thread that set it.
        using (ExecutionContext.SuppressFlow())
        {
            one = Task.Run(() => Run(frames: 5, scale: 0.5f, gravity: -1f, press: true, width: 500));
            two = Task.Run(() => Run(frames: 9, scale: 2f, gravity: -20f, press: false, width: 900));
        }

        var a = await one;
        var b = await two;

        // The frame count is the number of steps and is not scaled by time: 5 steps at half speed
        // still count 5.
        Assert.Equal((5, 0.5f, new Vector3(0f, -1f, 0f), true, 500), (a.Frames, a.Scale, a.Gravity, a.Space, a.Width));
        Assert.Equal((9, 2f, new Vector3(0f, -20f, 0f), false, 900), (b.Frames, b.Scale, b.Gravity, b.Space, b.Width));
        // The session number in the line is not known beforehand, so lines are matched by their
        // end.
        Assert.Single(a.Lines, l => l.EndsWith(" stepped 5", StringComparison.Ordinal));
        Assert.DoesNotContain(a.Lines, l => l.EndsWith(" stepped 9", StringComparison.Ordinal));
        Assert.Single(b.Lines, l => l.EndsWith(" stepped 9", StringComparison.Ordinal));
        Assert.DoesNotContain(b.Lines, l => l.EndsWith(" stepped 5", StringComparison.Ordinal));

        // This flow's own session saw none of it.
        Assert.Equal(1f, Time.Scale);
        Assert.Equal((1280, 720), (Screen.Width, Screen.Height));
    }

    /// <summary>
    /// Gives each setting a value other than its default, so that a value carried over into the
    /// next session would show. The host is disposed on return, but the session and its listeners
    /// remain.
    /// </summary>
    private static void ChangeEverything(string folder, Action heard)
    {
        using var host = new HeadlessHost();
        var input = new ScriptedInput();
        host.World.AddSystem(input);
        host.Boot("First", _ => new SceneObject("thing"));
        input.Press(Key.Space);
        Time.Scale = 0.5f;
        Time.FixedDeltaTime = 0.01f;
        host.StepFrames(3);
        // The key was pressed and not released, so it is still held after three frames. This shows
        // the input did reach the first session.
        Assert.True(PlayerInput.GetKey(Key.Space));

        DataFolder.Override(folder);
        DeviceInfo.ForceOffline = true;
        DeviceInfo.QualityLevel = 0;
        DeviceInfo.TargetFrameRate = 30;
        // Added after the device settings above have changed, and the two listeners below likewise
        // follow their changes. Attached earlier, they would raise the caller's count within this
        // session.
        DeviceInfo.SettingsChanged += _ => heard();
        PhysicsSettings.Gravity = Vector3.Zero;
        PhysicsSettings.IgnoreLayerCollision(8, 9);
        RenderSettings.Fog = false;
        ResourceLoader.Register("Tests/Registered", static () => "made in code");
        ResourceLoader.Root = folder;
        Screen.SetSize(640, 480);
        Screen.Resized += heard;
        DisplayPreferences.Changed += heard;
        // A long toast, so one is current when the session ends.
        Toasts.ShowLong("from the first session");
        Log.Info("said in the first session");
    }
}
