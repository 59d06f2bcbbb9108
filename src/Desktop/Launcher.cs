using System.Diagnostics;
using System.Reflection;
using Hoofbeat.Content.Levels;
using Hoofbeat.Content.Scenes;
using Hoofbeat.Desktop.Measuring;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Raylib;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Vendors.Bridge;

namespace Hoofbeat.Desktop;

/// <summary>
/// Reads the command line and starts the game: in a window, or on the headless host with
/// --headless. Exit codes: 0 done, 1 failed while running, 2 bad command line (also a --data-dir
/// folder that cannot be used), 3 no display.
/// </summary>
internal static class Launcher
{
    public const int HeadlessDefaultFrames = 600;

    // The first second of frames opens the window and builds the first scene; frame stats leave it out.
    private const int FrameStatsSkippedFrames = 60;

    public static int Run(string[] args)
    {
        ExtraSwitches extra = ExtraSwitches.Parse(args, LevelFiles.RidingLevelCount, out string? error);
        LaunchOptions options = error is null ? LaunchOptions.Parse(extra.Rest, out error) : new LaunchOptions();
        if (error is not null)
        {
            Console.Error.WriteLine("Hoofbeat: " + error);
            Console.Error.WriteLine(LaunchOptions.Usage);
            Console.Error.WriteLine(ExtraSwitches.Usage);
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptions.Usage);
            Console.WriteLine(ExtraSwitches.Usage);
            return 0;
        }

        int firstScene = 0;
        if (options.Scene is not null)
        {
            firstScene = SceneCatalog.IndexOf(options.Scene);
            if (firstScene < 0)
            {
                Console.Error.WriteLine("Hoofbeat: no scene named '" + options.Scene + "'; scenes: " + SceneCatalog.Names());
                return 2;
            }
        }

        if (extra.EditorCommand is string command && !EditorCommands.Exists(command))
        {
            Console.Error.WriteLine("Hoofbeat: no editor command named '" + command + "'; commands: " + string.Join(", ", EditorCommands.Names));
            return 2;
        }

        if (options.Headless && options.ScreenshotPath is not null)
        {
            Console.Error.WriteLine("Hoofbeat: --screenshot needs a window; leave out --headless");
            return 2;
        }

        // Without a display raylib would take the process down with a segmentation fault.
        if (!options.Headless && !DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return DisplayCheck.NoDisplayExitCode;
        }

        // Everything this run keeps process-wide belongs to this session; ending it at exit lets the
        // vendor libraries write what they still hold and stop their threads.
        using GameSession session = GameSession.Start();
        FileLogSink? opened = DataFolderOpening.TryOpen(options);
        if (opened is null)
        {
            return options.DataDir is null ? DataFolderOpening.BadDefaultFolderExitCode : DataFolderOpening.BadFolderExitCode;
        }

        using FileLogSink logFile = opened;

        // The SDK's device logger writes to the log file even while its console lines are off,
        // and the Android toasts appear on screen.
        VelmarLoggerClass.FileSink = logFile;
        ToastClass.Sink = new ScreenToastSink();
        try
        {
            return options.Headless ? RunHeadless(options, extra, firstScene) : RunWindowed(options, extra, firstScene);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Exception(e);
            return 1;
        }
        finally
        {
            // Ended while the log file still takes what the libraries say as they stop.
            session.Dispose();
            Log.RemoveSink(logFile);
        }
    }

    private static int RunHeadless(LaunchOptions options, ExtraSwitches extra, int firstScene)
    {
        // An autopilot run lasts as long as the ride unless a frame limit is given.
        int frames = options.Frames ?? (extra.AutopilotLevel is null && extra.RunningAutopilotLevel is null ? HeadlessDefaultFrames : int.MaxValue);
        Log.Info("headless: no window, running " + frames + " frames of " + SceneCatalog.BuildList[firstScene].Name + " on the manual clock");
        using var host = new HeadlessHost();
        EngineSetup.AttachPreferences(host.World);
        IRideDriver? autopilot = AddAutopilot(host.World, extra);
        host.World.Boot(SceneCatalog.BuildList, HookAssemblies(firstScene), firstScene);
        for (int i = 0; i < frames && !host.World.HasQuit; i++)
        {
            host.Step();
        }

        return autopilot is { Failed: true } ? 1 : 0;
    }

    private static int RunWindowed(LaunchOptions options, ExtraSwitches extra, int firstScene)
    {
        DesktopEntry.WriteBeside(AppContext.BaseDirectory);
        var hostOptions = new RaylibHostOptions
        {
            Width = options.Width,
            Height = options.Height,
            Fullscreen = options.Fullscreen,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            VSync = !extra.Uncapped,
            Uncapped = extra.Uncapped,
            RestoreWindow = !options.SizeGiven && options.ScreenshotPath is null,
        };

        JitWarmUp.Start(WarmUpAssemblies());

        // Opened before the window: the window opens at the size, place and sync the player left it with.
        PreferenceStore store = PreferenceStore.OpenDefault();
        Prefs.Store = store;
        using var host = new RaylibHost(hostOptions);
        PlatformPieces.Add(host);
        EngineSetup.AttachPreferences(host.World, store);
        IRideDriver? autopilot = AddAutopilot(host.World, extra);
        host.Boot(SceneCatalog.BuildList, firstScene, HookAssemblies(firstScene));
        FrameTimeHistogram? stats = extra.FrameStats ? new FrameTimeHistogram() : null;
        // Over 20 ms is a frame the 60 fps cap could not keep.
        SlowFrameList? slow = extra.FrameStats ? new SlowFrameList(0.020, 12) : null;
        long first = Stopwatch.GetTimestamp();
        long last = first;
        while (host.RunFrame())
        {
            long now = Stopwatch.GetTimestamp();
            // With the autopilot only the ride counts, not the menu, the line-up or the results.
            if (stats is not null && host.FramesRun > FrameStatsSkippedFrames && (autopilot is null || autopilot.Riding))
            {
                double seconds = (double)(now - last) / Stopwatch.Frequency;
                stats.Record(seconds);
                slow!.Record(host.FramesRun, seconds, (double)(now - first) / Stopwatch.Frequency);
            }

            last = now;
        }

        if (stats is not null)
        {
            Log.Info(stats.Summary());
            Log.Info(slow!.Summary());
        }

        return !host.ScreenshotSucceeded || autopilot is { Failed: true } ? 1 : 0;
    }

    private static IRideDriver? AddAutopilot(World world, ExtraSwitches extra)
    {
        if (extra.ControlsFile is not null)
        {
            world.AddSystem(new ControlsFileWriter(extra.ControlsFile));
        }

        if (extra.RideAssist && extra.AutopilotLevel is null)
        {
            world.AddSystem(new RideAutopilotDriver(1, world, assist: true));
        }

        if (extra.RunningAutopilotLevel is int runningLevel)
        {
            var running = new RunningAssistDriver(world, runningLevel);
            world.AddSystem(running);
            return running;
        }

        if (extra.RideAssist)
        {
            world.AddSystem(new RunningAssistDriver(world));
        }

        if (extra.OpenGarage)
        {
            world.AddSystem(new GarageOpenDriver());
        }

        if (extra.AutoBuy)
        {
            world.AddSystem(new PurchaseAutopilotDriver());
        }

        // As a designer would run it in the editor on each scene before building the game.
        if (extra.EditorCommand is string command)
        {
            Engine.Scenes.SceneManager.SceneLoaded += _ => EditorCommands.Run(command);
        }

        if (extra.WildAutopilot)
        {
            world.AddSystem(new WildAutopilotDriver(world, extra.WildArea));
        }

        if (extra.AutopilotLevel is not int level)
        {
            return null;
        }

        var driver = new RideAutopilotDriver(level, world);
        driver.ChooseLevel();
        world.AddSystem(driver);
        return driver;
    }

    /// <summary>The code a ride runs, the game's own first (see <see cref="JitWarmUp"/>).</summary>
    private static Assembly[] WarmUpAssemblies() =>
    [
        typeof(GameLayers).Assembly, typeof(World).Assembly, Assembly.Load("Jitter2"), typeof(RaylibHost).Assembly,
        typeof(AllScenesBuildList).Assembly, typeof(Monetization.Runtime.Sdk.MonetizationInitializeOnLoad).Assembly,
        typeof(VelmarLoggerClass).Assembly, typeof(Launcher).Assembly, Assembly.Load("Raylib-cs"),
    ];

    /// <summary>The game's load-hook assemblies and this one; a showcase scene starts without the SDK.</summary>
    private static Assembly[] HookAssemblies(int firstScene) =>
        [.. GameAssemblies.WithLoadHooks(withSdk: !SceneCatalog.IsShowcase(firstScene)), typeof(Launcher).Assembly];
}
