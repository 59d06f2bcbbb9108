using System.Reflection;
using Hoofbeat.Content.Scenes;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Raylib;
using Hoofbeat.Vendors.Bridge;
using Monetization.Runtime.Sdk;

namespace Hoofbeat.Desktop;

/// <summary>
/// Reads the command line and starts the game: in a window, or on the headless host with
/// --headless. Exit codes: 0 done, 1 failed while running, 2 bad command line, 3 no display.
/// </summary>
internal static class Launcher
{
    public const int HeadlessDefaultFrames = 600;

    public static int Run(string[] args)
    {
        LaunchOptions options = LaunchOptions.Parse(args, out string? error);
        if (error is not null)
        {
            Console.Error.WriteLine("Hoofbeat: " + error);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptions.Usage);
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

        EngineSetup.ApplyOptions(options);
        using FileLogSink logFile = EngineSetup.AttachLogFile();

        // The SDK's device logger writes to the log file even while its console lines are off,
        // and the Android toasts appear on screen.
        VelmarLoggerClass.FileSink = logFile;
        ToastClass.Sink = new ScreenToastSink();
        try
        {
            return options.Headless ? RunHeadless(options, firstScene) : RunWindowed(options, firstScene);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Exception(e);
            return 1;
        }
        finally
        {
            Log.RemoveSink(logFile);
        }
    }

    private static int RunHeadless(LaunchOptions options, int firstScene)
    {
        int frames = options.Frames ?? HeadlessDefaultFrames;
        Log.Info("headless: no window, running " + frames + " frames of " + SceneCatalog.BuildList[firstScene].Name + " on the manual clock");
        using var host = new HeadlessHost();
        EngineSetup.AttachPreferences(host.World);
        host.World.Boot(SceneCatalog.BuildList, HookAssemblies(firstScene), firstScene);
        for (int i = 0; i < frames && !host.World.HasQuit; i++)
        {
            host.Step();
        }

        return 0;
    }

    private static int RunWindowed(LaunchOptions options, int firstScene)
    {
        using var host = new RaylibHost(RaylibHostOptions.From(options));
        PlatformPieces.Add(host);
        EngineSetup.AttachPreferences(host.World);
        host.Boot(SceneCatalog.BuildList, firstScene, HookAssemblies(firstScene));
        return host.Run();
    }

    /// <summary>
    /// The assemblies whose load hooks run at boot: the SDK's start, the game's layer table, content
    /// and this one. A showcase scene starts without the SDK, so no privacy gate covers what it shows.
    /// </summary>
    private static Assembly[] HookAssemblies(int firstScene) => SceneCatalog.IsShowcase(firstScene)
        ? [typeof(GameLayers).Assembly, typeof(AllScenesBuildList).Assembly, typeof(Launcher).Assembly]
        : [typeof(MonetizationInitializeOnLoad).Assembly, typeof(GameLayers).Assembly, typeof(AllScenesBuildList).Assembly, typeof(Launcher).Assembly];
}
