using Hoofbeat.Engine.Resources;
using Hoofbeat.Sdk.Tests.Core;
using Hoofbeat.Vendors.AppMetrica;
using Hoofbeat.Vendors.FirebaseRemoteConfig;
using Hoofbeat.Vendors.Settings;
using Monetization.Runtime.RemoteConfig;
using Monetization.Runtime.Utilities;

namespace Hoofbeat.Sdk.Tests.VendorStandIns;

/// <summary>
/// A clean slate for the remote configuration and AppMetrica: an <see cref="SdkTestScope"/>, the
/// shipped assets, vendor settings chosen by the test (fetches take no time, batches wait for an
/// explicit flush unless told), fresh vendor libraries and a fresh remote configuration, and a
/// headless engine ticking the main-thread dispatcher. Everything is put back on dispose.
/// </summary>
public sealed class StandInScope : IDisposable
{
    private readonly VendorSettings _settings;

    /// <param name="configure">Changes to the test's vendor settings (fetches take no time, batches wait an hour).</param>
    public StandInScope(Action<VendorSettings>? configure = null)
    {
        Sdk = new SdkTestScope();
        var settings = new VendorSettings();
        settings.RemoteConfig.FetchSeconds = 0f;
        settings.AppMetrica.FlushSeconds = 3600f;
        configure?.Invoke(settings);
        _settings = settings;
        VendorSettingsFile.Use(settings);
        Host = new TickHost(ThreadDispatcher.GetTickable());
    }

    public SdkTestScope Sdk { get; }

    public TickHost Host { get; private set; }

    /// <summary>
    /// A new process in the same data folder: a fresh session (every library and manager new) with
    /// this scope's preference store, vendor settings and recorders, and a new engine ticking its dispatcher.
    /// </summary>
    public void Relaunch()
    {
        Host.Dispose();
        Sdk.Relaunch();
        VendorSettingsFile.Use(_settings);
        Host = new TickHost(ThreadDispatcher.GetTickable());
    }

    public string DataPath(string fileName) => Path.Combine(Sdk.Folder, "data", fileName);

    public void WriteDataFile(string fileName, string text)
    {
        Directory.CreateDirectory(Path.Combine(Sdk.Folder, "data"));
        File.WriteAllText(DataPath(fileName), text);
    }

    /// <summary>Runs frames until the condition holds, giving background work real time; false after 10 s.</summary>
    public bool RunFramesUntil(Func<bool> condition) => Host.RunUntilWithBackgroundWork(condition, TimeSpan.FromSeconds(10));

    public bool Logged(string fragment) =>
        Sdk.EngineLog.Messages.Any(m => m.Contains(fragment, StringComparison.Ordinal))
        || Sdk.LogFile.Messages.Any(m => m.Contains(fragment, StringComparison.Ordinal));

    public int CountLogged(string fragment) =>
        Sdk.EngineLog.Messages.Count(m => m.Contains(fragment, StringComparison.Ordinal))
        + Sdk.LogFile.Messages.Count(m => m.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        Host.Dispose();

        // Ending the session writes what AppMetrica still queues into this test's folder before the folder goes.
        Sdk.Dispose();
    }
}
