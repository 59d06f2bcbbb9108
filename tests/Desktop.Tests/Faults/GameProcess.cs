using System.Diagnostics;

namespace Hoofbeat.Desktop.Tests.Faults;

/// <summary>The real built game, started as a player's shell would start it, with its output kept.</summary>
internal static class GameProcess
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(60);

    /// <summary>The launcher the build puts beside this test (the project references the game).</summary>
    public static string Executable => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Hoofbeat.exe" : "Hoofbeat");

    public static ProcessStartInfo StartInfo(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(Executable)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return start;
    }

    /// <summary>Runs the game to its end and returns its exit code and everything it printed.</summary>
    public static (int ExitCode, string Output) Run(IEnumerable<string> args)
    {
        using Process process = Process.Start(StartInfo(args))!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(s_patience))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the game did not end within " + s_patience.TotalSeconds + " s");
        }

        process.WaitForExit();
        return (process.ExitCode, output.Result + errors.Result);
    }
}
